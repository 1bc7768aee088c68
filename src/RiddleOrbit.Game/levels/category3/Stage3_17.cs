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
    /// <summary>Canvas x of the entry points: a ninja's width inside the play column's edges.</summary>
    private const float EntryX = 510;

    // Every entry point is used: the second ninja also comes from the right.
    public readonly NinjaEntries entradas = new(NinjaEntries.AllFour);
    private DelayedPass? _pass;

    public bool nivelpasado => Pass.nivelpasado;

    private DelayedPass Pass => _pass ??= new DelayedPass(this);

    protected override void FixedUpdate()
    {
        entradas.Tick();
        entradas.Run();
    }

    public void clickNinja()
    {
        if (entradas.niguiri_activo)
        {
            entradas.running = false;
            Pass.Trigger();
            return;
        }
        AnswerWrong(Vector2.Zero);
        entradas.PutSushiOff();
    }

    public static GameObject BuildTemplate()
    {
        var stage = LevelTemplate.Create<Stage3_17>();
        var root = stage.transform;
        var entries = stage.entradas;
        entries.sprite_ninja = "c3a/ninja";
        entries.sprite_niguiri = "c3a/ninja_sushi";
        LevelArt.Picture("biombo", root, "c3a/biombo", new Vector2(0, 300), 900);
        LevelArt.Picture("farol", root, "emoji:🏮", new Vector2(-470, 520), 140);
        LevelArt.Picture("farol2", root, "emoji:🏮", new Vector2(470, 520), 140);
        LevelArt.Picture("sushiBar", root, "c3a/bandeja_vacia", new Vector2(-430, -500), 240);
        // Just inside the edges: a ninja appears there and vanishes at the other side.
        entries.salida_ninja1_izq = Exit(root, "salida_ninja1_izq", -EntryX, -380);
        entries.salida_ninja1_der = Exit(root, "salida_ninja1_der", EntryX, -380);
        entries.salida_ninja2_izq = Exit(root, "salida_ninja2_izq", -EntryX, 20);
        entries.salida_ninja2_der = Exit(root, "salida_ninja2_der", EntryX, 20);
        entries.ninja1 = Ninja(stage, "ninja1", -380);
        entries.ninja2 = Ninja(stage, "ninja2", 20);
        return stage.gameObject;
    }

    private static GameObject Exit(Transform root, string name, float x, float y) => Ui.Rect(name, root, new Vector2(x, y), Vector2.One).gameObject;

    /// <summary>A ninja is hidden until its first entry.</summary>
    private static GameObject Ninja(Stage3_17 stage, string name, float y)
    {
        var ninja = LevelArt.Picture(name, stage.transform, "c3a/ninja", new Vector2(-EntryX, y), 260, touchable: true).gameObject;
        ninja.On(PointerEvent.Click, stage.clickNinja);
        ninja.SetActive(false);
        return ninja;
    }
}
