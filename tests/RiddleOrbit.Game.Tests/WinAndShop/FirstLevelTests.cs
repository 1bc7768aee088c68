/*
 * Walks a new player through the first level in three languages: solve it, watch a video for a
 * hint, move on to 0_1. It plays the real level and not a test template, so the answer is a tap on
 * the level's own saturno object.
 */
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Panels;
using RiddleOrbit.Game.Scenes;

namespace RiddleOrbit.Game.Tests.WinAndShop;

public sealed class FirstLevelTests
{
    [Theory]
    [InlineData("EN")]
    [InlineData("ES")]
    [InlineData("AR")]
    public void A_new_player_solves_the_first_level_watches_a_video_and_moves_on(string language)
    {
        using var world = WinShopGame.Start("0_0", testLevel: false, language: language);
        world.Game.Step();

        world.Game.Tap("saturno");
        world.Game.Wait(1.1f);

        var win = world.Current<WinPanel>();
        // Progress is already stored here, before Next is tapped.
        Assert.Equal(1, world.Game.Prefs.GetInt(PrefKeys.UnlockLevel(0), -1));
        // Guards the next line, which would also pass if both texts were empty.
        Assert.NotEqual("", win._WinGuideText!.text);
        Assert.Equal(GameText.Get("WinGuide0_0"), win._WinGuideText.text);
        Assert.NotNull(world.Game.LevelOnScreen);

        world.Game.Wait(1f);
        world.TapVideoButton(win.botonIncentivado!);
        world.FinishVideo();
        world.Game.Wait(2f);
        Assert.Equal(6, world.Tips);

        world.Game.Tap("NextButton");
        world.Game.Step();

        Assert.Equal("PlayPanel", world.Game.CurrentPanel);
        Assert.Equal(1, world.Game.Levels.nivel_actual);
        Assert.StartsWith("0_1", world.Game.LevelOnScreen!.name, StringComparison.Ordinal);
        // Still 1: moving on must not raise the frontier a second time.
        Assert.Equal(1, world.Game.Prefs.GetInt(PrefKeys.UnlockLevel(0), -1));
        Assert.Equal(6, world.StoredTips);
    }
}
