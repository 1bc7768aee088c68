/*
 * Follows a view through its life beside the game: shown, hidden, moved under another object,
 * carried over a scene change, tapped, dragged and destroyed. These tests load a page, change the
 * view or its game object, step the harness, and then look at what is visible or was reported. The
 * warm-up test at the end stands apart: it builds its own harness, because it needs a runtime
 * without a view in it.
 */
using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Events;

namespace RiddleOrbit.WebView.Tests;

public sealed class LifecycleTests : ViewTest
{
    /// <summary>
    /// Counts up once a second, so the number shown tells whether the page's timers kept running.
    /// </summary>
    private const string Countdown = """
        <html><body><p id="n">0</p>
        <script>var n = 0; setInterval(function () { n++; document.getElementById('n').textContent = String(n); }, 1000);</script>
        </body></html>
        """;

    [Fact]
    public void Visibility_shows_and_hides_the_page()
    {
        Load(PageUrl("/v.html", "<html><body><p>seen</p></body></html>"));
        Assert.True(View.GetVisibility());
        Assert.True(Harness.IsVisible("Viewport"));

        View.SetVisibility(false);

        Assert.False(View.GetVisibility());
        Assert.False(Harness.IsVisible("Viewport"));
        View.SetVisibility(true);
        Assert.True(Harness.IsVisible("Viewport"));
    }

    [Fact]
    public void Destroying_the_object_removes_the_page_and_a_late_load_reports_nothing()
    {
        Server.Silent("/slow.html");
        Load(PageUrl("/v.html", "<html><body><p>seen</p></body></html>"));
        // The request is still unanswered when the object is destroyed, so its outcome would
        // arrive with no view left to receive it.
        View.LoadURL(Server.Url("/slow.html"));

        Engine.Object.Destroy(View.gameObject);
        Harness.Step(3);

        Assert.Null(Harness.TryFind("WebViewPage"));
        Assert.Null(Harness.TryFind("WebViewObject"));
        Assert.Single(Loaded);
        Assert.Empty(Errors);
        // Calls on a destroyed view must do nothing instead of throwing, since game code may still
        // hold the reference; EvaluateJS then returns null.
        View.SetVisibility(true);
        View.LoadURL(Server.Url("/v.html"));
        Assert.Null(View.EvaluateJS("1"));
    }

    [Fact]
    public void Switching_the_object_off_hides_the_page_but_a_switched_off_parent_does_not()
    {
        Load(PageUrl("/c.html", Countdown));
        var frame = new GameObject("InterstitialFrame");
        frame.SetActive(false);

        View.transform.SetParent(frame.transform);
        // 2.1 seconds cover two ticks of the page's timer, hence the "2" expected below. The
        // inactive parent stops neither drawing nor script; only the view's own switch hides the
        // page.
        Harness.Wait(2.1f);

        Assert.True(Harness.IsVisible("Viewport"));
        Assert.True(TextObject("2").activeInHierarchy);
        View.gameObject.SetActive(false);
        Harness.Step();
        Assert.False(Harness.IsVisible("Viewport"));
    }

    [Fact]
    public void The_page_survives_a_scene_change_while_its_view_lives()
    {
        Harness.Runtime.Scenes.Register("Other", () => { });
        var adapter = new GameObject("Adapter");
        // The view outlives the scene through its parent, and the page must stay with the view
        // although the scene it was opened in is gone.
        Engine.Object.DontDestroyOnLoad(adapter);
        View.transform.SetParent(adapter.transform);
        Load(PageUrl("/s.html", "<html><body><p>still showing</p></body></html>"));

        Harness.Runtime.Scenes.LoadSceneNow("Other");
        Harness.Step();

        Assert.True(TextObject("still showing").activeInHierarchy);
    }

    [Fact]
    public void Taps_inside_the_view_stay_in_the_page_and_taps_outside_reach_the_game()
    {
        var canvas = Canvas.Create("Game", CanvasScaleMode.ScreenPixels);
        var taps = new List<string>();
        var button = new GameObject("GameButton", canvas.transform);
        // The button covers the whole screen, so a tap that passes through the page would be
        // recorded as well.
        button.transform.Stretch();
        button.AddComponent<Image>();
        button.On(PointerEvent.Click, () => taps.Add("game"));
        View.SetMargins(0, 200, 0, 0);
        Load(PageUrl("/t.html", "<html><body><p>page</p></body></html>"));

        Harness.TapAt(new Vector2(ScreenWidth / 2f, ScreenHeight / 2f));
        // Screen points count upwards from the bottom, so this one is 100 below the top edge,
        // inside the 200 margin where the game is uncovered.
        Harness.TapAt(new Vector2(ScreenWidth / 2f, ScreenHeight - 100));

        Assert.Equal(["game"], taps);
    }

    [Fact]
    public void Dragging_scrolls_a_tall_page_without_tapping_it()
    {
        View.SetMargins(0, 0, 0, 0);
        Load(PageUrl("/tall.html", """<html><body style="margin:0"><div id="tall" onclick="Unity.call('tapped')" style="height:5000px;background-color:#123456"></div></body></html>"""));
        var before = ScreenRect(Harness.Find("div#tall")).Top;

        Harness.DragScreen(new Vector2(360, 300), new Vector2(360, 900));

        // Dragging 600 up moves the content 600 up, and top values grow downwards, hence the
        // minus.
        Assert.Equal(before - 600, ScreenRect(Harness.Find("div#tall")).Top, 0.01);
        // The drag starts and ends on the element with the click handler, yet must not count as a
        // tap.
        Assert.Empty(Messages);
    }
}

public sealed class WarmUpTests
{
    [Fact]
    public async Task The_page_engine_warms_up_off_the_main_loop_and_leaves_nothing_behind()
    {
        using var harness = new RiddleOrbit.Engine.Testing.GameHarness();
        var before = harness.Runtime.AllObjects.Count();

        var warming = PageEngineWarmUp.Start();
        // Work done synchronously would already be complete when Start returns.
        Assert.False(warming.IsCompleted, "the warm-up ran on the calling thread");
        // The limit turns a stalled warm-up into a failure instead of a hanging run.
        await warming.WaitAsync(TimeSpan.FromSeconds(30));

        Assert.DoesNotContain(harness.LogLines.Entries, e => e.Message.StartsWith("web view: warming", StringComparison.Ordinal));
        Assert.Equal(before, harness.Runtime.AllObjects.Count());
    }
}
