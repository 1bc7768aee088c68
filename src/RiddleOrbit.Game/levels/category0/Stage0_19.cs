/*
 * Sets up a counting puzzle whose answer is entered on a number dial. The template stores the
 * expected number in the inherited _result, places the figures and then builds the dial. The
 * figures carry no answer wiring and can only be dragged.
 */
using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Events;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Levels.Shared;

namespace RiddleOrbit.Game.Levels.Category0;

/// <summary>
/// "How many legs are there on the farm?" The chick has 2, the cow 4, the snake none, and the farmer
/// napping behind the haystack 2 more: 8.
/// </summary>
[Level(0, 19)]
public sealed class Stage0_19 : NumberDialStage
{
    public const int Legs = 8;

    public void OnDragItem(PointerEventData eventData) => StageDrag.Move(eventData);

    public static GameObject BuildTemplate()
    {
        var stage = LevelTemplate.Create<Stage0_19>();
        stage._result = Legs;
        var root = stage.transform;
        LevelArt.Picture("granero", root, "emoji:🛖", new Vector2(-380, 450), 260);
        Animal(stage, "granjero", "emoji:🧑‍🌾", new Vector2(320, 80), 230);
        // Added after the farmer so that it covers him: at size 360 and almost the same centre, it
        // extends past his 230 on every side until one of them is dragged away.
        Animal(stage, "heno", "c0/heno", new Vector2(320, 60), 360);
        Animal(stage, "pollito", "emoji:🐤", new Vector2(-380, 130), 200);
        Animal(stage, "vaca", "emoji:🐄", new Vector2(-40, 340), 320);
        Animal(stage, "serpiente", "emoji:🐍", new Vector2(-80, -10), 230);
        NumberDialTemplate.Build(stage, root);
        return stage.gameObject;
    }

    private static void Animal(Stage0_19 stage, string name, string sprite, Vector2 at, float size) =>
        LevelArt.Picture(name, stage.transform, sprite, at, size).gameObject.Draggable(stage.OnDragItem);
}
