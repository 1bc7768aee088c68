/*
 * Plays a winning script and one or more wrong scripts for each level in a static table. The two
 * xUnit theories get only level names from Levels and leave the playing and checking to the table.
 */
namespace RiddleOrbit.Game.Tests.Levels;

/// <summary>The first ten levels as solver rows (0_4's pop-ups are random, so it is played by its own test).</summary>
public sealed class Planet1SolverTable
{
    /// <summary>
    /// In level 0_6 both halves are needed, in either order of thinking about it: five presses
    /// without the tilt fail, and so does the tilt with four presses.
    /// </summary>
    public static readonly SolverTable Table =
    [
        new("0_0", "tap saturno", "tap manzana", "tap pelota; tap globo"),
        new("0_1", "tap balanza", "tap rocas", "tap plumas"),
        new("0_2", "drag planeta by 0,330; drag cohete by 0,-300; drag nube by -300,0; repeat 7 tap dialMas; tap dialOk",
            "repeat 4 tap dialMas; tap dialOk", "repeat 7 tap dialMas; tap dialMas; tap dialOk"),
        new("0_3", "shake; drag galleta to alien", "tilt 1 0 1; tap alien"),
        new("0_5", "drag astronauta by 0,-850", "drag astronauta by 0,-150"),
        new("0_6", "repeat 5 tap dialMas; tilt 0 0.8; tilt 0 -1; tap dialOk", "repeat 5 tap dialMas; tap dialOk", "tilt 0 0.8; tilt 0 -1; repeat 4 tap dialMas; tap dialOk"),
        new("0_7", "drag abeja to girasol; drag astronauta to cohete", "drag abeja to cohete; drag astronauta to girasol"),
        new("0_8", "tap luna", "tap sol; tap estrella; tap estrella_brillante"),
        new("0_9", "repeat 3 tap pinyata", "repeat 2 tap pinyata"),
    ];

    public static TheoryData<string> Levels => Table.Levels;

    [Theory, MemberData(nameof(Levels))]
    public void Solver_plays_to_the_win_panel(string level) => Table.Wins(level);

    /// <summary>
    /// Counts are tested close to the answer: level 0_2 wins with 7 presses and fails with 8, and
    /// level 0_9 wins with 3 taps and fails with 2.
    /// </summary>
    [Theory, MemberData(nameof(Levels))]
    public void Solver_wrong_paths_do_not_win(string level) => Table.WrongPathsFail(level);
}
