namespace RiddleOrbit.Game.Tests.Levels;

/// <summary>Planet 3, levels 10 to 29, as solver rows: the right path, then wrong paths that must not win.</summary>
public sealed class Planet3LateSolverTable
{
    public static readonly SolverTable Table =
    [
        new("2_10", "drag seta to pollito", "drag maiz to pollito; drag gusano to pollito", "drag seta by -300,-300"),
        new("2_11", "tap respuesta; type 12; tap respuestaOk", "tap respuesta; type 1; tap respuestaOk", "tap respuesta; type \"12 \"; tap respuestaOk"),
        new("2_12", "drag mariposa to oruga; drag rana to renacuajo; drag gallina to pollito",
            "drag mariposa to pollito; drag rana to oruga; drag gallina to renacuajo",
            "drag mariposa to oruga; drag rana to renacuajo; drag gallina by 100,0"),
        new("2_14", "shake", "tap nevera_cerrada; repeat 3 tap termometro; tap nevera_abierta", "tilt 0 2; tilt 0 -2; tilt 0 -1 1"),
        new("2_15", "drag maceta by 0,350; drag anillo to zona_globos", "drag rosa to zona_globos; drag maceta to zona_globos", "drag maceta by 0,350; drag anillo to gata"),
        new("2_18", "drag cuadro by 450,0; tap interruptor", "tap boton; tap maquina", "drag cuadro by 0,450; tap cuadro"),
        new("2_19", "drag osito by -400,350; drag pelota by 400,350; drag libro by 0,250; tilt 0 1; tilt 0 -1; tap interruptorRadio; drag cassete to hueco_cassete",
            "drag osito by -400,350; drag pelota by 400,350; tilt 0 1; tilt 0 -1; tap interruptorRadio",
            "drag osito by -400,350; drag pelota by 400,350; drag libro by 0,250; tilt 0 1; tilt 0 -1; drag cassete to hueco_cassete"),
        new("2_21", "down 0 perrito; down 1 gatito; up 0; up 1", "tap perrito; tap gatito", "down 0 perrito; up 0; down 1 gatito; up 1"),
        new("2_22", "repeat 4 pinch noria in", "repeat 2 pinch noria in", "repeat 4 pinch noria out; drag taquilla by 300,0"),
        new("2_23", "repeat 8 tap dialMas; tap dialOk", "repeat 5 tap dialMas; tap dialOk", "repeat 10 tap dialMas; tap dialOk"),
        new("2_25", "drag dragon_amarillo to dragon_azul; drag dragon_amarillo2 to dragon_rojo; drag dragon_amarillo to manzana; drag dragon_amarillo2 to naranja",
            "drag dragon_amarillo to manzana; drag dragon_amarillo2 to naranja",
            "drag dragon_amarillo to dragon_azul; drag dragon_amarillo2 to dragon_rojo; drag dragon_amarillo to naranja; drag dragon_amarillo2 to manzana"),
        new("2_26", "repeat 5 tap huevo; drag varita to dino_azul; drag dino_volador by 700,100",
            "drag dino_azul by 900,0", "repeat 4 tap huevo; drag dino_rosa by -600,0; drag dino_azul by 900,0"),
        new("2_28", "tilt 0 1; tilt 0 -1; drag biberon to zona_bebe",
            "drag sonajero to zona_bebe; drag osito to zona_bebe", "tilt 0 0.7; tilt 0 -1; drag osito to zona_bebe"),
        new("2_29", "tap respuesta; type 2; tap respuestaOk", "tap respuesta; type 1; tap respuestaOk", "tap respuesta; type 3; tap respuestaOk"),
    ];

    public static TheoryData<string> Levels => Table.Levels;

    [Theory, MemberData(nameof(Levels))]
    public void Solver_plays_to_the_win_panel(string level) => Table.Wins(level);

    [Theory, MemberData(nameof(Levels))]
    public void Solver_wrong_paths_do_not_win(string level) => Table.WrongPathsFail(level);
}
