/*
 * Checks that a planet keeps its own sky in the three places that show it. The menu and the intro
 * are started as front-end scenes, while the level select is opened as a panel of the play scene.
 * World numbers count from 0 throughout.
 */
using RiddleOrbit.Engine;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Scenes;

namespace RiddleOrbit.Game.Tests.FrontEnd;

/// <summary>Each planet's world on its menu page, its level select and its intro page.</summary>
public sealed class PlanetWorldPagesTests
{
    [Fact]
    public void Each_menu_page_shows_its_own_world_and_an_open_planets_world_is_lit()
    {
        using var game = FrontEndGame.Start(MenuCategoriasScene.Name, width: 1080, height: 1920,
            prefs: p => p.SetInt(PrefKeys.UnlockLevel(0), 30));
        game.Step();
        var worlds = game.Component<MenuCategoriasManager>("MenuCategoriasManager").mundos;
        Assert.Equal([0, 1, 2, 3], worlds.Select(w => w.world));
        // A white sky colour leaves the picture as it is, so any other colour means dimmed. With
        // category 0 full, worlds 0 and 1 are lit and 2 and 3 are not.
        Assert.Equal([false, false, true, true], worlds.Select(w => w.sky!.color != Color.white));
    }

    [Fact]
    public void The_level_select_shows_the_world_of_the_chosen_planet()
    {
        using var game = GameFixture.Start(level: null, prefs: p => p.SetInt(PrefKeys.UnlockLevel(1), 3));
        // The category has to be set before Show, since the sky is checked right after it.
        game.Levels.categoria_actual = 2;
        game.Find("LevelPanel(Clone)").GetComponent<Game.Panels.LevelPanel>()!.Show();
        Assert.Equal(PlanetWorld.SkyOf(2), game.Find("LevelPanel(Clone)").GetComponentInChildren<PlanetWorld>()!.sky!.sprite);
    }

    [Fact]
    public void Each_intro_page_is_its_planets_world_with_its_globe_and_a_mood_of_the_astronaut()
    {
        using var game = FrontEndGame.Start(IntroScene.Name);
        game.Step();
        var intro = game.Component<IntroManager>("IntroManager");
        var pages = new List<(string, string?, string?)>();
        for (int page = 1; page <= IntroManager.Pages; page++)
        {
            pages.Add((intro.mundo!.sky!.sprite!, intro.planeta!.sprite, intro.mascota!.sprite));
            // Next on the last page would leave the intro, so the loop records that page without
            // tapping.
            if (page < IntroManager.Pages) game.Tap("NextButton");
        }
        Assert.Equal(Enumerable.Range(0, 4).Select(PlanetWorld.SkyOf), pages.Select(p => p.Item1));
        Assert.Equal(Enumerable.Range(0, 4).Select(k => "planet/" + k), pages.Select(p => p.Item2));
        Assert.Equal(4, pages.Select(p => p.Item3).Distinct().Count());
    }
}
