/*
 * Checks the layout arithmetic of RectTransform, its conversions to and from the screen, and the
 * tweens that animate it. The layout tests set offsets, stretch or scale on canvas children and
 * compare the resulting rectangles and points with values worked out by hand. The tween tests
 * check the easing formula alone first, then a running tween on the harness clock.
 */
using RiddleOrbit.Engine.Tweens;

namespace RiddleOrbit.Engine.Tests.Core;

public class RectTransformTests : EngineTest
{
    [Fact]
    public void Offsets_move_size_and_position_together()
    {
        var canvas = Canvas.Create("Canvas");
        var content = new GameObject("content", canvas.transform).transform;
        content.sizeDelta = new Vector2(300, 40);
        content.anchoredPosition = new Vector2(0, 775);
        content.offsetMax = new Vector2(600, 850);
        // The two corners now fix everything: width 600 + 600 = 1200, height 850 - 700 = 150 and
        // centre (0, 775), whatever size was set before.
        content.offsetMin = new Vector2(-600, 700);
        Assert.Equal(new Vector2(1200, 150), content.rect.size);
        Assert.Equal(new Vector2(0, 775), content.anchoredPosition);
        Assert.Equal(new Vector3(0, 775, 0), content.localPosition);
    }

    [Fact]
    public void Stretched_children_fill_the_canvas_which_is_letterboxed_on_the_screen()
    {
        H.Runtime.Screen.width = 1000;
        H.Runtime.Screen.height = 1000; // wider than 1280:2272, so height decides the scale
        var canvas = Canvas.Create("Canvas");
        var full = new GameObject("full", canvas.transform).transform;
        full.Stretch();
        Assert.Equal(new Vector2(1280, 2272), full.rect.size);
        float s = 1000f / 2272f;
        var corners = full.GetWorldCorners();
        // The scale is about 0.44, so the canvas is some 563 pixels wide and its left edge lies
        // near 218, not at 0. Corner 0 is the lower left and corner 2 the upper right.
        Assert.Equal(500 - 640 * s, corners[0].X, 3);
        Assert.Equal(0, corners[0].Y, 3);
        Assert.Equal(1000, corners[2].Y, 3);
        // Canvas coordinates count from the middle, so the window's centre is the origin.
        Assert.Equal(new Vector2(0, 0), canvas.ScreenToCanvas(new Vector2(500, 500)));
    }

    [Fact]
    public void Screen_to_local_round_trips_through_scale_and_rotation()
    {
        var (canvas, child) = CanvasWithChild("piece", new Vector2(200, 100), new Vector2(100, -300));
        // Unequal scales together with a rotation make the order of the steps matter, so undoing
        // them in the wrong order would miss the starting point.
        child.transform.localScale = new Vector3(2, 0.5f, 1);
        child.transform.localRotationZ = 30;
        var local = new Vector2(40, -20);
        var screen = child.transform.LocalToScreen(local);
        var back = child.transform.ScreenToLocal(screen);
        Assert.Equal(local.X, back.X, 3);
        Assert.Equal(local.Y, back.Y, 3);
        // The local origin is the point the object turns and scales about, so it stays at the
        // anchored position.
        Assert.Equal(canvas.CanvasToScreen(new Vector2(100, -300)), child.transform.LocalToScreen(Vector2.Zero));
    }

    /// <summary>
    /// The outer rows pin both ends of the curve: it must start exactly at the first value and land
    /// on the last.
    /// </summary>
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(175, 0.125f)]
    [InlineData(350, 1f)]
    public void Cubic_ease_in_follows_a_plus_b_minus_a_times_t_cubed(int elapsedMs, float expected)
    {
        // from 0 to 1 over 0.35 s: at half time the value is 0.5³
        Assert.Equal(expected, Easing.Evaluate(Ease.CubicIn, 0, 1, elapsedMs / 1000f, 0.35f), 4);
    }

    [Fact]
    public void A_tween_on_the_millisecond_clock_reaches_its_end_and_completes()
    {
        var go = new GameObject("mark");
        bool done = false;
        H.Runtime.Tweens.ScaleX(go.transform, 2f, 0.3f, Ease.CubicIn, TweenClock.Milliseconds).OnComplete(() => done = true);
        H.Wait(0.15f);
        // Halfway through, the eased share is 0.125, so the scale is near 1 + 0.125 = 1.125; the
        // range leaves room for the frame length.
        Assert.InRange(go.transform.localScale.X, 1.1f, 1.2f);
        H.Wait(0.2f);
        // Compared without tolerance: once past 0.3 seconds the tween must rest on its end value
        // and not overshoot.
        Assert.Equal(2f, go.transform.localScale.X);
        Assert.True(done);
    }
}
