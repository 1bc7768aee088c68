/*
 * Checks how panels and scenes mirror themselves when the language reads from right to left. The
 * tests start a game, open a panel by tapping its button where one is needed, and compare anchored
 * x positions or the sign of the x scale that flips an arrow. Play starts level 0_1 with its
 * language set from the start, while FrontEnd switches a running scene to Arabic, so both a first
 * layout and a later change are covered. Where English runs beside Arabic, it proves that the
 * position really depends on the language.
 */
using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Localization;
using RiddleOrbit.Game.Panels;
using RiddleOrbit.Game.Scenes;
using RiddleOrbit.Game.Tests.FrontEnd;

namespace RiddleOrbit.Game.Tests.Panels;

public sealed class RightToLeftLayoutTests
{
    private static GameFixture Play(string language)
    {
        var game = GameFixture.Start("0_1", language: language, templates: rt => TestLevels.Register(rt, "Levels/0_1"));
        game.Step();
        return game;
    }

    /// <summary>
    /// Anchored x is measured from the element's anchor, not from the window's edge, so callers
    /// read only its sign: negative for left, positive for right.
    /// </summary>
    private static float X(GameFixture game, string name) => game.Find(name).transform.anchoredPosition.X;

    [Theory]
    [InlineData("SkipButton", "SkipCloseButton")]
    [InlineData("HintButton", "GuideCloseButton")]
    [InlineData("ShopButton", "CloseButton")]
    [InlineData("MenuButton", "MenuBackButton")]
    [InlineData("LanguageButton", "LanguageMenuClose")]
    public void A_cards_corner_button_sits_on_the_reading_side(string opener, string corner)
    {
        // Running both languages in one test catches a button that is fixed to one side: it would
        // pass one round and fail the other.
        foreach (var (language, left) in new[] { ("EN", false), ("AR", true) })
        {
            using var game = Play(language);
            game.Tap(opener);
            game.Step(2);
            // The comparison binds before the equality, so this reads (x < 0) == left. In English
            // left is false and x must be 0 or more; in Arabic x must be negative.
            Assert.True(X(game, corner) < 0 == left, $"{corner} at {X(game, corner)} in {language}");
        }
    }

    [Fact]
    public void The_language_lists_back_arrow_sits_on_the_side_it_points_to()
    {
        // The sides are the reverse of those for the card corner buttons: this arrow belongs on
        // the left in English and on the right in Arabic.
        foreach (var (language, left) in new[] { ("EN", true), ("AR", false) })
        {
            using var game = Play(language);
            game.Tap("MenuButton");
            game.Step(2);
            game.Tap("MenuLanguageButton");
            game.Step(2);
            var back = game.Find("LanBackButton").transform;
            Assert.True(back.anchoredPosition.X < 0 == left, $"back at {back.anchoredPosition.X} in {language}");
            // An x scale of -1 mirrors the picture, so the arrow turns together with the side it
            // sits on.
            Assert.Equal(left ? 1 : -1, back.localScale.X);
        }
    }

    [Fact]
    public void In_arabic_the_play_frame_bars_read_from_the_right_and_the_skip_arrow_points_left()
    {
        using var game = Play("AR");
        Assert.True(X(game, "levelText") > 0 && X(game, "MenuButton") < 0);
        Assert.True(X(game, "HintButton") > 0 && X(game, "SkipButton") < 0);
        Assert.Equal(-1, game.Find("SkipButton").transform.localScale.X);

        // The language changes on the running game and the positions are read with no step in
        // between, so the frame has to lay itself out again as part of the assignment.
        game.Runtime.Texts!.CurrentLanguage = SupportedLanguages.English;
        Assert.True(X(game, "levelText") < 0 && X(game, "SkipButton") > 0);
        Assert.Equal(1, game.Find("SkipButton").transform.localScale.X);
    }

    [Fact]
    public void In_arabic_the_skip_cost_leads_to_the_confirm_button_and_keeps_its_minus_before_the_number()
    {
        using var game = Play("AR");
        game.Tap("SkipButton");
        game.Step(2);
        var cost = game.Find("Cost").transform;
        Assert.True(cost.anchoredPosition.X > 0 && X(game, "ConfirmSkipButton") < 0);
        // Both parts sit inside Cost, so they are compared with each other and not with zero. The
        // bulb must lie further right, where an Arabic reader starts.
        Assert.True(cost.Find("Bulb")!.anchoredPosition.X > cost.Find("Amount")!.anchoredPosition.X);
        // A left-to-right mark first, so a right-to-left line does not move the minus behind the 2.
        Assert.Equal("\u200E−2", cost.Find("Amount")!.GetComponent<Text>()!.text);
    }

