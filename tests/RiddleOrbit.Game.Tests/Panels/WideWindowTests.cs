/*
 * Checks the play screen in a window of 1800 by 700, far wider than a phone, where the level keeps
 * to a column. One class checks that an open panel dims the window from edge to edge. The other
 * builds a level with a probe outside the column, to show that such parts are clipped and out of
 * reach, and that a backdrop fills the space around. The window is resized after the game has
 * started, so the tests step or wait before they measure.
 */
using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Events;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Levels.Shared;
using RiddleOrbit.Game.Panels;

namespace RiddleOrbit.Game.Tests.Panels;

public sealed class WideWindowTests
{
    [Theory]
    [InlineData("MenuButton")]
    [InlineData("LanguageButton")]
    public void An_open_panel_dims_the_whole_of_a_wide_window(string button)
    {
        using var game = GameFixture.Start("0_0");
        game.Runtime.Screen.width = 1800;
        game.Runtime.Screen.height = 700;
        game.Wait(1);
        game.Tap(button);
        game.Step(2);
        // Takes the last active Dim found across the scene roots. Last throws when there is none,
        // so a panel that does not dim at all fails here too.
        var dim = game.Harness.Runtime.Scenes.AllRoots
            .SelectMany(r => r.GetComponentsInChildren<Image>())
            .Last(i => i.gameObject.name == "Dim" && i.gameObject.activeInHierarchy);
        var corners = dim.transform.GetWorldCorners();
        Assert.True(corners[0].X <= 0 && corners[2].X >= 1800, $"dims {corners[0].X}..{corners[2].X} of 0..1800");
    }
}

public sealed class PlayColumnTests
{
    private static GameFixture StartWide(int category = 0)
    {
        var game = GameFixture.Start("0_0", templates: rt => rt.Templates.Register("Levels/0_0", () =>
        {
            // The category given here is independent of the path, so a level registered as 0_0 can
            // belong to planet 3.
            var (root, stage) = LevelTemplate.Create<TestStage>("Probe", category);
            // Just past the canvas's right edge: off screen on a phone, beside the column in a wide window.
            var beyond = Ui.Rect("Beyond", root.transform, new Vector2(Camera.CanvasWidth / 2 + 200, 0), new Vector2(200, 200));
            // The probe takes raycasts and a click on it answers right, so a touch that got
            // through would show up in isLevelClear.
            Ui.Image(beyond, null, raycast: true);
            beyond.gameObject.On(PointerEvent.Click, stage.AnswerRightClick);
            return root;
        }));
        game.Runtime.Screen.width = 1800;
        game.Runtime.Screen.height = 700;
        game.Step(2);
        return game;
    }

    [Fact]
    public void A_level_part_outside_the_column_is_neither_shown_nor_touched_in_a_wide_window()
    {
        using var game = StartWide();
        var beyond = game.Find("Beyond");
        // Without this the tap could miss simply because the probe lay outside the window, and the
        // test would prove nothing.
        Assert.True(beyond.transform.GetWorldCorners()[0].X < 1800, "the probe lies inside the window");
        Assert.NotNull(game.Find("Stage").GetComponent<Mask>());
        game.Tap("Beyond");
        Assert.False(game.Game.isLevelClear);
    }

    [Fact]
    public void The_window_around_the_column_shows_the_level_planets_world()
    {
        // Category 3 differs from the 0 in the level's path, so a backdrop that followed the path
        // would fail.
        using var game = StartWide(category: 3);
        var backdrop = game.Find("Backdrop");
        Assert.Equal(3, backdrop.GetComponent<PlanetWorld>()!.world);
        var corners = backdrop.transform.GetWorldCorners();
        Assert.True(corners[0].X <= 0 && corners[2].X >= 1800, $"backdrop spans {corners[0].X}..{corners[2].X} of 0..1800");
        // Behind the level, never over it.
        Assert.True(backdrop.transform.GetSiblingIndex() < game.Find("Stage").transform.GetSiblingIndex());
        // Drawn in place of the level's own world: a clipped copy over it would leave a line at each column edge.
        var own = game.LevelOnScreen!.GetComponentInChildren<PlanetWorld>()!;
        Assert.All(own.GetComponentsInChildren<Image>(), i => Assert.False(i.enabled));
    }
}
