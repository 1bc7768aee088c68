/*
 * Plays levels of category 3 from start to finish with scripted taps, drags, holds, pinches and
 * typed answers. The table maps a level id to one winning script and several losing ones. xUnit
 * reads the ids through the Levels property and runs both theories once per id, and the id is the
 * key with which SolverTable finds the scripts again. Paths do not affect each other, because
 * every one is played on a newly started game.
 */
namespace RiddleOrbit.Game.Tests.Levels;

/// <summary>The first twenty levels of the fourth planet as solver rows (3_17's ninjas come by chance: its own test).</summary>
public sealed class Planet4SolverTable
{
    /// <summary>
    /// Good wrong paths stay close to the right one. In 3_8 the right path feeds hierba0 to hierba5
    /// and a wrong one stops at hierba4; in 3_19 one wrong path swaps the third and fourth keys and
    /// the other changes just the last. Steps are split at every semicolon before parsing, even
    /// inside quotes, so typed text cannot contain one. The quotes in 3_10 keep the leading space
    /// of " 1", which must be refused although "1" is right. Ids must be unique, or Add throws.
    /// </summary>
    public static readonly SolverTable Table =
    [
        new("3_0", "wait 0.5; drag platano to perro; wait 8", "wait 7", "drag platano by 0,650; wait 8"),
        new("3_1", "repeat 3 tap reloj; drag noodels to bol; drag jarra to bol; hold bol 3.5",
            "hold bol 4", "drag noodels to bol; hold bol 2.5; hold bol 2.5", "repeat 12 tap reloj; drag jarra to bol; drag noodels to bol; tap bol"),
        new("3_2", "drag patataGrande to hueco1; drag patataPequenya to hueco2",
            "drag patataGrande to hueco2; drag patataPequenya to hueco1",
            "drag piedra to hueco1; drag boniato to hueco2; drag patataPequenya to hueco2",
            "drag patataGrande to hueco1; drag patataGrande by 300,300; drag patataPequenya to hueco1"),
        new("3_3", "tap puerta; tap puerta; tap puerta",
            "drag libro by 380,-100; drag portatil by -420,150; tap puerta; tap puerta", "repeat 8 tap reloj; drag portatil to gato"),
        new("3_4", "tap respuesta; type 404; tap respuestaOk",
            "tap respuesta; type 4040; tap respuestaOk; drag error by -300,-200",
            "tap respuesta; type 123; tap respuestaOk"),
        new("3_5", "drag luna to hueco2; drag estrella to hueco1",
            "drag estrellaDeMar to hueco1; drag platano to hueco2",
            "drag estrella to hueco2; drag luna to hueco1"),
        new("3_6", "drag cafe to alien", "drag cafe by 0,-600", "drag cafe by 450,0"),
        new("3_7", "drag bateria to zona_ovni", "drag bateria to piloto", "drag bateria by -200,-200"),
        new("3_8", "drag hierba0 to vaca; drag hierba1 to vaca; drag hierba2 to vaca; drag hierba3 to vaca; drag hierba4 to vaca; drag hierba5 to vaca; wait 1; drag mando by -450,0",
            "drag mando by -450,0",
            "drag hierba0 to vaca; drag hierba1 to vaca; drag hierba2 to vaca; drag hierba3 to vaca; drag hierba4 to vaca; wait 1; drag mando by -450,0"),
        new("3_9", "repeat 5 pinch godzilla 2.5; wait 0.1; repeat 5 pinch kingkong 2.5",
            "repeat 6 pinch godzilla 2.5", "repeat 5 pinch godzilla 2.5; wait 0.1; repeat 5 pinch kingkong in"),
        new("3_10", "tap respuesta; type 1; tap respuestaOk", "tap respuesta; type 10; tap respuestaOk", "tap respuesta; type 9; tap respuestaOk", "tap respuesta; type \" 1\"; tap respuestaOk"),
        new("3_11", "drag cabeza to zona_munyeco; drag zanahoria1 to zona_munyeco; drag gorro to zona_munyeco; drag bufanda to zona_munyeco; drag escoba to zona_munyeco",
            "drag gorro to zona_munyeco; drag zanahoria2 to zona_munyeco; drag cabeza to zona_munyeco; drag bufanda to zona_munyeco; drag escoba to zona_munyeco",
            "drag cabeza to zona_munyeco; drag zanahoria1 to zona_munyeco; drag gorro to zona_munyeco; drag bufanda to zona_munyeco"),
        new("3_12", "tap panal; drag panal_caido to astro", "tap astro", "tap panal; drag panal_caido by -300,0"),
        new("3_13", "tap reloj; drag papel to piedra; drag tijeras to papel",
            "drag tijeras to papel", "drag tijeras to piedra", "drag piedra to tijeras"),
        new("3_14", "drag caja to raton; drag varita to elefante; tap ventilador",
            "tap ventilador; drag caja to raton; tap ventilador",
            "drag varita to raton; drag caja to raton; tap ventilador"),
        new("3_15", "drag pizza2 to pizza1", "drag pizza2 by 0,300", "drag pizza1 by 300,0"),
        new("3_16", "tap gorro_cabeza; drag varita to gorro_suelo; drag pala to zanahoria1; drag pala to zanahoria2; tap respuesta; type 2; tap respuestaOk",
            "tap respuesta; type 2; tap respuestaOk",
            "tap gorro_cabeza; drag varita to gorro_suelo; drag pala to zanahoria1; tap respuesta; type 2; tap respuestaOk",
            "drag pala to zanahoria1; drag pala to zanahoria2; tap respuesta; type 2; tap respuestaOk",
            "tap gorro_cabeza; drag varita to gorro_suelo; drag pala to zanahoria1; drag pala to zanahoria2; tap respuesta; type 3; tap respuestaOk"),
        new("3_19", "tap tecla0; tap tecla4; tap tecla3; tap tecla4; tap tecla5; tap tecla4",
            "tap tecla0; tap tecla4; tap tecla4; tap tecla3; tap tecla5; tap tecla4",
            "tap tecla0; tap tecla4; tap tecla3; tap tecla4; tap tecla5; tap tecla3"),
        new("3_18", "tap respuesta; type 9; tap respuestaOk", "tap respuesta; type 8; tap respuestaOk", "tap respuesta; type 17; tap respuestaOk"),
    ];

    /// <summary>
    /// Must stay public and static for MemberData to find it. Passing ids instead of whole rows
    /// gives each level its own short, readable test case.
    /// </summary>
    public static TheoryData<string> Levels => Table.Levels;

    /// <summary>
    /// Fails if any step of the script fails, even when the level would have been won regardless,
    /// so renaming an object in a level means updating its row too.
    /// </summary>
    [Theory, MemberData(nameof(Levels))]
    public void Solver_plays_to_the_win_panel(string level) => Table.Wins(level);

    /// <summary>
    /// After the last step the game runs three more seconds, so that a win arriving late is still
    /// caught. Then the right mark, the cleared flag and the win panel must all be absent. Wrong
    /// paths must therefore also be playable to their end: a step that cannot be carried out fails
    /// the test.
    /// </summary>
    [Theory, MemberData(nameof(Levels))]
    public void Solver_wrong_paths_do_not_win(string level) => Table.WrongPathsFail(level);
}
