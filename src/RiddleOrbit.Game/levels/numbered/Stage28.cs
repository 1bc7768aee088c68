using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Events;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Levels.Shared;

namespace RiddleOrbit.Game.Levels.Numbered;

/// <summary>
/// "The baby elephant wants to ride down. Tip the seesaw its way!" Mum is a few times heavier and sits
/// at the far end; she cannot get off, but she can walk towards the middle: close to the pivot her
/// weight turns the plank far less, and the baby's long end goes down (a real lever, not a cheat).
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
        LevelArt.Picture("elefantito", plank.transform, "emoji:🐘", new Vector2(440, 85), 170);
        LevelArt.Picture("elefante", plank.transform, "emoji:🐘", new Vector2(EndX, 130), 280).gameObject.Draggable(stage.OnDragItem);
        return stage.gameObject;
    }
}
