/*
 * Walks through the play scene in a single run, from the level select through hint, skip, menu and
 * language list and back to the level. Each stop is reached by tapping a named button, so the
 * order of the taps matters: a button can be tapped only while its panel is up. The closing checks
 * look for leftovers of the whole trip.
 */
using RiddleOrbit.Engine.Localization;

namespace RiddleOrbit.Game.Tests.Panels;

/// <summary>The play scene's panels driven by taps only, the way a player (or an input script) goes through them.</summary>
public sealed class PanelWalkthroughTests
{
    [Fact]
    public void From_the_level_select_through_hint_skip_menu_and_language_and_back()
    {
        using var game = GameFixture.Start(level: null, language: "EN", templates: rt => TestLevels.Register(rt, "Levels/0_0"));
        game.Step();

        game.Tap("Level1");
        Assert.Equal("PlayPanel", game.CurrentPanel);
        Assert.Equal("0_0(Clone)", game.LevelOnScreen!.name);

        game.Tap("HintButton");
        Assert.Equal("GuidePanel", game.CurrentPanel);
        game.Tap("GuideCloseButton");
        Assert.Equal("PlayPanel", game.CurrentPanel);
        // A closed overlay is destroyed with a delay; 0.7 s lets it go before the next button is
        // tapped.
        game.Wait(0.7f);

        game.Tap("SkipButton");
        Assert.Equal("SkipPanel", game.CurrentPanel);
        game.Tap("SkipCloseButton");
        game.Wait(0.7f);

        game.Tap("MenuButton");
        game.Tap("MenuLanguageButton");
        Assert.Equal("LanPanel", game.CurrentPanel);
        game.Step();
        game.Tap("Lan_Spanish");
        Assert.Equal(SupportedLanguages.Spanish, game.Runtime.Texts!.CurrentLanguage);
        game.Tap("LanBackButton");
        Assert.Equal("MenuPanel", game.CurrentPanel);
        game.Wait(0.7f);
        game.Tap("MenuBackButton");
        game.Wait(0.7f);

        Assert.Equal("PlayPanel", game.CurrentPanel);
        // The one hint opened on the way cost one of the five at the start; skip, menu and
        // language cost nothing.
        Assert.Equal(4, game.Game._Tips);
        Assert.False(game.Game.isLevelClear);
        // Exactly one live panel may remain, so an overlay that was closed but never destroyed
        // would show up here.
        Assert.Equal(1, game.Runtime.AllObjects.Count(o => o.IsAlive && o.GetComponent<Game.Panels.UIPanelBase>() != null));
    }
}
