/*
 * Sends wheel movement to screen points through the event system and checks how far a list's
 * content moves. ScrollAt returns true when a list takes the wheel and false when the host may use
 * it.
 */
using RiddleOrbit.Engine.Testing;

namespace RiddleOrbit.Engine.Tests.Core;

public class WheelScrollTests : EngineTest
{
    [Fact]
    public void The_wheel_over_a_list_scrolls_it_within_its_range_and_elsewhere_is_left_to_the_host()
    {
        var (canvas, list) = CanvasWithChild("list", new Vector2(400, 400), new Vector2(0, 200));
        var scroll = list.AddComponent<ScrollRect>();
        var content = new GameObject("content", list.transform);
        // Content 1000 high in a list 400 high leaves 600 units of travel, which is the limit
        // expected below.
        content.transform.sizeDelta = new Vector2(400, 1000);
        content.AddComponent<Image>();
        scroll.content = content.transform;
        var outside = new GameObject("outside", canvas.transform);
        outside.transform.sizeDelta = new Vector2(100, 100);
        outside.transform.anchoredPosition = new Vector2(0, -400);
        outside.AddComponent<Image>();
        H.Step();

        // Negative notches raise the content's Y: -2 moves it by two notch units.
        Assert.True(H.Runtime.EventSystem.ScrollAt(GameHarness.ScreenCentre(content), -2));
        Assert.Equal(2 * ScrollRect.NotchUnits, content.transform.anchoredPosition.Y);
        H.Runtime.EventSystem.ScrollAt(GameHarness.ScreenCentre(list), -100);
        Assert.Equal(600, content.transform.anchoredPosition.Y); // the end of the list, no further
        H.Runtime.EventSystem.ScrollAt(GameHarness.ScreenCentre(list), 100);
        Assert.Equal(0, content.transform.anchoredPosition.Y);

        // This object has an image but no ScrollRect, so being drawn is not enough to claim the
        // wheel.
        Assert.False(H.Runtime.EventSystem.ScrollAt(GameHarness.ScreenCentre(outside), 1));
    }
}
