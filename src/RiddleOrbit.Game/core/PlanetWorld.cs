using RiddleOrbit.Engine;

namespace RiddleOrbit.Game.Core;

/// <summary>
/// One planet's world drawn behind a screen: its sky, its ground (surface at <see cref="GroundTop"/>)
/// and a landmark standing on the ground at each side. Every level of a planet, its menu page, its
/// level select and its intro page show the same world, so a planet is known at a glance.
/// Each layer is one picture, rasterised once per size and then copied to the screen: a backdrop
/// drawn shape by shape would cost a full-screen redraw every frame.
/// </summary>
public sealed class PlanetWorld : MonoBehaviour
{
    public const int Worlds = 4;

    /// <summary>Where the ground's surface lies, in play-canvas units; things that stand, stand here.</summary>
    public const float GroundTop = -560;

    /// <summary>
    /// Ground strip height and how far its rectangle reaches above the surface (crests, drips): the
    /// proportions the ground pictures are drawn to (1100 units, surface 60 below the top).
    /// </summary>
    private const float GroundHeight = 1100;
    private const float GroundOverhang = 60;
    private const float LandmarkSize = 260;
    /// <summary>How far a landmark's centre stands in from the window's side, so most of it shows.</summary>
    private const float LandmarkInset = 40;

    /// <summary>What each planet's landmark shows (sprites under assets/sprites/world/).</summary>
    private static readonly string[] Landmarks = ["world/crystals", "world/cactus", "world/seaweed", "world/candy-tree"];

    public Image? sky;
    public Image? ground;
    public Image[] landmarks = [];

    /// <summary>The world shown, 0 to 3.</summary>
    public int world;

    /// <summary>The world a level of a category shows: numbered levels, which belong to no planet, take planet 1's.</summary>
    public static int Of(int category) => category is >= 0 and < Worlds ? category : 0;

    public static string SkyOf(int world) => $"world/{world}/sky";
    public static string GroundOf(int world) => $"world/{world}/ground";

    /// <summary>Shows another planet's world in the same place.</summary>
    public void Show(int category)
    {
        world = Of(category);
        if (sky != null) sky.sprite = SkyOf(world);
        if (ground != null) ground.sprite = GroundOf(world);
        foreach (var landmark in landmarks) landmark.sprite = Landmarks[world];
    }

    /// <summary>Dims the world (a planet not yet open) or lights it again.</summary>
    public void SetDimmed(bool dimmed)
    {
        var tint = dimmed ? new Color(0.55f, 0.55f, 0.68f) : Color.white;
        foreach (var image in GetComponentsInChildren<Image>()) image.color = tint;
    }

    /// <summary>
    /// Builds the world of <paramref name="category"/> as the first child of <paramref name="parent"/>.
    /// <paramref name="unit"/> is the size of one play-canvas unit in the parent's units (1 on a
    /// play canvas, the scale factor on a screen-pixel canvas). With <paramref name="coverScreen"/>
    /// the world reaches past the parent to the window's edges, however wide or tall it is.
    /// </summary>
    public static PlanetWorld Build(Transform parent, int category, float unit = 1, bool coverScreen = true)
    {
        var rt = new GameObject("World", parent).transform;
        rt.SetAsFirstSibling();
        if (coverScreen)
        {
            rt.sizeDelta = new Vector2(Camera.CanvasWidth, Camera.CanvasHeight) * unit;
            rt.gameObject.AddComponent<CoverScreen>();
        }
        else rt.Stretch();
        var w = rt.gameObject.AddComponent<PlanetWorld>();

        var skyRect = new GameObject("Sky", rt).transform;
        skyRect.Stretch();
        w.sky = Layer(skyRect);

        var groundRect = new GameObject("Ground", rt).transform;
        groundRect.anchorMin = new Vector2(0, 0.5f);
        groundRect.anchorMax = new Vector2(1, 0.5f);
        groundRect.sizeDelta = new Vector2(0, GroundHeight * unit);
        groundRect.anchoredPosition = new Vector2(0, (GroundTop + GroundOverhang - GroundHeight / 2) * unit);
        w.ground = Layer(groundRect);

        // At the sides of the window, however wide, framing the level rather than standing in it.
        w.landmarks = [.. new[] { -1, 1 }.Select(side =>
        {
            var mark = new GameObject(side < 0 ? "LandmarkLeft" : "LandmarkRight", rt).transform;
            mark.anchorMin = mark.anchorMax = new Vector2(side < 0 ? 0 : 1, 0.5f);
            // Sunk a little, so its foot sits in the ground rather than on its outline.
            float inset = LandmarkInset + (coverScreen ? CoverScreen.Margin : 0);
            mark.anchoredPosition = new Vector2(-side * inset, GroundTop + LandmarkSize / 2 - 20) * unit;
            mark.sizeDelta = new Vector2(LandmarkSize, LandmarkSize) * unit;
            if (side > 0) mark.localScale = new Vector3(-1, 1, 1);
            var image = Layer(mark);
            image.preserveAspect = true;
            return image;
        })];
        w.Show(category);
        return w;
    }

    private static Image Layer(RectTransform rt)
    {
        var image = rt.gameObject.AddComponent<Image>();
        image.raycastTarget = false;
        return image;
    }
}
