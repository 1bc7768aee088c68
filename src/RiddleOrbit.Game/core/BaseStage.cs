using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Events;
using RiddleOrbit.Engine.Logging;
using RiddleOrbit.Game.Panels;

namespace RiddleOrbit.Game.Core;

/// <summary>
/// The base of every level: it reports right and wrong answers to the panels, logs the level's
/// solving time and wrong answers, and times presses so that a drag released on an answer does not
/// count as a tap on it.
/// </summary>
public abstract class BaseStage : MonoBehaviour
{
    /// <summary>Longest press, in seconds, that still counts as a tap.</summary>
    private const float TapSeconds = 0.2f;

    /// <summary>Seconds since the last press began; grows only while <see cref="_canDrag"/> is set.</summary>
    public float _clickDetectTimer;

    /// <summary>Turns the press timer on: a template's explicit choice (<c>LevelTemplate.Create&lt;T&gt;(timedPresses: true)</c>).</summary>
    public bool _canDrag;

    /// <summary>The level's view root (set by the template), shown when the level starts.</summary>
    public GameObject? m_view;

    /// <summary>Game clock when the level was created or last started.</summary>
    public double tiempo_inicio;

    /// <summary>Wrong answers counted in this level, reported with the right answer.</summary>
    public int fallos;

    public bool IsGameOver { get; set; }

    /// <summary>Characters 5 to 7 of the object's name as a number ("Stage012" gives 12); 0 when they are not one.</summary>
    public int StageNum
    {
        get
        {
            var n = gameObject.name;
            return n.Length >= 8 && int.TryParse(n.AsSpan(5, 3), out var num) ? num : 0;
        }
    }

    /// <summary>Sets the level's texts and starting view; most levels have nothing to set.</summary>
    public virtual void PrepareView() { }

    /// <summary>The play scene's panel manager, or null outside the play scene.</summary>
    protected static UIPanelManager? Panels => UIPanelManager._Insance;

    /// <summary>The play scene's state, or null outside the play scene.</summary>
    protected static GameManager? Game => GameManager._Instance;

    public virtual void StartStage()
    {
        IsGameOver = false;
        m_view?.SetActive(true);
        tiempo_inicio = Time.timeAsDouble;
    }

    public virtual void EndStage()
    {
        IsGameOver = true;
        StopAllCoroutines();
    }

    public void ContinueStage()
    {
        PrepareView();
        StartStage();
        m_view?.SetActive(true);
        IsGameOver = false;
    }

    protected override void Awake()
    {
        _clickDetectTimer = 0;
        Camera.main.backgroundColor = Color.white;
        tiempo_inicio = Time.timeAsDouble;
        fallos = 0;
    }

    protected override void Update()
    {
        if (_canDrag) _clickDetectTimer += Time.deltaTime;
    }

    /// <summary>Bound by templates to the press of pressable objects.</summary>
    public void PressStart()
    {
        _clickDetectTimer = 0;
        Log.Debug("Down");
    }

    private bool IsTap => _clickDetectTimer <= TapSeconds;

    public void AnswerRight() => Right(Vector2.Zero, timed: false);

    /// <summary>A right answer from a drag: the feedback shows where the dragged object is.</summary>
    public void AnswerRight(PointerEventData data) => Right(DraggedPoint(data), timed: true);

    public void AnswerRightClick(PointerEventData data) => Right(GameHelper.ToCanvasPoint(data.position), timed: true);

    public void AnswerRight(Vector2 imgPos) => Right(imgPos, timed: true);

    /// <summary>The only answer form that counts a wrong answer; it works without a play scene too.</summary>
    public void AnswerWrong(Vector2 imgPos)
    {
        fallos++;
        if (Game is not { isLevelClear: true } && IsTap) ShowWrong(imgPos);
    }

    public void AnswerWrong(PointerEventData data)
    {
        if (IsSolved) return;
        Log.Debug("UP");
        if (IsTap) ShowWrong(DraggedPoint(data));
    }

    public void AnswerWrongClick(PointerEventData data)
    {
        if (!IsSolved && IsTap) ShowWrong(GameHelper.ToCanvasPoint(data.position));
    }

    /// <summary>True once the level's right answer was given (it stays until the next level loads).</summary>
    protected static bool IsSolved => Game?.isLevelClear ?? false;

    private void Right(Vector2 point, bool timed)
    {
        var levels = LevelManager.Current;
        if (levels == null) return;
        var id = LevelId.Analytics(levels.categoria_actual, levels.nivel_actual);
        var analytics = Runtime.Current.Analytics;
        analytics.LogAppEvent("v3_Tiempo_LVL" + id, (float)(Time.timeAsDouble - tiempo_inicio));
        analytics.LogAppEvent("v3_Fallos_LVL" + id, fallos);

        var game = Game;
        if (game == null)
        {
            Log.Warning($"right answer in level {id} outside the play scene: no feedback");
            return;
        }
        if (game.isLevelClear || (timed && !IsTap)) return;
        game.isLevelClear = true;
        Panels?.ShowRight(point);
    }

    private static void ShowWrong(Vector2 point) => Panels?.ShowWrong(point);

    // A drag answer needs the dragged object; a template that binds it to a plain press still gets
    // its feedback, at the pointer.
    private static Vector2 DraggedPoint(PointerEventData data)
    {
        if (data.pointerDrag != null) return data.pointerDrag.transform.localPosition.XY();
        Log.Warning("drag answer without a dragged object; feedback shown at the pointer");
        return GameHelper.ToCanvasPoint(data.position);
    }
}
