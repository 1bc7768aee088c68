/*
 * Builds a counting puzzle in which a draggable hen covers some of the eggs, while the dial's
 * expected result is the full count.
 */
using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Events;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Levels.Shared;

namespace RiddleOrbit.Game.Levels.Category1;

/// <summary>"How many eggs are in the nest?" The hen is sitting on three more: move her to count them all.</summary>
[Level(1, 1)]
public sealed class Stage1_1 : NumberDialStage
{
    /// <summary>
    /// Must match the length of the egg array in BuildTemplate, as nothing counts it.
    /// </summary>
    public const int Eggs = 5;

    public void OnDragItem(PointerEventData eventData) => StageDrag.Move(eventData);

    public static GameObject BuildTemplate()
    {
        var stage = LevelTemplate.Create<Stage1_1>();
        stage._result = Eggs;
        var root = stage.transform;
        LevelArt.Picture("nido", root, "c1/nest", new Vector2(0, 60), 760);
        Vector2[] eggs = [new(-300, 130), new(300, 120), new(-110, 170), new(0, 150), new(110, 170)];
        foreach (var (p, i) in eggs.Select((p, i) => (p, i))) LevelArt.Picture("huevo" + i, root, "emoji:🥚", p, 150);
        // Added after the eggs to cover them: 430 wide, it spans x -215 to 215, over the middle
        // three but not those at -300 and 300.
        LevelArt.Picture("gallina", root, "emoji:🐔", new Vector2(0, 280), 430).gameObject.Draggable(stage.OnDragItem);
        LevelArt.Picture("pollito", root, "emoji:🐤", new Vector2(430, 480), 150);
        NumberDialTemplate.Build(stage, root);
        return stage.gameObject;
    }
}
