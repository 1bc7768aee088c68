using RiddleOrbit.Engine;

namespace RiddleOrbit.Game.Levels.Shared;

/// <summary>
/// One right piece goes into one hole and the level passes a moment later. Pieces are told apart by
/// name, so the right piece may be dropped in again and again.
/// </summary>
public abstract class PieceInHoleStage : HoleDropStage
{
    public GameObject? hueco;
    public GameObject? patata_correcta;

    protected override bool Fits(GameObject patata)
    {
        if (patata.name != patata_correcta?.name || !SnapInto(patata, hueco)) return false;
        Pass.Trigger();
        return true;
    }
}
