using System.Diagnostics;
using Jint;

namespace RiddleOrbit.WebView.Scripting;

/// <summary>
/// A time limit checked inside running page code, set anew for each run: a timer callback gets a
/// few milliseconds, a page's own scripts while it loads get more.
/// </summary>
internal sealed class RunDeadline : Constraint
{
    private long _start = Stopwatch.GetTimestamp();

    public TimeSpan Limit { get; set; } = TimeSpan.FromMilliseconds(200);

    public override void Check()
    {
        if (Stopwatch.GetElapsedTime(_start) > Limit) throw new Exceeded(Limit);
    }

    public override void Reset() => _start = Stopwatch.GetTimestamp();

    public sealed class Exceeded(TimeSpan limit) : Exception($"ran past its {limit.TotalMilliseconds:0} ms");
}
