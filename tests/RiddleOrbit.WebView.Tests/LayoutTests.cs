/*
 * Loads small pages and compares the resulting objects with sizes worked out by hand from their
 * styles. The constructor sets four margins first, so expected positions start from Left and Top
 * and the width available is ScreenWidth - Left - Right. ScreenRect gives edges in screen pixels
 * with top values growing downwards, and most checks allow a small tolerance for rounding. Two
 * tests create a view of their own, because they need other settings than the shared one.
 */
using RiddleOrbit.Engine;

namespace RiddleOrbit.WebView.Tests;

public sealed class LayoutTests : ViewTest
{
    /// <summary>
    /// Four different values, so a mix-up of two sides changes the result.
    /// </summary>
    private const int Left = 40, Top = 100, Right = 60, Bottom = 200;

    public LayoutTests() => View.SetMargins(Left, Top, Right, Bottom);

    /// <summary>
    /// The card is 300 wide plus 10 padding on both sides, 320 in all; several tests below rely on
    /// these numbers.
    /// </summary>
    private const string Promo = """
        <html><head><style>
          body { margin: 0; background-color: #102030; }
          div.card { background-color: #FF8000; border-radius: 12px; padding: 10px; margin: 20px auto; width: 300px; }
          p { font-size: 20px; color: #FFFFFF; margin: 0 0 8px 0; }
          button { font-size: 18px; padding: 6px 12px; }
        </style></head>
        <body><div class="card" id="card"><p>Play Stellar Slide</p><button id="go">Play now</button></div></body></html>
        """;

    [Fact]
    public void A_coloured_block_its_text_and_a_button_sit_inside_the_margins()
    {
        Load(PageUrl("/promo.html", Promo));

        var viewport = ScreenRect(Harness.Find("Viewport"));
        // The viewport must fill the margins exactly; the blocks inside are only required to stay
        // within it.
        Assert.Equal((Left, Top, ScreenWidth - Right, ScreenHeight - Bottom), viewport);
        foreach (var go in new[] { Harness.Find("div#card"), TextObject("Play Stellar Slide"), Harness.Find("button#go"), TextObject("Play now") })
        {
            var r = ScreenRect(go);
            Assert.InRange(r.Left, viewport.Left, viewport.Right);
            Assert.InRange(r.Right, viewport.Left, viewport.Right);
            Assert.InRange(r.Top, viewport.Top, viewport.Bottom);
            Assert.InRange(r.Bottom, viewport.Top, viewport.Bottom);
        }
        var card = Harness.Find("div#card").GetComponent<Image>()!;
        Assert.Equal(Color.FromHex("#FF8000"), card.color);
        Assert.Equal(12, card.cornerRadius);
        // The body's background is painted on the viewport, so it covers the whole view and not
        // just the height of the content.
        Assert.Equal(Color.FromHex("#102030"), Harness.Find("Viewport").GetComponent<Image>()!.color);
        Assert.Equal(20, TextObject("Play Stellar Slide").GetComponent<Text>()!.fontSize);
    }

    [Fact]
    public void Width_padding_and_auto_margins_centre_a_block_in_the_view()
    {
        Load(PageUrl("/promo.html", Promo));

        var card = ScreenRect(Harness.Find("div#card"));
        var viewWidth = ScreenWidth - Left - Right;
        // Width excludes padding, as in the standard CSS box: 300 + 2 * 10 = 320.
        Assert.Equal(320, card.Right - card.Left, 0.01);
        // Auto side margins split the leftover space evenly. On a screen 720 wide the view has
        // 620, the leftover is 300, and the card starts at 40 + 150 = 190.
        Assert.Equal(Left + (viewWidth - 320) / 2f, card.Left, 0.01);
        Assert.Equal(Top + 20, card.Top, 0.01);
        var text = ScreenRect(TextObject("Play Stellar Slide"));
        // The text starts after the card's padding; the paragraph has no top or left margin of its
        // own to add.
        Assert.Equal(card.Left + 10, text.Left, 0.01);
        Assert.Equal(card.Top + 10, text.Top, 0.01);
    }

