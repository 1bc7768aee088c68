/*
 * Sends scripted taps, drags and keys through the harness and checks which object receives the
 * resulting events. The tests build a canvas with CanvasWithChild, attach handlers that count or
 * log, and compare the outcome after the input has run. They cover choosing the target, bubbling
 * to parents, telling a drag from a click, button clicks and keyboard focus.
 */
using RiddleOrbit.Engine.Events;

namespace RiddleOrbit.Engine.Tests.Core;

public class EventRoutingTests : EngineTest
{
    [Fact]
    public void The_topmost_target_gets_the_press_and_inactive_or_blocked_ones_are_skipped()
    {
        var (canvas, below) = CanvasWithChild("below", new Vector2(400, 400), Vector2.Zero);
        // Same size and place as its sibling but created later, so it lies on top and covers it
        // completely.
        var above = new GameObject("above", canvas.transform);
        above.transform.sizeDelta = new Vector2(400, 400);
        above.AddComponent<Image>();
        var hits = new List<string>();
        below.On(PointerEvent.Down, () => hits.Add("below"));
        above.On(PointerEvent.Down, () => hits.Add("above"));

        H.Tap("above");
        above.SetActive(false);
        H.Tap("below");
        above.SetActive(true);
        // The object stays active and visible here; only its part in hit testing is switched off,
        // so the press falls through.
        above.GetComponent<Image>()!.raycastTarget = false;
        H.Tap("below");
        Assert.Equal(new[] { "above", "below", "below" }, hits);
    }

    [Fact]
    public void Hit_testing_follows_rotation_and_scale()
    {
        var (canvas, bar) = CanvasWithChild("bar", new Vector2(400, 40), Vector2.Zero);
        bar.transform.localRotationZ = 90; // now tall and thin
        int hits = 0;
        bar.On(PointerEvent.Click, () => hits++);
        // After the turn the bar reaches 200 units up and down but only 20 to each side, so (0,
        // 150) hits and (150, 0) misses.
        H.TapAt(canvas.CanvasToScreen(new Vector2(0, 150)));
        H.TapAt(canvas.CanvasToScreen(new Vector2(150, 0)));
        Assert.Equal(1, hits);
        bar.transform.localScale = new Vector3(0.5f, 1, 1); // 200 long now
        // Halving the length leaves a reach of 100 units, so the same point at 150 now misses and
        // the count stays at 1.
        H.TapAt(canvas.CanvasToScreen(new Vector2(0, 150)));
        Assert.Equal(1, hits);
    }

    [Fact]
    public void Events_bubble_to_the_nearest_parent_that_handles_them()
    {
        var (canvas, card) = CanvasWithChild("card", new Vector2(300, 300), Vector2.Zero);
        // Has an Image to be hit but no click handler, so the click must climb to the card.
        var icon = new GameObject("icon", card.transform);
        icon.transform.sizeDelta = new Vector2(50, 50);
        icon.AddComponent<Image>();
        GameObject? clicked = null;
        // OnSelf hands over the object that handled the event, which must be the card and not the
        // icon that was hit.
        card.OnSelf(PointerEvent.Click, g => clicked = g);
        H.Tap("icon");
        Assert.Same(card, clicked);
    }

    [Fact]
    public void A_drag_starts_past_the_threshold_and_reports_the_dragged_object_and_deltas()
    {
        var (canvas, piece) = CanvasWithChild("piece", new Vector2(100, 100), Vector2.Zero);
        var log = new List<string>();
        Vector2 total = Vector2.Zero;
        piece.On(PointerEvent.BeginDrag, e => log.Add("begin"));
        // The deltas are summed in screen pixels, and pointerDrag must name the piece throughout.
        piece.On(PointerEvent.Drag, e => { total += e.delta; Assert.Same(piece, e.pointerDrag); });
        piece.On(PointerEvent.EndDrag, e => log.Add("end"));
        piece.On(PointerEvent.Click, () => log.Add("click"));

        var start = Testing.GameHarness.ScreenCentre(piece);
        H.DragScreen(start, start + new Vector2(5, 0), steps: 5); // under the threshold
        // A press that wanders only 5 pixels still counts as a click and must not begin a drag.
        Assert.Equal(new[] { "click" }, log);

        log.Clear();
        // Six steps of (20, -10) each; the very first one passes the threshold, so no movement is
        // lost from the sum.
        H.DragScreen(start, start + new Vector2(120, -60), steps: 6);
        Assert.Equal("begin", log[0]);
        Assert.Equal("end", log[^1]);
        Assert.Equal(120, total.X, 2); // the first step past the threshold carries its own delta only
        Assert.True(total.Y < -40);
    }

    [Fact]
    public void A_button_click_needs_release_over_the_same_button()
    {
        var (canvas, go) = CanvasWithChild("ok", new Vector2(200, 100), Vector2.Zero);
        var button = go.AddComponent<Button>();
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        H.Step();
        H.Tap("ok");
        var centre = Testing.GameHarness.ScreenCentre(go);
        H.DragScreen(centre, centre + new Vector2(0, 400), steps: 3); // slid off
        button.interactable = false;
        H.Tap("ok");
        // Only the first tap counts: the second press was released 400 pixels away, and the third
        // met a button that was not interactable.
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Typing_goes_into_the_focused_field_and_backspace_removes_whole_letters()
    {
        var (canvas, go) = CanvasWithChild("field", new Vector2(400, 100), Vector2.Zero);
        var field = go.AddComponent<InputField>();
        string? submitted = null;
        field.onSubmit.AddListener(s => submitted = s);
        H.Step();
        // Typed before the field is tapped, so it must be dropped and not kept for later.
        H.Type("no focus");
        Assert.Equal("", field.text);
        H.Tap("field");
        H.Type("12👍ế");
        H.PressKey(KeyCode.Backspace);
        // One press removes just the accented last letter. The emoji before it takes two UTF-16
        // units and must remain whole.
        Assert.Equal("12👍", field.text);
        H.PressKey(KeyCode.Return);
        Assert.Equal("12👍", submitted);
        // Return submits the edited text and also gives up the focus.
        Assert.False(field.isFocused);
    }
}
