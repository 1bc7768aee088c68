using RiddleOrbit.Engine;
using RiddleOrbit.Game.Core;

namespace RiddleOrbit.Game.Scenes;

/// <summary>
/// The world that fills the window around the play column. Levels are clipped to the column, so
/// nothing placed off the canvas shows in a wide window; this copy of the level's own world, kept
/// on the same planet, carries the sky and ground on past the column's edges without a seam.
/// </summary>
public sealed class StageBackdrop : MonoBehaviour
{
    private GameObject? _followed;

    public PlanetWorld? world;

    protected override void LateUpdate()
    {
        var level = LevelManager._Instance?.levelObj;
        if (world == null || level == null || !level.IsAlive || level == _followed) return;
        _followed = level;
        if (level.GetComponentInChildren<PlanetWorld>() is { } own) world.Show(own.world);
    }

    /// <summary>Clips <paramref name="stage"/> to the play column and builds the world behind it, under <paramref name="root"/>.</summary>
    public static StageBackdrop Build(RectTransform root, RectTransform stage)
    {
        stage.gameObject.AddComponent<Mask>();
        var world = PlanetWorld.Build(root, 0);
        world.name = "Backdrop";
        // Its parts keep names of their own: "Sky" and "Ground" still name the level's world.
        foreach (var part in world.transform.Children) part.name = "Backdrop" + part.name;
        var backdrop = world.gameObject.AddComponent<StageBackdrop>();
        backdrop.world = world;
        return backdrop;
    }
}