    [Fact]
    public void A_picture_at_full_width_keeps_the_proportions_of_its_file()
    {
        // A 2:1 picture: with only the width given, the height has to come from the file and be
        // half the width.
        File.WriteAllBytes(Path.Combine(Root, "hero.png"), TestImages.Png(200, 100));
        var page = FilePage("hero.html", """<html><body style="margin:0"><img id="hero" src="hero.png" style="display:block;width:100%"></body></html>""");

        Load(page);

        var hero = ScreenRect(Harness.Find("img#hero"));
        Assert.Equal(ScreenWidth - Left - Right, hero.Right - hero.Left, 0.01);
        Assert.Equal((ScreenWidth - Left - Right) / 2f, hero.Bottom - hero.Top, 0.01);
        Assert.Equal("img:" + new Uri(Path.Combine(Root, "hero.png")).AbsoluteUri, Harness.Find("img#hero").GetComponent<Image>()!.sprite);
    }

    [Fact]
    public void Our_pages_may_name_an_emoji_sprite_for_a_picture()
    {
        // There is no src here; the sprite name is taken over as written, without being resolved
        // against the page's address.
        Load(PageUrl("/emoji.html", """<html><body><img id="rocket" data-sprite="emoji:🚀" style="width:48px;height:48px"></body></html>"""));

        Assert.Equal("emoji:🚀", Harness.Find("img#rocket").GetComponent<Image>()!.sprite);
    }

    [Fact]
    public void Long_text_in_a_narrow_block_grows_it_by_lines_and_stays_in_its_width()
    {
        var words = string.Join(" ", Enumerable.Repeat("orbit", 60));
        Load(PageUrl("/long.html", $"""<html><body style="margin:0"><div id="box" style="width:200px;font-size:20px;line-height:30px">{words}</div></body></html>"""));

        var box = ScreenRect(Harness.Find("div#box"));
        var text = ScreenRect(TextObject(words));
        Assert.Equal(200, box.Right - box.Left, 0.01);
        // At about 58 px a word, three fit in 200 px, so some 20 lines or 600 px are likely.
        // Asking for only 10 lines of 30 px leaves room for differences in font width.
        Assert.True(box.Bottom - box.Top >= 30 * 10, $"60 words of about 58 px in 200 px need many lines, got {box.Bottom - box.Top}");
        // The box has no padding, so it must be exactly as large as its text.
        Assert.Equal(box, text);
    }

    [Fact]
    public void Inline_pieces_of_different_styles_share_a_line_in_order()
    {
        Load(PageUrl("/strip.html", """
            <html><body style="margin:0;font-size:16px">
            <p id="strip" style="margin:0"><span style="color:#FFD65A">★</span> Fresh <b>Picks</b> <span style="background-color:#FFD65A;padding:4px 8px">GET</span></p>
            </body></html>
            """));

        var star = ScreenRect(TextObject("★"));
        var fresh = ScreenRect(TextObject("Fresh"));
        var picks = ScreenRect(TextObject("Picks"));
        // Two spans have no id; only the badge has a background and therefore an Image, which is
        // what tells it from the star's span.
        var badge = ScreenRect(PageObjects().Single(go => go.name == "span" && go.GetComponent<Image>() != null));
        Assert.True(star.Right <= fresh.Left && fresh.Right <= picks.Left && picks.Right <= badge.Left);
        // Middles are compared, not top edges, so pieces of different height can still count as
        // one line.
        Assert.Equal(star.Top + (star.Bottom - star.Top) / 2, fresh.Top + (fresh.Bottom - fresh.Top) / 2, 0.5);
        Assert.Equal(FontStyle.Bold, TextObject("Picks").GetComponent<Text>()!.fontStyle);
    }

    [Fact]
    public void Nested_inline_blocks_shrink_to_their_content_and_are_laid_out_once_each()
    {
        // Shrinking to fit means measuring content before placing it. If each level measured and
        // then laid out its child again, work would double per level, and 30 levels would make it
        // unworkable.
        var depth = 30;
        var open = string.Concat(Enumerable.Range(0, depth).Select(i => $"<span id=\"s{i}\" style=\"display:inline-block;padding:0 1px\">"));
        var close = string.Concat(Enumerable.Repeat("</span>", depth));

        Load(PageUrl("/nested.html", $"<html><body style=\"margin:0\">{open}<img id=\"core\" style=\"width:50px;height:10px\">{close}</body></html>"));

        var outer = ScreenRect(Harness.Find("span#s0"));
        // Each level adds 1 px on both sides: 50 + 2 * 30 = 110.
        Assert.Equal(50 + 2 * depth, outer.Right - outer.Left, 0.01);
        // The 30 spans, the picture and the body make 32; a pass that left duplicate objects
        // behind would raise the count.
        Assert.Equal(depth + 2, PageObjects().Count(go => go.name.StartsWith("span#") || go.name == "img#core" || go.name == "body"));
    }

