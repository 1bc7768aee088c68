using System.Collections;
using RiddleOrbit.Engine.Testing;
using static RiddleOrbit.Game.Tests.Levels.LevelPlay;

namespace RiddleOrbit.Game.Tests.Levels;

/// <summary>
/// One level's solution as a player plays it, in input-script steps ("tap saturno; wait 1"): the
/// right path, which must reach the right mark and the win panel, and the wrong paths (a wrong tap, a
/// wrong number, a move too early), each played on a fresh start, none of which may win.
/// </summary>
public sealed record LevelSolver(string Level, string Right, params string[] Wrong);

/// <summary>
/// A block's solvers as rows of one table, played by one pair of theories:
/// <code>
/// static readonly SolverTable Table = [ new("0_0", "tap saturno", "tap manzana", "tap globo") ];
/// public static TheoryData&lt;string&gt; Levels => Table.Levels;
/// [Theory, MemberData(nameof(Levels))] public void Solver_wins(string level) => Table.Wins(level);
/// [Theory, MemberData(nameof(Levels))] public void Solver_wrong_paths_do_not_win(string level) => Table.WrongPathsFail(level);
/// </code>
/// </summary>
public sealed class SolverTable : IEnumerable<LevelSolver>
{
    /// <summary>Game time a wrong path is given to (not) win after its last step: longer than any delayed pass.</summary>
    private const float SettleSeconds = 3f;

    private readonly Dictionary<string, LevelSolver> _rows = new(StringComparer.Ordinal);

    public void Add(LevelSolver row)
    {
        if (!_rows.TryAdd(row.Level, row)) throw new ArgumentException($"level {row.Level} has two solver rows");
    }

    public IEnumerable<string> Ids => _rows.Keys;

    public TheoryData<string> Levels => new(_rows.Keys);

    public void Wins(string level)
    {
        var row = _rows[level];
        using var game = Start(level);
        Play(game, row.Right, level + " right path");
        AssertWins(game);
    }

    public void WrongPathsFail(string level)
    {
        foreach (var (steps, i) in _rows[level].Wrong.Select((s, i) => (s, i + 1)))
        {
            using var game = Start(level);
            Play(game, steps, $"{level} wrong path {i}");
            game.Wait(SettleSeconds);
            Assert.False(RightMarkShown(game), $"{level} wrong path {i} ({steps}) showed the right mark");
            Assert.False(game.Game.isLevelClear, $"{level} wrong path {i} ({steps}) solved the level");
            Assert.NotEqual("WinPanel", game.CurrentPanel);
        }
    }

    /// <summary>Plays steps separated by ";" or new lines; a failed step or expectation fails the test, naming it.</summary>
    public static void Play(GameFixture game, string steps, string name = "steps")
    {
        var script = ScriptParser.Parse(steps.Replace(';', '\n'), name);
        var result = new ScriptRunner(game.Harness, _ => throw new InvalidOperationException("solvers take no screenshots"), name).Run(script);
        Assert.True(result.Passed, result.Message);
    }

    public IEnumerator<LevelSolver> GetEnumerator() => _rows.Values.GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
