using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Events;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Levels.Shared;
using RiddleOrbit.Game.Scenes;

namespace RiddleOrbit.Game.Levels.Category3;

/// <summary>
/// "Pet two animals at the same time!" Only the bird at the window shows: the kitten hides in the
/// wardrobe, and the bird flies off at night. Open the wardrobe, keep it day, and hold both at once.
/// </summary>
[Level(3, 25)]
public sealed class Stage3_25 : ClockWindowStage
{
    private const int QuartersPerDay = 4;
    private const int LastDayQuarter = 1;
    /// <summary>The clock starts at night's first quarter: the first tap leaves night on.</summary>
    private const int StartQuarters = 2;

    public Image? armario;
    public string? sprite_armario_abierto;
    public GameObject? boton_armario;
    public GameObject? boton_ventana;
    private DelayedPass? _pass;
    private HeldTogether? _held;

    public bool nivelpasado => Pass.nivelpasado;

    /// <summary>Animals held down right now.</summary>
    public int clicks => Held.clicks;

    public bool terminado => Held.terminado;

    private DelayedPass Pass => _pass ??= new DelayedPass(this);

    private HeldTogether Held => _held ??= new HeldTogether(this, Pass);

    public void touchDown() => Held.Down();

    public void touchUp(GameObject animalito) => Held.Up(animalito);

    protected override void QuarterPassed() => boton_ventana?.SetActive(rotaciones % QuartersPerDay <= LastDayQuarter);

    public void clickAbrirArmario()
    {
        if (armario != null) armario.sprite = sprite_armario_abierto;
        boton_armario?.SetActive(true);
    }

    public static GameObject BuildTemplate()
    {
        var stage = LevelTemplate.Create<Stage3_25>();
        stage.rotaciones = StartQuarters;
        var root = stage.transform;
        // Holding two at once is the question itself, so how to put a second finger down gives nothing away.
        LevelArt.ControlsHint(root, WordIDs.ctl_finger);
        LevelArt.Shape("alfombra", root, new Vector2(-60, -520), new Vector2(1000, 240), new Color(1f, 0.7f, 0.78f), 120);
        ClockWindowTemplate.Build(stage, root, new Vector2(-280, 330), 460, new Vector2(-280, -190), 220);
        stage.boton_ventana = Animal(stage, "boton_ventana", "emoji:🐦", new Vector2(-280, 310), 200);

        stage.sprite_armario_abierto = "c3b/armario_abierto";
        stage.armario = LevelArt.Picture("armario", root, "c3b/armario", new Vector2(260, -120), 700, touchable: true);
        stage.armario.gameObject.On(PointerEvent.Click, stage.clickAbrirArmario);
        stage.boton_armario = Animal(stage, "boton_armario", "emoji:🐱", new Vector2(260, -190), 220);
        stage.boton_armario.SetActive(false);
        return stage.gameObject;
    }

    private static GameObject Animal(Stage3_25 stage, string name, string sprite, Vector2 at, float size)
    {
        var animal = LevelArt.Picture(name, stage.transform, sprite, at, size, touchable: true).gameObject;
        return animal.On(PointerEvent.Down, stage.touchDown).OnSelf(PointerEvent.Up, stage.touchUp);
    }
}
