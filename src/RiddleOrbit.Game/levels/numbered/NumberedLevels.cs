using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Logging;
using RiddleOrbit.Game.Core;

namespace RiddleOrbit.Game.Levels.Numbered;

/// <summary>
/// The older set of levels named by a single number ("Levels/17"). They belong to no planet: one is
/// opened by its number, played in the play scene like any level, and winning it moves no progress.
/// </summary>
public static class NumberedLevels
{
    /// <summary>True when a numbered level <paramref name="number"/> has a template.</summary>
    public static bool Exists(Runtime runtime, int number) =>
        runtime.Templates.Contains(LevelId.TemplatePath(LevelAttribute.Numbered, number));

    /// <summary>Asks the next play scene to open numbered level <paramref name="number"/>; false (logged) when there is none.</summary>
    public static bool Request(Runtime runtime, LevelManager levels, int number)
    {
        if (!Exists(runtime, number))
        {
            Log.Warning($"no numbered level {number}; opening the level select");
            return false;
        }
        levels.categoria_actual = LevelAttribute.Numbered;
        runtime.Prefs.SetInt(PrefKeys.CurrentLevel, number);
        levels.pendingStartLevel = number;
        return true;
    }
}
