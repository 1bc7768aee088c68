using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Events;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Panels;

namespace RiddleOrbit.Game.Levels.Shared;

/// <summary>
/// Two right pieces into their own two holes, among look-alike pieces that fit nowhere. A piece
/// dropped anywhere but into its own hole goes back where its drag began, and counts as wrong.
/// </summary>
public abstract class HolePiecesStage : BaseStage
{
    /// <summary>The name the template gives both right pieces; other pieces have other names.</summary>
    public const string CorrectName = "Patata_correcta";

    /// <summary>The name a right piece takes once it sits in its hole.</summary>
    public const string PlacedName = "colocada";

    private const float FitDistance = 75;

    public GameObject? hueco1;
    public GameObject? hueco2;
    public GameObject? patata_correcta1;
    public GameObject? patata_correcta2;
    public Vector3 posicion_inicial;
    private DelayedPass? _pass;

    public bool nivelpasado => Pass.nivelpasado;

    private DelayedPass Pass => _pass ??= new DelayedPass(this);

    public void OnDragStart(GameObject patata) => posicion_inicial = patata.transform.localPosition;

    public void OnDragItem(PointerEventData eventData) => StageDrag.MoveReordering(eventData);

    public void OnDragEnd(GameObject patata)
    {
        // Either right piece may have been dragged: both are measured against their own holes.
        if (patata.name == CorrectName && (TryPlace(patata_correcta1, hueco1) || TryPlace(patata_correcta2, hueco2)))
        {
            if (patata_correcta1?.name == PlacedName && patata_correcta2?.name == PlacedName) Pass.Trigger();
            return;
        }
        patata.transform.localPosition = posicion_inicial;
        AnswerWrong(Vector2.Zero);
    }

    private static bool TryPlace(GameObject? piece, GameObject? hole)
    {
        if (piece == null || hole == null || piece.name == PlacedName || hole.LocalDistanceTo(piece) >= FitDistance) return false;
        piece.name = PlacedName;
        piece.transform.localPosition = hole.transform.localPosition;
        return true;
    }

    /// <summary>
    /// A right piece of the template. Both carry <see cref="CorrectName"/>, so the picture inside
    /// bears the name a player (or a solver) knows the piece by.
    /// </summary>
    protected GameObject RightPiece(string shownAs, string sprite, Vector2 at, float size)
    {
        var piece = Ui.Image(Ui.Rect(CorrectName, transform, at, new Vector2(size, size)), null, Color.clear, raycast: true);
        LevelArt.Picture(shownAs, piece.transform, sprite, Vector2.Zero, size);
        return Wire(piece.gameObject);
    }

    /// <summary>A look-alike piece that fits no hole.</summary>
    protected GameObject OtherPiece(string name, string sprite, Vector2 at, float size) =>
        Wire(LevelArt.Picture(name, transform, sprite, at, size).gameObject);

    private GameObject Wire(GameObject piece) =>
        piece.OnSelf(PointerEvent.BeginDrag, OnDragStart).Draggable(OnDragItem).OnSelf(PointerEvent.EndDrag, OnDragEnd);
}
