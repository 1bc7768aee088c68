using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Events;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Levels.Shared;
using RiddleOrbit.Game.Panels;

namespace RiddleOrbit.Game.Levels.Category3;

/// <summary>
/// "The astronaut wants sushi. Catch the ninja waiter!" Nobody catches anything in the dark: put
/// the light on, stand the astronaut in a corridor, and wait for the ninja who carries the sushi
/// to run through the middle of that corridor.
/// </summary>
[Level(3, 24)]
public sealed class Stage3_24 : LightSwitchStage
{
    /// <summary>Canvas units either side of a corridor's middle where the ninja can be caught.</summary>
    private const float Middle = 100;
    /// <summary>The astronaut's height range, in canvas units; farther up is farther away, and smaller.</summary>
    private const float Lowest = -400, Highest = 600;
    private const float ShrinkPerUnit = 0.5f / 1000;
    /// <summary>Corridor ids of <see cref="pasillo"/>: ninja 2 runs in the near one, ninja 1 in the far one.</summary>
    private const int Near = 1, Far = 2, NoCorridor = -1;

    /// <summary>Drawing places of the astronaut among the scene's layers: behind the far corridor, in it, between, in front.</summary>
    private const int BehindFar = 3, InFar = 7, Between = 10, InFront = 16;

    public readonly NinjaEntries entradas = new();
    public GameObject? astro;
    public GameObject? interrogantes;
    public int pasillo = NoCorridor;
    private DelayedPass? _pass;

    public bool nivelpasado => Pass.nivelpasado;

    private DelayedPass Pass => _pass ??= new DelayedPass(this);

    protected override void FixedUpdate()
    {
        entradas.Tick();
        if (!IsDark && entradas.niguiri_activo && !nivelpasado && Caught())
        {
            entradas.running = false;
            Pass.Trigger();
        }
        entradas.Run();
    }

    private bool Caught() => (pasillo, entradas.activo) switch
    {
        (Far, NinjaEntries.Ninja1Left or NinjaEntries.Ninja1Right) => InMiddle(entradas.ninja1),
        (Near, NinjaEntries.Ninja2Left or NinjaEntries.Ninja2Right) => InMiddle(entradas.ninja2),
        _ => false,
    };

    private static bool InMiddle(GameObject? ninja) => ninja != null && MathF.Abs(ninja.transform.localPosition.X) < Middle;

    protected override void OnLightSwitchedOn() => interrogantes?.SetActive(false);

    protected override void OnLightSwitchedOff() => interrogantes?.SetActive(true);

    /// <summary>Up and down only, within the corridors' range; the farther up, the smaller.</summary>
    public void OnDragItem(PointerEventData eventData)
    {
        if (astro == null) return;
        var rt = astro.transform;
        if (Input.touchCount <= 1)
        {
            float y = rt.anchoredPosition.Y + eventData.delta.Y * StageDrag.Factor;
            if (y > Lowest && y < Highest) rt.anchoredPosition = rt.anchoredPosition with { Y = y };
        }
        rt.localScale = new Vector3(1 - (rt.localPosition.Y - Lowest) * ShrinkPerUnit);
    }

    public void AstroStartDrag()
    {
        if (!IsDark) interrogantes?.SetActive(true);
    }

    public void AstroEndDrag()
    {
        interrogantes?.SetActive(IsDark);
        if (astro == null) return;
        float y = astro.transform.localPosition.Y;
        (pasillo, int layer) = y switch
        {
            > 200 and < 400 => (Far, InFar),
            >= 400 => (NoCorridor, BehindFar),
            > 100 => (NoCorridor, Between),
            > -40 => (Near, InFront),
            _ => (NoCorridor, InFront),
        };
        astro.transform.SetSiblingIndex(layer);
    }

