using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Events;
using RiddleOrbit.Game.Core;

namespace RiddleOrbit.Game.Levels.Shared;

/// <summary>
/// Pieces dragged into holes. A piece snaps into a hole dropped near enough; a drop the level's fit
/// rule refuses sends the piece back to where its drag began and counts a wrong answer.
/// </summary>
public abstract class HoleDropStage : BaseStage
{
    /// <summary>Local units from a hole within which a piece drops in.</summary>
    public const float Reach = 75f;

    public Vector3 posicion_inicial;
    private DelayedPass? _pass;

    public bool nivelpasado => Pass.nivelpasado;

    protected DelayedPass Pass => _pass ??= new DelayedPass(this);

    public void OnDragStart(GameObject patata) => posicion_inicial = patata.transform.localPosition;

    public virtual void OnDragItem(PointerEventData eventData) => StageDrag.Move(eventData);

    public void OnDragEnd(GameObject patata)
    {
        if (Fits(patata)) return;
        patata.transform.localPosition = posicion_inicial;
        AnswerWrong(Vector2.Zero);
    }

    /// <summary>Places <paramref name="patata"/> if the level's rule lets it in; false sends it back.</summary>
    protected abstract bool Fits(GameObject patata);

    /// <summary>Moves <paramref name="piece"/> exactly onto <paramref name="hole"/> when it lies within reach.</summary>
    protected static bool SnapInto(GameObject? piece, GameObject? hole)
    {
        if (piece == null || hole == null || hole.LocalDistanceTo(piece) >= Reach) return false;
        piece.transform.localPosition = hole.transform.localPosition;
        return true;
    }

    /// <summary>Makes <paramref name="piece"/> a draggable piece of the level.</summary>
    public GameObject BindPiece(GameObject piece) =>
        piece.OnSelf(PointerEvent.BeginDrag, OnDragStart).Draggable(OnDragItem).OnSelf(PointerEvent.EndDrag, OnDragEnd);
}
