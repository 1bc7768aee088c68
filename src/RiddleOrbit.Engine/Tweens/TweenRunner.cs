/*
 * Keeps running tweens in one list: Add stores a tween with its start time and writes the first
 * value, then each Tick passes it to Advance, which computes the eased value from the clock and
 * hands it to Apply. Ending, cancelling or failing sets IsDone, and a later sweep removes the
 * entry.
 */
namespace RiddleOrbit.Engine.Tweens;

/// <summary>Advances tweens once per frame and offers the common ones.</summary>
public sealed class TweenRunner(Runtime runtime)
{
    private readonly List<Tween> _tweens = new();

    public int Count => _tweens.Count;

    /// <summary>
    /// Both clocks give milliseconds but run at different rates, so a StartTime is comparable only
    /// with its own tween's clock.
    /// </summary>
    private double Now(TweenClock clock) => clock == TweenClock.Milliseconds ? runtime.Time.Milliseconds : runtime.Time.time * 1000.0;

    public Tween Add(Component target, float from, float to, float seconds, Ease ease, Action<float> apply, TweenClock clock = TweenClock.Game)
    {
        var t = new Tween(target, from, to, seconds, ease, clock, apply) { StartTime = Now(clock) };
        _tweens.Add(t);
        // Writes the start value at once, so the target does not keep its old value until the next
        // Tick.
        apply(from);
        return t;
    }

    public Tween ScaleX(RectTransform rt, float to, float seconds, Ease ease = Ease.Linear, TweenClock clock = TweenClock.Game) =>
        Add(rt, rt.localScale.X, to, seconds, ease, v => rt.localScale = rt.localScale with { X = v }, clock);

    public Tween ScaleY(RectTransform rt, float to, float seconds, Ease ease = Ease.Linear, TweenClock clock = TweenClock.Game) =>
        Add(rt, rt.localScale.Y, to, seconds, ease, v => rt.localScale = rt.localScale with { Y = v }, clock);

    public Tween Rotate(RectTransform rt, float toDegrees, float seconds, Ease ease = Ease.Linear) =>
        Add(rt, rt.localRotationZ, toDegrees, seconds, ease, v => rt.localRotationZ = v);

    public Tween Alpha(Graphic g, float to, float seconds, Ease ease = Ease.Linear) =>
        Add(g, g.color.a, to, seconds, ease, v => g.color = g.color.WithAlpha(v));

    /// <summary>Moves the anchored position in a straight line.</summary>
    public Tween MoveAnchored(RectTransform rt, Vector2 to, float seconds, Ease ease = Ease.Linear)
    {
        // Captured once: the tween runs over the fraction 0 to 1, while the position itself
        // changes at each step.
        var from = rt.anchoredPosition;
        return Add(rt, 0, 1, seconds, ease, f => rt.anchoredPosition = Vector2.Lerp(from, to, f));
    }

    /// <summary>Moves the local position in a straight line.</summary>
    public Tween MoveLocal(RectTransform rt, Vector3 to, float seconds, Ease ease = Ease.Linear)
    {
        var from = rt.localPosition;
        return Add(rt, 0, 1, seconds, ease, f => rt.localPosition = Vector3.Lerp(from, to, f));
    }

    /// <summary>
    /// Cancelled tweens leave the target at its current value and do not run their completion.
    /// </summary>
    public void CancelTarget(Component target)
    {
        foreach (var t in _tweens) if (t.Target == target) t.IsDone = true;
        _tweens.RemoveAll(t => t.IsDone);
    }

    internal void Tick()
    {
        if (_tweens.Count == 0) return;
        // Walks a copy because callbacks may add or cancel tweens; one added here first advances
        // in the next Tick.
        foreach (var t in _tweens.ToArray())
        {
            if (t.IsDone) continue;
            if (t.Target.IsDestroying) { t.IsDone = true; continue; }
            // A tween whose action failed is dropped, not retried every frame.
            if (!HandlerGuard.Run(runtime, "tween", () => Advance(t))) t.IsDone = true;
        }
        _tweens.RemoveAll(t => t.IsDone);
    }

    private void Advance(Tween t)
    {
        // Milliseconds to seconds: a start of 2000 and a clock of 2250 give 0.25.
        float elapsed = (float)((Now(t.Clock) - t.StartTime) / 1000.0);
        t.Apply(Easing.Evaluate(t.Ease, t.From, t.To, elapsed, t.Duration));
        if (elapsed < t.Duration) return;
        // Set before the callback, so the tween already counts as done when that code runs.
        t.IsDone = true;
        t.Completed?.Invoke();
    }
}
