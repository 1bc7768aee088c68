namespace RiddleOrbit.Game.Tests.Levels;

/// <summary>The last ten levels of the fourth planet as solver rows.</summary>
public sealed class Planet4LateSolverTable
{
    public static readonly SolverTable Table =
    [
        new("3_20", "wait 1.2; drag resultado to casilla", "wait 1.2; drag resultado by 0,-300", "wait 1.2; drag resultado to 400,450"),
        new("3_21", "drag cuerno to -10,190; tap puerta", "tap puerta", "drag cuerno to 250,190; tap puerta"),
        new("3_23", "drag patata_correcta to hueco", "drag estrella to hueco", "drag patata_correcta by 0,300; drag circulo to hueco"),
        new("3_26", "drag cuadro by 450,0; tap astro", "tap planta; tap cuadro", "drag cuadro by 450,0; tap lampara"),
    ];

    public static TheoryData<string> Levels => Table.Levels;

    [Theory, MemberData(nameof(Levels))]
    public void Solver_plays_to_the_win_panel(string level) => Table.Wins(level);

    [Theory, MemberData(nameof(Levels))]
    public void Solver_wrong_paths_do_not_win(string level) => Table.WrongPathsFail(level);
}
