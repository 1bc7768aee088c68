/*
 * Checks levels by script, with a table of rows as the only shared state. Levels supplies the row
 * names to the two xUnit theories; one has the table play the winning script, the other the wrong
 * ones. Step sequences used by more than one script are kept in constants below the table and
 * joined into the rows. Changing such a constant therefore changes winning and wrong scripts
 * together.
 */
namespace RiddleOrbit.Game.Tests.Levels;

/// <summary>Planet 3, levels 10 to 29, as solver rows: the right path, then wrong paths that must not win.</summary>
public sealed class Planet3LateSolverTable
{
    /// <summary>
    /// Level 2_13 turns on how a press is read: ficha9 must be tapped before it is carried, and a
    /// hold of 0.5 does not stand in for the tap. In level 2_27 only clock taps after the watering
    /// count, so 8 before and 7 after fail while 8 after win. In level 2_25 the yellow dragons must
    /// visit the blue and the red one first; going straight to the fruit fails, and so does
    /// swapping the fruit.
    /// </summary>
    public static readonly SolverTable Table =
    [
        new("2_10", "drag seta to pollito", "drag maiz to pollito; drag gusano to pollito", "drag seta by -300,-300"),
        new("2_11", "tap respuesta; type 6; tap respuestaOk", "tap respuesta; type 4; tap respuestaOk", "tap respuesta; type \"6 \"; tap respuestaOk", "tap respuestaOk"),
        new("2_12", "drag mariposa to oruga; drag rana to renacuajo; drag gallina to pollito",
            "drag mariposa to pollito; drag rana to oruga; drag gallina to renacuajo",
            "drag mariposa to oruga; drag rana to renacuajo; drag gallina by 100,0"),
        new("2_13", "tap ficha9; drag ficha9 to hueco0; drag ficha10 to hueco1; drag ficha14 to hueco2",
            SlowNine + "; drag ficha10 to hueco1; drag ficha14 to hueco2",
            "tap ficha9; drag ficha9 to hueco0; drag ficha8 to hueco1; drag ficha10 to hueco2",
            "hold ficha9 0.5; " + SlowNine + "; drag ficha10 to hueco1; drag ficha14 to hueco2"),
        new("2_14", "shake", "tap nevera_cerrada; repeat 3 tap termometro; tap nevera_abierta", "tilt 0 2; tilt 0 -2; tilt 0 -1 1"),
        new("2_15", "drag maceta by 0,350; drag anillo to zona_globos", "drag rosa to zona_globos; drag maceta to zona_globos", "drag maceta by 0,350; drag anillo to gata"),
        new("2_16", "tap armario_cerrado; tap desordenar; tap armario_cerrado; " + TidyUp,
            "tap desordenar; " + TidyUp,
            "tap desordenar; tap armario_cerrado; drag libro_suelto to 300,-270",
            "tap armario_cerrado; tap desordenar; tap armario_cerrado; drag libro_suelto to 260,400; drag osito_suelto to 300,-270; drag planta_suelto to -100,130"),
        new("2_17", "drag cafe to 0,0", "drag cafe to 0,420", "drag bola7 to 0,700; drag bola9 by 0,-300"),
        new("2_18", "drag cuadro by 450,0; tap interruptor", "tap boton; tap maquina", "drag cuadro by 0,450; tap cuadro"),
        new("2_19", "drag osito by -400,350; drag pelota by 400,350; drag libro by 0,250; tilt 0 1; tilt 0 -1; tap interruptorRadio; drag cassete to hueco_cassete",
            "drag osito by -400,350; drag pelota by 400,350; tilt 0 1; tilt 0 -1; tap interruptorRadio",
            "drag osito by -400,350; drag pelota by 400,350; drag libro by 0,250; tilt 0 1; tilt 0 -1; drag cassete to hueco_cassete"),
        new("2_21", "down 0 perrito; down 1 gatito; up 0; up 1", "tap perrito; tap gatito", "down 0 perrito; up 0; down 1 gatito; up 1"),
        new("2_22", "repeat 4 pinch noria in", "repeat 2 pinch noria in", "repeat 4 pinch noria out; drag taquilla by 200,100"),
        new("2_23", "repeat 8 tap dialMas; tap dialOk", "repeat 5 tap dialMas; tap dialOk", "repeat 10 tap dialMas; tap dialOk"),
        new("2_24", Birthday + "; tap tecla6; tap tecla5", Birthday + "; tap tecla6; tap tecla4", "tap tecla1; tap tecla2; tap tecla2; tap tecla3"),
        new("2_25", "drag dragon_amarillo to dragon_azul; drag dragon_amarillo2 to dragon_rojo; drag dragon_amarillo to manzana; drag dragon_amarillo2 to naranja",
            "drag dragon_amarillo to manzana; drag dragon_amarillo2 to naranja",
            "drag dragon_amarillo to dragon_azul; drag dragon_amarillo2 to dragon_rojo; drag dragon_amarillo to naranja; drag dragon_amarillo2 to manzana"),
        new("2_26", "repeat 5 tap huevo; drag varita to dino_azul; drag dino_volador by 700,100",
            "drag dino_azul by 900,0", "repeat 4 tap huevo; drag dino_rosa by -600,0; drag dino_azul by 900,0"),
        new("2_27", "drag regadera to maceta; repeat 8 tap reloj; drag pipa2 to zona_hamster",
            "repeat 8 tap reloj; drag regadera to maceta; repeat 7 tap reloj", "drag regadera to jaula; repeat 12 tap reloj"),
        new("2_28", "tilt 0 1; tilt 0 -1; drag biberon to zona_bebe",
            "drag sonajero to zona_bebe; drag osito to zona_bebe", "tilt 0 0.7; tilt 0 -1; drag osito to zona_bebe"),
        new("2_29", "tap respuesta; type 50; tap respuestaOk", "tap respuesta; type 100; tap respuestaOk", "tap respuesta; type 5; tap respuestaOk"),
    ];

    /// <summary>
    /// These strings have to stay const. The compiler puts constants straight into the table,
    /// although they are declared below it; static readonly fields would still be null when the
    /// table is built, and joining null to a string would drop the steps without an error. Ten keys
    /// are listed here, and the row for level 2_24 adds the last two: 6 and 5 win, 6 and 4 do not.
    /// </summary>
    private const string Birthday = "tap tecla2; tap tecla2; tap tecla3; tap tecla2; tap tecla5; tap tecla4; tap tecla2; tap tecla2; tap tecla3; tap tecla2";

    /// <summary>The 9 carried into the first hole by a press too long to count as a tap, so it is not turned.</summary>
    private const string SlowNine = "down 0 ficha9; wait 0.4; move 0 to hueco0; up 0";

    /// <summary>The four scattered things back in their places, the shirt first, into the wardrobe.</summary>
    private const string TidyUp = "drag camiseta_suelto to -360,-220; drag libro_suelto to 260,400; drag osito_suelto to 300,-270; drag planta_suelto to -100,130";

    public static TheoryData<string> Levels => Table.Levels;

    [Theory, MemberData(nameof(Levels))]
    public void Solver_plays_to_the_win_panel(string level) => Table.Wins(level);

    /// <summary>
    /// Typed answers must match in full: level 2_11 takes "6" but not "6" with a space after it,
    /// and level 2_29 takes 50 but neither 5 nor 100. Level 2_16 fails when the shirt is left out,
    /// though the other three things are put back.
    /// </summary>
    [Theory, MemberData(nameof(Levels))]
    public void Solver_wrong_paths_do_not_win(string level) => Table.WrongPathsFail(level);
}