    public static GameObject BuildTemplate()
    {
        var stage = LevelTemplate.Create<Stage3_24>();
        var root = stage.transform;
        var entries = stage.entradas;
        entries.sprite_ninja = "c3a/ninja";
        entries.sprite_niguiri = "c3a/ninja_sushi";
        // Children in drawing order after the planet's world (0) and the question (1); the astronaut's
        // places among them are the layer constants above.
        LevelArt.Shape("fondo", root, new Vector2(0, 0), new Vector2(1200, 1280), new Color(0.85f, 0.36f, 0.53f), 50);         // 2
        var far = Corridor(root, "pasillo_lejano", 300, 200, "ninja1", entries.sprite_ninja, out entries.ninja1);  // 3: ninja 1 runs inside
        LevelArt.Picture("farol_lejano1", root, "emoji:🏮", new Vector2(-300, 450), 90);                  // 4
        LevelArt.Picture("farol_lejano2", root, "emoji:🏮", new Vector2(300, 450), 90);                   // 5
        LevelArt.Shape("barandilla_lejana", root, new Vector2(0, 195), new Vector2(1180, 24), new Color(0.64f, 0.23f, 0.39f), 12); // 6
        LevelArt.Shape("muro_medio", root, new Vector2(0, 150), new Vector2(1180, 70), new Color(0.85f, 0.36f, 0.53f), 20); // 7
        LevelArt.Picture("cartel", root, "emoji:🍣", new Vector2(480, 150), 90);                          // 8
        LevelArt.Picture("bonsai", root, "emoji:🪴", new Vector2(-380, 170), 100);                         // 9
        var near = Corridor(root, "pasillo_cercano", 30, 230, "ninja2", entries.sprite_ninja, out entries.ninja2); // 10: ninja 2 runs inside
        LevelArt.Picture("farol_cercano1", root, "emoji:🏮", new Vector2(-430, 200), 110);                // 11
        LevelArt.Picture("farol_cercano2", root, "emoji:🏮", new Vector2(430, 200), 110);                 // 12
        LevelArt.Shape("barandilla_cercana", root, new Vector2(0, -95), new Vector2(1180, 28), new Color(0.64f, 0.23f, 0.39f), 14); // 13
        LevelArt.Shape("tatami", root, new Vector2(0, -420), new Vector2(1100, 520), new Color(0.93f, 0.87f, 0.6f), 30);   // 14
        LevelArt.Picture("cojin", root, "emoji:🍵", new Vector2(430, -470), 120);                           // 15
        stage.astro = LevelArt.Picture("astro", root, "mascot/astronaut", new Vector2(-150, -250), 300, touchable: true).gameObject; // 16
        stage.astro.transform.localScale = new Vector3(1 - (-250 - Lowest) * ShrinkPerUnit);
        stage.astro
            .On(PointerEvent.BeginDrag, stage.AstroStartDrag)
            .Draggable(stage.OnDragItem)
            .On(PointerEvent.EndDrag, stage.AstroEndDrag);

        LightSwitchTemplate.Build(stage, root, new Rect(-600, -700, 1200, 1300), new Vector2(470, -620));
        stage.oscuridad!.SetActive(true);
        stage.Interruptor!.sprite = stage.InterruptorAbierto;
        var marks = Ui.Rect("interrogantes", root, new Vector2(0, 200), new Vector2(600, 200));
        LevelArt.Picture("interrogante1", marks, "emoji:❓", new Vector2(-160, 0), 130);
        LevelArt.Picture("interrogante2", marks, "emoji:❓", new Vector2(160, 40), 110);
        stage.interrogantes = marks.gameObject;

        entries.salida_ninja1_izq = Exit(far, "salida_ninja1_izq", -700);
        entries.salida_ninja1_der = Exit(far, "salida_ninja1_der", 700);
        entries.salida_ninja2_izq = Exit(near, "salida_ninja2_izq", -700);
        entries.salida_ninja2_der = Exit(near, "salida_ninja2_der", 700);
        return stage.gameObject;
    }

    /// <summary>A corridor band that clips its runner, so a ninja off its ends is never drawn outside the scene.</summary>
    private static Transform Corridor(Transform root, string name, float y, float height, string ninjaName, string? ninjaPicture, out GameObject ninja)
    {
        var band = LevelArt.Shape(name, root, new Vector2(0, y), new Vector2(1180, height), new Color(0.99f, 0.86f, 0.9f), 24);
        band.gameObject.AddComponent<Mask>();
        ninja = LevelArt.Picture(ninjaName, band.transform, ninjaPicture ?? "", new Vector2(-700, 0), height * 0.95f).gameObject;
        return band.transform;
    }

    private static GameObject Exit(Transform corridor, string name, float x) => Ui.Rect(name, corridor, new Vector2(x, 0), new Vector2(10, 10)).gameObject;
}
