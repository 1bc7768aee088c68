using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Events;
using RiddleOrbit.Game.Panels;

namespace RiddleOrbit.Game.Levels.Shared;

/// <summary>
/// Two right pieces into their own two holes, among look-alike pieces that fit nowhere. A placed piece
/// stays placed: dragged again, it only goes back into its hole, and counts as wrong.
/// </summary>
public abstract class HolePiecesStage : HoleDropStage
{
    /// <summary>The name the template gives both right pieces; other pieces have other names.</summary>
    public const string CorrectName = "Patata_correcta";

    /// <summary>The name a right piece takes once it sits in its hole.</summary>
    public const string PlacedName = "colocada";

    public GameObject? hueco1;
    public GameObject? hueco2;
    public GameObject? patata_correcta1;
    public GameObject? patata_correcta2;

    public override void OnDragItem(PointerEventData eventData) => StageDrag.MoveReordering(eventData);

    // Either right piece may have been dragged: both are measured against their own holes.
    protected override bool Fits(GameObject patata)
    {
        if (patata.name != CorrectName || !(Place(patata_correcta1, hueco1) || Place(patata_correcta2, hueco2))) return false;
        if (patata_correcta1?.name == PlacedName && patata_correcta2?.name == PlacedName) Pass.Trigger();
        return true;
    }

    private static bool Place(GameObject? piece, GameObject? hole)
    {
        if (piece == null || piece.name == PlacedName || !SnapInto(piece, hole)) return false;
        piece.name = PlacedName;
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
        return BindPiece(piece.gameObject);
    }

    /// <summary>A look-alike piece that fits no hole.</summary>
    protected GameObject OtherPiece(string name, string sprite, Vector2 at, float size) =>
        BindPiece(LevelArt.Picture(name, transform, sprite, at, size).gameObject);
}
