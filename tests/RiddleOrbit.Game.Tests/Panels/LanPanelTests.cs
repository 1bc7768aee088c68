/*
 * Drives the language list as a player would, from the menu, and checks that a choice reaches
 * every text on screen and the stored preferences. OpenLanguages leads each test to the open list,
 * Languages fetches the panel now showing, and Lit reads which options carry the selection colour.
 */
using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Localization;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Panels;
using RiddleOrbit.Game.Scenes;

namespace RiddleOrbit.Game.Tests.Panels;

public sealed class LanPanelTests
{
    /// <summary>
    /// Starts in English whatever else is stored, and leaves disposal of the game to the caller.
    /// </summary>
    private static GameFixture OpenLanguages()
    {
        var game = GameFixture.Start("0_0", language: "EN", templates: rt => TestLevels.Register(rt, "Levels/0_0"));
        game.Step();
        game.Tap("MenuButton");
        game.Tap("MenuLanguageButton");
        game.Step();
        return game;
    }

    /// <summary>
    /// Reads the current panel on each call, so it must be called again after the list is reopened;
    /// an earlier result then refers to a destroyed panel.
    /// </summary>
    private static LanPanel Languages(GameFixture game) => game.Panels._currentPanelObject!.GetComponent<LanPanel>()!;

    /// <summary>The options whose text shows the selection colour.</summary>
    private static string[] Lit(LanPanel panel) =>
        panel.lanOptions.Where(o => o.thisText!.color == LanPanel.Selected).Select(o => o.thisText!.text).ToArray();

    [Fact]
    public void The_list_offers_every_language_and_marks_the_current_one()
    {
        using var game = OpenLanguages();
        var panel = Languages(game);

        Assert.Equal(SplashScene.Languages.Select(l => l.Name), panel.lanOptions.Select(o => o.thisText!.text));
        Assert.Equal(["English"], Lit(panel));
        // English is the first option, so skipping one leaves exactly those that must be unlit.
        Assert.All(panel.lanOptions.Skip(1), o => Assert.Equal(LanPanel.Unselected, o.thisText!.color));
        Assert.Equal(GameText.Get("lan_Title"), panel.titleText!.text);
    }

    /// <summary>
    /// No panel is closed or reopened between the tap and the checks, so the texts already built,
    /// including those of the menu behind the list, must have been refreshed in place.
    /// </summary>
    [Fact]
    public void A_choice_shows_at_once_in_the_list_the_menu_the_play_frame_and_the_question_and_is_stored()
    {
        using var game = OpenLanguages();
        var panel = Languages(game);

        game.Tap("Lan_German");

        Assert.Equal(SupportedLanguages.German, game.Runtime.Texts!.CurrentLanguage);
        Assert.Equal(["Deutsch"], Lit(panel));
        // Of the twelve options one is lit, which leaves eleven.
        Assert.Equal(11, panel.lanOptions.Count(o => o.thisText!.color == LanPanel.Unselected));
        var menu = game.Panels.RegisteredPanel("MenuPanel")!.GetComponent<MenuPanel>()!;
        Assert.Equal("Deutsch", menu.lanText!.text);
        Assert.Equal("Musik", menu.musicText!.text);
        Assert.Equal("Was ist am größten?", game.Find("QuestionText").GetComponent<Text>()!.text);
        // The preference holds the short language code, not the name shown in the list.
        Assert.Equal("DE", game.Prefs.GetString(PrefKeys.Lang, ""));
        Assert.Equal("emoji:🇩🇪", PlayPanel._Instance!.boton_idioma!.sprite);
        Assert.Equal(GameText.Get(WordIDs.splash_tienda), game.Find("ShopLabel").GetComponent<Text>()!.text);
    }

    [Fact]
    public void Reopening_the_list_builds_its_options_anew_with_the_new_choice()
    {
        using var game = OpenLanguages();
        var first = Languages(game);
        game.Tap("Lan_Thai");
        game.Tap("LanBackButton");
        Assert.Equal("MenuPanel", game.CurrentPanel);
        game.Wait(0.7f);

        game.Tap("MenuLanguageButton");
        game.Step();

        var second = Languages(game);
        Assert.NotSame(first, second);
        Assert.False(first.IsAlive);
        Assert.Equal(12, second.lanOptions.Length);
        // Twelve children, not twenty-four, shows that the options were not added on top of an old
        // set.
        Assert.Equal(12, second.optionContent!.childCount);
        Assert.Equal(["ไทย"], Lit(second));
    }
}
