namespace RiddleOrbit.Game.Tests.Levels;

/// <summary>Opens a level of the first planet in the play scene and tells how it was answered.</summary>
public static class LevelPlay
{
    public static GameFixture Start(string level)
    {
        var game = GameFixture.Start(level);
        game.Step();
        return game;
    }

    public static bool RightMarkShown(GameFixture game) => game.Alive("ResultTrue").Count > 0;
    public static bool WrongMarkShown(GameFixture game) => game.Alive("ResultFalse").Count > 0;

    /// <summary>The right-answer mark comes (at once or after a level's pause), then the win panel.</summary>
    public static void AssertWins(GameFixture game)
    {
        Assert.True(game.Harness.WaitUntil(() => RightMarkShown(game), 3f), "no right-answer mark");
        Assert.True(game.Game.isLevelClear);
        Assert.True(game.Harness.WaitUntil(() => game.CurrentPanel == "WinPanel", 3f), "no win panel");
    }

    /// <summary>A wrong mark shows and the level stays unsolved.</summary>
    public static void AssertWrong(GameFixture game)
    {
        Assert.True(WrongMarkShown(game), "no wrong-answer mark");
        Assert.False(game.Game.isLevelClear);
        Assert.False(RightMarkShown(game));
    }

    public static void TapTimes(GameFixture game, string name, int times)
    {
        for (int i = 0; i < times; i++) game.Tap(name);
    }

    /// <summary>Lets a shown mark go, so the next answer can be told apart.</summary>
    public static void ClearMarks(GameFixture game) =>
        Assert.True(game.Harness.WaitUntil(() => !WrongMarkShown(game), 3f));
}
