/*
 * Runs a winning script and a set of wrong scripts against each level in one static table. Levels
 * feeds the names to two xUnit theories, and each theory gives its name back to the table, which
 * plays the scripts of that row. The first script of a row has to win and the later ones must not,
 * so their order in the row carries meaning.
 */
namespace RiddleOrbit.Game.Tests.Levels;

/// <summary>Levels 0_10 to 0_29 of the first planet, and the numbered level that shares 0_28's board, as solver rows.</summary>
public sealed class Planet1LateSolverTable
{
    /// <summary>
    /// Several rows depend on time or on an unbroken action. Level 0_10 wins with a press after
    /// 10.2 but not after 9.9. Level 0_11 wins with a tilt given as 1, while two of 0.5 with a tilt
    /// back between them fail, so the parts are not added up. Levels 0_28 and 23 have different
    /// answers: casilla2 and casilla8 win the first, casilla3 and casilla4 the second.
    /// </summary>
    public static readonly SolverTable Table =
    [
        new("0_10", "wait 10.2; tap Press; wait 4", "tap Press", "wait 9.9; tap Press; wait 10", "wait 5; tap Press; wait 10"),
        new("0_11", "tilt 0 1 1", "tap helado", "tilt 0 1 0.5; tilt 0 -1 0.2; tilt 0 1 0.5; tilt 0 -1", "tilt 0 0.89 2"),
        new("0_12", "drag agua to planta; drag sol to planta; drag aire to planta; tap planta",
            "tap planta", "drag agua to planta; drag sol to planta; tap planta",
            "drag hamburguesa to planta; drag piruleta to planta; drag agua to planta; tap planta"),
        new("0_13", "drag sol by 600,0", "drag sol by 300,0", "drag sol by -300,-400"),
        new("0_14", "tap astronauta", "tap cubo", "drag cubo by 0,330; tap casco_militar", "drag caja by 0,330; tap frasco"),
        new("0_15", "tap respuesta12", "tap respuesta1", "tap respuesta7"),
        new("0_16", "drag conejo by 0,420; tap trebol_suerte", "tap trebol_suerte", "tap trebol0; tap trebol5", "drag conejo by 0,420"),
        new("0_17", "drag pastilla_amarilla1 to pastilla_azul0; tap pastilla_azul0",
            "tap pastilla_azul0", "tap pastilla_amarilla0", "drag pastilla_amarilla1 by 0,120; tap pastilla_amarilla1"),
        new("0_18", "pinch nave out; drag astronauta to nave; drag naveConAstronauta by 850,0",
            "drag astronauta to nave", "pinch nave 1.3; drag astronauta to nave",
            "pinch nave out; pinch nave in; pinch nave in; drag astronauta to nave",
            "pinch nave out; drag astronauta to nave; drag naveConAstronauta by 300,0"),
        new("0_19", "drag heno by 0,-250; repeat 8 tap dialMas; tap dialOk",
            "repeat 6 tap dialMas; tap dialOk", "repeat 10 tap dialMas; tap dialOk"),
        new("0_20", "tap astro; tap respuesta; type 3; tap respuestaOk",
            "tap respuesta; type 4; tap respuestaOk", "tap astro; tap respuesta; type 7; tap respuestaOk"),
        new("0_21", "tap taza_mesa; drag cafe by 0,-1100",
            "drag cafe by 0,-1100", "tap taza_mesa; drag cafe by 0,-925", "tap taza_mesa; tap taza_mesa"),
        new("0_22", "drag gota0 to nube; drag gota1 to nube; drag gota2 to nube; drag nube to sol",
            "drag gota0 to nube; drag gota1 to nube; drag nube to sol",
            "drag globo to nube; drag estrella to nube; drag gota0 to nube; drag nube to sol"),
        new("0_23", "tap teclaRoja; tap teclaAmarilla; tap teclaVerde; tap teclaAzul",
            "tap teclaAmarilla", "tap teclaRoja; tap teclaAmarilla; tap teclaAzul; tap teclaVerde",
            "tap teclaRoja; tap teclaRoja; tap teclaAmarilla; tap teclaVerde"),
        new("0_24", "drag vaca to hierba; drag oveja to hierba",
            "drag vaca to oveja", "drag vaca to chocolate; drag oveja to hueso", "drag vaca to hierba; drag usado to hierba"),
        new("0_25", "repeat 4 tap dialMas; tap dialOk", "tap dialOk", "repeat 3 tap dialMas; tap dialOk"),
        new("0_26", "repeat 2 tap dialMas; tap dialOk", "tap dialMas; tap dialOk", "repeat 3 tap dialMas; tap dialOk"),
        new("0_27", "wait 1.2; drag resultado to casilla", "tap casilla", "wait 1.2; drag resultado by 0,-500"),
        new("0_28", "tap casilla2; tap casilla8", "tap casilla2", "tap casilla3; wait 0.3; tap casilla4", "tap casilla2; tap casilla3",
            "tap casilla4; wait 1; tap casilla8"),
        new("0_29", "drag helado to sol; tap llave", "tap llave", "drag helado by -300,0; tap llave"),
        new("23", "tap casilla3; tap casilla4", "tap casilla8", "tap casilla2; tap casilla3"),
    ];

    public static TheoryData<string> Levels => Table.Levels;

    /// <summary>
    /// In level 0_27 the wait of 1.2 comes before the drag, and in 0_10 a wait of 4 follows the
    /// press, so these scripts take longer than their few steps suggest.
    /// </summary>
    [Theory, MemberData(nameof(Levels))]
    public void Solver_plays_to_the_win_panel(string level) => Table.Wins(level);

    /// <summary>
    /// The dial rows reject values on both sides of the answer where they can: 0_26 wins with 2
    /// presses and fails with 1 and 3, 0_19 wins with 8 and fails with 6 and 10. Distances are
    /// bounded too: in 0_21 the coffee must go down 1100, and 925 is not enough.
    /// </summary>
    [Theory, MemberData(nameof(Levels))]
    public void Solver_wrong_paths_do_not_win(string level) => Table.WrongPathsFail(level);
}
