/*
 * Plays level 3_17 by taps alone: a ninja without the sushi is tapped first for a wrong answer,
 * then one that carries it for the win. OnStage supplies the runner both to the wait conditions
 * and to the taps, so a tap goes to a ninja that has just passed the position check.
 */
using RiddleOrbit.Engine;
using RiddleOrbit.Game.Levels.Category3;
using static RiddleOrbit.Game.Tests.Levels.LevelPlay;

namespace RiddleOrbit.Game.Tests.Levels;

/// <summary>The fourth planet's levels whose play depends on chance, played through input alone.</summary>
public sealed class Category3EarlySolverTests
{
    /// <summary>The ninja now running, while it is well inside the dojo.</summary>
    private static GameObject? OnStage(Stage3_17 stage)
    {
        // An X of -450 or of exactly 400 gives null just as a missing runner does, so the waits go
        // on.
        var ninja = stage.entradas.Runner;
        return ninja != null && MathF.Abs(ninja.transform.anchoredPosition.X) < 400 ? ninja : null;
    }

    [Fact]
    public void Solver_3_17_tap_the_ninja_while_it_carries_the_sushi()
    {
        using var game = Start("3_17");
        var stage = game.Stage<Stage3_17>();

        Assert.True(game.Harness.WaitUntil(() => OnStage(stage) != null && !stage.entradas.niguiri_activo, 30f), "no plain ninja came");
        game.Harness.Tap(OnStage(stage)!);
        AssertWrong(game);
        Assert.Equal(1, stage.fallos);
        Assert.InRange(stage.entradas.siguiente_aparicion_niguiri, 3, 4);

        Assert.True(game.Harness.WaitUntil(() => OnStage(stage) != null && stage.entradas.niguiri_activo, 90f), "no ninja brought the sushi");
        var thief = OnStage(stage)!;
        game.Harness.Tap(thief);
        AssertWins(game);
        var frozenAt = thief.transform.anchoredPosition;
        game.Wait(1f);
        Assert.Equal(frozenAt, thief.transform.anchoredPosition);
    }
}
