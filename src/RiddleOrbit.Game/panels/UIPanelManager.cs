using System.Collections;
using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Logging;
using RiddleOrbit.Engine.Routines;
using RiddleOrbit.Engine.Tweens;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Scenes;

namespace RiddleOrbit.Game.Panels;

/// <summary>
/// The panel stack of the play scene: creates panels by name from "panel/" + name, closes the ones
/// they replace, and shows the answer marks that lead to the win panel.
/// </summary>
public sealed class UIPanelManager : MonoBehaviour
{
    public const string PlayPanelName = "PlayPanel";
    public const string LevelPanelName = "LevelPanel";
    public const string MenuPanelName = "MenuPanel";
    public const string WinPanelName = "WinPanel";
    public const string SkipPanelName = "SkipPanel";
    public const string GuidePanelName = "GuidePanel";
    public const string ShopPanelName = "ShopPanel";
    public const string LanPanelName = "LanPanel";

    /// <summary>Delay before a replaced panel goes, so it can still be seen leaving.</summary>
    private const float ReplacedPanelSeconds = 0.5f;
    /// <summary>Delay before a closed overlay (guide, skip, menu, shop, language) goes.</summary>
    private const float ClosedPanelSeconds = 0.65f;

    private const float MarkPeak = 1.25f;
    private const float WrongMarkSeconds = 0.35f;
    private const float WrongMarkLingerSeconds = 0.75f;
    private const float RightMarkSeconds = 0.5f;
    private const float RightMarkLingerSeconds = 0.5f;
    private const float WinPanelDelaySeconds = 0.5f;

    public static UIPanelManager? _Insance
    {
        get => Runtime.Current.Registry.Get<UIPanelManager>();
        private set => Runtime.Current.Registry.Set(value);
    }

    /// <summary>Parent of panels and marks (set in the scene); its local points are the canvas points.</summary>
    public RectTransform? _PanelParent;

    /// <summary>The panels that others return to: only the play panel, the level select and the menu.</summary>
    public Dictionary<string, GameObject> _panelPairs = new();

    public GameObject? _currentPanelObject;
    public GameObject? _lastPanelObject;

    public Template? _resultTrue;
    public Template? _resultFalse;

