/*
 * Sets up a star count answered on a number dial. The stars go in first, then a draggable cover
 * over each hidden one, so the full count shows only once the covers are moved.
 */
using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Events;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Levels.Shared;

namespace RiddleOrbit.Game.Levels.Category0;

/// <summary>"How many stars are there?" Three more hide behind the planet, the rocket and the cloud.</summary>
[Level(0, 2)]
public sealed class Stage0_2 : NumberDialStage
{
    /// <summary>
    /// Equals the 4 visible plus 3 hidden positions in BuildTemplate; adding or removing a star
    /// means changing this too.
    /// </summary>
    public const int Stars = 7;

    public void OnDragItem(PointerEventData eventData) => StageDrag.Move(eventData);

    public static GameObject BuildTemplate()
    {
        var stage = LevelTemplate.Create<Stage0_2>();
        stage._result = Stars;
        var root = stage.transform;
        Vector2[] visible = [new(-420, 520), new(60, 600), new(430, 470), new(-150, 0)];
        Vector2[] hidden = [new(-330, 250), new(330, 130), new(150, -200)];
        int n = 0;
        // The stars are not draggable, so they stay put when a cover is moved. The running index
        // names them estrella0 to estrella6, visible ones first.
        foreach (var p in visible.Concat(hidden)) LevelArt.Picture("estrella" + n++, root, "props/star", p, 110);
        Cover(stage, "planeta", "emoji:🪐", hidden[0], 330);
        Cover(stage, "cohete", "props/rocket", hidden[1], 360);
        Cover(stage, "nube", "props/cloud", hidden[2], 340);
        NumberDialTemplate.Build(stage, root);
        return stage.gameObject;
    }

    private static void Cover(Stage0_2 stage, string name, string sprite, Vector2 at, float size) =>
        LevelArt.Picture(name, stage.transform, sprite, at, size).gameObject.Draggable(stage.OnDragItem);
}
