/*
 * Counts taps on an egg picture and, at the third, swaps it for the hatched picture and triggers
 * the pass. BuildTemplate lays both pictures on the same spot and wires the egg's click to
 * clickHuevo, which raises the count and leaves the decision to checkCompletado.
 */
using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Events;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Levels.Shared;

namespace RiddleOrbit.Game.Levels.Category1;

/// <summary>"The chick wants to come out! Help it." Knock on the egg three times and the shell cracks open.</summary>
[Level(1, 4)]
public sealed class Stage1_4 : BaseStage
{
    private const int KnocksToBreak = 3;

    public GameObject? huevo;
    public GameObject? huevo_roto;
    public int clicks;
    private DelayedPass? _pass;

    public bool nivelpasado => Pass.nivelpasado;

    /// <summary>
    /// Built on first use because the callback needs this instance. The lambda reads huevo when it
    /// is invoked, not when the object is made.
    /// </summary>
    private DelayedPass Pass => _pass ??= new DelayedPass(this,
        () => FeedbackPoint.Of(huevo));

    public void clickHuevo()
    {
        clicks++;
        checkCompletado();
    }

    public void checkCompletado()
    {
        if (clicks < KnocksToBreak) return;
        huevo?.SetActive(false);
        huevo_roto?.SetActive(true);
        Pass.Trigger();
    }

    public static GameObject BuildTemplate()
    {
        var stage = LevelTemplate.Create<Stage1_4>();
        var root = stage.transform;
        LevelArt.Picture("nido", root, "c1/nest", new Vector2(0, -330), 760);
        stage.huevo = LevelArt.Picture("huevo", root, "emoji:🥚", new Vector2(0, -160), 440, touchable: true).gameObject;
        stage.huevo.On(PointerEvent.Click, stage.clickHuevo);
        stage.huevo_roto = LevelArt.Picture("huevo_roto", root, "emoji:🐣", new Vector2(0, -160), 440).gameObject;
        // Hidden until checkCompletado shows it; it shares the egg's position and size, so both
        // would otherwise overlap.
        stage.huevo_roto.SetActive(false);
        LevelArt.Picture("gallina", root, "emoji:🐔", new Vector2(-400, 320), 300);
        LevelArt.Picture("corazon", root, "emoji:💛", new Vector2(-230, 460), 100);
        return stage.gameObject;
    }
}
