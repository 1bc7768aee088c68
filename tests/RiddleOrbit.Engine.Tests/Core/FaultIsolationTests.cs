/*
 * Makes game code throw at each point where the runtime calls it, and checks that the error is
 * logged while the rest of the frame still runs. One theory sets up the failure named by its
 * argument, usually with a healthy handler registered right after it, then taps and waits so that
 * all of them have a chance to fire. A Recorder on the button shows afterwards that updates go on.
 */
using RiddleOrbit.Engine.Events;
using RiddleOrbit.Engine.Logging;
using RiddleOrbit.Engine.Testing;

namespace RiddleOrbit.Engine.Tests.Core;

/// <summary>
/// In the game (not in tests) a faulty piece of game code is logged and the frame goes on: an
/// exception escaping the frame would close the window on the player.
/// </summary>
public sealed class FaultIsolationTests : IDisposable
{
    /// <summary>
    /// Given a plain Runtime, unlike the harness in EngineTest, so that failures are logged as in
    /// the game.
    /// </summary>
    private readonly GameHarness H = new(new Runtime());

    public FaultIsolationTests() => Recorder.Calls.Clear();

    public void Dispose() => H.Dispose();

    private static void Fail() => throw new InvalidOperationException("boom");

    [Theory]
    [InlineData("click handler")]
    [InlineData("delayed call")]
    [InlineData("queued work")]
    [InlineData("tween completion")]
    [InlineData("scene builder")]
    [InlineData("scene-loaded handler")]
    [InlineData("wait condition")]
    public void A_failing_handler_is_logged_and_the_frame_goes_on(string where)
    {
        var canvas = Canvas.Create("Canvas");
        Object.DontDestroyOnLoad(canvas.gameObject); // the scene cases must not take the probe with them
        var button = new GameObject("button", canvas.transform);
        button.transform.sizeDelta = new Vector2(200, 200);
        button.AddComponent<Image>();
        var host = button.AddComponent<Recorder>();
        // Set by the healthy handler that follows the failing one; it stays false if the exception
        // cuts the rest short.
        bool laterRan = false;
        switch (where)
        {
            case "click handler":
                button.On(PointerEvent.Click, Fail);
                button.On(PointerEvent.Click, () => laterRan = true);
                break;
            case "delayed call":
                H.Runtime.Timers.Add(0, Fail);
                H.Runtime.Timers.Add(0, () => laterRan = true);
                break;
            case "queued work":
                H.Runtime.MainThread.Post(Fail);
                H.Runtime.MainThread.Post(() => laterRan = true);
                break;
            case "tween completion":
                H.Runtime.Tweens.ScaleX(button.transform, 2, 0.1f).OnComplete(Fail);
                H.Runtime.Tweens.ScaleY(button.transform, 2, 0.1f).OnComplete(() => laterRan = true);
                break;
            case "scene builder":
                // The builder itself throws, yet SceneLoaded must still be raised for the broken
                // scene.
                H.Runtime.Scenes.Register("broken", Fail);
                H.Runtime.Scenes.SceneLoaded += _ => laterRan = true;
                H.Runtime.Scenes.LoadScene("broken");
                break;
            case "scene-loaded handler":
                H.Runtime.Scenes.Register("next", () => { });
                H.Runtime.Scenes.SceneLoaded += _ => Fail();
                H.Runtime.Scenes.SceneLoaded += _ => laterRan = true;
                H.Runtime.Scenes.LoadScene("next");
                break;
            case "wait condition":
                host.StartCoroutine(WaitOn(() => throw new InvalidOperationException("boom")));
                // There is no second handler in this case, so the flag is set at once; the log and
                // the routine count carry the proof.
                laterRan = true;
                break;
        }

        H.Tap("button");
        // Long enough for the 0.1 second tweens to complete.
        H.Wait(0.2f);

        Assert.True(laterRan);
        Assert.True(H.LogLines.Contains(LogLevel.Error, "boom"));
        // Cleared so that the update found below can only come from a frame after the failure.
        Recorder.Calls.Clear();
        H.Step();
        Assert.Contains("r.Update", Recorder.Calls);
        // A routine whose condition threw must be dropped, or it would be polled and fail again on
        // later frames.
        Assert.Equal(0, H.Runtime.Routines.Count);
    }

    private static System.Collections.IEnumerator WaitOn(Func<bool> condition)
    {
        // Gives up one frame first, so the condition is polled by the frame loop and not inside
        // the StartCoroutine call.
        yield return null;
        yield return new Routines.WaitUntil(condition);
    }
}
