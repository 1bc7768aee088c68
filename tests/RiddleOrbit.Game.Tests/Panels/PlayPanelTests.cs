/*
 * Tests the frame around a level: the hint, skip and language buttons, the level label, and what
 * stops working after a right answer. Play starts one test level with optional hints, progress and
 * language, then steps past its first frame. Whether a level counts as passed follows from its
 * index and the stored progress of its category, and this decides both the price of a hint and
 * whether skipping is offered. Language tests go through the taps or call the panel's click method
 * with a button index.
 */
using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Localization;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Panels;
using RiddleOrbit.Game.Scenes;

namespace RiddleOrbit.Game.Tests.Panels;

public sealed class PlayPanelTests
{
    /// <summary>Plays a test level at <paramref name="level"/>, past its first frame.</summary>
    private static GameFixture Play(string level, int? tips = null, int? frontier = null, string? language = null)
    {
        // Only the category is needed, to choose the progress key: "0_4" stores the frontier under
        // category 0.
        LevelId.TryParse(level, out var category, out _);
        var game = GameFixture.Start(level, language: language,
            templates: rt => TestLevels.Register(rt, "Levels/" + level),
            prefs: p =>
            {
                // A null argument writes nothing, so the game's own starting values apply, such as
                // five hints.
                if (tips is { } t) p.SetInt(PrefKeys.Tips, t);
                if (frontier is { } f) p.SetInt(PrefKeys.UnlockLevel(category), f);
            });
        game.Step();
        return game;
    }

    private static PlayPanel PlayPanel(GameFixture game) => game.Panels.RegisteredPanel("PlayPanel")!.GetComponent<PlayPanel>()!;

    /// <summary>
    /// A level is passed when its index is below the frontier: 3 &lt; 5 makes 0_3 free, while 0
    /// &lt; 0 is false, so 0_0 costs one hint.
    /// </summary>
    [Theory]
    [InlineData("0_0", 5, 0, "GuidePanel", 4)] // new level: one hint paid
    [InlineData("0_3", 0, 5, "GuidePanel", 0)] // passed level: free, even with no hints
    [InlineData("0_3", 3, 5, "GuidePanel", 3)]
    [InlineData("0_0", 0, 0, "ShopPanel", 0)] // nothing to pay with: the shop instead
    public void The_hint_button_pays_only_for_new_levels(string level, int tips, int frontier, string opened, int tipsAfter)
    {
        using var game = Play(level, tips, frontier);

        game.Tap("HintButton");

        Assert.Equal(opened, game.CurrentPanel);
        Assert.Equal(tipsAfter, game.Game._Tips);
        // The count must agree in three places: in memory, in the preferences and on the label.
        // The -1 fallback exposes a count that was never stored.
        Assert.Equal(tipsAfter, game.Prefs.GetInt(PrefKeys.Tips, -1));
        Assert.Equal(tipsAfter.ToString(), game.Find("bulbTipText").GetComponent<Text>()!.text);
    }

    [Fact]
    public void A_paid_hint_is_recorded_and_opens_again_for_free()
    {
        using var game = Play("0_0");

        game.Tap("HintButton");
        // The paid hint is recorded under a key of its own, apart from level progress, so it stays
        // free although the level isn't passed yet.
        Assert.Equal(1, game.Prefs.GetInt("Unlock_Tip_1", 0));
        Assert.Equal(4, game.Game._Tips);
        game.Tap("GuideCloseButton");
        Assert.Equal("PlayPanel", game.CurrentPanel);
        // Lets the closed guide be destroyed before it is opened a second time.
        game.Wait(0.7f);

        game.Tap("HintButton");

        Assert.Equal("GuidePanel", game.CurrentPanel);
        Assert.Equal(4, game.Game._Tips);
    }

    [Fact]
    public void The_guide_shows_the_hint_of_the_level_being_played()
    {
        using var game = Play("0_0");

        game.Tap("HintButton");
        game.Step();

        Assert.Equal(GameText.Get("WinTips0_0"), game.Find("Tip").GetComponent<Text>()!.text);
        Assert.Equal(GameText.Get("TipLabel"), game.Find("GuidePanel(Clone)").transform.Find("Card/Title")!.GetComponent<Text>()!.text);
        // The comparison above would also hold if both texts were empty; this rules that out.
        Assert.NotEqual("", game.Find("Tip").GetComponent<Text>()!.text);
    }

    /// <summary>
    /// Level index 4 is passed only when the frontier is above it: 5 hides the button, 4 and 3
    /// leave it on offer.
    /// </summary>
    [Theory]
    [InlineData(5, false)] // level 4 passed before
    [InlineData(4, true)]  // level 4 is the frontier
    [InlineData(3, true)]
    public void The_skip_button_is_offered_only_on_levels_not_yet_passed(int frontier, bool offered)
    {
        using var game = Play("0_4", frontier: frontier);

        Assert.Equal(offered, PlayPanel(game).botBulbSkipBtn!.gameObject.activeSelf);
    }

