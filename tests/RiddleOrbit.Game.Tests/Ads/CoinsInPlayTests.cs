/*
 * Runs the front end from the splash scene to the main scene, grants one rewarded video through
 * PubliController and checks that the coin is counted, saved and displayed.
 */
using RiddleOrbit.Ads;
using RiddleOrbit.Game.Scenes;
using RiddleOrbit.Game.Tests.FrontEnd;

namespace RiddleOrbit.Game.Tests.Ads;

/// <summary>The coin counter lives with the ad controller, whatever scene is on.</summary>
public sealed class CoinsInPlayTests
{
    [Fact]
    public void Every_rewarded_video_adds_a_coin_in_any_scene()
    {
        using var game = FrontEndGame.Start(SplashScene.Name);
        game.Step(2);
        game.Runtime.Scenes.LoadScene(MainScene.Name);
        game.Step(2);
        Assert.Equal("Coins: 0", game.TextOf("CoinsController"));

        PubliController.publiController!.RecompensaIncentivado("Nuestra");

        Assert.Equal(1, game.Prefs.GetInt("Coins"));
        // A clean Prefs shows that the coin was already saved and not just set in memory.
        Assert.False(game.Prefs.IsDirty);
        Assert.Equal("Coins: 1", game.TextOf("CoinsController"));
        Assert.Single(game.Runtime.AllObjects, go => go.IsAlive && go.GetComponent<CoinsController>() != null);
    }
}
