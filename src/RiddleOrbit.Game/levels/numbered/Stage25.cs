/*
 * Counts taps on a cloud and marks worms as they are found. The fifth cloud tap switches on the
 * rain, the water and a hidden worm, which can then be tapped like the other two. A worm's click
 * only activates its check mark; Update reads progress from the active state of those marks, so
 * there is no separate score. BuildTemplate ties the three together by giving each worm the index
 * of its mark.
 */
using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Events;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Levels.Shared;

namespace RiddleOrbit.Game.Levels.Numbered;

/// <summary>
/// "Find the 3 worms!" Two peek out of the ground; the third only comes up when it rains, and the
/// cloud rains after five taps.
/// </summary>
[Level(25)]
public sealed class Stage25 : BaseStage
{
    private const int TapsToRain = 5;
    private static readonly Color RainGray = new(0.5f, 0.5f, 0.5f, 1);

    /// <summary>
    /// Holds the check marks, not the worms; index i belongs to the worm whose click passes id i.
    /// </summary>
    public GameObject?[] _resultPoint = [];
    public Image? _cloud;
    public GameObject? _rain;
    public GameObject? _water;
    public GameObject? _worm;
    public int _tapToCloud;
    public bool _reachMaxTap;

    protected override void Start()
    {
        _reachMaxTap = false;
        _tapToCloud = 0;
    }

    public void TapCloud()
    {
        // Latches after the rain has started, so further taps neither count nor repeat the changes
        // below.
        if (_reachMaxTap) return;
        _tapToCloud++;
        // Taps 1 to 4 stop here; the fifth makes the comparison 5 < 5 false and lets the rain
        // begin.
        if (_tapToCloud < TapsToRain) return;
        _reachMaxTap = true;
        if (_cloud != null) _cloud.color = RainGray;
        _rain?.SetActive(true);
        _water?.SetActive(true);
        _worm?.SetActive(true);
    }

    public void Click(int id)
    {
        // Ids outside the array are ignored, and tapping a worm again leaves its mark on.
        if (id >= 0 && id < _resultPoint.Length) _resultPoint[id]?.SetActive(true);
    }

    protected override void Update()
    {
        // A null entry fails the pattern and keeps the level open, whereas an empty array would
        // pass at once, so the marks must be in place before the first Update.
        if (_resultPoint.All(p => p is { activeSelf: true })) AnswerRight(Vector2.Zero);
    }

    public static GameObject BuildTemplate()
    {
        var stage = LevelTemplate.Create<Stage25>();
        var root = stage.transform;
        stage._cloud = LevelArt.Picture("_cloud", root, "emoji:☁️", new Vector2(0, 420), 440, touchable: true);
        stage._cloud.gameObject.On(PointerEvent.Click, stage.TapCloud);
        stage._rain = LevelArt.Picture("_rain", root, "emoji:🌧️", new Vector2(0, 130), 360).gameObject;
        stage._water = LevelArt.Shape("_water", root, new Vector2(0, -600), new Vector2(900, 50), new Color(0.45f, 0.7f, 0.95f, 0.8f), 25).gameObject;
        LevelArt.Picture("flor", root, "emoji:🌷", new Vector2(-470, -470), 200);
        LevelArt.Picture("seta", root, "emoji:🍄", new Vector2(470, -480), 180);
        var worms = new GameObject[3];
        worms[0] = Worm(stage, "gusano0", new Vector2(-300, -560), 0);
        worms[1] = Worm(stage, "gusano1", new Vector2(320, -590), 1);
        worms[2] = stage._worm = Worm(stage, "_worm", new Vector2(20, -500), 2);
        // ToArray makes the lazy Select run here, creating the marks now. Each sits 70 right of
        // and 80 above its worm: the first worm at (-300, -560) gets its mark at (-230, -480).
        stage._resultPoint = worms.Select((w, i) =>
        {
            var mark = LevelArt.Picture("hallado" + i, root, "emoji:✅", w.transform.anchoredPosition + new Vector2(70, 80), 90).gameObject;
            mark.SetActive(false);
            return (GameObject?)mark;
        }).ToArray();
        stage._rain.SetActive(false);
        stage._water.SetActive(false);
        // The third worm is hidden only after its position has been used to place its mark;
        // TapCloud brings it back.
        stage._worm.SetActive(false);
        return stage.gameObject;
    }

    private static GameObject Worm(Stage25 stage, string name, Vector2 at, int id) =>
        LevelArt.Picture(name, stage.transform, "emoji:🪱", at, 110, touchable: true).gameObject.On(PointerEvent.Click, () => stage.Click(id));
}
