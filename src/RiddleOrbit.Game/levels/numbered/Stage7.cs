/*
 * Sets up a counting level whose number entry comes from NumberDialStage. BuildTemplate stores the
 * expected count in _result, draws the eggs and the draggable bird, then has NumberDialTemplate
 * add the dial. The only behaviour added here is moving the bird to uncover eggs.
 */
using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Events;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Levels.Shared;

namespace RiddleOrbit.Game.Levels.Numbered;

/// <summary>"How many eggs are in the nest?" Two show; the mother bird sits on three more.</summary>
[Level(7)]
public sealed class Stage7 : NumberDialStage
{
    public const int Eggs = 5;

    public void OnDragItem(PointerEventData eventData) => StageDrag.Move(eventData);

    public static GameObject BuildTemplate()
    {
        var stage = LevelTemplate.Create<Stage7>();
        stage._result = Eggs;
        var root = stage.transform;
        LevelArt.Shape("rama", root, new Vector2(0, -20), new Vector2(1240, 70), new Color(0.55f, 0.36f, 0.24f), 35);
        LevelArt.Picture("nido", root, "emoji:🪹", new Vector2(0, 80), 640);
        // Nothing ties this list to Eggs, so adding or removing a position means changing that
        // constant as well.
        Vector2[] eggs = [new(-190, 110), new(200, 100), new(-70, 190), new(40, 205), new(140, 190)];
        for (int i = 0; i < eggs.Length; i++) LevelArt.Picture("huevo" + i, root, "emoji:🥚", eggs[i], 120);
        // The bird is created after the eggs so that it covers the middle three, while those at x
        // -190 and 200 peep out at its sides.
        LevelArt.Picture("pajaro", root, "emoji:🐦", new Vector2(30, 250), 460, touchable: true).gameObject.Draggable(stage.OnDragItem);
        LevelArt.Picture("hoja", root, "emoji:🍃", new Vector2(380, 420), 150);
        NumberDialTemplate.Build(stage, root);
        return stage.gameObject;
    }
}
