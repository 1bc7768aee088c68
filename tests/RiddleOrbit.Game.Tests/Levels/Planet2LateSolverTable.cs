/*
 * Tests each level in a static table with one script that must win and several that must not.
 * Levels turns the table into theory data, and the two theories pass each name back to the table
 * to have its scripts played. Pointer numbers in the scripts matter, since some levels are won
 * only while two fingers are down at once.
 */
namespace RiddleOrbit.Game.Tests.Levels;

/// <summary>The last ten levels of the second planet as solver rows.</summary>
public sealed class Planet2LateSolverTable
{
    /// <summary>
    /// In level 1_23 finger 1 stays down on vela1 while vela0 is tapped; lifting it first fails. In
    /// level 1_24 thirteen mustard taps bring the counter to 14, which the script checks before it
    /// goes on to the ketchup; twelve or fourteen taps fail. An early ketchup tap also fails, even
    /// when the totals come to 14 and 5.
    /// </summary>
    public static readonly SolverTable Table =
    [
        new("1_20", "drag pizza to astro; drag gato to caja",
            "drag pizza to astro; drag pescado to gato", "drag gato to caja", "drag pizza to gato; drag pescado to gato"),
        new("1_21", "tap tecla5; tap tecla4; tap tecla3; tap tecla2; tap tecla1",
            "tap tecla1; tap tecla2; tap tecla3; tap tecla4; tap tecla5", "tap tecla5; tap tecla5; tap tecla4; tap tecla3; tap tecla2",
            "tap tecla5; tap tecla4; tap tecla3; tap tecla2"),
        new("1_22", "drag tenedor by 0,-400; drag palillos to hueco",
            "drag palillos to hueco", "drag palillos to hueco; drag tenedor by 0,40"),
        new("1_23", "down 1 vela1; tap vela0; up 1",
            "tap vela0; tap vela1; tap vela2", "down 1 vela1; up 1; tap vela0", "down 1 vela2; tap vela0; up 1"),
        new("1_24", "repeat 13 tap clickMostaza; expect text contadorMostaza 14; repeat 5 tap clickKetchup",
            "repeat 14 tap clickMostaza; repeat 5 tap clickKetchup", "repeat 5 tap clickKetchup",
            "repeat 13 tap clickMostaza; tap clickKetchup; tap clickMostaza; repeat 4 tap clickKetchup",
            "repeat 12 tap clickMostaza; repeat 5 tap clickKetchup"),
        new("1_25", "drag cafe by 0,-500", "drag cafe by 0,-300", "drag plato to raton; drag gato to raton"),
        new("1_26", "repeat 9 tap dialMas; tap dialOk",
            "repeat 6 tap dialMas; tap dialOk", "repeat 10 tap dialMas; tap dialOk"),
        new("1_27", "drag gallina to huevo_cerrado; repeat 4 tap reloj; tap huevo_abierto",
            "repeat 4 tap reloj; drag gallina to huevo_cerrado; tap huevo_cerrado",
            "drag gallina to huevo_cerrado; repeat 3 tap reloj; tap huevo_cerrado",
            "drag gallina to huevo_cerrado; repeat 2 tap reloj; drag gallina by -400,300; repeat 2 tap reloj; tap huevo_cerrado"),
        new("1_28", "tap Interruptor; drag barrote_movil by -600,0; wait 1; drag niguiri by -400,0",
            "drag barrote_movil by -600,0; tap Interruptor; drag niguiri by -400,0",
            "tap Interruptor; down 0 niguiri at 0,90; move 0 to niguiri at -100,90; move 0 to niguiri at -400,90; up 0",
            "tap Interruptor; drag barrote_movil by -600,0; wait 1; drag niguiri by -200,0"),
        new("1_29", "tap astro; tap respuesta; type 0; tap respuestaOk",
            "tap respuesta; type 3; tap respuestaOk", "tap respuesta; type 00; tap respuestaOk", "tap respuestaOk"),
    ];

    public static TheoryData<string> Levels => Table.Levels;

    [Theory, MemberData(nameof(Levels))]
    public void Solver_plays_to_the_win_panel(string level) => Table.Wins(level);

    /// <summary>
    /// Wrong scripts often hold the right steps in a bad order. In level 1_27 four clock taps count
    /// only with the hen on the egg throughout: taps made before she sits fail, and so do 2 + 2
    /// with her taken off between them. In level 1_28 the switch has to come before the bar is
    /// moved.
    /// </summary>
    [Theory, MemberData(nameof(Levels))]
    public void Solver_wrong_paths_do_not_win(string level) => Table.WrongPathsFail(level);
}
