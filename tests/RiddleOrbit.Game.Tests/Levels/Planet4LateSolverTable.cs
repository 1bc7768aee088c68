/*
 * Checks nine levels of category 3 by playing scripted input against the running game. The static
 * table is filled once, its level ids feed both theories, and each theory hands the id back to the
 * table, which looks up the row and starts a fresh game for every path it plays.
 */
namespace RiddleOrbit.Game.Tests.Levels;

/// <summary>The last ten levels of the fourth planet as solver rows.</summary>
public sealed class Planet4LateSolverTable
{
    /// <summary>
    /// Each element goes through SolverTable.Add, so a repeated level id throws while this field
    /// initialises and no test of the class can run. In a row the id comes first, then the one path
    /// that must win, then the paths that must not. In 3_25 pointers 0 and 1 are down together,
    /// while its first wrong path lifts pointer 0 before pressing again.
    /// </summary>
    public static readonly SolverTable Table =
    [
        new("3_20", "wait 1.2; drag resultado to casilla", "wait 1.2; drag resultado by 0,-300", "wait 1.2; drag resultado to 400,450"),
        new("3_21", "drag cuerno to -8,170; tap puerta", "tap puerta", "drag cuerno to 250,190; tap puerta"),
        new("3_22", "repeat 2 tap caja; repeat 2 tap reloj; drag sandwich to peluches_colocados",
            "repeat 2 tap caja; drag sandwich to peluches_colocados",
            "repeat 2 tap reloj; tap caja; drag sandwich to 170,-380",
            "repeat 2 tap caja; repeat 4 tap reloj; drag sandwich to peluches_colocados"),
        new("3_23", "drag patata_correcta to hueco", "drag estrella to hueco", "drag patata_correcta by 0,300; drag circulo to hueco"),
        new("3_26", "drag cuadro by 450,0; tap astro", "tap planta; tap cuadro", "drag cuadro by 450,0; tap lampara"),
        new("3_25", "tap armario; down 0 boton_ventana; down 1 boton_armario",
            "tap armario; down 0 boton_ventana; up 0; down 0 boton_armario; up 0",
            "tap reloj; tap armario; down 0 boton_armario; down 1 at -280,310"),
        new("3_27", "tap calcetin; tap llave; tap gafas; tap pelota; repeat 7 tap reloj; tap zona_flor",
            "tap calcetin; tap llave; tap gafas; tap pelota; repeat 6 tap reloj",
            "repeat 7 tap reloj; tap zona_flor; tap calcetin; tap llave; tap gafas"),
        new("3_28", "drag pocionRosa to pocion_azul1; drag pocionRosa to cubo; drag pocion_amarilla to cubo; drag pocion_azul2 to cubo",
            "drag pocionRosa to cubo",
            "drag pocion_amarilla to cubo; drag pocion_azul1 to cubo; drag pocion_azul2 to cubo"),
        new("3_29", "down 0 baston; move 0 to -270,150; tilt 0 -2; up 0",
            "down 0 baston; move 0 to -270,150; up 0; tilt 0 -2",
            "wait 2.5; down 0 baston; move 0 to -270,150; tilt 0 -2"),
    ];

    public static TheoryData<string> Levels => Table.Levels;

    [Theory, MemberData(nameof(Levels))]
    public void Solver_plays_to_the_win_panel(string level) => Table.Wins(level);

    /// <summary>
    /// One test case covers all wrong paths of a level and stops at the first failure, whose
    /// message numbers the path from 1.
    /// </summary>
    [Theory, MemberData(nameof(Levels))]
    public void Solver_wrong_paths_do_not_win(string level) => Table.WrongPathsFail(level);
}
