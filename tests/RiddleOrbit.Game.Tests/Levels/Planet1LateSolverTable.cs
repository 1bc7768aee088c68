namespace RiddleOrbit.Game.Tests.Levels;

/// <summary>Levels 0_10 to 0_29 of the first planet, and the numbered level that shares 0_28's board, as solver rows.</summary>
public sealed class Planet1LateSolverTable
{
    public static readonly SolverTable Table =
    [
        new("0_21", "tap taza_mesa; drag cafe by 0,-1250",
            "drag cafe by 0,-1250", "tap taza_mesa; drag cafe by 0,-1075", "tap taza_mesa; tap taza_mesa"),
        new("0_23", "tap teclaRoja; tap teclaAmarilla; tap teclaVerde; tap teclaAzul",
            "tap teclaAmarilla", "tap teclaRoja; tap teclaAmarilla; tap teclaAzul; tap teclaVerde",
            "tap teclaRoja; tap teclaRoja; tap teclaAmarilla; tap teclaVerde"),
        new("0_28", "tap casilla2; tap casilla8", "tap casilla2", "tap casilla3; wait 0.3; tap casilla4", "tap casilla2; tap casilla3",
            "tap casilla4; wait 1; tap casilla8"),
    ];

    public static TheoryData<string> Levels => Table.Levels;

    [Theory, MemberData(nameof(Levels))]
    public void Solver_plays_to_the_win_panel(string level) => Table.Wins(level);

    [Theory, MemberData(nameof(Levels))]
    public void Solver_wrong_paths_do_not_win(string level) => Table.WrongPathsFail(level);
}
