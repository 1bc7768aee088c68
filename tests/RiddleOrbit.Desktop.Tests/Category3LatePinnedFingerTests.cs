/*
 * Feeds PointerMapper hand-made frames to check the finger pinned by a middle click. One mapper is
 * kept through each test, because a report depends on the frames before it.
 */
using RiddleOrbit.Desktop.Input;

namespace RiddleOrbit.Desktop.Tests;

/// <summary>A mouse holds two things at once: a middle click pins a finger until the next one lifts it.</summary>
public class Category3LatePinnedFingerTests
{
    private static readonly Vector2 Here = new(100, 200), There = new(400, 500);

    private static PointerFrame Frame(double time, Vector2 at, bool left = false, bool middle = false, IReadOnlyList<Vector2>? touches = null) =>
        new(at, left, false, 0, time, touches, middle);

    [Fact]
    public void A_pinned_finger_stays_down_beside_the_left_button_until_the_next_middle_click()
    {
        var m = new PointerMapper();
        Assert.Equal([new FingerReport(PointerMapper.PinnedFinger, true, Here)], m.Map(Frame(0, Here, middle: true)));

        // The middle button is up in this frame: the pin persists at Here while finger 0 is at the
        // cursor, There.
        var both = m.Map(Frame(0.1, There, left: true));
        Assert.Contains(new FingerReport(0, true, There), both);
        Assert.Contains(new FingerReport(PointerMapper.PinnedFinger, true, Here), both);

        // The cursor is at There, yet the lift is reported at Here, where the finger was pinned.
        Assert.Contains(new FingerReport(PointerMapper.PinnedFinger, false, Here), m.Map(Frame(0.2, There, middle: true)));
        Assert.Null(m.Pinned);
        Assert.Empty(m.Map(Frame(0.3, There)));
    }

    [Fact]
    public void Real_touches_lift_the_pinned_finger()
    {
        var m = new PointerMapper();
        m.Map(Frame(0, Here, middle: true));

        var touches = m.Map(Frame(0.1, Here, touches: [Here, There]));

        Assert.Null(m.Pinned);
        Assert.Contains(new FingerReport(PointerMapper.PinnedFinger, false, Here), touches);
        // The pinned finger is in the list too, but as a lift, so it isn't counted.
        Assert.Equal(2, touches.Count(f => f.Down));
    }
}
