using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Events;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Levels.Shared;
using RiddleOrbit.Game.Panels;

namespace RiddleOrbit.Game.Levels.Category3;

/// <summary>
/// "Catch the ninja who stole the sushi!" Ninjas dash across the dojo one at a time; only now and
/// then does one carry the sushi, and a tap on a ninja is right only then.
/// </summary>
[Level(3, 17)]
public sealed class Stage3_17 : BaseStage
{
    /// <summary>World units per fixed step.</summary>
    private const float Speed = 0.05f;

    private const int Entries = 4;

    /// <summary>Canvas x of the entry points: a ninja's width inside the play column's edges.</summary>
    private const float EntryX = 510;

    public Image? ninja1;
    public Image? ninja2;
    public GameObject? salida_ninja1_izq;
    public GameObject? salida_ninja1_der;
    public GameObject? salida_ninja2_izq;
    public GameObject? salida_ninja2_der;
    public string? sprite_niguiri;
    public string? sprite_ninja;
    public int activo = -1;
    public int frame;
    public int siguiente_aparicion = 70;
    public int siguiente_aparicion_niguiri = 5;
    public bool running = true;
    public bool niguiri_activo;
    private DelayedPass? _pass;

    public bool nivelpasado => Pass.nivelpasado;

    private DelayedPass Pass => _pass ??= new DelayedPass(this);

    /// <summary>The ninja of entry <paramref name="entry"/>: entries 0 and 1 are the first ninja's, 2 and 3 the second's.</summary>
    private Image? NinjaOf(int entry) => entry < 2 ? ninja1 : ninja2;

    private static bool RunsLeft(int entry) => entry % 2 == 1;

    protected override void FixedUpdate()
    {
        if (!running) return;
        frame++;
        if (frame == siguiente_aparicion) Enter();
        if (activo < 0 || NinjaOf(activo) is not { } ninja) return;
        ninja.transform.position += new Vector3(RunsLeft(activo) ? -Speed : Speed, 0, 0);
        // Past the far side it leaves the stage: nothing runs on outside the play column.
        if (Exits()[activo ^ 1] is { } far && (RunsLeft(activo) ? ninja.transform.localPosition.X < far.transform.localPosition.X
                                                                 : ninja.transform.localPosition.X > far.transform.localPosition.X))
            ninja.gameObject.SetActive(false);
    }

    /// <summary>The entry points in entry order; an entry's far side is the other point of the same ninja.</summary>
    private GameObject?[] Exits() => [salida_ninja1_izq, salida_ninja1_der, salida_ninja2_izq, salida_ninja2_der];

    private void Enter()
    {
        siguiente_aparicion_niguiri--;
        // Every entry point is used: the second ninja also comes from the right.
        activo = Random.Range(0, Entries);
        if (NinjaOf(activo) is { } ninja && Exits()[activo] is { } from)
        {
            ninja.gameObject.SetActive(true);
            ninja.transform.localPosition = from.transform.localPosition;
            ninja.transform.localScale = new Vector3(RunsLeft(activo) ? -1 : 1, 1, 1);
        }
        niguiri_activo = siguiente_aparicion_niguiri <= 0;
        if (niguiri_activo) siguiente_aparicion_niguiri = Random.Range(3, 5);
        ShowAll(niguiri_activo ? sprite_niguiri : sprite_ninja);
        siguiente_aparicion = frame + Random.Range(200, 300);
    }

    private void ShowAll(string? sprite)
    {
        if (ninja1 != null) ninja1.sprite = sprite;
        if (ninja2 != null) ninja2.sprite = sprite;
    }

    public void clickNinja()
    {
        if (niguiri_activo)
        {
            running = false;
            Pass.Trigger();
            return;
        }
        AnswerWrong(Vector2.Zero);
        siguiente_aparicion_niguiri = Random.Range(3, 5);
    }

    public static GameObject BuildTemplate()
    {
        var stage = LevelTemplate.Create<Stage3_17>();
        var root = stage.transform;
        stage.sprite_ninja = "c3a/ninja";
        stage.sprite_niguiri = "c3a/ninja_sushi";
        LevelArt.Picture("biombo", root, "c3a/biombo", new Vector2(0, 300), 900);
        LevelArt.Picture("farol", root, "emoji:🏮", new Vector2(-470, 520), 140);
        LevelArt.Picture("farol2", root, "emoji:🏮", new Vector2(470, 520), 140);
        LevelArt.Picture("sushiBar", root, "c3a/bandeja_vacia", new Vector2(-430, -500), 240);
        // Just inside the edges: a ninja appears there and vanishes at the other side.
        stage.salida_ninja1_izq = Exit(root, "salida_ninja1_izq", -EntryX, -380);
        stage.salida_ninja1_der = Exit(root, "salida_ninja1_der", EntryX, -380);
        stage.salida_ninja2_izq = Exit(root, "salida_ninja2_izq", -EntryX, 20);
        stage.salida_ninja2_der = Exit(root, "salida_ninja2_der", EntryX, 20);
        stage.ninja1 = Ninja(stage, "ninja1", -380);
        stage.ninja2 = Ninja(stage, "ninja2", 20);
        return stage.gameObject;
    }

    private static GameObject Exit(Transform root, string name, float x, float y) => Ui.Rect(name, root, new Vector2(x, y), Vector2.One).gameObject;

    /// <summary>A ninja is hidden until its first entry.</summary>
    private static Image Ninja(Stage3_17 stage, string name, float y)
    {
        var ninja = LevelArt.Picture(name, stage.transform, "c3a/ninja", new Vector2(-EntryX, y), 260, touchable: true);
        ninja.gameObject.On(PointerEvent.Click, stage.clickNinja);
        ninja.gameObject.SetActive(false);
        return ninja;
    }
}