    [Fact]
    public void The_play_frames_language_tiles_name_each_language_in_its_own_script()
    {
        // The game runs in English, so the Japanese and Arabic names below cannot come from the
        // current language.
        using var game = Play("EN");
        game.Tap("LanguageButton");
        game.Step();
        Assert.Equal("日本語", game.Find("Lang_JP").transform.Find("Name")!.GetComponent<Text>()!.text);
        Assert.Equal("العربية", game.Find("Lang_AR").transform.Find("Name")!.GetComponent<Text>()!.text);
    }

    private static GameFixture FrontEnd(string scene)
    {
        var game = FrontEndGame.Start(scene);
        game.Step();
        // Set only after the scene has run a step, so the scene must mirror what it has already
        // built.
        game.Runtime.Texts!.CurrentLanguage = SupportedLanguages.Arabic;
        return game;
    }

    [Theory]
    [InlineData(IntroScene.Name)]
    [InlineData(CreditosScene.Name)]
    public void In_arabic_next_comes_first_from_the_left_and_points_left(string scene)
    {
        using var game = FrontEnd(scene);
        game.Step();
        // Checked first, so that a language switch that never reached the mirror is told apart
        // from a button that is merely misplaced.
        Assert.True(RowMirror.RightToLeft);
        Assert.True(X(game, "NextButton") < 0 && X(game, "SkipButton") > 0);
        Assert.Equal(-1, game.Find("NextButton").transform.Find("Icon")!.localScale.X);
    }

    [Fact]
    public void In_arabic_the_category_menus_back_button_is_held_in_the_top_right_corner_pointing_right()
    {
        using var game = FrontEnd(MenuCategoriasScene.Name);
        game.Step();
        var back = game.Find("BackButton").transform;
        var corners = back.GetWorldCorners();
        // Corners 0 and 2 are opposite ones and give the left and right edges. On a screen 720
        // wide the left edge must lie beyond 360 and the right edge at 720 or less, so the whole
        // button is in the right half and on screen.
        Assert.True(corners[0].X > 720 / 2f && corners[2].X <= 720, $"back spans {corners[0].X}..{corners[2].X}");
        Assert.Equal(-1, back.Find("Icon")!.localScale.X);
    }

    [Fact]
    public void In_arabic_the_splash_foot_row_starts_from_the_right()
    {
        using var game = FrontEnd(SplashScene.Name);
        Assert.True(X(game, "SettingsButton") > 0 && X(game, "ShopButton") < 0);
        var shop = game.Find("ShopButton").transform;
        // The icon is placed within the button, so this shows that the button's inside is mirrored
        // too and not only the row.
        Assert.True(shop.Find("Icon")!.anchoredPosition.X > 0);
    }

    [Fact]
    public void In_arabic_the_intro_counts_its_pages_from_the_right_but_the_planet_strip_keeps_its_dots_with_it()
    {
        // On its first page the intro lights the last dot of the array, while the menu below
        // lights the first. Both games live until the method ends, since each using declaration
        // lasts for the whole method.
        using var intro = GameFixture.Start(level: null, scene: IntroScene.Name, language: "AR");
        intro.Step();
        Assert.Equal(PageDots.DotOn, intro.Find("Puntos").GetComponent<PageDots>()!.dots[^1].sprite);

        using var menu = GameFixture.Start(level: null, scene: MenuCategoriasScene.Name, language: "AR");
        menu.Step();
        Assert.Equal(PageDots.DotOn, menu.Find("Puntos").GetComponent<PageDots>()!.dots[0].sprite);
    }

    [Fact]
    public void In_arabic_the_level_select_starts_its_rows_on_the_right()
    {
        foreach (var (language, firstOnRight) in new[] { ("EN", false), ("AR", true) })
        {
            using var game = GameFixture.Start(level: null, language: language,
                templates: rt => TestLevels.RegisterMany(rt, "Levels/0_0", "Levels/0_1"));
            game.Step(2);
            float first = game.Find("Level1").transform.localPosition.X, second = game.Find("Level2").transform.localPosition.X;
            // Reads as (first > second) == firstOnRight: in Arabic Level1 must have the larger x,
            // in English it must not.
            Assert.True(first > second == firstOnRight, $"Level1 at {first}, Level2 at {second} in {language}");
        }
    }
}
