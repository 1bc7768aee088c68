/*
 * Opens the front scenes in a window much wider than high and checks that their pictures are not
 * cut off by the play column, whose bounds are the corners of the picture's root transform.
 */
using RiddleOrbit.Game.Scenes;

namespace RiddleOrbit.Game.Tests.FrontEnd;

public sealed class PlayColumnPicturesTests
{
    [Theory]
    [InlineData(SplashScene.Name, "BigPlanet")]
    [InlineData(SplashScene.Name, "SmallPlanet")]
    [InlineData(SplashScene.Name, "Moon")]
    [InlineData(SplashScene.Name, "Rocket")]
    [InlineData(CreditosScene.Name, "Planet")]
    [InlineData(CreditosScene.Name, "Astronaut")]
    [InlineData(IntroScene.Name, "Planet")]
    [InlineData(IntroScene.Name, "Astronaut")]
    public void A_front_screens_picture_stays_whole_inside_the_play_column_of_a_wide_window(string scene, string picture)
    {
        using var game = FrontEndGame.Start(scene, width: 1800, height: 700);
        game.Step();
        var go = game.Find(picture);
        var column = go.transform.root.GetWorldCorners();
        var corners = go.transform.GetWorldCorners();
        // Corner 0 is the lower left and corner 2 the upper right only while a picture is not
        // turned, so its bounds come from all four corners. Touching the column's edge still
        // counts as inside.
        float left = corners.Min(c => c.X), right = corners.Max(c => c.X), bottom = corners.Min(c => c.Y), top = corners.Max(c => c.Y);
        Assert.True(left >= column[0].X && right <= column[2].X && bottom >= column[0].Y && top <= column[2].Y,
            $"{picture} spans {left}..{right} × {bottom}..{top}, the column {column[0]}..{column[2]}");
    }
}
