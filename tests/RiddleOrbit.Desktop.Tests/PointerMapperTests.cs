/*
 * Drives PointerMapper with made-up frames and checks how mouse and touch input turns into finger
 * reports. The mapper remembers earlier frames, so the order of Map calls and their rising times
 * matter: a left button that goes up is reported once with Down false and then no more. Right drag
 * and wheel both stand for two fingers placed evenly about a centre.
 */
using RiddleOrbit.Desktop.Input;

namespace RiddleOrbit.Desktop.Tests;

public class PointerMapperTests
{
    private static readonly Vector2 Cursor = new(300, 400);

    private static PointerFrame Frame(double time, bool left = false, bool right = false, float wheel = 0, Vector2? at = null) =>
        new(at ?? Cursor, left, right, wheel, time);

    [Fact]
    public void The_left_button_is_finger_zero_and_its_release_is_reported_once()
    {
        var m = new PointerMapper();
        Assert.Empty(m.Map(Frame(0)));
        Assert.Equal([new FingerReport(0, true, Cursor)], m.Map(Frame(0.1, left: true)));
        var moved = Cursor + new Vector2(20, -5);
        Assert.Equal([new FingerReport(0, true, moved)], m.Map(Frame(0.2, left: true, at: moved)));
        Assert.Equal([new FingerReport(0, false, moved)], m.Map(Frame(0.3, at: moved)));
        Assert.Empty(m.Map(Frame(0.4)));
    }

    [Fact]
    public void The_wheel_pinches_two_fingers_around_the_cursor_and_lets_go_when_it_rests()
    {
        var m = new PointerMapper();
        var landed = m.Map(Frame(0, wheel: 1));
        Assert.Equal(2, landed.Count);
        Assert.All(landed, f => Assert.True(f.Down));
        Assert.Equal(Cursor, (landed[0].Position + landed[1].Position) / 2);
        Assert.Equal(PointerMapper.StartSpread, Vector2.Distance(landed[0].Position, landed[1].Position), 3);

        // The first notch only puts the fingers down at StartSpread; the second widens the gap, by
        // one factor of WheelStep.
        var spread = m.Map(Frame(0.05, wheel: 1));
        Assert.Equal(PointerMapper.StartSpread * PointerMapper.WheelStep, Vector2.Distance(spread[0].Position, spread[1].Position), 3);
        var pinched = m.Map(Frame(0.1, wheel: -3));
        Assert.True(Vector2.Distance(pinched[0].Position, pinched[1].Position) < PointerMapper.StartSpread);

        // The last notch was at 0.1. Half the idle time later the fingers are still down; after
        // twice the idle time both are lifted.
        Assert.Equal(2, m.Map(Frame(0.1 + PointerMapper.WheelIdleSeconds / 2)).Count(f => f.Down));
        var released = m.Map(Frame(0.1 + PointerMapper.WheelIdleSeconds * 2));
        Assert.Equal(2, released.Count);
        Assert.All(released, f => Assert.False(f.Down));
    }

    [Theory]
    [InlineData(150f, true)]
    [InlineData(-150f, false)]
    public void A_right_drag_up_spreads_and_down_pinches_around_the_press_point(float dy, bool wider)
    {
        // Positive Y is up, so dy 150 widens the gap and -150 narrows it. The centre stays at the
        // press point although the cursor has moved away.
        var m = new PointerMapper();
        m.Map(Frame(0, right: true));
        var after = m.Map(Frame(0.1, right: true, at: Cursor + new Vector2(0, dy)));
        float distance = Vector2.Distance(after[0].Position, after[1].Position);
        Assert.Equal(wider, distance > PointerMapper.StartSpread);
        Assert.Equal(Cursor, (after[0].Position + after[1].Position) / 2);
        Assert.All(m.Map(Frame(0.2, at: Cursor)), f => Assert.False(f.Down));
    }

    [Fact]
    public void Real_touch_points_are_used_as_they_are()
    {
        var m = new PointerMapper();
        Vector2[] touches = [new(10, 10), new(50, 60), new(90, 20)];
        // The frame also has the left button down and a wheel notch, yet only the three touches
        // are reported, numbered by their place in the list.
        var reports = m.Map(new PointerFrame(Cursor, true, false, 1, 0, touches));
        Assert.Equal(touches, reports.Select(r => r.Position));
        Assert.Equal([0, 1, 2], reports.Select(r => r.Id));
    }

    [Fact]
    public void Pressing_the_left_button_ends_a_wheel_pinch()
    {
        var m = new PointerMapper();
        m.Map(Frame(0, wheel: 1));
        var reports = m.Map(Frame(0.05, left: true));
        Assert.Contains(new FingerReport(0, true, Cursor), reports);
        // Finger 0 passes to the left button, so finger 1 is the one that has to be lifted.
        Assert.Contains(reports, r => r is { Id: 1, Down: false });
    }
}
