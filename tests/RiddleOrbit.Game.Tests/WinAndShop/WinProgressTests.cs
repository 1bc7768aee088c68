/*
 * Checks what a solved level stores, shows and leads to: the unlock frontier, the ads, the prize
 * picture and the next level or scene. Each test starts a game at a level and calls Solve, which
 * returns the win panel, then reads the panel or taps one of its buttons. Progress is stored
 * before any button is pressed. Indices start at 0, so 29 is a planet's last level and 0_3 is
 * shown as LVL.4.
 */
using RiddleOrbit.Engine.Testing;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Scenes;

namespace RiddleOrbit.Game.Tests.WinAndShop;

public sealed class WinProgressTests
{
    [Theory]
    [InlineData("0_0", 0, 1)]   // a new player opens the second level
    [InlineData("1_5", 5, 6)]   // the frontier moves on by one
    [InlineData("1_5", 6, 6)]   // the level just below the frontier leaves it
    [InlineData("2_3", 10, 10)] // a replay far below keeps the progress
    public void The_win_panel_stores_the_progress_before_any_press(string level, int frontier, int expected)
    {
        LevelId.TryParse(level, out int c, out _);
        using var world = WinShopGame.Start(level, prefs: p => p.SetInt(PrefKeys.UnlockLevel(c), frontier));

        world.Solve();

        // The result is the larger of the old frontier and the level's index plus one: 1_5 at
        // frontier 5 gives 6, while 2_3 at frontier 10 stays at 10 because 4 is smaller.
        Assert.Equal(expected, world.Game.Prefs.GetInt(PrefKeys.UnlockLevel(c), -1));
    }

    [Theory]
    [InlineData("0_0", false)]
    [InlineData("0_4", false)]
    [InlineData("0_5", true)]
    [InlineData("1_0", true)]
    public void The_first_five_levels_are_never_followed_by_an_interstitial(string level, bool interstitial)
    {
        using var world = WinShopGame.Start(level);
        // Counted beforehand because loads may already have happened at the start; solving must
        // add exactly one, with or without an interstitial.
        int loadsBefore = world.Admob.Count("cargarIncentivado");

        world.Solve();

        // The exemption holds for the first planet only: 0_0 shows no interstitial but 1_0 does,
        // though both have index 0.
        Assert.Equal(interstitial ? 1 : 0, world.Admob.Count("inter 0"));
        Assert.Equal(loadsBefore + 1, world.Admob.Count("cargarIncentivado"));
    }

    [Theory]
    [InlineData("0_9", 0)]
    [InlineData("1_9", 3)]
    [InlineData("0_19", 1)]
    [InlineData("2_29", 8)]
    [InlineData("3_19", null)]
    [InlineData("3_29", null)]
    [InlineData("1_10", null)]
    public void Levels_9_19_and_29_of_the_first_three_planets_show_their_prize(string level, int? prize)
    {
        // The expected index is planet * 3 plus 0, 1 or 2 for levels 9, 19 and 29: 1_9 gives 3 and
        // 2_29 gives 2 * 3 + 2 = 8. Other levels show the star.
        using var world = WinShopGame.Start(level);

        var win = world.Solve();

        // Nine different pictures are required, or a wrong index could still show the expected
        // one.
        Assert.Equal(9, win.objetos_especiales.Distinct().Count());
        Assert.Equal(prize is { } i ? win.objetos_especiales[i] : "ui/star", win.Astro_imagen!.sprite);
    }

    [Theory]
    [InlineData("0_29", "MenuCategorias")]
    [InlineData("1_29", "MenuCategorias")]
    [InlineData("2_29", "MenuCategorias")]
    [InlineData("3_29", "Creditos")]
    public void Next_after_a_planets_last_level_leaves_the_play_scene(string level, string scene)
    {
        using var world = WinShopGame.Start(level);
        world.Solve();

        world.Game.Tap("NextButton");
        world.Game.Step();

        Assert.Equal(scene, world.Game.Runtime.Scenes.ActiveSceneName);
        // The current level stays at 29 and does not run on to 30.
        Assert.Equal(29, world.Game.Prefs.GetInt(PrefKeys.CurrentLevel, -1));
    }

    [Fact]
    public void Next_opens_the_following_level_in_a_new_play_panel_and_lets_the_win_panel_go()
    {
        using var world = WinShopGame.Start("1_3", prefs: p => p.SetInt(PrefKeys.UnlockLevel(1), 3));
        var win = world.Solve();

        world.Game.Tap("NextButton");

        Assert.Equal("PlayPanel", world.Game.CurrentPanel);
        Assert.Equal(4, world.Game.Prefs.GetInt(PrefKeys.CurrentLevel, -1));
        Assert.Equal(4, world.Game.Levels.nivel_actual);
        // The win panel may outlive the switch for a moment, but must be gone after this wait.
        world.Game.Wait(0.6f);
        Assert.False(win.IsAlive);
    }

    [Fact]
    public void A_second_tap_on_next_while_the_win_panel_goes_does_not_skip_into_a_locked_level()
    {
        using var world = WinShopGame.Start("1_3", prefs: p => p.SetInt(PrefKeys.UnlockLevel(1), 3));
        world.Solve();

        // The screen point is saved while the button exists, since the second tap aims at a place
        // and not at an object.
        var next = GameHarness.ScreenCentre(world.Game.Find("NextButton"));
        world.Game.Harness.TapAt(next);
        world.Game.Step();
        world.Game.Harness.TapAt(next); // the win panel is already gone: this lands on the next level

        Assert.Equal(4, world.Game.Prefs.GetInt(PrefKeys.CurrentLevel, -1));
        Assert.Equal(4, world.Game.Levels.nivel_actual);
        // With the frontier at 4, level 5 is still locked; a second Next would have made it the
        // current one.
        Assert.Equal(4, world.Game.Prefs.GetInt(PrefKeys.UnlockLevel(1), -1));
    }

    [Fact]
    public void The_menu_button_leads_back_to_the_planets()
    {
        using var world = WinShopGame.Start("0_3");
        world.Solve();

        world.Game.Tap("PlanetsButton");
        world.Game.Step();

        Assert.Equal("MenuCategorias", world.Game.Runtime.Scenes.ActiveSceneName);
    }

    [Fact]
    public void The_texts_come_from_the_solved_levels_keys_and_the_lights_turn_at_the_fixed_rate()
    {
        using var world = WinShopGame.Start("0_3");
        var win = world.Solve();

        Assert.Equal(GameText.Get("WinGuide0_3"), win._WinGuideText!.text);
        Assert.NotEqual("", win._WinGuideText.text);
        Assert.Equal(GameText.Get("WinTitle"), win.titleText!.text);
        Assert.Equal(GameText.Get("WinNext"), win.nextText!.text);
        Assert.Equal("LVL.4", win.rankLvText!.text);

        var lights = win.luces_giratiorias!;
        float before = lights.localRotationZ;
        world.Game.Wait(1f);
        // Adding 360 before the remainder handles a turn past the full circle: from 340 to 30 is
        // -310, which gives 50. A turn the other way would give about 310 and fail, so the
        // direction is checked as well as the rate.
        Assert.InRange((lights.localRotationZ - before + 360) % 360, 49, 51);
    }
}
