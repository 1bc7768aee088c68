using RiddleOrbit.Engine;
using RiddleOrbit.Game.Core;

namespace RiddleOrbit.Game.Scenes;

/// <summary>
/// The world that fills the window around the play column. Levels are clipped to the column, so
/// nothing placed off the canvas shows in a wide window; this world, kept on the level's planet,
/// is drawn in the level's world's place, whole, so the sky and ground run on past the column's
/// edges without a seam (a clipped copy over it would leave a line at each edge) and stand still
/// while the level shakes.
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
        if (level.GetComponentInChildren<PlanetWorld>() is not { } own) return;
        world.Show(own.world);
        foreach (var image in own.GetComponentsInChildren<Image>()) image.enabled = false;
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
