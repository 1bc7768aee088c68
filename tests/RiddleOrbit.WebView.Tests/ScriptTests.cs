/*
 * Runs page scripts in the view and checks what they can do, what the game sees of them and where
 * they are stopped. Scripts reach the game through Unity.call, whose messages land in Messages,
 * while the game reaches them through EvaluateJS, taps and stepped time. Limit violations and
 * script errors arrive as texts in Errors. Tests of time budgets swap the shared view for one with
 * their own ScriptLimits through ViewWith, and must then load and step that view themselves.
 */
using RiddleOrbit.Engine;

namespace RiddleOrbit.WebView.Tests;

public sealed class ScriptTests : ViewTest
{
    private static string Page(string body, string script = "") =>
        $"<html><body style=\"margin:0\">{body}<script>{script}</script></body></html>";

    /// <summary>
    /// An attribute, a property and a listener must all give the same message. In the last case the
    /// tap lands on the text of an inner span, so the click has to travel up to the div that holds
    /// the handler.
    /// </summary>
    [Theory]
    [InlineData("<button id=\"buy\" onclick=\"Unity.call('click:' + this.id)\">Buy</button>", "")]
    [InlineData("<button id=\"buy\">Buy</button>", "document.getElementById('buy').onclick = function () { Unity.call('click:' + this.id); };")]
    [InlineData("<button id=\"buy\">Buy</button>", "document.getElementById('buy').addEventListener('click', function (e) { Unity.call('click:' + e.target.id); });")]
    [InlineData("<div id=\"buy\" onclick=\"Unity.call('click:buy')\"><span>Buy</span></div>", "")]
    public void Tapping_an_element_with_a_click_handler_sends_its_message_to_the_game(string body, string script)
    {
        Load(PageUrl("/button.html", Page(body, script)));

        Harness.Tap(TextObject("Buy"));
        Harness.Step();

        Assert.Equal(["click:buy"], Messages);
    }

    [Fact]
    public void The_game_reads_the_user_agent_through_the_channel_as_it_does_after_each_load()
    {
        Load(PageUrl("/ua.html", Page("<p>hi</p>")));

        View.EvaluateJS("Unity.call('ua=' + navigator.userAgent)");
        Harness.Step();

        Assert.Equal(["ua=" + WebViewObject.DefaultUserAgent], Messages);
    }

    [Fact]
    public void EvaluateJS_returns_the_value_and_its_changes_to_the_page_are_shown()
    {
        Load(PageUrl("/count.html", Page("<p id=\"count\">15</p><p id=\"gone\">bye</p>")));

        // The value of the last expression comes back as text, so 6 * 7 gives "42". The changes to
        // the page show after the next frame.
        var value = View.EvaluateJS("document.getElementById('count').textContent = '14'; document.getElementById('gone').style.display = 'none'; 6 * 7");
        Harness.Step();

        Assert.Equal("42", value);
        Assert.True(TextObject("14").activeInHierarchy);
        Assert.DoesNotContain(PageObjects(), go => go.GetComponent<Text>()?.text is "15" or "bye");
    }

    [Fact]
    public void Pages_read_their_tracking_parameters_from_the_address()
    {
        // The query is added after the page is registered, since the server matches on the path
        // alone.
        Load(PageUrl("/tracked.html", Page("", "Unity.call('search=' + location.search);")) + "?id_recurso=r1&pais=ES");

        Assert.Equal(["search=?id_recurso=r1&pais=ES"], Messages);
    }

    [Fact]
    public void Page_timers_run_on_the_game_clock()
    {
        Load(PageUrl("/timer.html", Page("<p id=\"t\">wait</p>", "setTimeout(function () { document.getElementById('t').textContent = 'done'; Unity.call('done'); }, 1000);")));

        // After 0.9 seconds the 1000 ms timer must still be waiting; another 0.2 takes the game
        // clock to 1.1 seconds and past it.
        Harness.Wait(0.9f);
        Assert.Empty(Messages);
        Harness.Wait(0.2f);
        Harness.Step();

        Assert.Equal(["done"], Messages);
        Assert.True(TextObject("done").activeInHierarchy);
    }