    [Fact]
    public void Hidden_elements_take_no_room_and_are_not_drawn()
    {
        Load(PageUrl("/hidden.html", """
            <html><body style="margin:0">
            <div id="gone" style="display:none;height:100px;background-color:#F00">gone</div>
            <div id="ghost" style="visibility:hidden;height:50px;background-color:#F00">ghost</div>
            <div id="next" style="height:10px"></div></body></html>
            """));

        // display:none yields no object at all, while visibility:hidden keeps the object and its
        // space but draws no background.
        Assert.DoesNotContain(PageObjects(), go => go.name == "div#gone");
        Assert.Null(Harness.Find("div#ghost").GetComponent<Image>());
        // Only the ghost's 50 px push the next block down; the 100 px of the removed one do not
        // count.
        Assert.Equal(Top + 50, ScreenRect(Harness.Find("div#next")).Top, 0.01);
    }

    /// <summary>
    /// The first two cases have no background and differ only in the flag: opaque falls back to
    /// white, transparent to zero alpha. The third shows that a page's own colour wins even in a
    /// transparent view.
    /// </summary>
    [Theory]
    [InlineData(false, "<p>plain</p>", "#FFFFFF")]
    [InlineData(true, "<p>plain</p>", "#00000000")]
    [InlineData(true, "<body style=\"background-color:#336699\"><p>coloured</p></body>", "#336699")]
    public void Only_a_transparent_view_lets_the_game_show_through_a_page_without_background(bool transparent, string body, string expected)
    {
        // The shared view goes first, so that the search for "Viewport" below can only find the
        // new one.
        Engine.Object.Destroy(View.gameObject);
        var view = new GameObject("WebViewObject").AddComponent<WebViewObject>();
        view.Init(transparent: transparent, options: Options);
        view.SetVisibility(true);
        view.LoadURL(PageUrl("/bg.html", $"<html>{body}</html>"));
        // This view was given no load callback, so the Loaded list cannot tell when it is done.
        StepUntil(() => !view.IsLoading);
        Harness.Step();

        Assert.Equal(Color.FromHex(expected), Harness.Find("Viewport").GetComponent<Image>()!.color);
    }

    [Fact]
    public void New_margins_lay_the_page_out_again()
    {
        Load(PageUrl("/wide.html", """<html><body style="margin:0"><div id="full" style="height:20px;background-color:#0F0"></div></body></html>"""));

        View.SetMargins(0, 0, 0, 0);
        Harness.Step();

        // The block has no width of its own and fills the view, so its right edge moves from
        // ScreenWidth - 60 to ScreenWidth without a reload.
        Assert.Equal(ScreenWidth, ScreenRect(Harness.Find("div#full")).Right, 0.01);
    }

    [Fact]
    public void By_default_one_css_pixel_follows_the_screen_height()
    {
        var view = new GameObject("WebViewObject").AddComponent<WebViewObject>();
        // Plain options leave the pixel ratio unset, so the view's default scaling applies.
        view.Init(ld: Loaded.Add, options: new WebViewOptions());
        view.SetVisibility(true);
        view.LoadURL(PageUrl("/scaled.html", """<html><body style="margin:0"><div id="px" style="width:100px;height:10px;background-color:#00F"></div></body></html>"""));
        StepUntil(() => !view.IsLoading);

        var block = ScreenRect(PageObjects().Last(go => go.name == "div#px"));
        // The screen height counts as 900 CSS pixels: on a screen 1800 high the ratio is 2 and the
        // 100 px block becomes 200 wide.
        Assert.Equal(100 * ScreenHeight / 900f, block.Right - block.Left, 0.5);
    }
}
