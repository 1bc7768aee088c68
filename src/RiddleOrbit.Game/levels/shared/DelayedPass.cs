using System.Collections;
using RiddleOrbit.Engine.Routines;
using RiddleOrbit.Game.Core;

namespace RiddleOrbit.Game.Levels.Shared;

/// <summary>
/// Lets a level's winning move be seen for a moment before the right answer shows. The routine runs
/// on the level itself, so ending the level (which stops its routines) also cancels the answer.
/// </summary>
/// <param name="beforeAnswer">What the level stops or settles when the wait is over, just before the answer.</param>
public sealed class DelayedPass(BaseStage stage, Func<Vector2>? answerPoint = null, float waitSeconds = DelayedPass.WaitSeconds,
    Action? beforeAnswer = null)
{
    public const float WaitSeconds = 1f;

    /// <summary>True from the moment the routine starts; there is no way back within one loading of the level.</summary>
    public bool nivelpasado { get; private set; }

    /// <summary>Starts the routine unless it already ran.</summary>
    public void Trigger()
    {
        if (!nivelpasado) stage.StartCoroutine(pasarNivel());
    }

    private IEnumerator pasarNivel()
    {
        nivelpasado = true;
        yield return new WaitForSeconds(waitSeconds);
        beforeAnswer?.Invoke();
        // The point is read after the wait: the object may still have moved.
        stage.AnswerRight(answerPoint?.Invoke() ?? Vector2.Zero);
    }
}
