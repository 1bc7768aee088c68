/*
 * Checks that scripted moves, redirects and linked resources are held to address rules, and that a
 * page cannot reload itself without end. Each test serves a page or redirect from the loopback
 * server that tries to reach another address, then reads the error texts and the list of finished
 * loads. The outside addresses are expected to be refused by the view itself, so the tests look
 * for its wording and not for a failed connection.
 */
namespace RiddleOrbit.WebView.Tests;

/// <summary>Every address a page reaches after its first load meets the rule of the first load.</summary>
public sealed class NavigationTrustTests : ViewTest
{
    private static string Page(string body, string script = "") =>
        $"<html><body style=\"margin:0\">{body}<script>{script}</script></body></html>";

    [Theory]
    [InlineData("http://ads.example.com/next.html")]
    [InlineData("ftp://ads.example.com/next.html")]
    [InlineData("javascript:Unity.call('moved')")]
    [InlineData("data:text/html,<p>moved</p>")]
    [InlineData("file:///etc/passwd")]
    public void A_page_cannot_move_itself_off_the_trusted_web(string target)
    {
        Load(PageUrl("/jump.html", Page("", $"location.href = \"{target}\";")));
        Harness.Step(3);

        Assert.Contains(Errors, e => e.Contains("navigation refused"));
        Assert.Single(Loaded);
        // Stays empty also for the javascript: address, which would send "moved" if it were run.
        Assert.Empty(Messages);
    }

    [Theory]
    [InlineData("ftp://ads.example.com/next.html")]
    [InlineData("http://ads.example.com/next.html")]
    [InlineData("file:///etc/passwd")]
    [InlineData("gopher://ads.example.com/")]
    public void A_redirect_off_the_trusted_web_is_not_followed(string location)
    {
        Server.Redirect("/moved.html", location);

        // Waits for the error itself; the redirecting address must never count as loaded.
        View.LoadURL(Server.Url("/moved.html"));
        StepUntil(() => Errors.Count > 0);

        Assert.Contains(Errors, e => e.Contains("redirect refused"));
        Assert.Empty(Loaded);
    }

    [Fact]
    public void A_redirect_to_our_own_server_is_followed()
    {
        PageUrl("/there.html", Page("<p>arrived</p>"));
        // The relative target is resolved against the server's own address.
        Server.Redirect("/here.html", "/there.html");

        Load(Server.Url("/here.html"));

        Assert.True(TextObject("arrived").activeInHierarchy);
    }

    [Theory]
    [InlineData("<img src=\"http://ads.example.com/pixel.png\">")]
    [InlineData("<script src=\"http://ads.example.com/track.js\"></script>")]
    [InlineData("<link rel=\"stylesheet\" href=\"http://ads.example.com/look.css\">")]
    public void Pictures_scripts_and_styles_from_plain_http_elsewhere_are_refused(string reference)
    {
        // The page itself also comes over plain http, but from the loopback address, so only the
        // reference to another machine is refused.
        Load(PageUrl("/refs.html", $"<html><head>{reference}</head><body><p>page</p></body></html>"));

        Assert.Contains(Errors, e => e.Contains("plain http to another machine refused"));
        Assert.True(TextObject("page").activeInHierarchy);
    }

    [Fact]
    public void A_page_that_keeps_reloading_itself_is_held_to_a_few_loads_a_minute()
    {
        Load(PageUrl("/loop.html", Page("<p>again</p>", "setTimeout(function () { location.reload(); }, 10);")));
        StepUntil(() => Errors.Any(e => e.Contains("times in a minute")));
        Harness.Step(30);

        // The first load plus the six that the page may start itself; the 30 extra frames above
        // show that no seventh follows.
        Assert.Equal(1 + 6, Loaded.Count);
        Assert.Contains(Errors, e => e.Contains("more than 6 times in a minute"));
    }
}
