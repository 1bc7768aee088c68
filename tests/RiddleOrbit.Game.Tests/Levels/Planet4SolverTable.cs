namespace RiddleOrbit.Game.Tests.Levels;

/// <summary>The first twenty levels of the fourth planet as solver rows.</summary>
public sealed class Planet4SolverTable
{
    public static readonly SolverTable Table =
    [
        new("3_0", "wait 0.5; drag platano to perro; wait 8", "wait 7", "drag platano by 0,650; wait 8"),
    ];

    public static TheoryData<string> Levels => Table.Levels;

    [Theory, MemberData(nameof(Levels))]
    public void Solver_plays_to_the_win_panel(string level) => Table.Wins(level);

    [Theory, MemberData(nameof(Levels))]
    public void Solver_wrong_paths_do_not_win(string level) => Table.WrongPathsFail(level);
}
