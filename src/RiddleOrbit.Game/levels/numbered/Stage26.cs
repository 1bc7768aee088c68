/*
 * Judges whether two bells are tapped within a short window. The first tap starts the Check
 * coroutine, later taps in that window only set their bell's flag, and when the time is up Check
 * either swaps the sleeping bear for the awake one and reports success, or reports a failure and
 * clears the flags for another try.
 */
using System.Collections;
using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Events;
using RiddleOrbit.Engine.Routines;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Levels.Shared;

namespace RiddleOrbit.Game.Levels.Numbered;

/// <summary>
/// "Wake up the bear!" One bell is not loud enough: both bells must ring at (nearly) the same time.
/// </summary>
[Level(26)]
public sealed class Stage26 : BaseStage
{
    /// <summary>How long after the first bell the second may still ring along.</summary>
    private const float TogetherSeconds = 0.25f;

    public GameObject? _result1;
    public GameObject? _result2;
    /// <summary>
    /// True while a window is open, so at most one Check runs at a time; it stays true after a win,
    /// which keeps later taps from opening another.
    /// </summary>
    public bool _isChecking;
    public bool choose1;
    public bool choose2;
    public bool _finish;

    protected override void Start()
    {
        _isChecking = choose1 = choose2 = _finish = false;
    }

    public void Click(PointerEventData eventData)
    {
        // A tap that never turned into a drag names the touched object as its press.
        var touched = eventData.pointerDrag ?? eventData.pointerPress;
        // Matches the bells by object name, so these strings must equal the names given in
        // BuildTemplate; the bears are "_result1" and "_result2", with an underscore.
        if (touched?.name == "result1") choose1 = true;
        else if (touched?.name == "result2") choose2 = true;
        // The flag is set before this, so the tap that opens the window counts in it too.
        if (!_isChecking) StartCoroutine(Check());
    }

    private IEnumerator Check()
    {
        _isChecking = true;
        yield return new WaitForSeconds(TogetherSeconds);
        // Taps on different bells at 0 s and 0.2 s win at 0.25 s. With the second at 0.3 s, the
        // first window has already failed and the second tap opens a new one alone. Two taps on
        // the same bell set just one flag and fail.
        if (choose1 && choose2)
        {
            _result1?.SetActive(false);
            _result2?.SetActive(true);
            AnswerRight(Vector2.Zero);
            yield break;
        }
        AnswerWrong(Vector2.Zero);
        // Clearing the flags keeps a bell from a failed window from counting in the next.
        _finish = _isChecking = choose1 = choose2 = false;
    }

    public static GameObject BuildTemplate()
    {
        var stage = LevelTemplate.Create<Stage26>();
        var root = stage.transform;
        stage._result1 = LevelArt.Picture("_result1", root, "emoji:🐻", new Vector2(0, -300), 460).gameObject;
        stage._result2 = LevelArt.Picture("_result2", root, "emoji:🐻", new Vector2(0, -300), 460).gameObject;
        // Both bears share one position, so one must start hidden for the swap to look like waking
        // up.
        stage._result2.SetActive(false);
        LevelArt.Picture("zzz", stage._result1.transform, "emoji:💤", new Vector2(230, 230), 160);
        LevelArt.Picture("sorpresa", stage._result2.transform, "emoji:❗", new Vector2(230, 230), 160);
        LevelArt.Shape("viga", root, new Vector2(0, 560), new Vector2(900, 30), new Color(0.55f, 0.42f, 0.34f), 15);
        foreach (var (name, x) in new[] { ("result1", -260f), ("result2", 260f) })
        {
            LevelArt.Shape("cuerda_" + name, root, new Vector2(x, 480), new Vector2(8, 140), new Color(0.45f, 0.45f, 0.55f));
            LevelArt.Picture(name, root, "emoji:🔔", new Vector2(x, 300), 280, touchable: true).gameObject.On(PointerEvent.Click, stage.Click);
        }
        return stage.gameObject;
    }
}
