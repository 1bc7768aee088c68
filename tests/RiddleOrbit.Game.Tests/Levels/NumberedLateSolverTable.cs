/*
 * Checks each listed level from both sides: its winning script must reach the win panel and its
 * wrong scripts must not. The rows sit in one static table, and xUnit runs both theories once for
 * each level name that Levels takes from it. Only the name reaches a theory, which hands it back
 * to the table to find the scripts. A new level therefore needs a new row and no new test method.
 */
namespace RiddleOrbit.Game.Tests.Levels;

/// <summary>The numbered levels from 20 on as solver rows.</summary>
public sealed class NumberedLateSolverTable
{
    /// <summary>
    /// Has no separator at its end, so a row that goes on from it adds "; " itself. The two-coin
    /// wrong path of level 20 is written out, because it must stop one coin short.
    /// </summary>
    private const string ThreeCoins = "drag moneda0 to ranura; drag moneda1 to ranura; drag moneda2 to ranura";

    /// <summary>
    /// A row holds the level name, the winning script and then any number of wrong ones; steps are
    /// split by semicolons and "repeat n" applies to the one step after it. Order is part of
    /// several answers. In level 32 the noodles must be in the cup before the hold: 2 before and
    /// 1.5 after fail, though they add up to more than the winning 3.2. In level 47 a lemon among
    /// the green apples spoils the count of 3 and 5.
    /// </summary>
    public static readonly SolverTable Table =
    [
        new("20", ThreeCoins + "; tap respuesta; type 1; tap respuestaOk",
            "drag moneda0 to ranura; drag moneda1 to ranura; tap respuesta; type 1; tap respuestaOk",
            ThreeCoins + "; tap respuesta; type 2; tap respuestaOk",
            "repeat 5 tap cerdito; tap respuesta; type 1; tap respuestaOk"),
        new("21", "drag _face by 0,-700; drag resultObj2 to resultObj1",
            "drag resultObj2 to resultObj1",
            "drag _face by 0,-700; drag _house to resultObj1; drag resultObj2 by -200,700",
            "drag resultObj2 to resultObj1; drag _face to resultObj2"),
        new("22", "tilt 0 1; tilt 0 -1; tap gato", "tap gato", "tilt 0 0.89; tilt 0 -1; tap gato", "tilt 0 1; tilt 0 -1; tap pez1"),
        new("24", "tap manzana; tap tomate; tap platano; tap pimiento; tap pepino",
            "tap manzana; tap platano; tap zanahoria; tap patata", "tap manzana; tap tomate; tap platano; tap pimiento"),
        new("25", "repeat 5 tap _cloud; tap gusano0; tap gusano1; tap _worm",
            "repeat 4 tap _cloud; tap gusano0; tap gusano1", "tap gusano0; tap gusano1; tap flor"),
        new("26", "tap result1; tap result2", "tap result1; wait 0.3; tap result2", "tap result1", "tap result2; wait 0.5; tap result2"),
        new("27", "pinch _zoomObject 3; tap respuesta; type 4; tap respuestaOk",
            "tap respuesta; type 0; tap respuestaOk", "pinch _zoomObject 3; tap respuesta; type 3; tap respuestaOk"),
        new("28", "drag elefante by 500,0", "drag elefante by 300,0", "drag elefante by -300,0"),
        new("29", "drag _text by 0,-600; drag _cloud2 by 450,0; drag _cloud1 by -450,0",
            "drag _text by 0,-600; drag _cloud2 by 450,0", "drag _cloud2 by 450,0; drag _cloud1 by -450,0"),
        new("30", "pinch _zoomObject 2.5", "pinch _zoomObject 1.3", "pinch _zoomObject 0.5"),
        new("32", "drag _noodleObj to _cupObj; hold _cupObj 3.2",
            "drag _noodleObj to _cupObj; hold _cupObj 2.5", "drag _water1 to _cupObj; hold _cupObj 3.5",
            "hold _cupObj 2; drag _noodleObj to _cupObj; hold _cupObj 1.5"),
        new("35", "tap rueda1; tap rueda0; tap Check", "tap rueda0; tap letra0; tap Check", "tap letra0; tap letra2; tap Check", "tap rueda1; tap Check"),
        new("36", "wait 0.5; shake", "drag _bottle to _result", "tilt 0 1 1; tilt 0 -1"),
        new("37", "tap salchicha", "tap trompeta; tap salchicha", "tap trompeta"),
        new("38", "repeat 10 tap Click1; tap Click2", "repeat 11 tap Click1; tap Click2", "repeat 9 tap Click1; tap Click2", "tap Click1; tap Click2"),
        new("39", "tap gatito0; drag caja by 0,400; tap gatito1; drag planta by 0,450; tap gatito2; drag cesta by 0,400; tap gatito3",
            "tap gatito0; drag caja by 0,400; tap gatito1; drag planta by 0,450; tap gatito2", "repeat 4 tap gatito0"),
        new("40", "tap Toggle0; tap Toggle1; drag lampara2 by 0,-1100",
            "tap Toggle0; tap Toggle1; tap Toggle2", "tap Toggle0; tap Toggle2; drag lampara2 by 0,-1100; tap Toggle1",
            "drag lampara2 by -300,0; tap Toggle0; tap Toggle1"),
        new("41", "tap ClickOn", "tap _lamp; tap ventana; tap cuadro"),
        new("42", "repeat 13 tap Input9; tap Check", "repeat 12 tap Input9; tap Check", "repeat 12 tap Input9; tap Input8; tap Check",
            "repeat 13 tap Input9; tap Clear; tap Check"),
        new("43", "repeat 2 tap horaMas; repeat 15 tap minutoMas; tap Check",
            "repeat 14 tap horaMas; repeat 15 tap minutoMas; tap Check", "tap Check"),
        new("44", "drag _tar2 to _tar1", "drag escalera to arbol; drag silla to arbol", "drag _tar2 by 0,-300"),
        new("45", "drag asteroide3 by 0,500; drag _tar2 to _tar1", "drag _tar2 by 0,-500", "drag asteroide3 by 0,500; drag _tar2 to asteroide1"),
        new("46", "drag _paint by 300,0; drag _paint by -300,0", "drag _paint by 150,0", "tap _paint; tap puerta"),
        new("47", "repeat 3 tap naranja; repeat 5 tap manzana_verde",
            "repeat 4 tap naranja; repeat 5 tap manzana_verde", "repeat 3 tap naranja; repeat 3 tap manzana_verde",
            "repeat 3 tap naranja; repeat 2 tap manzana_verde; tap limon; repeat 3 tap manzana_verde"),
        new("48", "drag habitacion by 600,0; tap libro",
            "tap libro", "drag habitacion by 600,0; tap sueno; tap libro", "drag habitacion by -600,-600; tap libro"),
        new("49", "drag deslizar by 400,0", "drag deslizar by -400,0", "drag deslizar by 100,0", "tap deslizar"),
    ];

    public static TheoryData<string> Levels => Table.Levels;

    /// <summary>
    /// Some winning scripts sit right at a limit: level 42 needs thirteen nines, which is also as
    /// many digits as its display takes.
    /// </summary>
    [Theory, MemberData(nameof(Levels))]
    public void Solver_plays_to_the_win_panel(string level) => Table.Wins(level);

    /// <summary>
    /// Many wrong scripts miss by one step, and so pin the limits. Level 22 rejects a tilt of 0.89
    /// where 1 wins, level 38 rejects 9 and 11 taps where 10 win, and level 26 rejects the right
    /// two taps when 0.3 passes between them. When a level's limits change, these numbers have to
    /// move with them.
    /// </summary>
    [Theory, MemberData(nameof(Levels))]
    public void Solver_wrong_paths_do_not_win(string level) => Table.WrongPathsFail(level);
}
