/*
 * Plays level 1_13 to its win by screen taps alone, waiting with a time limit for each wanted
 * sprite to rise, tapping two wrong figures first because the stage must still be running for them
 * to count, and the right one last.
 */
using RiddleOrbit.Engine;
using RiddleOrbit.Game.Levels.Category1;
using static RiddleOrbit.Game.Tests.Levels.LevelPlay;

namespace RiddleOrbit.Game.Tests.Levels;

/// <summary>Levels of the second planet whose play depends on chance, played through input alone.</summary>
public sealed class Category1EarlySolverTests
{
    [Fact]
    public void Solver_1_13_wait_for_the_mouse_that_comes_after_the_snake()
    {
        using var game = Start("1_13");
        var stage = game.Stage<Stage1_13>();
        // A figure counts as up only when it stands more than 100 above its resting height; until
        // then the result is null and the wait goes on.
        GameObject? Up(string? sprite) => stage.unicornios.FirstOrDefault(f =>
            f.transform.anchoredPosition.Y > stage.y_inicial + 100 && f.GetComponent<Image>()!.sprite == sprite);
        // The point lies 50 up in the figure's own space, so the tap lands on it wherever it rose.
        void TapUp(GameObject figure) => game.Harness.TapAt(figure.transform.LocalToScreen(new Vector2(0, 50)));

        Assert.True(game.Harness.WaitUntil(() => Up(stage.sprite_serpiente) != null, 60f), "the snake never came");
        TapUp(Up(stage.sprite_serpiente)!);
        AssertWrong(game);
        Assert.Equal(1, stage.fallos);
        Assert.Equal(6, stage.siguiente_aparicion_gato);

        Assert.True(game.Harness.WaitUntil(() => Up(stage.sprite_unicornio) != null, 30f), "no rabbit came");
        TapUp(Up(stage.sprite_unicornio)!);
        Assert.Equal(2, stage.fallos);
        Assert.False(game.Game.isLevelClear);

        Assert.True(game.Harness.WaitUntil(() => Up(stage.sprite_gato) != null, 90f), "the mouse never came");
        TapUp(Up(stage.sprite_gato)!);
        AssertWins(game);
        Assert.False(stage.running);
    }
}
