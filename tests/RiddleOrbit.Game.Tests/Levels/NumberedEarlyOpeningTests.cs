/*
 * Follows a numbered level from opening through hint, skip, win and the ways back to the menu,
 * using a made-up level 90 in place of a catalogue level. The constructor writes that level's
 * English texts to a temporary folder, Start launches the game on this folder with a test template
 * registered, and Dispose removes the folder. The texts are unique to this folder, so finding one
 * on screen shows that the level's own entry was used.
 */
using RiddleOrbit.Engine;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Scenes;

namespace RiddleOrbit.Game.Tests.Levels;

/// <summary>
/// A numbered level opens by its bare number, outside the planets: its own texts, the play frame,
/// hints, skip and the win panel work as for a planet's level, and no planet's progress moves.
/// </summary>
public sealed class NumberedEarlyOpeningTests : IDisposable
{
    private const string Level = "90";
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so the Guid gives each test a
    /// folder of its own and one test's Dispose cannot delete another's texts.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "riddleorbit-numbered-" + Guid.NewGuid().ToString("N"));

    public NumberedEarlyOpeningTests()
    {
        Directory.CreateDirectory(Path.Combine(root, "en"));
        File.WriteAllText(Path.Combine(root, "en", "texts.json"),
            """{ "LevelContent90": "Question ninety", "WinTips90": "Hint ninety", "WinGuide90": "Guide ninety" }""");
    }

    /// <summary>
    /// The folder still holds en/texts.json, and without the recursive flag deleting a folder that
    /// is not empty throws.
    /// </summary>
    public void Dispose() => Directory.Delete(root, recursive: true);

    /// <summary>
    /// The template is registered for the constant Level whatever number is asked for. Start("77")
    /// therefore opens a number that has no template.
    /// </summary>
    private GameFixture Start(string level = Level, Action<Engine.Storage.PreferenceStore>? prefs = null)
    {
        var game = GameFixture.Start(level, langRoot: root, prefs: prefs, templates: rt => TestLevels.Register(rt, "Levels/" + Level));
        game.Step();
        return game;
    }

    private static string TextOf(GameFixture game, string name) => game.Find(name).GetComponent<Text>()!.text;

    private static void AssertNoPlanetProgress(GameFixture game)
    {
        // The fallback of -7 comes back only while a key is unset, so a stored unlock value shows
        // up even if it is 0.
        for (int c = 0; c < WordIDs.Categories; c++) Assert.Equal(-7, game.Prefs.GetInt(PrefKeys.UnlockLevel(c), -7));
    }

    [Fact]
    public void A_bare_number_opens_the_numbered_level_with_its_own_question_and_number()
    {
        using var game = Start();

        Assert.Equal("PlayPanel", game.CurrentPanel);
        Assert.True(LevelId.IsNumbered(game.Levels.categoria_actual));
        Assert.Equal("Question ninety", game.LevelOnScreen!.GetComponent<LevelLanguageBase>()!._queText!.text);
        Assert.Equal("LVL.90", TextOf(game, "levelText"));
        Assert.True(game.HasEvent("v3_LVL90"));
    }

    [Fact]
    public void Winning_shows_the_explanation_moves_no_progress_and_next_returns_to_the_menu()
    {
        using var game = Start();
        game.Tap("RightButton");
        Assert.True(game.Harness.WaitUntil(() => game.CurrentPanel == "WinPanel", 3f));
        game.Step();

        Assert.Equal("Guide ninety", TextOf(game, "WinGuide"));
        Assert.Equal("LVL.90", TextOf(game, "rankLvText"));
        Assert.True(game.HasEvent("v3_Tiempo_LVL90"));
        AssertNoPlanetProgress(game);

        // A numbered level has no next level to go on to, so the same button leads to the menu.
        game.Tap("NextButton");
        game.Step();
        Assert.Equal("MenuCategorias", game.Runtime.Scenes.ActiveSceneName);
    }

    [Fact]
    public void The_hint_costs_one_and_shows_the_levels_own_tip()
    {
        using var game = Start();
        // The balance is read first and compared by difference, so the test does not depend on how
        // many hints a new game gives.
        int tips = game.Game._Tips;

        game.Tap("HintButton");

        Assert.Equal("GuidePanel", game.CurrentPanel);
        Assert.Equal("Hint ninety", TextOf(game, "Tip"));
        Assert.Equal(tips - 1, game.Game._Tips);
    }

    [Fact]
    public void A_skip_wins_for_two_hints_without_touching_any_progress()
    {
        using var game = Start();
        int tips = game.Game._Tips;

        game.Tap("SkipButton");
        game.Tap("ConfirmSkipButton");

        Assert.True(game.Harness.WaitUntil(() => game.CurrentPanel == "WinPanel", 3f));
        // A skip takes two from the balance, where opening the hint takes one.
        Assert.Equal(tips - 2, game.Game._Tips);
        Assert.True(game.HasEvent("v3_Skipped90"));
        AssertNoPlanetProgress(game);
    }

    [Fact]
    public void The_level_button_of_a_numbered_level_leads_out_to_the_planets()
    {
        using var game = Start();

        game.Tap("LevelButton");
        game.Step();

        Assert.Equal("MenuCategorias", game.Runtime.Scenes.ActiveSceneName);
    }

    [Fact]
    public void An_unknown_number_is_logged_and_opens_the_level_select()
    {
        // The failed lookup must not stop the game: the level panel opens and the log names the
        // number.
        using var game = Start("77");

        Assert.Equal("LevelPanel", game.CurrentPanel);
        Assert.True(game.LogLines.Contains("no numbered level 77"));
    }
}
