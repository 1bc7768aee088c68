using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Logging;
using RiddleOrbit.Game.Scenes;

namespace RiddleOrbit.Game.Core;

/// <summary>
/// The selected category and the level on screen. Created once, before the play scene, and kept
/// across scene changes so the category chosen in the menu is known when the play scene starts.
/// </summary>
public sealed class LevelManager : MonoBehaviour
{
    /// <summary>The newest instance of this run; each new one replaces it.</summary>
    public static LevelManager? _Instance
    {
        get => Runtime.Current.Registry.Get<LevelManager>();
        private set => Runtime.Current.Registry.Set(value);
    }

    /// <summary>Levels per category.</summary>
    public List<int> _MaxLevels = [30, 30, 30, 30];

    /// <summary>Selected category 0..3 (written by the category menu), or the numbered set (<see cref="LevelAttribute.Numbered"/>).</summary>
    public int categoria_actual;

    /// <summary>Index of the level last loaded.</summary>
    public int nivel_actual;

    /// <summary>Per category, the stored frontier plus 1 when the manager was created.</summary>
    public List<int> _unlockLevels = [0, 0, 0, 0];

    /// <summary>Per category, the reserved "CurrentLevel"+c plus 1 at each load (1 in practice).</summary>
    public List<int> currentLevels = [0, 0, 0, 0];

    public GameObject? levelObj;
    public RectTransform? levelParent;

    /// <summary>Category, "_" and index of the level last loaded ("0_5").</summary>
    public string currentLevelName = "";

    /// <summary>
    /// A level the host asked to start in (command line); the next play scene opens it directly
    /// instead of the level select, once.
    /// </summary>
    public int? pendingStartLevel;

    protected override void Awake()
    {
        _Instance = this;
        var prefs = Runtime.Current.Prefs;
        for (int i = 0; i < _unlockLevels.Count; i++)
            _unlockLevels[i] = prefs.GetInt(PrefKeys.UnlockLevel(i), PrefKeys.UnlockLevelDefault) + 1;
        DontDestroyOnLoad(gameObject);
    }

    /// <summary>The live manager, or null (logged) when none runs.</summary>
    public static LevelManager? Current
    {
        get
        {
            var live = _Instance;
            if (live == null) Log.Error("no LevelManager is running");
            return live;
        }
    }

    public void SetLevelParent(RectTransform? trans)
    {
        if (_Instance is { } current) current.levelParent = trans;
    }

    /// <summary>Replaces the level on screen by level <paramref name="index"/> of the selected category.</summary>
    public void LoadLevel(int index)
    {
        int c = categoria_actual;
        // Every per-category list is indexed by c: an out-of-range category would throw mid-load.
        bool numbered = LevelId.IsNumbered(c);
        if (!numbered && (c < 0 || c >= _MaxLevels.Count || c >= currentLevels.Count))
        {
            Log.Error($"LoadLevel({index}): category {c} does not exist; nothing loaded");
            return;
        }
        // Built as one unit so the level's own start-up sees it placed and its question set.
        using (Runtime.Current.Lifecycle.Build())
        {
            if (levelObj != null) HideLevel();
            currentLevelName = LevelId.Name(c, index);
            nivel_actual = index;
            if (!numbered) currentLevels[c] = Runtime.Current.Prefs.GetInt(PrefKeys.CurrentLevelOf(c), PrefKeys.CurrentLevelOfDefault) + 1;

            var level = Runtime.Current.Templates.TryInstantiate(LevelId.TemplatePath(c, index), levelParent);
            if (level == null) return;
            levelObj = level;
            if (levelParent == null) Log.Warning($"level {currentLevelName} has no level host to go under");
            var rt = level.transform;
            rt.localPosition = Vector3.Zero;
            rt.localScale = Vector3.One;
            rt.sizeDelta = Vector2.Zero;

            var language = level.GetComponent<LevelLanguageBase>();
            if (language == null)
            {
                Log.Error($"level {currentLevelName} has no LevelLanguageBase; its question cannot be shown");
                return;
            }
            language.Init(index);
        }
        Runtime.Current.Analytics.LogAppEvent("v3_LVL" + LevelId.Analytics(c, index), 1);
    }

    public void HideLevel()
    {
        Destroy(levelObj);
        levelObj = null;
    }
}
