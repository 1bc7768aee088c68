/*
 * Checks how a page's pictures, style sheets and scripts are fetched, refused or dropped. Tests
 * place generated PNG headers or small text bodies in a folder or on the loopback server, load a
 * page that refers to them, and look at the resulting Image component and the reported errors. A
 * refused resource must leave the rest of the page loaded.
 */
using RiddleOrbit.Engine;

namespace RiddleOrbit.WebView.Tests;

public sealed class ResourceTests : ViewTest
{
    [Fact]
    public void A_picture_outside_the_allowed_folders_is_refused_and_reported()
    {
        var secret = Path.Combine(Outside, "secret.png");
        File.WriteAllBytes(secret, TestImages.Png(8, 8));

        Load(FilePage("page.html", $"<html><body><img id=\"leak\" src=\"{new Uri(secret).AbsoluteUri}\" width=\"20\" height=\"20\"><p>text</p></body></html>"));

        Assert.Single(Loaded);
        Assert.Contains(Errors, e => e.Contains("outside the allowed folders"));
        // Holds whether the element has no Image component or one without a sprite.
        Assert.Null(Harness.Find("img#leak").GetComponent<Image>()?.sprite);
    }

    [Fact]
    public void A_web_page_cannot_show_files_even_from_the_allowed_folders()
    {
        // The picture lies in the allowed folder, so the refusal depends on the page having come
        // from the web.
        var inside = Path.Combine(Root, "inside.png");
        File.WriteAllBytes(inside, TestImages.Png(8, 8));

        Load(PageUrl("/web.html", $"<html><body><img id=\"local\" src=\"{new Uri(inside).AbsoluteUri}\" width=\"20\" height=\"20\"></body></html>"));

        Assert.Contains(Errors, e => e.Contains("may not read"));
        Assert.Null(Harness.Find("img#local").GetComponent<Image>()?.sprite);
    }

    [Fact]
    public void Pictures_from_the_server_are_named_by_address_and_sized_from_their_header()
    {
        Server.Bytes("/img/hero.png", TestImages.Png(300, 150), "image/png");

        // "hero.png" resolves against the page's own folder to /img/hero.png. The tag gives no
        // size, so the 300 by 150 below can only come from the picture's header.
        Load(PageUrl("/img/page.html", "<html><body style=\"margin:0\"><img id=\"hero\" src=\"hero.png\"></body></html>"));

        var hero = Harness.Find("img#hero");
        var sprite = hero.GetComponent<Image>()!.sprite!;
        Assert.Equal("img:" + Server.Url("/img/hero.png"), sprite);
        // The fetched bytes are kept for the renderer, which draws them without asking again.
        Assert.NotNull(Harness.Runtime.Images.Get(sprite));
        Assert.Equal(new Vector2(300, 150), hero.transform.rect.size);
    }

    [Fact]
    public void A_linked_style_sheet_and_script_are_fetched_by_the_view_and_used()
    {
        Server.Bytes("/site.css", "#box { background-color: #00FF00; height: 10px; }"u8.ToArray(), "text/css");
        Server.Bytes("/site.js", "Unity.call('external script ran');"u8.ToArray(), "text/javascript");

        Load(PageUrl("/styled.html", "<html><head><link rel=\"stylesheet\" href=\"site.css\"><script src=\"site.js\"></script></head><body><div id=\"box\"></div></body></html>"));

        // The sheet's #00FF00 equals Color.green, so the colour proves that the fetched rule
        // reached the element.
        Assert.Equal(Color.green, Harness.Find("div#box").GetComponent<Image>()!.color);
        Assert.Equal(["external script ran"], Messages);
    }

    [Fact]
    public void An_oversized_picture_is_dropped_and_the_page_still_loads()
    {
        // A valid header claiming 10 by 10 pixels sits in front of 3 MiB of zeros, so the picture
        // is dropped for its byte count and not for its dimensions.
        var big = new byte[3 * 1024 * 1024];
        TestImages.Png(10, 10).CopyTo(big, 0);
        Server.Bytes("/big.png", big, "image/png");

        Load(PageUrl("/big.html", "<html><body><img id=\"big\" src=\"big.png\" width=\"10\" height=\"10\"><p>ok</p></body></html>"));

        Assert.Single(Loaded);
        Assert.Contains(Errors, e => e.Contains("larger than"));
        Assert.Null(Harness.Find("img#big").GetComponent<Image>()?.sprite);
    }
}
