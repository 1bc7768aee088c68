/*
 * Drives a web view from LoadURL to its callbacks, and checks which addresses load, which are
 * refused and how a load ends when the server fails, floods or stays silent. Most tests put a page
 * on the loopback server or in a temporary folder, call Load, which steps frames until the view
 * stops loading and then two more, and read the lists that the callbacks filled. Tests that need
 * other options build a second view and collect its errors in a local list.
 */
namespace RiddleOrbit.WebView.Tests;

public sealed class LoadingTests : ViewTest
{
    private const string Hello = "<html><body><p>Hello from the page</p></body></html>";

    [Fact]
    public void A_page_over_http_reports_started_then_loaded_and_shows_its_text()
    {
        var url = PageUrl("/hello.html", Hello);

        Load(url);

        Assert.Equal([url], Started);
        Assert.Equal([url], Loaded);
        Assert.Empty(Errors);
        Assert.True(TextObject("Hello from the page").activeInHierarchy);
    }

    [Fact]
    public void Blanks_in_a_web_address_are_sent_as_percent_20()
    {
        // The server looks a page up by its raw path, so it is registered in escaped form. The
        // blanks in the path and in the query ("a b") must both arrive as %20.
        Server.Page("/my%20promo%20page.html", Hello);

        Load(Server.BaseAddress + "my promo page.html?id=a b");

        Assert.Contains("/my%20promo%20page.html?id=a%20b", Server.Requests);
        Assert.Single(Loaded);
    }

    [Fact]
    public void Blanks_in_a_file_address_are_escaped_and_the_file_is_found()
    {
        File.WriteAllText(Path.Combine(Root, "my promo.html"), Hello);

        // Joined by hand because Uri would escape the blank before the view ever saw it.
        Load("file://" + Path.Combine(Root, "my promo.html"));

        Assert.Empty(Errors);
        Assert.Single(Loaded);
        Assert.Contains("%20", Loaded[0]);
    }

    [Theory]
    [InlineData("ftp://127.0.0.1/page.html")]
    [InlineData("javascript:Unity.call('x')")]
    [InlineData("data:text/html,<p>hi</p>")]
    [InlineData("intent://open#Intent;end")]
    [InlineData("not an address")]
    [InlineData("")]
    public void Addresses_that_are_neither_web_nor_file_are_refused(string url)
    {
        View.LoadURL(url);
        Harness.Step(2);

        Assert.Single(Errors);
        Assert.Empty(Started);
        Assert.Empty(Loaded);
    }

    [Fact]
    public void A_file_outside_the_allowed_folders_is_refused()
    {
        var secret = Path.Combine(Outside, "secret.html");
        File.WriteAllText(secret, Hello);

        Load(new Uri(secret).AbsoluteUri);
        // Both temporary folders share a parent, so this path starts in the allowed folder and
        // climbs to the same secret file. It stays a plain string because Uri would fold the ".."
        // away.
        Load("file://" + Root + "/../" + Path.GetFileName(Outside) + "/secret.html");

        Assert.Equal(2, Errors.Count);
        Assert.All(Errors, e => Assert.Contains("outside the allowed folders", e));
        Assert.Empty(Loaded);
    }

    [Fact]
    public void A_link_planted_in_an_allowed_folder_does_not_lead_out_of_it()
    {
        var secret = Path.Combine(Outside, "secret.html");
        File.WriteAllText(secret, Hello);
        // The link's own path lies inside the allowed folder, so only its resolved target shows
        // that it leads out. The directory link below covers the case where the file itself is no
        // link.
        File.CreateSymbolicLink(Path.Combine(Root, "innocent.html"), secret);
        Directory.CreateSymbolicLink(Path.Combine(Root, "sub"), Outside);

        Load(new Uri(Path.Combine(Root, "innocent.html")).AbsoluteUri);
        Load(new Uri(Path.Combine(Root, "sub", "secret.html")).AbsoluteUri);

        Assert.Equal(2, Errors.Count);
        Assert.Empty(Loaded);
    }

