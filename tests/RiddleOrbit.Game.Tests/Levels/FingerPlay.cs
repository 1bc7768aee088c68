namespace RiddleOrbit.Game.Tests.Levels;

/// <summary>One finger driven pixel by pixel, for the thresholds a scripted drag cannot hit exactly.</summary>
public static class FingerPlay
{
    /// <summary>A screen of 1136 pixels makes one pixel two canvas units, so a dragged object moves with the finger pixel for pixel.</summary>
    public static GameFixture StartAtFactorTwo(string level)
    {
        var game = LevelPlay.Start(level);
        game.Runtime.Screen.width = 640;
        game.Runtime.Screen.height = 1136;
        game.Step();
        return game;
    }

    /// <summary>Finger 0 pressed on the centre of <paramref name="name"/>; returns where it is.</summary>
    public static Vector2 Press(GameFixture game, string name)
    {
        var at = game.Find(name).transform.LocalToScreen(Vector2.Zero);
        game.Runtime.Input.SetPointer(0, true, at);
        game.Step();
        return at;
    }

    /// <summary>Finger 0 moved by <paramref name="by"/> screen pixels in one frame.</summary>
    public static Vector2 Move(GameFixture game, Vector2 at, Vector2 by)
    {
        at += by;
        game.Runtime.Input.SetPointer(0, true, at);
        game.Step();
        return at;
    }

    public static void Release(GameFixture game, Vector2 at)
    {
        game.Runtime.Input.SetPointer(0, false, at);
        game.Step();
    }
}