    protected override void Awake()
    {
        _Insance = this;
        Application.targetFrameRate = 60;
        _panelPairs = new Dictionary<string, GameObject>();

        var levels = LevelManager._Instance;
        if (levels?.pendingStartLevel is { } start)
        {
            // Started on a given level (command line): straight into play, once.
            levels.pendingStartLevel = null;
            ShowPanel(PlayPanelName);
            levels.LoadLevel(start);
        }
        else if (Runtime.Current.Prefs.GetInt(PrefKeys.Splash, PrefKeys.SplashDefault) == 1) ShowPanel(ShopPanelName);
        else ShowPanel(LevelPanelName);
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape)) PanelOf(Alive(_currentPanelObject))?.Back();
    }

    private static UIPanelBase? PanelOf(GameObject? go) => go != null && go.IsAlive ? go.GetComponent<UIPanelBase>() : null;

    private GameObject? Registered(string name) =>
        _panelPairs.TryGetValue(name, out var go) && go.IsAlive ? go : null;

    private static GameObject? Alive(GameObject? go) => go is { IsAlive: true } ? go : null;

    public void ShowPanel(string panelName)
    {
        if (panelName == WinPanelName) CloseOverlays();
        if (Alive(_currentPanelObject) is { } current)
        {
            var currentName = PanelOf(current)?._PanelName ?? "";
            if (panelName == LevelPanelName && currentName == PlayPanelName)
            {
                Close(current, panelName);
                LevelManager._Instance?.HideLevel();
            }
            else if (panelName == PlayPanelName && currentName is LevelPanelName or PlayPanelName)
            {
                Close(current, panelName);
            }
            else if (panelName == PlayPanelName && currentName is WinPanelName or SkipPanelName)
            {
                _lastPanelObject = current;
                if (_panelPairs.Remove(PlayPanelName, out var oldPlay)) Destroy(oldPlay);
                Retire(current, ReplacedPanelSeconds);
            }
        }

        var template = Runtime.Current.Templates.Load("panel/" + panelName);
        if (template == null) return;
        // Built as one unit so the panel's own start-up already knows its name and what lay below.
        using (Runtime.Current.Lifecycle.Build())
        {
            var go = Instantiate(template, _PanelParent);
            go.transform.localPosition = Vector3.Zero;
            go.transform.localScale = Vector3.One;
            go.transform.sizeDelta = Vector2.Zero;
            _currentPanelObject = go;

            var panel = PanelOf(go);
            if (panel == null) Log.Error($"panel/{panelName} has no panel component");
            else
            {
                if (PanelOf(_lastPanelObject) is { } last) panel._LastPanel = last._PanelName;
                panel._PanelName = panelName;
            }
            // A name shown twice without a close in between replaces its stale registration.
            if (panelName is PlayPanelName or LevelPanelName or MenuPanelName) _panelPairs[panelName] = go;
        }
    }

    private void Close(GameObject current, string panelName)
    {
        _lastPanelObject = current;
        _panelPairs.Remove(panelName);
        Retire(current, ReplacedPanelSeconds);
    }

    // A panel on its way out is hidden at once, so a second tap cannot reach it (a double tap would
    // load a level twice or pay for a skip twice); it is destroyed a moment later.
    private static void Retire(GameObject panel, float seconds)
    {
        panel.SetActive(false);
        Destroy(panel, seconds);
    }

    // The win panel comes over the play panel alone: an overlay opened during a delayed right answer
    // (hint, skip, shop, menu and its language list) would otherwise stay behind under the next level.
    private void CloseOverlays()
    {
        var play = Registered(PlayPanelName);
        if (Alive(_currentPanelObject) is { } top && top != play && PanelOf(top)?._PanelName is GuidePanelName or SkipPanelName or ShopPanelName or MenuPanelName or LanPanelName)
        {
            _lastPanelObject = top;
            Retire(top, ClosedPanelSeconds);
            _currentPanelObject = play;
        }
        if (_panelPairs.Remove(MenuPanelName, out var menu) && menu.IsAlive) Retire(menu, ClosedPanelSeconds);
    }

    public void HidePanel(string panelName)
    {
        var current = Alive(_currentPanelObject);
        if (current == null || !current.name.Contains(panelName, StringComparison.Ordinal)) return;
        switch (panelName)
        {
            case GuidePanelName or SkipPanelName:
            {
                _lastPanelObject = current;
                Retire(current, ClosedPanelSeconds);
                var play = Registered(PlayPanelName);
                _currentPanelObject = play;
                if (PanelOf(play) is { } playPanel)
                {
                    if (PanelOf(current) is { } closed) playPanel._LastPanel = closed._PanelName;
                    playPanel._PanelName = PlayPanelName;
                }
                break;
            }
            case MenuPanelName:
                _lastPanelObject = current;
                _currentPanelObject = Registered(PlayPanelName);
                _panelPairs.Remove(MenuPanelName);
                Retire(current, ClosedPanelSeconds);
                break;
            case ShopPanelName:
                _lastPanelObject = current;
                _currentPanelObject = Registered(PlayPanelName);
                Retire(current, ClosedPanelSeconds);
                break;
            case LanPanelName:
                _lastPanelObject = current;
                _currentPanelObject = Registered(MenuPanelName);
                Retire(current, ClosedPanelSeconds);
                break;
        }
    }

    /// <summary>The registered panel of a name (play panel, level select, menu), if it still stands.</summary>
    public GameObject? RegisteredPanel(string panelName) => Registered(panelName);

    public void ShowWrong(Vector2 point)
    {
        AudioManager.Play(AudioManager.Wrong);
        AnswerFeedback.Wrong(LevelManager._Instance?.levelObj, _PanelParent, Registered(PlayPanelName));
        var mark = CreateMark(_resultFalse, point);
        if (mark == null) return;
        var rt = mark.transform;
        var tweens = Runtime.Current.Tweens;
        tweens.ScaleX(rt, MarkPeak, WrongMarkSeconds, Ease.CubicIn, TweenClock.Milliseconds)
            .OnComplete(() => tweens.ScaleX(rt, 0, WrongMarkSeconds, Ease.CubicIn, TweenClock.Milliseconds));
        tweens.ScaleY(rt, MarkPeak, WrongMarkSeconds, Ease.CubicIn, TweenClock.Milliseconds)
            .OnComplete(() =>
            {
                tweens.ScaleY(rt, 0, WrongMarkSeconds, Ease.CubicIn, TweenClock.Milliseconds);
                Destroy(mark, WrongMarkLingerSeconds);
            });
    }

    public void ShowRight(Vector2 point)
    {
        AudioManager.Play(AudioManager.Right);
        AnswerFeedback.Right(_PanelParent, point);
        var mark = CreateMark(_resultTrue, point);
        if (mark == null)
        {
            // Without its mark the answer is still right: the win panel must come all the same.
            StartCoroutine(ShowWinPanel());
            return;
        }
        var rt = mark.transform;
        var tweens = Runtime.Current.Tweens;
        tweens.ScaleX(rt, MarkPeak, RightMarkSeconds, Ease.CubicIn, TweenClock.Milliseconds)
            .OnComplete(() =>
            {
                // The manager, not the mark, runs the routine: the mark goes before the win panel comes.
                if (IsAlive) StartCoroutine(ShowWinPanel());
                Destroy(mark, RightMarkLingerSeconds);
            });
        tweens.ScaleY(rt, MarkPeak, RightMarkSeconds, Ease.CubicIn, TweenClock.Milliseconds);
    }

    private GameObject? CreateMark(Template? template, Vector2 point)
    {
        if (template == null)
        {
            Log.Error("UIPanelManager: no answer mark set");
            return null;
        }
        var mark = Instantiate(template, _PanelParent);
        mark.transform.localPosition = new Vector3(point.X, point.Y, 0);
        mark.transform.localScale = Vector3.Zero;
        return mark;
    }

    private IEnumerator ShowWinPanel()
    {
        yield return new WaitForSeconds(WinPanelDelaySeconds);
        ShowPanel(WinPanelName);
    }
}
