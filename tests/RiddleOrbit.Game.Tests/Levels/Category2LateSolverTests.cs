using RiddleOrbit.Engine;
using RiddleOrbit.Game.Levels.Category2;
using static RiddleOrbit.Game.Tests.Levels.LevelPlay;

namespace RiddleOrbit.Game.Tests.Levels;

/// <summary>The late planet-3 level whose pop-ups come by chance, played through taps alone.</summary>
public sealed class Category2LateSolverTests
{
    [Fact]
    public void Solver_2_20_the_hornless_pony_comes_two_pop_ups_after_the_snake()
    {
        using var game = Start("2_20");
        var stage = game.Stage<Stage2_20>();
        var pony = stage.sprite_gato;
        GameObject? Showing(string? sprite) => stage.unicornios.FirstOrDefault(f =>
            f.transform.anchoredPosition.Y > stage.y_inicial + 120 && f.GetComponent<Image>()!.sprite == sprite);
        void Tap(GameObject figure) => game.Harness.TapAt(figure.transform.LocalToScreen(new Vector2(0, 80)));

        // A unicorn with its horn is wrong, counted, and puts the pony off again.
        Assert.True(game.Harness.WaitUntil(() => Showing(stage.sprite_unicornio) != null, 40f), "no unicorn came");
        Tap(Showing(stage.sprite_unicornio)!);
        AssertWrong(game);
        Assert.Equal(1, stage.fallos);

        // The snake is a wrong tap too, never the one.
        Assert.True(game.Harness.WaitUntil(() => Showing(stage.sprite_serpiente) != null, 60f), "the snake never came");
        Tap(Showing(stage.sprite_serpiente)!);
        Assert.Equal(2, stage.fallos);
        Assert.False(game.Game.isLevelClear);

        Assert.True(game.Harness.WaitUntil(() => Showing(pony) != null, 120f), "the pony never came");
        Tap(Showing(pony)!);
        AssertWins(game);
        Assert.False(stage.running);
    }
}
