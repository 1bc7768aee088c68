using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Events;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Levels.Shared;
using RiddleOrbit.Game.Panels;
using RiddleOrbit.Game.Scenes;

namespace RiddleOrbit.Game.Levels.Category0;

/// <summary>"Which is heavier, a kilo of feathers or a kilo of rocks?" Neither: tap the balanced scale.</summary>
public sealed class Stage0_1 : BaseStage
{
    public override void PrepareView() { }

    // The puzzle lives in the template; an empty per-frame handler keeps the press timer off.
    protected override void Update() { }

    [GameTemplate("Levels/0_1")]
    public static GameObject BuildTemplate()
    {
        var stage = LevelTemplate.Create<Stage0_1>("0_1").stage;
        var root = stage.transform;
        Choice(stage, LevelArt.Picture("plumas", root, "emoji:🪶", new Vector2(-330, 330), 300, touchable: true), right: false);
        Choice(stage, LevelArt.Picture("rocas", root, "emoji:🪨", new Vector2(330, 330), 300, touchable: true), right: false);
        Weight(root, "plumasPeso", -330);
        Weight(root, "rocasPeso", 330);
        Choice(stage, LevelArt.Picture("balanza", root, "emoji:⚖️", new Vector2(0, -330), 520, touchable: true), right: true);
        return stage.gameObject;
    }

    private static void Weight(Transform root, string name, float x) =>
        Ui.Label(name, root, new Vector2(x, 120), new Vector2(360, 100), GameText.Get("lvl0_kg"), 64, Ui.Ink, FontStyle.Bold);

    private static void Choice(BaseStage stage, Image picture, bool right)
    {
        picture.gameObject.On(PointerEvent.Down, stage.PressStart);
        picture.gameObject.On(PointerEvent.Click, right ? stage.AnswerRightClick : stage.AnswerWrongClick);
    }
}