    [Fact]
    public void A_page_cannot_pile_up_timers()
    {
        Load(PageUrl("/timers.html", Page("", "for (var i = 0; i < 1000; i++) setTimeout(function () { Unity.call('t'); }, 10);")));
        Harness.Wait(0.1f);

        Assert.Contains(Errors, e => e.Contains("too many timers"));
        // Each accepted timer sends one "t", so the number of messages is the number of timers let
        // in out of the 1000 asked for.
        Assert.Equal(new WebViewOptions().Scripts.MaxTimers, Messages.Count);
    }

    /// <summary>
    /// The cases strain different limits: endless statements, a growing array, unbounded recursion,
    /// a string that doubles each round and a pattern that backtracks exponentially.
    /// </summary>
    [Theory]
    [InlineData("while (true) { }")]
    [InlineData("var a = []; for (;;) a.push('aaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaa' + a.length);")]
    [InlineData("function f() { return f() + 1; } f();")]
    [InlineData("var s = 'x'; while (true) s = s + s;")]
    [InlineData("/(a+)+$/.test('aaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaa!');")]
    public void A_script_that_breaks_a_limit_is_stopped_and_the_page_and_the_game_go_on(string hostile)
    {
        Load(PageUrl("/hostile.html", Page("<p>still here</p>", hostile + " Unity.call('not reached');")));
        var frame = Harness.Runtime.Time.frameCount;
        Harness.Step(5);

        Assert.Contains(Errors, e => e.Contains("script stopped"));
        Assert.Single(Loaded);
        Assert.True(TextObject("still here").activeInHierarchy);
        Assert.Empty(Messages);
        // Scripting stays off for the page after such a stop, so even a harmless expression yields
        // null.
        Assert.Null(View.EvaluateJS("1 + 1"));
        Assert.Equal(frame + 5, Harness.Runtime.Time.frameCount);
    }

