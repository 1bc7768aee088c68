/*
 * Plays each level in a static table with a script that must win and with others that must not.
 * Levels hands the level names to two xUnit theories, which pass them back to the table for
 * playing and checking. Wrong scripts mostly leave out or weaken one step of the winning one.
 */
namespace RiddleOrbit.Game.Tests.Levels;

/// <summary>The first ten levels of the third planet as solver rows.</summary>
public sealed class Planet3SolverTable
{
    /// <summary>
    /// Level 2_6 needs the cap tapped both before and after the mento goes in, then a shake:
    /// leaving out either tap fails, and a tilt does not replace the shake. In level 2_0 the switch
    /// must be tapped before the three coins go in.
    /// </summary>
    public static readonly SolverTable Table =
    [
        new("2_0", "repeat 3 tap cerdito; tap interruptor; drag moneda0 to ranura; drag moneda1 to ranura; drag moneda2 to ranura",
            "repeat 3 tap cerdito; drag moneda0 to ranura; drag moneda1 to ranura; drag moneda2 to ranura",
            "repeat 3 tap cerdito; tap interruptor; drag moneda0 to ranura; drag moneda1 to ranura",
            "repeat 2 tap cerdito; tap interruptor; tap ranura"),
        new("2_1", "shake", "tap oso; tap despertador", "tilt 0 1 1; tilt 0 -1"),
        new("2_2", "tap delfin", "tap tiburon; tap pez; tap pez_globo; tap pez_payaso"),
        new("2_3", "pinch bola 3.5; tap bola; wait 4", "tap bola; wait 4", "pinch bola 2.5; tap bola; wait 4"),
        new("2_4", "shake", "tap boton", "tilt 0 1 0.5", "tilt 0 -1; tilt 0 1 0.5; tilt 0 -1"),
        new("2_5", "drag roca by 450,0; tap pececito", "tap roca", "tap clickTapa; tap concha; tap medusa; tap burbujas"),
        new("2_6", "tap tapon; drag mento to tapon; tap tapon; shake",
            "tap martillo", "drag mento to tapon; shake", "tap tapon; drag mento to tapon; shake",
            "tap tapon; drag mento to tapon; tap tapon; tilt 0 1 1"),
        new("2_7", "tap clickCaja; drag dinamita_exterior to fuego; wait 2; tap tortuga",
            "tap tortuga", "tap clickCaja; tap tortuga"),
        new("2_8", "tap estrella; tap llave; tap anillo; tap gafas",
            "tap estrella; tap llave; tap anillo", "tap pulpo; tap arrecife"),
        new("2_9", "pinch noria 3; tap respuesta; type 7; tap respuestaOk",
            "tap respuesta; type 1; tap respuestaOk", "tap respuesta; type 77; tap respuestaOk", "tap respuestaOk"),
    ];

    public static TheoryData<string> Levels => Table.Levels;

    [Theory, MemberData(nameof(Levels))]
    public void Solver_plays_to_the_win_panel(string level) => Table.Wins(level);

    /// <summary>
    /// Level 2_3 marks its limit from below, as a pinch of 3.5 wins and 2.5 does not. Level 2_9
    /// rejects 77 as well as 1, so an answer that merely contains the 7 is not enough.
    /// </summary>
    [Theory, MemberData(nameof(Levels))]
    public void Solver_wrong_paths_do_not_win(string level) => Table.WrongPathsFail(level);
}
