using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Events;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Levels.Shared;

namespace RiddleOrbit.Game.Levels.Category0;

/// <summary>
/// "Cross out the one that is not a star." The Sun is a star; the Moon is not. The right tap
/// strikes the Moon through, and the level passes a moment later.
/// </summary>
[Level(0, 8)]
public sealed class Stage0_8 : BaseStage
{
    public GameObject? linea;
    private DelayedPass? _pass;

    public bool nivelpasado => Pass.nivelpasado;

    private DelayedPass Pass => _pass ??= new DelayedPass(this);

    public void marcarCorrecto()
    {
        linea?.SetActive(true);
        Pass.Trigger();
    }

    public static GameObject BuildTemplate()
    {
        var stage = LevelTemplate.Create<Stage0_8>();
        var root = stage.transform;
        LevelArt.Picture("estrella", root, "props/star", new Vector2(-300, 330), 300).AnswersWrong(stage);
        LevelArt.Picture("sol", root, "props/sun", new Vector2(300, 330), 340).AnswersWrong(stage);
        LevelArt.Picture("estrella_brillante", root, "emoji:🌟", new Vector2(300, -330), 300).AnswersWrong(stage);
        var luna = LevelArt.Picture("luna", root, "emoji:🌙", new Vector2(-300, -330), 300, touchable: true).gameObject;
        luna.On(PointerEvent.Click, stage.marcarCorrecto);
        var strike = LevelArt.Shape("linea", root, new Vector2(-300, -330), new Vector2(380, 26), new Color(0.93f, 0.2f, 0.3f), 13);
        strike.transform.localRotationZ = 35;
        stage.linea = strike.gameObject;
        stage.linea.SetActive(false);
        return stage.gameObject;
    }
}