    [Fact]
    public void Without_allowed_folders_no_file_page_is_read()
    {
        var view = new Engine.GameObject("WebViewObject").AddComponent<WebViewObject>();
        var errors = new List<string>();
        // No options are given, so no folder is allowed here. The page does exist in Root, so the
        // error cannot come from a missing file.
        view.Init(err: errors.Add);

        view.LoadURL(FilePage("page.html", Hello));
        StepUntil(() => !view.IsLoading);
        Harness.Step(2);

        Assert.Single(errors);
    }

    [Fact]
    public void An_http_error_status_is_reported_and_nothing_is_shown()
    {
        Server.Status("/gone.html", "404 Not Found");

        Load(Server.Url("/gone.html"));

        Assert.Contains(Errors, e => e.Contains("404"));
        Assert.Empty(Loaded);
        // The error reply carries a small HTML body, which would leave a Text component if it were
        // laid out.
        Assert.DoesNotContain(PageObjects(), go => go.GetComponent<Engine.Text>() != null);
    }

    [Fact]
    public void A_huge_page_is_cut_at_the_size_limit_and_still_shown_while_frames_go_on()
    {
        Server.Endless("/huge.html", "<div><p>lots and lots of words</p></div>");

        Load(Server.Url("/huge.html"));
        var frame = Harness.Runtime.Time.frameCount;
        Harness.Step(3);

        // Two limits apply in turn: the download is cut by size, then the boxes built from what
        // arrived are capped.
        Assert.Contains(Errors, e => e.Contains("cut there"));
        Assert.Contains(Errors, e => e.Contains("page too large"));
        Assert.Single(Loaded);
        Assert.InRange(PageObjects().Count(), 100, new WebViewOptions().MaxBoxes + 10);
        Assert.Equal(frame + 3, Harness.Runtime.Time.frameCount);
    }

    [Theory]
    [InlineData("<div>")]
    [InlineData("<span>")]
    [InlineData("<b><i>")]
    [InlineData("<a href='x'><div>")]
    public void A_page_nested_without_end_is_shown_as_far_as_it_goes(string opening)
    {
        // Nothing is ever closed, so nesting grows with each repetition. "<b><i>deep " is 11
        // characters and fits 5957 times into one 64 KiB chunk.
        Server.Endless("/deep.html", opening + "deep ");

        Load(Server.Url("/deep.html"));

        Assert.Single(Loaded);
        Assert.Contains(PageObjects(), go => go.GetComponent<Engine.Text>()?.text.StartsWith("deep") == true);
    }

    [Fact]
    public void A_server_that_never_answers_is_given_up_on()
    {
        Server.Silent("/silent.html");
        Destroy(View);
        var view = new Engine.GameObject("WebViewObject").AddComponent<WebViewObject>();
        var errors = new List<string>();
        // 200 ms ends the wait well inside the 15 seconds that StepUntil allows.
        view.Init(err: errors.Add, options: Options with { RequestTimeout = TimeSpan.FromMilliseconds(200) });

        view.LoadURL(Server.Url("/silent.html"));
        StepUntil(() => !view.IsLoading);
        Harness.Step(2);

        Assert.Contains(errors, e => e.Contains("no answer"));
    }

    [Fact]
    public void A_newer_load_wins_over_one_still_running()
    {
        Server.Silent("/slow.html");
        var fast = PageUrl("/fast.html", Hello);

        // LoadURL returns without waiting; Load would step frames until the silent request ended.
        View.LoadURL(Server.Url("/slow.html"));
        Load(fast);

        Assert.Equal([fast], Loaded);
        Assert.Equal(fast, View.Url);
    }

    private void Destroy(WebViewObject view)
    {
        Engine.Object.Destroy(view.gameObject);
        Harness.Step();
    }
}
