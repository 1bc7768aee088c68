using RiddleOrbit.Game.Core;

namespace RiddleOrbit.Game.Levels.Shared;

/// <summary>
/// How a level starts itself over: it asks the level manager for a fresh copy of itself, which the
/// manager places like any level it loads (the question is set again and the level start is counted).
/// </summary>
public static class LevelReload
{
    /// <summary>
    /// Replaces <paramref name="stage"/> by level <paramref name="index"/> of the current category.
    /// The old level's routines stop first, so nothing it was still waiting for happens afterwards.
    /// </summary>
    public static void Reload(BaseStage stage, int index)
    {
        stage.EndStage();
        LevelManager.Current?.LoadLevel(index);
    }
}
