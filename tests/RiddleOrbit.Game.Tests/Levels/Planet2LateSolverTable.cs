namespace RiddleOrbit.Game.Tests.Levels;

/// <summary>The last ten levels of the second planet as solver rows.</summary>
public sealed class Planet2LateSolverTable
{
    public static readonly SolverTable Table =
    [
        new("1_20", "drag pizza to astro; drag gato to caja",
            "drag pizza to astro; drag pescado to gato", "drag gato to caja", "drag pizza to gato; drag pescado to gato"),
        new("1_22", "drag tenedor by 0,-400; drag palillos to hueco",
            "drag palillos to hueco", "drag palillos to hueco; drag tenedor by 0,40"),
        new("1_23", "down 1 vela1; tap vela0; up 1",
            "tap vela0; tap vela1; tap vela2", "down 1 vela1; up 1; tap vela0", "down 1 vela2; tap vela0; up 1"),
        new("1_24", "repeat 13 tap clickMostaza; expect text contadorMostaza 14; repeat 5 tap clickKetchup",
            "repeat 14 tap clickMostaza; repeat 5 tap clickKetchup", "repeat 5 tap clickKetchup",
            "repeat 13 tap clickMostaza; tap clickKetchup; tap clickMostaza; repeat 4 tap clickKetchup"),
        new("1_26", "repeat 9 tap dialMas; tap dialOk",
            "repeat 6 tap dialMas; tap dialOk", "repeat 10 tap dialMas; tap dialOk"),
        new("1_29", "tap astro; tap respuesta; type 0; tap respuestaOk",
            "tap respuesta; type 3; tap respuestaOk", "tap respuesta; type 00; tap respuestaOk", "tap respuestaOk"),
    ];

    public static TheoryData<string> Levels => Table.Levels;

    [Theory, MemberData(nameof(Levels))]
    public void Solver_plays_to_the_win_panel(string level) => Table.Wins(level);

    [Theory, MemberData(nameof(Levels))]
    public void Solver_wrong_paths_do_not_win(string level) => Table.WrongPathsFail(level);
}
