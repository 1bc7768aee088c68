/*
 * Tests the listed levels by script: the first script of each row must reach the win panel and the
 * others must not. The table is built once as a static field and is only read afterwards. Levels
 * gives its names to both xUnit theories, which return each name to the table to choose the row.
 * The rows need not follow level order, and 1_12 and 1_14 indeed stand after 1_18.
 */
namespace RiddleOrbit.Game.Tests.Levels;

/// <summary>The first twenty levels of the second planet as solver rows (1_13's pop-ups are random: it has its own test).</summary>
public sealed class Planet2SolverTable
{
    /// <summary>
    /// Long scripts are joined from string pieces, so each piece that is followed by another ends
    /// in "; "; without it two steps would run together. In level 1_2 the two drags add up to (-510
    /// + 260, -495 - 20) = (-250, -515), yet one drag by exactly that much is a wrong path: the way
    /// taken counts and not just the end point. Level 1_0 shows the same for preparation, as the
    /// same drags fail without the opening pinch.
    /// </summary>
    public static readonly SolverTable Table =
    [
        new("1_0", "pinch paquete_carne out; drag carne0 to paquete_carne; drag carne1 to paquete_carne; "
            + "drag dorito0 to paquete_doritos; drag dorito1 to paquete_doritos; drag dorito2 to paquete_doritos; "
            + "drag pipa0 to paquete_pipas; drag pipa1 to paquete_pipas; drag pipa2 to paquete_pipas",
            "drag carne0 to paquete_carne; drag carne1 to paquete_carne; "
            + "drag dorito0 to paquete_doritos; drag dorito1 to paquete_doritos; drag dorito2 to paquete_doritos; "
            + "drag pipa0 to paquete_pipas; drag pipa1 to paquete_pipas; drag pipa2 to paquete_pipas",
            "pinch paquete_carne out; drag carne0 to paquete_carne; drag carne1 to paquete_carne; "
            + "drag dorito0 to paquete_doritos; drag dorito1 to paquete_doritos; drag pipa0 to paquete_pipas; drag pipa1 to paquete_pipas; drag pipa2 to paquete_doritos"),
        new("1_1", "drag gallina by 0,330; repeat 5 tap dialMas; tap dialOk",
            "repeat 2 tap dialMas; tap dialOk", "drag gallina by 0,330; repeat 4 tap dialMas; tap dialOk"),
        new("1_2", "drag cerilla by -510,-495; drag cerilla by 260,-20",
            "drag cerilla by -250,-515", "drag cerilla by -250,-515; drag cerilla by -260,20; drag cerilla by 0,300"),
        new("1_3", "repeat 6 tap hamster; drag pipa0 to paquete; drag pipa1 to paquete; drag pipa2 to paquete; drag pipa_hamster to paquete; drag pipa_bolsa to paquete",
            "drag pipa_hamster to paquete; drag pipa_bolsa to paquete",
            "repeat 6 tap hamster; drag bola0 to paquete; drag bola1 to paquete; drag pipa0 to paquete; drag pipa1 to paquete; drag pipa_hamster to paquete; drag pipa_bolsa to paquete"),
        new("1_4", "repeat 3 tap huevo", "repeat 2 tap huevo", "tap gallina; tap nido"),
        new("1_5", "tilt 0 0.8; tilt 0 -1; tap Interruptor; drag Llave to Candado",
            "tilt 0 0.8; tilt 0 -1; drag Llave to Candado",
            "tap Interruptor; tilt 0 0.8; drag Llave to Candado"),
        new("1_6", "drag Hueso to Perro1; drag Carne to Perro2",
            "drag Carne to Perro1",
            "drag Hueso by 0,150; drag Carne to Perro1; drag Hueso to Perro1"),
        new("1_7", "drag CaraTriste by 400,0; tap Mono", "tap Mono", "drag CaraTriste by 60,0; tap Mono"),
        new("1_8", "tap ingrediente_bread; tap ingrediente_ham; tap ingrediente_cheese; tap ingrediente_lettuce; tap ingrediente_tomato; tap ingrediente_bread",
            "tap ingrediente_bread; tap ingrediente_ham; tap ingrediente_cheese; tap ingrediente_lettuce; tap ingrediente_tomato; tap ingrediente_lettuce",
            "tap ingrediente_bread; tap ingrediente_cheese; tap ingrediente_ham; tap ingrediente_cheese; tap ingrediente_lettuce; tap ingrediente_tomato; tap ingrediente_bread"),
        new("1_9", "drag hamburguesa0 to zona_boca; drag hamburguesa1 to zona_boca; drag hamburguesa2 to zona_boca; tilt 0 1 1",
            "tilt 0 1 1; drag hamburguesa0 to zona_boca; drag hamburguesa1 to zona_boca; tilt 0 -1 3",
            "drag hamburguesa0 to zona_boca; drag hamburguesa1 to zona_boca; drag hamburguesa2 to zona_boca; tilt 0 -1 3"),
        new("1_10", "pinch perro out; pinch perro out", "pinch perro out", "pinch perro in; pinch perro in"),
        new("1_11", "tap nevera; repeat 8 tap reloj",
            "repeat 8 tap reloj",
            "tap nevera; repeat 7 tap reloj",
            "tap nevera; repeat 4 tap reloj; tap neveraAbierta; tap nevera; repeat 4 tap reloj"),
        new("1_15", "drag tapa to 0,-128; shake",
            "shake; drag tapa to 0,-128", "drag tapa by -300,0; shake"),
        new("1_16", "drag cuchillo by 0,-220; drag queso by 0,-220; "
            + "drag salami0 to pizza; drag salami1 to pizza; drag salami2 to pizza; drag salami3 to pizza; drag salami4 to pizza",
            "drag salami0 to pizza; drag salami1 to pizza; drag salami2 to pizza",
            "drag cuchillo by 0,-220; drag queso by 0,-220; drag salami0 to pizza; drag salami1 to pizza; drag salami2 to pizza; drag salami3 to pizza; drag salami4 by 0,-300"),
        new("1_17", "down 0 gatito0; down 1 gatito1; wait 1.5; up 0; up 1",
            "tap gatito0; tap gatito1", "down 0 gatito0; up 0; down 1 gatito1; up 1"),
        new("1_18", "drag sushi0 to hueco2; drag sushi6 to hueco0; drag sushi9 to hueco1",
            "drag sushi0 to hueco2; drag sushi6 to hueco0; drag sushi8 to hueco1",
            "drag sushi4 to hueco3; drag sushi0 to hueco2; drag sushi6 to hueco0; drag sushi9 to hueco1"),
        new("1_12", "drag pala to nabo0; drag pala to nabo1; drag pala to nabo2; repeat 4 tap dialMas; tap dialOk",
            "repeat 5 tap dialMas; tap dialOk", "drag pala to nabo0; drag pala to nabo1; drag pala to nabo2; repeat 3 tap dialMas; tap dialOk"),
        new("1_14", "drag pan by 300,200; tap botonTostadora",
            "wait 6; tap botonTostadora",
            "wait 6; tap botonReiniciar; wait 6; tap botonTostadora"),
        new("1_19", "drag patata2 to hueco", "drag patata0 to hueco; drag patata1 to hueco", "drag patata2 by 0,-300"),
    ];

    public static TheoryData<string> Levels => Table.Levels;

    /// <summary>
    /// Level 1_17 holds both kittens at once with fingers 0 and 1 for 1.5 before letting go. Level
    /// 1_15 needs the lid in place before the shake, and level 1_8 needs its six ingredients in the
    /// order given, with bread first and last.
    /// </summary>
    [Theory, MemberData(nameof(Levels))]
    public void Solver_plays_to_the_win_panel(string level) => Table.Wins(level);

    /// <summary>
    /// Each wrong script should break one condition, so that a failure points at it. Level 1_11
    /// wins with 8 clock taps after the fridge is tapped; 7 fail, and so do 4 + 4 with the fridge
    /// tapped open and shut between them. Level 1_18 fails with sushi8 in place of sushi9, and also
    /// when the three right pieces are joined by an extra one in hueco3. Level 1_9 fails when the
    /// tilt goes the other way, even if it is given as 3 and not 1.
    /// </summary>
    [Theory, MemberData(nameof(Levels))]
    public void Solver_wrong_paths_do_not_win(string level) => Table.WrongPathsFail(level);
}