    /// <summary>
    /// Each case asks built-in calls for a huge result in very few statements, so counting
    /// statements would not catch it. Joining 1000 strings of a million characters, for example,
    /// would make a billion characters.
    /// </summary>
    [Theory]
    [InlineData("'x'.repeat(1e8)")]
    [InlineData("'x'.padEnd(1e8)")]
    [InlineData("'x'.repeat(60000).replace(/x/g, 'y'.repeat(60000))")]
    [InlineData("var a = []; a.length = 99999; a.join('z'.repeat(100000))")]
    [InlineData("new Array(1e8).fill(0)")]
    [InlineData("new Uint8Array(5e8)")]
    [InlineData("new ArrayBuffer(5e8)")]
    [InlineData("JSON.stringify(new Array(1000).fill('x'.repeat(1e6)))")]
    [InlineData("new Array(1000).fill('x'.repeat(1e6)).toString()")]
    [InlineData("String(new Array(1000).fill('x'.repeat(1e6)))")]
    [InlineData("''.concat.apply('', new Array(1000).fill('x'.repeat(1e6)))")]
    [InlineData("[].concat.apply([], new Array(1000).fill(new Array(100000).fill(0)))")]
    [InlineData("JSON.stringify({ a: new Array(1000).fill('x'.repeat(1e6)) }, null, 2)")]
    [InlineData("new Array(1000).fill('x'.repeat(1e6)).toLocaleString()")]
    [InlineData("`${new Array(1000).fill('x'.repeat(1e6))}`")]
    public void A_single_call_cannot_build_a_huge_result(string hostile)
    {
        Load(PageUrl("/alloc.html", Page("")));
        // Taken after the load so that only the script is measured. The counter covers the calling
        // thread alone.
        var allocated = GC.GetAllocatedBytesForCurrentThread();

        Assert.Null(View.EvaluateJS(hostile + "; Unity.call('not reached');"));
        Harness.Step();

        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - allocated, 0, 64 * 1024 * 1024);
        Assert.NotEmpty(Errors);
        Assert.Empty(Messages);
    }

    [Fact]
    public void The_bounded_calls_still_work_for_ordinary_pages()
    {
        Load(PageUrl("/ordinary.html", Page("")));

        // One result per bounded call, joined by "|". For the first, "abab" has its first "ba"
        // replaced by "b-a", which gives "ab-ab".
        Assert.Equal("ab-ab|007|x.y|a,b|{\"a\":[1,\"b\"]}|cd|1,2", View.EvaluateJS(
            "['ab'.repeat(2).replace('ba', 'b-a'), '7'.padStart(3, '0'), 'x-y'.replaceAll('-', '.'), ['a', 'b'].join(), "
            + "JSON.stringify({ a: [1, 'b'] }), 'c'.concat('d'), [1, 2].toLocaleString()].join('|')"));
    }

    // About 180 000 statements: inside the limit of one run, but never free.
    private const string Busy = "for (var i = 0; i < 60000; i++) { } ";

    [Fact]
    public void Scripts_that_together_take_too_long_while_loading_stop_the_page()
    {
        var view = ViewWith(new ScriptLimits { LoadBudget = TimeSpan.FromMilliseconds(1) });
        var scripts = string.Concat(Enumerable.Range(0, 20).Select(i => $"<script>{Busy} Unity.call('s{i}');</script>"));

        view.LoadURL(PageUrl("/busy.html", $"<html><body><p>busy</p>{scripts}</body></html>"));
        StepUntil(() => !view.IsLoading);
        Harness.Step(2);

        // The first script runs to its end and sends its message, but it uses up the one
        // millisecond, so the other 19 never send theirs.
        Assert.Equal(["s0"], Messages);
        Assert.Contains(Errors, e => e.Contains("took longer"));
    }

    [Fact]
    public void Timers_due_together_are_spread_over_frames_when_they_are_slow()
    {
        // Only the frame budget is tight. The callback and second budgets are wide, so slow timers
        // are put off to later frames instead of being cut short.
        var view = ViewWith(new ScriptLimits { FrameBudget = TimeSpan.FromMilliseconds(1), CallbackBudget = TimeSpan.FromSeconds(1), SecondBudget = TimeSpan.FromSeconds(10) });
        view.LoadURL(PageUrl("/slow-timers.html", Page("", $"for (var t = 0; t < 5; t++) setTimeout(function () {{ {Busy} Unity.call('tick'); }}, 0);")));
        StepUntil(() => !view.IsLoading);

        Harness.Step();
        Harness.Step();
        // Two frames let through one or two of the five ticks; the six frames after that must
        // bring the rest, with none lost and no error.
        Assert.InRange(Messages.Count, 1, 2);
        Harness.Step(6);
        Assert.Equal(5, Messages.Count);
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_timer_that_burns_the_frame_is_cut_short_inside_its_code_and_the_page_closed_when_it_keeps_on()
    {
        var view = ViewWith(new ScriptLimits());
        // "start" is sent before the 170 ms spin and "end" after it, so a missing "end" shows that
        // the callback was stopped inside its loop.
        view.LoadURL(PageUrl("/burn.html", Page("<p>burning</p>",
            "setInterval(function () { Unity.call('start'); var t = Date.now(); while (Date.now() - t < 170) { } Unity.call('end'); }, 10);")));
        StepUntil(() => !view.IsLoading);

        Harness.Wait(3);

        Assert.DoesNotContain("end", Messages);
        // Each start is one overrun, so closing the page at the limit caps how many there can be.
        Assert.InRange(Messages.Count(m => m == "start"), 1, new ScriptLimits().MaxOverruns);
        Assert.Contains(Errors, e => e.Contains("cut short"));
        Assert.Contains(Errors, e => e.Contains("was closed"));
    }

    /// <summary>
    /// Replaces the shared view with one that has other script limits but the same folders and
    /// pixel ratio, and fills the same lists. The View property still refers to the destroyed view,
    /// so callers must use the returned one and not Load.
    /// </summary>
    private WebViewObject ViewWith(ScriptLimits limits)
    {
        Engine.Object.Destroy(View.gameObject);
        var view = new GameObject("WebViewObject").AddComponent<WebViewObject>();
        view.Init(Messages.Add, Errors.Add, Loaded.Add, options: Options with { Scripts = limits });
        return view;
    }

    [Fact]
    public void A_handler_that_loops_forever_is_stopped_on_the_tap()
    {
        Load(PageUrl("/loop.html", Page("<button id=\"b\" onclick=\"while (true) {}\">Spin</button>")));

        // The handler runs only on the tap, so the load itself ends without an error.
        Harness.Tap(TextObject("Spin"));
        Harness.Step(3);

        Assert.Contains(Errors, e => e.Contains("script stopped"));
    }

    [Fact]
    public void A_script_error_is_reported_and_later_scripts_still_run()
    {
        Load(PageUrl("/error.html", "<html><body><script>undefinedThing();</script><script>Unity.call('second');</script></body></html>"));

        // An ordinary error ends only its own script, unlike a broken limit, which turns scripting
        // off for the page.
        Assert.Contains(Errors, e => e.Contains("script error") && e.Contains("undefinedThing"));
        Assert.Equal(["second"], Messages);
    }

    /// <summary>
    /// typeof gives "undefined" for an unknown name instead of throwing, so the probe returns a
    /// value and not null.
    /// </summary>
    [Theory]
    [InlineData("typeof System")]
    [InlineData("typeof importNamespace")]
    [InlineData("typeof require")]
    [InlineData("typeof XMLHttpRequest")]
    [InlineData("typeof fetch")]
    public void Scripts_see_nothing_of_the_host_but_the_page_surface(string probe)
    {
        Load(PageUrl("/probe.html", Page("")));

        Assert.Equal("undefined", View.EvaluateJS(probe));
    }

    /// <summary>
    /// Compiling is tried directly and by way of Function; the last case reaches Function through
    /// the constructor of an element's constructor.
    /// </summary>
    [Theory]
    [InlineData("eval('1 + 1')")]
    [InlineData("new Function('return 1')()")]
    [InlineData("Function('return this')()")]
    [InlineData("document.getElementById('x').constructor.constructor('return 1')()")]
    public void Scripts_cannot_compile_strings(string probe)
    {
        Load(PageUrl("/compile.html", Page("<p id=\"x\">x</p>")));

        Assert.Null(View.EvaluateJS(probe));
        Harness.Step();
        Assert.Contains(Errors, e => e.Contains("script error"));
    }

    [Fact]
    public void A_page_that_moves_itself_elsewhere_loads_there_in_the_view()
    {
        PageUrl("/next.html", Page("<p>next page</p>"));
        Load(PageUrl("/first.html", Page("", "location.href = 'next.html?from=first';")));
        // Load may return after the first page, so this waits for the second one that the script
        // started.
        StepUntil(() => Loaded.Count == 2);

        Assert.Equal(Server.Url("/next.html?from=first"), Loaded[1]);
        Assert.True(TextObject("next page").activeInHierarchy);
        // The move must stay in the view and not be handed to the device to open.
        Assert.Empty(Opened);
    }

    [Fact]
    public void A_web_page_cannot_move_itself_onto_a_file()
    {
        // This file lies in the allowed folder and could be loaded directly; it is refused because
        // a web page asks for it.
        var local = FilePage("local.html", Page("<p>local</p>"));
        Load(PageUrl("/jump.html", Page("", $"location.href = '{local}';")));
        Harness.Step(3);

        Assert.Contains(Errors, e => e.Contains("navigation refused"));
        Assert.Single(Loaded);
    }

    [Fact]
    public void A_page_that_floods_the_channel_is_cut_off_for_the_frame()
    {
        Load(PageUrl("/flood.html", Page("", "for (var i = 0; i < 10000; i++) Unity.call('m' + i);")));

        // The count is taken after the extra frames that Load steps, so messages beyond the first
        // 64 are dropped and not delivered later.
        Assert.Equal(64, Messages.Count);
        Assert.Equal("m0", Messages[0]);
    }
}
