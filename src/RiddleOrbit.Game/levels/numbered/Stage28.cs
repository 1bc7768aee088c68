using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Events;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Levels.Shared;

namespace RiddleOrbit.Game.Levels.Numbered;

/// <summary>
/// "The mouse wants a ride down! Tip the seesaw its way." The elephant cannot leave the seesaw, but
/// it can walk towards the middle: close to the pivot it weighs less on its side, and the mouse's
/// end goes down.
/// </summary>
[Level(28)]
public sealed class Stage28 : BaseStage
{
    /// <summary>Anchored x (canvas units) from which the seesaw tips, and the far end of the plank.</summary>
    public const float TipX = -45, EndX = -445;
    private const float TippedDegrees = -25;

    public RectTransform? _balance;

    public void OnDragItem(PointerEventData eventData)
    {
        if (Input.touchCount > 1 || eventData.pointerDrag is not { } dragged || _balance == null) return;
        var rt = dragged.transform;
        float x = rt.anchoredPosition.X;
        if (x > TipX)
        {
            _balance.localRotationZ = TippedDegrees;
            rt.anchoredPosition = rt.anchoredPosition with { X = TipX };
            AnswerRight(Vector2.Zero);
        }
        else if (x < EndX) rt.anchoredPosition = rt.anchoredPosition with { X = EndX };
        else rt.anchoredPosition = rt.anchoredPosition with { X = x + eventData.delta.X * StageDrag.Factor };
    }

    public static GameObject BuildTemplate()
    {
        var stage = LevelTemplate.Create<Stage28>();
        var root = stage.transform;
        LevelArt.Picture("pivote", root, "emoji:🔺", new Vector2(0, -430), 220);
        var plank = LevelArt.Shape("_balance", root, new Vector2(0, -320), new Vector2(1100, 40), new Color(0.7f, 0.5f, 0.35f), 20);
        stage._balance = plank.transform;
        stage._balance.localRotationZ = 12;
        LevelArt.Picture("raton", plank.transform, "emoji:🐁", new Vector2(440, 75), 130);
        LevelArt.Picture("elefante", plank.transform, "emoji:🐘", new Vector2(EndX, 150), 280).gameObject.Draggable(stage.OnDragItem);
        return stage.gameObject;
    }
}
