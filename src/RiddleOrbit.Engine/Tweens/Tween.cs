namespace RiddleOrbit.Engine.Tweens;

public enum TweenClock
{
    /// <summary>Scaled game time.</summary>
    Game,
    /// <summary>The millisecond system clock (unaffected by the time scale).</summary>
    Milliseconds,
}

/// <summary>One running animation of a value; <see cref="OnComplete"/> runs once at the end.</summary>
public sealed class Tween
{
    internal Component Target { get; }
    internal Action<float> Apply { get; }
    internal float From { get; }
    internal float To { get; }
    internal double StartTime { get; set; }
    public float Duration { get; }
    public Ease Ease { get; }
    public TweenClock Clock { get; }
    public bool IsDone { get; internal set; }
    internal Action? Completed;

    internal Tween(Component target, float from, float to, float duration, Ease ease, TweenClock clock, Action<float> apply)
    {
        Target = target; From = from; To = to; Duration = duration; Ease = ease; Clock = clock; Apply = apply;
    }

    public Tween OnComplete(Action action)
    {
        Completed += action;
        return this;
    }

    public void Cancel() => IsDone = true;
}
