using System.Globalization;
using RiddleOrbit.Engine;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Scenes;

namespace RiddleOrbit.Game.Levels.Shared;

/// <summary>
/// A level answered by dialling a number with up, down and clear buttons and pressing the check
/// button. The number never goes below 0 and has no upper bound; a wrong check leaves it as it is.
/// </summary>
public abstract class NumberDialStage : BaseStage
{
    public Text? _clearTxt;
    public Text? _okTxt;
    public Text? _resultTxt;
    public int currentResult;

    /// <summary>The expected number (set by the template).</summary>
    public int _result;

    public override void PrepareView()
    {
        if (_clearTxt != null) _clearTxt.text = GameText.Get("level_clear");
        if (_okTxt != null) _okTxt.text = GameText.Get("level_ok");
    }

    protected override void Start()
    {
        PrepareView();
        currentResult = 0;
    }

    // Replaces the base's per-frame handler, so the press timer never runs and every check counts.
    protected override void Update() => ShowResult();

    protected void ShowResult()
    {
        if (_resultTxt != null) _resultTxt.text = currentResult.ToString(CultureInfo.InvariantCulture);
    }

    public void NextResult() => currentResult++;

    public void PreviousResult()
    {
        if (currentResult > 0) currentResult--;
    }

    public void ClearResult() => currentResult = 0;

    public virtual void CheckResult()
    {
        if (IsRight) AnswerRight(Vector2.Zero);
        else AnswerWrong(Vector2.Zero);
    }

    protected bool IsRight => currentResult == _result;
}
