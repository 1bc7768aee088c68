using System.Collections;
using RiddleOrbit.Engine.Routines;
using RiddleOrbit.Game.Core;

namespace RiddleOrbit.Game.Levels.Shared;

/// <summary>
/// Starts a level over once a move has made it unwinnable, after a pause that lets the player see
/// what went wrong; without it the only way on would be to pay for a skip.
/// </summary>
public sealed class DeadEndRestart(BaseStage stage, float waitSeconds = DeadEndRestart.WaitSeconds)
{
    public const float WaitSeconds = 1.5f;

    private bool _started;

    /// <summary>Starts the pause and the restart, once per loading of the level.</summary>
    public void Reached()
    {
        if (_started) return;
        _started = true;
        stage.StartCoroutine(StartOver());
    }

    private IEnumerator StartOver()
    {
        yield return new WaitForSeconds(waitSeconds);
        LevelReload.Reload(stage, LevelManager.Current?.nivel_actual ?? 0);
    }
}
