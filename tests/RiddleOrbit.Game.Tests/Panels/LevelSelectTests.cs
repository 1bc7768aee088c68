/*
 * Exercises the 30-button level grid of a category, from what it draws to where a press leads.
 * Select writes progress into the preferences, starts the game without a level, sets the category
 * and steps once; the tests then read the live objects or tap them. Marks turns the drawn buttons
 * into a string of S, D and L, and Grid builds the string to expect, so a whole grid is compared
 * at once. Button names and labels count from 1, while stored level indexes count from 0.
 */
using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Storage;
using RiddleOrbit.Engine.Testing;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Panels;
using RiddleOrbit.Game.Scenes;

namespace RiddleOrbit.Game.Tests.Panels;

public sealed class LevelSelectTests
{
    /// <summary>The level select of <paramref name="category"/> over a store holding "UnlockLevel" values ("0=30,1=4").</summary>
    private static GameFixture Select(int category, string stored = "")
    {
        // With no level given, the game comes up on the level select instead of the play panel.
        var game = GameFixture.Start(level: null,
            templates: rt => TestLevels.RegisterMany(rt, "Levels/0_0", "Levels/0_1", "Levels/0_3", "Levels/1_0"),
            prefs: p => Store(p, stored));
        // The category has to be in place before the step below, because the tests read the grid
        // for this category right after that frame.
        game.Levels.categoria_actual = category;
        game.Step();
        return game;
    }

    private static void Store(PreferenceStore prefs, string stored)
    {
        // An empty string yields no pairs, so no key is written and the game sees a first start;
        // without RemoveEmptyEntries the single empty piece would make int.Parse throw.
        foreach (var pair in stored.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            var kv = pair.Split('=');
            // "0=12,1=4" stores 12 under category 0's key and 4 under category 1's.
            prefs.SetInt(PrefKeys.UnlockLevel(int.Parse(kv[0])), int.Parse(kv[1]));
        }
    }

    /// <summary>
    /// Inactive buttons are included, so a hidden one still counts towards the 30 and can't slip
    /// out of the comparison unnoticed.
    /// </summary>
    private static LevelOption[] Options(GameFixture game) =>
        game.Find("LevelContent").GetComponentsInChildren<LevelOption>(includeInactive: true);

    /// <summary>The grid as the player sees it: S solved, D the door (current), L locked, one letter per button.</summary>
    private static string Marks(GameFixture game) => string.Concat(Options(game).Select(o =>
    {
        var shown = new[] { o.completado!, o.puerta!, o.candado! }.Where(m => m.activeSelf).ToList();
        // Exactly one of the three marks may be active per button; two at once, or none, fails
        // here before a letter is chosen.
        Assert.Single(shown);
        return shown[0] == o.completado ? 'S' : shown[0] == o.puerta ? 'D' : 'L';
    }));

    /// <summary>
    /// Builds 30 letters: solved 4 with a current level gives four S, one D and 25 L. A solved
    /// count of 30 must come with current false, or the L count would be -1 and the string
    /// constructor would throw.
    /// </summary>
    private static string Grid(int solved, bool current) =>
        new string('S', solved) + (current ? "D" : "") + new string('L', 30 - solved - (current ? 1 : 0));

    [Theory]
    [InlineData(0, "", 0, true)]              // first start: only the first level, as the door
    [InlineData(1, "", 0, false)]             // planet 1 before planet 0 is finished: all locked
    [InlineData(1, "0=30", 0, true)]          // planet 0 finished: planet 1 opens
    [InlineData(1, "0=12,1=4", 4, true)]      // own progress wins over the unfinished predecessor
    [InlineData(2, "2=30", 30, false)]        // finished planet: all solved, no door
    public void The_grid_shows_the_stored_progress(int category, string stored, int solved, bool current)
    {
        using var game = Select(category, stored);

        Assert.Equal(Grid(solved, current), Marks(game));
        var options = Options(game);
        // Checks order as well as text: the first button found must read "1" and the thirtieth
        // "30".
        Assert.Equal(Enumerable.Range(1, 30).Select(n => n.ToString()), options.Select(o => o._GuideText!.text));
        Assert.All(options, o => Assert.Equal("planet/" + category, o.fondo!.sprite));
        Assert.Equal(GameText.Get("titulo" + category), game.Find("LevelPanel(Clone)").transform.Find("Title")!.GetComponent<Text>()!.text);
        Assert.Equal("planet/" + category, game.Find("LevelPanel(Clone)").transform.Find("Planet")!.GetComponent<Image>()!.sprite);
        Assert.Equal(1f, game.Panels.RegisteredPanel("LevelPanel")!.GetComponent<LevelPanel>()!._scrollBar!.value);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(4)]
    public void A_category_that_does_not_exist_shows_an_empty_grid_and_logs_it(int category)
    {
        using var game = Select(category);

        Assert.Empty(Options(game));
        Assert.Equal("LevelPanel", game.CurrentPanel);
        Assert.True(game.LogLines.Contains(RiddleOrbit.Engine.Logging.LogLevel.Error, $"category {category}"));
    }

