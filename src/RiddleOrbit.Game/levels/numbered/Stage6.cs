/*
 * Runs a puzzle in which a loose piece is dragged onto a gap. OnDragResult moves the piece while
 * m_canMove is true, and OnEndDragResult tests where the finger was released. A hit goes to
 * Settle, which stops further dragging, glides the piece into place and gives the right answer.
 * BuildTemplate creates the gap as an invisible rectangle and binds both events to the piece.
 */
using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Events;
using RiddleOrbit.Engine.Logging;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Levels.Shared;
using RiddleOrbit.Game.Panels;

namespace RiddleOrbit.Game.Levels.Numbered;

/// <summary>"Finish the puzzle!" Its missing piece is the sun shining in the sky above it.</summary>
[Level(6)]
public sealed class Stage6 : BaseStage
{
    /// <summary>How far above the target's centre the piece settles, in canvas units.</summary>
    private const float SettleHeight = 20;
    private const float SettleSeconds = 0.3f;

    public RectTransform? resultObj1;
    public RectTransform? resultObj2;
    public bool m_canMove;

    /// <summary>
    /// Until this runs the flag has its default of false, so drags do not move the piece.
    /// </summary>
    protected override void Start() => m_canMove = true;

    public void OnDragResult(PointerEventData eventData)
    {
        if (m_canMove && eventData.pointerDrag is { } dragged) dragged.transform.anchoredPosition += eventData.delta * StageDrag.Factor;
    }

    /// <summary>The piece fits when the finger lets go over the gap.</summary>
    public void OnEndDragResult(PointerEventData eventData)
    {
        if (eventData.pointerDrag is not { } dragged) return;
        Log.Debug("CLICK " + dragged.name);
        // The finger's position is tested, not the piece's centre. A miss leaves the piece where
        // it was dropped and costs no wrong answer.
        if (resultObj1 == null || !resultObj1.ContainsScreenPoint(eventData.position)) return;
        // The piece's position is read before the glide begins, so the answer is given at the drop
        // point and not at the gap.
        Settle(dragged.transform, dragged.transform.localPosition.XY());
    }

    private void Settle(RectTransform piece, Vector2 answerAt)
    {
        m_canMove = false;
        // Piece and gap share one parent, so the gap's anchored position can serve as the target:
        // (160, -45) raised by 20 gives (160, -25).
        Runtime.Current.Tweens.MoveAnchored(piece, resultObj1!.anchoredPosition + new Vector2(0, SettleHeight), SettleSeconds);
        AnswerRight(answerAt);
    }

    public static GameObject BuildTemplate()
    {
        var stage = LevelTemplate.Create<Stage6>();
        var root = stage.transform;
        LevelArt.Picture("rompecabezas", root, "n1/rompecabezas", new Vector2(0, -200), 900);
        stage.resultObj1 = Ui.Rect("hueco", root, new Vector2(160, -45), new Vector2(300, 300));
        stage.resultObj2 = LevelArt.Picture("sol", root, "n1/pieza_sol", new Vector2(360, 440), 340, touchable: true).transform;
        stage.resultObj2.gameObject
            .On(PointerEvent.Drag, stage.OnDragResult)
            .On(PointerEvent.EndDrag, stage.OnEndDragResult);
        LevelArt.Picture("nube", root, "emoji:☁️", new Vector2(-330, 500), 260);
        return stage.gameObject;
    }
}
