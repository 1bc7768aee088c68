using System.Collections;
using System.Globalization;
using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Routines;
using RiddleOrbit.Game.Core;

namespace RiddleOrbit.Game.Levels.Shared;

/// <summary>
/// A level won by not pressing its tempting button. A press in the first ten seconds (ten itself
/// included) blows the picture up for a moment, counts a wrong answer and starts the wait over; after
/// that a countdown shows, presses do nothing, and at fourteen seconds the level is won.
/// </summary>
public abstract class PressWindowStage : BaseStage
{
    /// <summary>Seconds during which a press is too early.</summary>
    protected const float PressWindow = 10f;

    /// <summary>Seconds after which the wait has paid off.</summary>
    protected const float WaitedOut = 14f;

    private const float BlastSeconds = 2f;

    public Text? _timerText;

    /// <summary>Seconds since the level started or since the last early press.</summary>
    public float _timer;

    /// <summary>The picture that a press blows up, with its intact and blown-up looks.</summary>
    protected abstract Image? Picture { get; }
    protected abstract string? Intact { get; }
    protected abstract string? Blast { get; }

    /// <summary>The countdown's number for the whole seconds gone since the press window closed.</summary>
    protected abstract float CountdownNumber(float secondsPastWindow);

    /// <summary>Runs in the frame the wait is over and in every later one.</summary>
    protected abstract void WaitOver();

    protected override void Start()
    {
        _timer = 0;
        _timerText?.gameObject.SetActive(false);
    }

    protected override void Update()
    {
        _timer += Time.deltaTime;
        if (_timer > PressWindow && _timerText != null)
        {
            _timerText.gameObject.SetActive(true);
            _timerText.text = CountdownNumber(MathF.Floor(_timer - PressWindow)).ToString(CultureInfo.InvariantCulture);
        }
        if (_timer >= WaitedOut)
        {
            _timerText?.gameObject.SetActive(false);
            WaitOver();
        }
    }

    /// <summary>The tempting button: early, it blows the picture up and the wait starts over; once the countdown shows it does nothing.</summary>
    public void Press()
    {
        if (_timer > PressWindow) return;
        _timer = 0;
        Show(Blast);
        AnswerWrong(Vector2.Zero);
        StartCoroutine(Restore());
    }

    private IEnumerator Restore()
    {
        yield return new WaitForSeconds(BlastSeconds);
        Show(Intact);
    }

    protected void Show(string? picture)
    {
        if (Picture != null) Picture.sprite = picture;
    }
}
