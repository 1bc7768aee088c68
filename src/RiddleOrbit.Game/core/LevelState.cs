namespace RiddleOrbit.Game.Core;

/// <summary>State of one button of the level select.</summary>
public enum LevelState
{
    None = 0,
    /// <summary>Solved before: shown with a done mark.</summary>
    Unlock = 1,
    /// <summary>Not yet reachable: padlock.</summary>
    Lock = 2,
    /// <summary>The next level to solve: open door.</summary>
    Current = 3,
    Skip = 4,
}
