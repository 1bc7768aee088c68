/*
 * Checks the scenery behind a level and the clock picture that levels can place. The world tests
 * start a game, then inspect the built object tree or the world's corners after a resize; the
 * clock tests compare hand rotations with a given time.
 */
using RiddleOrbit.Engine;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Levels.Shared;

namespace RiddleOrbit.Game.Tests.Levels;

public sealed class PlanetWorldTests
{
    /// <summary>
    /// Categories 0 and 3 get their own sky, while the Numbered category and the unknown 7 fall
    /// back to world 0.
    /// </summary>
    [Theory]
    [InlineData(0, "world/0/sky")]
    [InlineData(3, "world/3/sky")]
    [InlineData(LevelAttribute.Numbered, "world/0/sky")]
    [InlineData(7, "world/0/sky")]
    public void A_level_is_drawn_on_its_planets_world_behind_everything(int category, string sky)
    {
        // Registering under the id being started makes the game load this probe as the level.
        using var game = GameFixture.Start("0_0", templates: rt => rt.Templates.Register("Levels/0_0", () =>
        {
            var (root, _) = LevelTemplate.Create<TestStage>("Probe", category);
            LevelArt.Picture("thing", root.transform, "emoji:🎈", Vector2.Zero, 200);
            return root;
        }));
        var level = game.Find("thing").transform.parent!;
        // The first sibling is drawn first, so everything else in the level covers it.
        Assert.Equal("World", level.GetChild(0).name);
        Assert.Equal(sky, game.Find("Sky").GetComponent<Image>()!.sprite);
        // A world image that caught raycasts could swallow touches meant for the level.
        Assert.All(level.GetChild(0).gameObject.GetComponentsInChildren<Image>(), i => Assert.False(i.raycastTarget));
    }

    [Theory]
    [InlineData(720, 1278)]
    [InlineData(1600, 700)]
    [InlineData(700, 1600)]
    public void The_world_reaches_the_window_edges_of_any_shape(int width, int height)
    {
        using var game = GameFixture.Start("0_0");
        game.Runtime.Screen.width = width;
        game.Runtime.Screen.height = height;
        game.Step(2);
        var corners = game.Find("Sky").transform.GetWorldCorners();
        Assert.True(corners[0].X <= 0 && corners[0].Y <= 0, $"bottom-left at {corners[0]}");
        Assert.True(corners[2].X >= width && corners[2].Y >= height, $"top-right at {corners[2]}");
    }
}

public sealed class ClockArtTests
{
    /// <summary>
    /// Negative angles turn clockwise: 30 degrees per hour plus half a degree per minute, so 9:45
    /// gives -(270 + 22.5) = -292.5, and 12 counts as 0.
    /// </summary>
    [Theory]
    [InlineData(3, 0, -90f, 0f)]
    [InlineData(12, 30, -15f, -180f)]
    [InlineData(9, 45, -292.5f, -270f)]
    public void The_hands_point_at_the_time(float hours, float minutes, float hourAngle, float minuteAngle)
    {
        using var game = GameFixture.Start("0_0");
        var (face, hour, minute) = LevelArt.Clock("reloj", game.LevelOnScreen!.transform, Vector2.Zero, 300, hours, minutes);
        Assert.Equal((hourAngle, minuteAngle), (hour.localRotationZ, minute.localRotationZ));
        Assert.Equal(("reloj_hora", "reloj_minuto"), (hour.name, minute.name));
        Assert.Same(face.transform, hour.parent);
    }
}
