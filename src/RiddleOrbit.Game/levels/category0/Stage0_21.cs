using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Events;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Levels.Shared;

namespace RiddleOrbit.Game.Levels.Category0;

/// <summary>
/// "My coffee is too bitter. Add some sugar!" There is no sugar in the kitchen: the sugar is the word
/// in the question. Take a lid off a cup, then pull the word down into it.
/// </summary>
[Level(0, 21)]
public sealed class Stage0_21 : HiddenWordStage
{
    private const int Lid = 0;

    public void OnDragItem(PointerEventData eventData)
    {
        if (DragWord(eventData)) AnswerRight();
    }

    /// <summary>A tap on a cup: the first one opens it and arms the word at its height; an open cup is a wrong tap.</summary>
    public void DestaparCafe(GameObject cafe_actual)
    {
        var cup = cafe_actual.transform;
        if (cup.childCount < 3) return;
        var lid = cup.GetChild(Lid).gameObject;
        if (!lid.activeSelf)
        {
            AnswerWrong(cup.localPosition.XY());
            return;
        }
        lid.SetActive(false);
        cup.GetChild(1).gameObject.SetActive(true);
        cup.GetChild(2).gameObject.SetActive(true);
        ArmAt(cup.position.Y);
    }

    public static GameObject BuildTemplate()
    {
        var stage = LevelTemplate.Create<Stage0_21>();
        var root = stage.transform;
        LevelArt.Shape("estante", root, new Vector2(-250, 60), new Vector2(560, 34), new Color(0.55f, 0.45f, 0.75f), 17);
        LevelArt.Shape("mesa", root, new Vector2(0, -380), new Vector2(1160, 44), new Color(0.48f, 0.4f, 0.7f), 22);
        LevelArt.Shape("mesaPata1", root, new Vector2(-470, -475), new Vector2(40, 170), new Color(0.42f, 0.34f, 0.62f), 12);
        LevelArt.Shape("mesaPata2", root, new Vector2(470, -475), new Vector2(40, 170), new Color(0.42f, 0.34f, 0.62f), 12);
        LevelArt.Picture("tetera", root, "emoji:🫖", new Vector2(-90, -225), 280);
        Cup(stage, "taza_estante", new Vector2(-330, 180));
        Cup(stage, "taza_mesa", new Vector2(300, -250));
        LevelArt.Picture("reloj", root, "emoji:🕰️", new Vector2(360, 300), 200);
        HiddenWordStage.Carrier(stage, root).Draggable(stage.OnDragItem);
        return stage.gameObject;
    }

    /// <summary>A cup with its lid on, and the coffee and steam that show once the lid is off.</summary>
    private static void Cup(Stage0_21 stage, string name, Vector2 at)
    {
        var cup = LevelArt.Picture(name, stage.transform, "c0/taza", at, 220, touchable: true).gameObject;
        cup.OnSelf(PointerEvent.Click, stage.DestaparCafe);
        LevelArt.Picture("tapa", cup.transform, "c0/tapa-taza", new Vector2(-14, 84), 170);
        LevelArt.Picture("liquido", cup.transform, "c0/cafe-taza", new Vector2(-14, 62), 150).gameObject.SetActive(false);
        LevelArt.Picture("vapor", cup.transform, "c0/vapor", new Vector2(-14, 170), 130).gameObject.SetActive(false);
    }
}