    [Theory]
    [InlineData("HintButton")]
    [InlineData("SkipButton")]
    [InlineData("ShopButton")]
    [InlineData("MenuButton")]
    [InlineData("LevelButton")]
    public void After_a_right_answer_the_frame_buttons_do_nothing(string button)
    {
        using var game = Play("0_0");
        // The button is tapped right after the answer, before the win panel has had time to come.
        game.Stage<TestStage>().AnswerRight();

        game.Tap(button);

        Assert.Equal("PlayPanel", game.CurrentPanel);
        // Five hints left shows that the hint button didn't charge for a guide it didn't open.
        Assert.Equal(5, game.Game._Tips);
        Assert.NotNull(game.LevelOnScreen);
    }

    [Fact]
    public void The_language_menu_still_opens_after_a_right_answer()
    {
        using var game = Play("0_0");
        // The language button is the exception to the block that a right answer puts on the frame
        // buttons.
        game.Stage<TestStage>().AnswerRight();

        game.Tap("LanguageButton");

        Assert.True(PlayPanel(game).menuIdiomas!.activeSelf);
    }

    [Fact]
    public void A_language_chosen_in_the_frame_plays_the_level_again_in_it_and_keeps_the_paid_hint_free()
    {
        using var game = Play("0_0", language: "EN");
        game.Tap("HintButton");
        game.Tap("GuideCloseButton");
        game.Wait(0.7f);
        var before = game.LevelOnScreen!;
        // Moves the piece away from its start, so the position check further down can tell a fresh
        // level from the old one.
        game.Find("Piece").transform.anchoredPosition = new Vector2(400, 400); // partly played

        game.Tap("LanguageButton");
        game.Tap("Lang_DE");
        // The old level's object is gone and the new one in place once this frame has run.
        game.Step();

        Assert.False(before.IsAlive);
        // The replayed level must replace the old one, not join it on the stage.
        Assert.Single(game.Game.stage!.Children);
        Assert.Equal(new Vector2(0, -500), game.Find("Piece").transform.anchoredPosition);
        Assert.Equal("DE", game.Prefs.GetString(PrefKeys.Lang, ""));
        Assert.Equal(SupportedLanguages.German, game.Runtime.Texts!.CurrentLanguage);
        Assert.Equal("Was ist am größten?", game.Find("QuestionText").GetComponent<Text>()!.text);
        Assert.False(PlayPanel(game).menuIdiomas!.activeSelf);

        // The hint was paid for before the switch, so opening it again must leave the count at 4.
        game.Tap("HintButton");
        Assert.Equal("GuidePanel", game.CurrentPanel);
        Assert.Equal(4, game.Game._Tips);
    }

    [Fact]
    public void Only_the_chosen_language_button_is_lit_and_the_opener_shows_its_flag()
    {
        using var game = Play("0_0", language: "EN");
        var panel = PlayPanel(game);
        Assert.Equal("ui/button-green", panel.botones_idiomas[0].sprite);

        // Index 9 is the Thai button; English, index 0, was lit before and has to go dark.
        panel.clickSettingsCambiarIdioma(9);

        Assert.Equal(12, panel.botones_idiomas.Count);
        // Checks all twelve buttons, so a second one left lit is caught too.
        for (int i = 0; i < 12; i++)
            Assert.Equal(i == 9 ? panel.sprites_idiomas_on[i] : panel.sprites_idiomas_off[i], panel.botones_idiomas[i].sprite);
        Assert.Equal(LanguageFlags.Of(SupportedLanguages.Thai), panel.boton_idioma!.sprite);
        Assert.Equal("TH", game.Prefs.GetString(PrefKeys.Lang, ""));
    }

    [Theory]
    [InlineData(0, "EN", SupportedLanguages.English)]
    [InlineData(4, "AR", SupportedLanguages.Arabic)]
    [InlineData(7, "VT", SupportedLanguages.Vietnamese)]
    [InlineData(11, "JP", SupportedLanguages.Japanese)]
    public void A_language_button_stores_its_code_and_switches_the_lookup_to_its_language(int index, string code, SupportedLanguages language)
    {
        // German is the start language because none of the rows chooses it, so every row is a real
        // change.
        using var game = Play("0_0", language: "DE");

        PlayPanel(game).clickSettingsCambiarIdioma(index);

        Assert.Equal(code, game.Prefs.GetString(PrefKeys.Lang, ""));
        Assert.Equal(language, game.Runtime.Texts!.CurrentLanguage);
        // The lookup's language is stored as its enum number under a second key, beside the short
        // code.
        Assert.Equal((int)language, game.Prefs.GetInt(PrefKeys.LanguageSaveFile));
    }

    [Fact]
    public void An_unknown_language_index_changes_nothing()
    {
        using var game = Play("0_0", language: "EN");
        var level = game.LevelOnScreen;

        // The twelve buttons have indexes 0 to 11, so 12 is the first one out of range.
        PlayPanel(game).clickSettingsCambiarIdioma(12);

        // The same level object must remain, as a valid choice would have reloaded it.
        Assert.Same(level, game.LevelOnScreen);
        Assert.Equal("EN", game.Prefs.GetString(PrefKeys.Lang, ""));
    }

    /// <summary>
    /// The label is the index plus one, so both ends of a category are covered: 0 gives 1 and 29
    /// gives 30.
    /// </summary>
    [Theory]
    [InlineData("0_0", "LVL.1")]
    [InlineData("0_29", "LVL.30")]
    public void The_frame_shows_the_level_number_from_one(string level, string label)
    {
        using var game = Play(level);

        Assert.Equal(label, game.Find("levelText").GetComponent<Text>()!.text);
    }
}
