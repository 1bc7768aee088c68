using System.Collections;
using RiddleOrbit.Engine;

namespace RiddleOrbit.Game.Core;

/// <summary>State of the play scene: the hint count, whether the level on screen is solved, the fade.</summary>
public sealed class GameManager : MonoBehaviour, IFadeScreen
{
    /// <summary>The play scene's manager of this run; null once the play scene is gone.</summary>
    public static GameManager? _Instance
    {
        get => Runtime.Current.Registry.Get<GameManager>();
        private set => Runtime.Current.Registry.Set(value);
    }

    /// <summary>The level host (set in the scene).</summary>
    public RectTransform? stage;

    /// <summary>Hint count in memory; whoever changes it writes "Tips" too.</summary>
    public int _Tips;

    /// <summary>True once the level on screen was answered right or skipped.</summary>
    public bool isLevelClear;

    public bool fadingOut { get; set; }

    /// <summary>Full-screen image of the fades (set in the scene, starting opaque).</summary>
    public Image? fadeImage { get; set; }

    /// <summary>Nothing assigns it: reads 0 (the level being played is the stored "CurrentLevel").</summary>
    public int _CurrentLevel { get; }

    protected override void Awake()
    {
        _Instance = this;
        StartCoroutine(fadeIn());
        Application.targetFrameRate = 60;
        isLevelClear = false;
        if (LevelManager._Instance is { } levels) levels.SetLevelParent(stage);
        else Engine.Logging.Log.Error("GameManager: no LevelManager is running; levels cannot be shown");
        _Tips = Runtime.Current.Prefs.GetInt(PrefKeys.Tips, PrefKeys.TipsDefault);
    }

    public IEnumerator fadeIn() => Fades.FadeIn(this, keepOnTop: true);

    public IEnumerator fadeOutEscena(string escena) => Fades.FadeOutToScene(this, escena);
}
