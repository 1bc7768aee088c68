using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Events;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Levels.Shared;

namespace RiddleOrbit.Game.Levels.Category0;

/// <summary>
/// "Cross out the one that is not a star." The Sun is a star; the Moon is not. The right tap
/// strikes the Moon through, and the level passes a moment later.
/// </summary>
public sealed class Stage0_8 : BaseStage
{
    public GameObject? linea;
    private DelayedPass? _pass;

    public bool nivelpasado => Pass.nivelpasado;

    private DelayedPass Pass => _pass ??= new DelayedPass(this);

    public override void PrepareView() { }

    // Replaces the base's per-frame handler: the press timer stays at 0, so the delayed answer always counts.
    protected override void Update() { }

    public void marcarCorrecto()
    {
        linea?.SetActive(true);
        Pass.Trigger();
    }

    [GameTemplate("Levels/0_8")]
    public static GameObject BuildTemplate()
    {
        var stage = LevelTemplate.Create<Stage0_8>("0_8").stage;
        var root = stage.transform;
        Wrong(stage, LevelArt.Picture("estrella", root, "emoji:⭐", new Vector2(-300, 330), 300, touchable: true));
        Wrong(stage, LevelArt.Picture("sol", root, "emoji:☀️", new Vector2(300, 330), 340, touchable: true));
        Wrong(stage, LevelArt.Picture("estrella_brillante", root, "emoji:🌟", new Vector2(300, -330), 300, touchable: true));
        var luna = LevelArt.Picture("luna", root, "emoji:🌙", new Vector2(-300, -330), 300, touchable: true).gameObject;
        luna.On(PointerEvent.Click, stage.marcarCorrecto);
        var strike = LevelArt.Shape("linea", root, new Vector2(-300, -330), new Vector2(380, 26), new Color(0.93f, 0.2f, 0.3f), 13);
        strike.transform.localRotationZ = 35;
        stage.linea = strike.gameObject;
        stage.linea.SetActive(false);
        return stage.gameObject;
    }

    private static void Wrong(BaseStage stage, Image picture) => picture.gameObject.On(PointerEvent.Click, stage.AnswerWrongClick);
}
