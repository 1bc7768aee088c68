/*
 * Checks what the player sees when a page fails to load: a card with a title, a text and a button
 * that hands closing over to the owner. The options supply the card and a callback that counts in
 * _closed, so a test can tell a real close from a page merely sending the same words. Addresses
 * are loaded directly and stepped until the card appears, since no successful load is expected.
 */
using RiddleOrbit.Engine;

namespace RiddleOrbit.WebView.Tests;

/// <summary>A page that cannot be shown gives way to a small card the player can close, never a white screen.</summary>
public sealed class FailureCardTests : ViewTest
{
    private int _closed;

    protected override WebViewOptions Options => new()
    {
        FileRoots = [Root],
        PixelRatio = 1,
        RequestTimeout = TimeSpan.FromSeconds(0.5),
        FailureCard = new FailureCard("Not available right now", "Please try again in a moment.", "Close", false, () => _closed++),
    };

    /// <summary>
    /// Entries starting with a slash are put on the test server; the others, the empty one
    /// included, go to the view unchanged. No test registers /missing.html.
    /// </summary>
    public static TheoryData<string> Failures => new()
    {
        "/missing.html",
        "/broken.html",
        "/silent.html",
        "http://127.0.0.1:9/closed-port.html",
        "",
        "ftp://ads.example.com/page.html",
        "http://ads.example.com/plain.html",
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_page_that_cannot_be_shown_shows_the_card(string address)
    {
        Server.Status("/broken.html", "500 Internal Server Error");
        Server.Silent("/silent.html");

        View.LoadURL(address.StartsWith('/') ? Server.Url(address) : address);
        StepUntil(() => PageObjects().Any(go => go.GetComponent<Text>()?.text == "Not available right now"));
        Harness.Step();

        Assert.True(Harness.IsVisible("Viewport"));
        Assert.True(TextObject("Please try again in a moment.").activeInHierarchy);
        Assert.NotEmpty(Errors);
        // A failure must show up as an error only; showing the card does not count as a loaded
        // page.
        Assert.Empty(Loaded);
    }

    [Fact]
    public void The_cards_button_closes_it_through_the_owner()
    {
        View.LoadURL(Server.Url("/missing.html"));
        StepUntil(() => PageObjects().Any(go => go.GetComponent<Text>()?.text == "Close"));

        Harness.Tap(TextObject("Close"));
        Harness.Step(2);

        Assert.Equal(1, _closed);
        // The button's own message is handled inside the view, so the game's message list stays
        // empty.
        Assert.Empty(Messages);
    }

    [Fact]
    public void A_page_cannot_close_the_view_by_sending_the_cards_message()
    {
        Load(PageUrl("/sly.html", "<html><body><p>sly</p><script>Unity.call('riddleorbit:close-card');</script></body></html>"));

        Assert.Equal(0, _closed);
        // The page's text arrives as an ordinary message, while the owner's callback is not run.
        Assert.Equal(["riddleorbit:close-card"], Messages);
    }

    [Fact]
    public void Nothing_is_shown_until_the_page_has_been_drawn()
    {
        Server.Silent("/slow.html");
        View.LoadURL(Server.Url("/slow.html"));
        Harness.Step(5);

        Assert.False(Harness.IsVisible("Viewport"));
    }
}
