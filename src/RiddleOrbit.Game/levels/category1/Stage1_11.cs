/*
 * Runs a puzzle won by leaving a fridge open while the clock is turned. clickNevera switches the
 * open-fridge picture on and off, and that picture's active state is the only record of whether
 * the door is open. QuarterPassed reads it to decide whether a quarter counts, and closing wipes
 * the count, so the quarters must follow one another without a break.
 */
using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Events;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Levels.Shared;
using RiddleOrbit.Game.Panels;

namespace RiddleOrbit.Game.Levels.Category1;

/// <summary>
/// "Make the food go bad!" Food goes off when the fridge is left open: open it and tap
/// the clock through two whole days (eight quarters) without closing it.
/// </summary>
[Level(1, 11)]
public sealed class Stage1_11 : ClockWindowStage
{
    /// <summary>Quarters with the fridge open after which the food has gone off (two days).</summary>
    private const int QuartersToRot = 8;

    public GameObject? neveraAbierta;
    public GameObject? cosas_podridas;
    public int rotaciones_abierta;
    private DelayedPass? _pass;

    public bool nivelpasado => Pass.nivelpasado;

    /// <summary>
    /// Created on first use, since a field initializer cannot refer to this instance; the lambda
    /// reads neveraAbierta only when it is called.
    /// </summary>
    private DelayedPass Pass => _pass ??= new DelayedPass(this,
        () => FeedbackPoint.Of(neveraAbierta));

    private bool IsOpen => neveraAbierta is { activeSelf: true };

    public void clickNevera()
    {
        if (!IsOpen) neveraAbierta?.SetActive(true);
        else
        {
            neveraAbierta?.SetActive(false);
            // Seven quarters followed by a close start again from 0, so eight more are needed.
            rotaciones_abierta = 0;
        }
    }

    protected override void QuarterPassed()
    {
        if (IsOpen) rotaciones_abierta++;
        // A quarter that passes with the fridge shut stops here, as closing left the count at 0.
        if (rotaciones_abierta < QuartersToRot) return;
        cosas_podridas?.SetActive(true);
        Pass.Trigger();
    }

    public static GameObject BuildTemplate()
    {
        var stage = LevelTemplate.Create<Stage1_11>();
        var root = stage.transform;
        LevelArt.Shape("pared", root, new Vector2(0, -60), new Vector2(1240, 1360), new Color(1f, 0.89f, 0.74f), 40);
        LevelArt.Shape("suelo", root, new Vector2(0, -650), new Vector2(1240, 180), new Color(0.9f, 0.54f, 0.31f), 40);
        ClockWindowTemplate.Build(stage, root, new Vector2(-300, 350), 420, new Vector2(330, 380), 320);
        var nevera = LevelArt.Picture("nevera", root, "c1/fridge", new Vector2(-40, -270), 640, touchable: true).gameObject;
        nevera.On(PointerEvent.Click, stage.clickNevera);
        // Covers the closed fridge, which stays active beneath at the same place and size. Both
        // send clicks to clickNevera, so either picture works the door.
        var open = LevelArt.Picture("neveraAbierta", root, "c1/fridge_open", new Vector2(-40, -270), 640, touchable: true).gameObject;
        open.On(PointerEvent.Click, stage.clickNevera);
        foreach (var (sprite, at) in new[] { ("emoji:🧀", new Vector2(-90, 90)), ("emoji:🥛", new Vector2(30, 95)), ("emoji:🍗", new Vector2(-60, -80)), ("emoji:🥚", new Vector2(50, -80)) })
            LevelArt.Picture("comida", open.transform, sprite, at, 120);
        // Child of the open fridge, so it can show only while that is active.
        var rotten = Ui.Rect("cosas_podridas", open.transform, Vector2.Zero, new Vector2(640, 640));
        LevelArt.Picture("peste", rotten, "c1/stink", new Vector2(-20, 20), 330);
        LevelArt.Picture("mosca", rotten, "emoji:🪰", new Vector2(150, 170), 110);
        rotten.gameObject.SetActive(false);
        stage.cosas_podridas = rotten.gameObject;
        open.SetActive(false);
        stage.neveraAbierta = open;
        LevelArt.Picture("mosca_hambrienta", root, "emoji:🪰", new Vector2(420, -90), 130);
        return stage.gameObject;
    }
}
