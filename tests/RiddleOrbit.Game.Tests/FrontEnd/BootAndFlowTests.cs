/*
 * Runs the game from its boot scene across real scene changes instead of starting inside one
 * scene. One test checks that the objects made at boot are created once and survive later loads,
 * another that a level name alone leads to the play scene. The last plays a whole first run by
 * tapping buttons, waiting for each scene before using its objects.
 */
using RiddleOrbit.Ads;
using RiddleOrbit.Game.Scenes;

namespace RiddleOrbit.Game.Tests.FrontEnd;

public sealed class BootAndFlowTests
{
    [Fact]
    public void The_game_boots_into_the_splash_with_its_run_long_objects_made_once()
    {
        using var game = FrontEndGame.Start(null);
        Assert.Equal(BootScene.Name, game.Scene());

        game.Step();
        Assert.Equal(SplashScene.Name, game.Scene());
        var survivors = (game.Levels, game.AudioManager, PubliController.publiController);
        Assert.NotNull(game.TryFind("ControladorIncentivado"));

        game.Runtime.Scenes.LoadScene(MenuCategoriasScene.Name);
        game.Step(2);
        // The tuple compares the three held objects with the current ones, so a manager recreated
        // by a scene load would fail here.
        Assert.Equal(survivors, (game.Levels, game.AudioManager, PubliController.publiController));
        foreach (var name in new[] { "LevelManager", "AudioManager", "PubliController", "ControladorIncentivado" })
            Assert.Single(game.Alive(name), o => o.name == name);
    }

    [Fact]
    public void A_level_named_alone_opens_the_play_scene_on_that_level()
    {
        using var game = GameFixture.Start(level: "0_3", scene: null);
        game.Step(2);

        Assert.Equal(MainScene.Name, game.Runtime.Scenes.ActiveSceneName);
        Assert.Equal(3, game.Levels.nivel_actual);
    }

    [Fact]
    public void A_first_run_goes_from_the_splash_through_the_intro_and_the_planets_to_a_level_and_back()
    {
        using var game = FrontEndGame.Start(null, width: 1080, height: 1920);
        game.WaitForScene(SplashScene.Name);
        game.Wait(3.1f);
        game.Tap("StartButton");
        game.WaitForScene(IntroScene.Name);
        // One tap per page, and the last one leaves the intro, so the scene is checked right after
        // the loop.
        for (int page = 0; page < IntroManager.Pages; page++) game.Tap("NextButton");
        Assert.Equal(MenuCategoriasScene.Name, game.Scene());

        game.Step(30);
        game.Tap("Planeta1");
        game.WaitForScene(MainScene.Name);
        // Planet names count from one and categories from zero, so "Planeta1" selects category 0.
        Assert.Equal(0, game.Levels.categoria_actual);
        game.Step(30);
        game.Tap("Level1");
        game.Step(30);
        Assert.NotNull(game.LevelOnScreen);

        game.Tap("LevelButton");
        game.Step(60);
        game.Tap("BackButton");
        game.WaitForScene(MenuCategoriasScene.Name);
        // On this second visit the same start button leads straight to the planets, because the
        // intro has already been seen in this run.
        game.Runtime.Scenes.LoadScene(SplashScene.Name);
        game.Step(2);
        game.Tap("StartButton");
        game.WaitForScene(MenuCategoriasScene.Name);
    }
}
