using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Events;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Levels.Shared;

namespace RiddleOrbit.Game.Levels.Category0;

/// <summary>
/// "Find the astronaut's lost helmet!" Everything in the room can be moved and searched under, but
/// the helmet never left: the astronaut is wearing it.
/// </summary>
[Level(0, 14)]
public sealed class Stage0_14 : BaseStage
{
    public void OnDragItem(PointerEventData eventData) => StageDrag.Move(eventData);

    public static GameObject BuildTemplate()
    {
        // Timed presses: moving a thing aside is a search, not a guess.
        var stage = LevelTemplate.Create<Stage0_14>(timedPresses: true);
        var root = stage.transform;
        LevelArt.Shape("alfombra", root, new Vector2(0, -530), new Vector2(1100, 90), new Color(0.49f, 0.42f, 0.79f), 45);
        LevelArt.Picture("casco_militar", root, "emoji:🪖", new Vector2(-330, -330), 200).AnswersWrong(stage);
        LevelArt.Picture("frasco", root, "emoji:🫙", new Vector2(330, -330), 200).AnswersWrong(stage);
        Searchable(stage, "cubo", "emoji:🪣", new Vector2(-330, -330), 280);
        Searchable(stage, "caja", "props/box-closed", new Vector2(330, -330), 300);
        Searchable(stage, "balon", "emoji:🏀", new Vector2(0, -360), 220);
        LevelArt.Picture("astronauta", root, "mascot/astronaut", new Vector2(0, 220), 460).AnswersRight(stage);
        LevelArt.Picture("ventana", root, "emoji:🪐", new Vector2(-400, 450), 170);
        return stage.gameObject;
    }

    private static void Searchable(Stage0_14 stage, string name, string sprite, Vector2 at, float size) =>
        LevelArt.Picture(name, stage.transform, sprite, at, size).AnswersWrong(stage).Draggable(stage.OnDragItem);
}
