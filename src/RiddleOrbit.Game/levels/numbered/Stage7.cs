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
        LevelArt.Picture("arbol", root, "n1/rama", new Vector2(0, 120), 1200);
        LevelArt.Picture("nido", root, "n1/nido", new Vector2(0, 60), 640);
        Vector2[] eggs = [new(-190, 110), new(200, 100), new(-70, 140), new(40, 150), new(120, 130)];
        for (int i = 0; i < eggs.Length; i++) LevelArt.Picture("huevo" + i, root, "n1/huevo_azul", eggs[i], 130);
        LevelArt.Picture("pajaro", root, "emoji:🐦", new Vector2(20, 250), 360, touchable: true).gameObject.Draggable(stage.OnDragItem);
        LevelArt.Picture("hoja", root, "emoji:🍃", new Vector2(380, 420), 150);
        NumberDialTemplate.Build(stage, root);
        return stage.gameObject;
    }
}
