using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Events;
using RiddleOrbit.Game.Core;

namespace RiddleOrbit.Game.Levels.Shared;

/// <summary>
/// One right piece goes into a hole: dropped near enough it snaps in and the level passes a moment
/// later; any other drop (a wrong piece, or the right one too far away) sends the piece back to where
/// its drag began and counts a wrong answer. Pieces are told apart by name.
/// </summary>
public abstract class PieceInHoleStage : BaseStage
{
    /// <summary>Local units from the hole within which the right piece drops in.</summary>
    public const float Reach = 75f;

    public GameObject? hueco;
    public GameObject? patata_correcta;
    public Vector3 posicion_inicial;
    private DelayedPass? _pass;

    public bool nivelpasado => Pass.nivelpasado;

    private DelayedPass Pass => _pass ??= new DelayedPass(this);

    public void OnDragStart(GameObject patata) => posicion_inicial = patata.transform.localPosition;

    public void OnDragItem(PointerEventData eventData) => StageDrag.Move(eventData);

    public void OnDragEnd(GameObject patata)
    {
        if (hueco != null && patata.name == patata_correcta?.name
            && Vector3.Distance(patata.transform.localPosition, hueco.transform.localPosition) < Reach)
        {
            patata.transform.localPosition = hueco.transform.localPosition;
            Pass.Trigger();
            return;
        }
        patata.transform.localPosition = posicion_inicial;
        AnswerWrong(Vector2.Zero);
    }

    /// <summary>Makes <paramref name="piece"/> a draggable piece of the level.</summary>
    public GameObject BindPiece(GameObject piece) =>
        piece.Draggable(OnDragItem).OnSelf(PointerEvent.BeginDrag, OnDragStart).OnSelf(PointerEvent.EndDrag, OnDragEnd);
}
