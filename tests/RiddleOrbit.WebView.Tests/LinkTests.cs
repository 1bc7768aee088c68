/*
 * Taps links in small pages and checks where they lead: web addresses go to the system browser
 * (Opened), other schemes are refused with an error, and a click handler can stop the link.
 * LinkPage builds a page with one link, and the tests tap its text or a picture within it.
 */
namespace RiddleOrbit.WebView.Tests;

public sealed class LinkTests : ViewTest
{
    private static string LinkPage(string href, string extra = "") =>
        $"<html><body><a id=\"cta\" href=\"{href}\" {extra}>Get it</a></body></html>";

    /// <summary>
    /// Relative links resolve against the page's folder, so store.html on /promo/banner.html
    /// becomes /promo/store.html, and a space is escaped as %20.
    /// </summary>
    [Theory]
    [InlineData("https://store.example.com/app?id=7", "https://store.example.com/app?id=7")]
    [InlineData("store.html?from=banner", "/promo/store.html?from=banner")]
    [InlineData("/other page.html", "/other%20page.html")]
    public void A_web_link_opens_in_the_system_browser(string href, string expected)
    {
        Load(PageUrl("/promo/banner.html", LinkPage(href)));

        Harness.Tap(TextObject("Get it"));

        var absolute = expected.StartsWith('/') ? Server.Url(expected) : expected;
        Assert.Equal([absolute], Opened);
        // Still one load: the page itself has not navigated to the link.
        Assert.Single(Loaded);
    }

    /// <summary>
    /// The flag says whether a refusal must be reported. A fragment or an empty link just stays on
    /// the page, so it raises no error.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd", true)]
    [InlineData("../../../../etc/passwd", true)]
    [InlineData("mailto:someone@example.com", true)]
    [InlineData("intent://scan/#Intent;scheme=zxing;end", true)]
    [InlineData("javascript:Unity.call('from link')", true)]
    [InlineData("http://ads.example.com/app", true)]
    [InlineData("ftp://ads.example.com/app", true)]
    [InlineData("data:text/html,<p>hi</p>", true)]
    [InlineData("#top", false)]
    [InlineData("", false)]
    public void A_link_that_is_not_a_web_address_does_not_leave_the_game(string href, bool reported)
    {
        // Loaded from a file, so the relative ../ link resolves to a file address and not to a web
        // one.
        Load(FilePage("banner.html", LinkPage(href)));

        Harness.Tap(TextObject("Get it"));
        Harness.Step();

        Assert.Empty(Opened);
        Assert.Empty(Messages);
        Assert.Equal(reported, Errors.Any(e => e.Contains("link refused")));
    }

    [Fact]
    public void A_click_handler_that_returns_false_keeps_the_link_from_opening()
    {
        Load(PageUrl("/held.html", LinkPage("https://example.com/", "onclick=\"Unity.call('held'); return false;\"")));

        Harness.Tap(TextObject("Get it"));
        Harness.Step();

        // The handler has run, so the missing browser call comes from its return value and not
        // from a lost tap.
        Assert.Equal(["held"], Messages);
        Assert.Empty(Opened);
    }

    [Fact]
    public void A_tap_on_a_picture_inside_a_link_follows_the_link()
    {
        File.WriteAllBytes(Path.Combine(Root, "icon.png"), TestImages.Png(10, 10));
        Server.Bytes("/icon.png", TestImages.Png(10, 10), "image/png");
        Load(PageUrl("/icon.html", "<html><body><a href=\"https://example.com/app\"><img id=\"icon\" src=\"icon.png\" width=\"64\" height=\"64\"></a></body></html>"));

        // The tap lands on the picture, which has no address; the link is found on the element
        // around it.
        Harness.Tap(Harness.Find("img#icon"));

        Assert.Equal(["https://example.com/app"], Opened);
    }
}