    [Fact]
    public void At_full_scroll_the_last_row_ends_above_the_banner_band()
    {
        using var game = Select(0, "0=30");
        // Zero is the bottom end of a vertical scroll, and the step lets a frame pass before
        // positions are measured.
        game.Find("LevelScroll").GetComponent<ScrollRect>()!.verticalNormalizedPosition = 0;
        game.Step();

        var last = Options(game)[^1].gameObject;
        // Screen Y grows upwards here, so the lower edge is the centre minus half the height,
        // scaled from local units to pixels.
        float bottom = GameHarness.ScreenCentre(last).Y - last.transform.rect.height / 2 * last.transform.lossyScale.Y;
        // The banner takes the lowest 7% of the screen: on a height of 1000 px the last row may
        // not reach below 70 px.
        float banner = 0.07f * game.Runtime.Screen.height;
        Assert.True(bottom >= banner, $"the last row reaches down to {bottom:0} px; the banner covers up to {banner:0} px");
    }

    [Fact]
    public void Locked_levels_do_nothing_when_pressed()
    {
        // Nothing is stored for planet 0, so all of planet 1 is locked, its first level included.
        using var game = Select(1);

        game.Tap("Level1");

        Assert.Equal("LevelPanel", game.CurrentPanel);
        Assert.Null(game.LevelOnScreen);
        // A missing key, not just an unchanged value, shows that the press never got as far as
        // choosing a level.
        Assert.False(game.Prefs.HasKey(PrefKeys.CurrentLevel));
    }

    /// <summary>
    /// With "0=3" the indexes 0 to 2 are solved and 3 is the door, so Level2 (index 1) and Level4
    /// (index 3) cover both kinds that open.
    /// </summary>
    [Theory]
    [InlineData("Level2", 1)] // solved
    [InlineData("Level4", 3)] // current
    public void Solved_and_current_levels_open_in_the_play_panel(string button, int index)
    {
        using var game = Select(0, "0=3");

        game.Tap(button);

        Assert.Equal("PlayPanel", game.CurrentPanel);
        Assert.Equal(index, game.Prefs.GetInt(PrefKeys.CurrentLevel));
        Assert.Equal("0_" + index + "(Clone)", game.LevelOnScreen!.name);
    }

    [Fact]
    public void An_index_of_fifty_or_more_opens_the_level_fifty_lower()
    {
        using var game = Select(0, "0=5");
        var option = Options(game)[3];
        // 53 lies above the limit of fifty, so the click must bring it down to 53 - 50 = 3, in the
        // option itself as well as in the stored level.
        option._Index = 53;

        option.OnClick();

        Assert.Equal(3, option._Index);
        Assert.Equal(3, game.Prefs.GetInt(PrefKeys.CurrentLevel));
        Assert.Equal("0_3(Clone)", game.LevelOnScreen!.name);
    }

    [Fact]
    public void The_grid_scrolls_to_its_last_row()
    {
        using var game = Select(0, "0=30");
        var last = game.Find("Level30");
        var view = game.Find("LevelScroll").transform;
        Assert.False(view.ContainsScreenPoint(GameHarness.ScreenCentre(last)));

        // Dragging from the place of Level13 up to that of Level1 pulls the content upwards by the
        // distance between the two rows, which has to be enough to bring Level30 into view.
        game.Harness.DragScreen(GameHarness.ScreenCentre(game.Find("Level13")), GameHarness.ScreenCentre(game.Find("Level1")), steps: 20);
        game.Step();

        Assert.True(view.ContainsScreenPoint(GameHarness.ScreenCentre(last)));
        // The drag begins on a level button, so this also proves that it wasn't taken for a press.
        Assert.Equal("LevelPanel", game.CurrentPanel);
    }

    [Fact]
    public void The_back_button_leaves_for_the_category_menu()
    {
        using var game = Select(0);
        // The target scene is registered with an empty builder, since the test needs just its name
        // to become active.
        game.Runtime.Scenes.Register("MenuCategorias", () => { });

        game.Tap("BackButton");

        Assert.Equal("MenuCategorias", game.Runtime.Scenes.ActiveSceneName);
    }
}
