/*
 * Checks when coroutines and delayed calls resume on the harness clock, and that they end with the
 * object that owns them. Small iterators write to a list as they are resumed, so the list shows
 * how far a routine got and when. A test attaches a bare Host to an object, starts an iterator or
 * a timed call on it, moves time on with H.Step or H.Wait, and compares the list. The expectations
 * depend on the order of those calls, since a routine moves past a yield only when frames are run.
 */
using System.Collections;
using RiddleOrbit.Engine.Events;
using RiddleOrbit.Engine.Routines;

namespace RiddleOrbit.Engine.Tests.Core;

public class RoutineTests : EngineTest
{
    private sealed class Host : Behaviour { }

    /// <summary>
    /// Passes through one kind of wait after another and logs straight after each, so the last
    /// entry names the latest wait that has ended.
    /// </summary>
    private static IEnumerator Steps(List<string> log, Func<bool> gate, Task task)
    {
        log.Add("start");
        yield return null;
        log.Add("frame");
        yield return new WaitForSeconds(1f);
        log.Add("1s");
        yield return new WaitUntil(gate);
        log.Add("gate");
        yield return new WaitForTask(task);
        log.Add("task");
        yield return Nested(log);
        log.Add("end");
    }

    private static IEnumerator Nested(List<string> log)
    {
        yield return new WaitForSecondsRealtime(0.5f);
        log.Add("nested");
    }

    [Fact]
    public void A_routine_runs_to_its_first_yield_then_resumes_on_the_virtual_clock()
    {
        var host = new GameObject("h").AddComponent<Host>();
        var log = new List<string>();
        bool open = false;
        var tcs = new TaskCompletionSource();
        var co = host.StartCoroutine(Steps(log, () => open, tcs.Task));
        Assert.Equal(new[] { "start" }, log);
        H.Step();
        Assert.Equal("frame", log[^1]);
        // 0.9 s falls short of the one-second wait; the next 0.2 s brings the total to 1.1 s and
        // passes it.
        H.Wait(0.9f);
        Assert.Equal("frame", log[^1]);
        H.Wait(0.2f);
        Assert.Equal("1s", log[^1]);
        // Three frames with the gate shut must leave the routine parked. The lambda captures the
        // variable itself, so setting open to true below is seen at the next check.
        H.Step(3);
        Assert.Equal("1s", log[^1]);
        open = true;
        H.Step();
        Assert.Equal("gate", log[^1]);
        tcs.SetResult();
        H.Step();
        Assert.Equal("task", log[^1]);
        // 0.6 s covers the nested half-second wait. Both "nested" and "end" must appear, so the
        // outer routine has to carry on once the inner one finishes.
        H.Wait(0.6f);
        Assert.Equal(new[] { "start", "frame", "1s", "gate", "task", "nested", "end" }, log);
        Assert.True(co.IsDone);
    }

    /// <summary>
    /// Has no end of its own, so the ticks can stop only because something outside stopped the
    /// routine.
    /// </summary>
    private static IEnumerator Forever(List<int> ticks)
    {
        while (true) { ticks.Add(1); yield return null; }
    }

    [Theory]
    [InlineData("stopAll")]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    public void Routines_stop_with_their_owner(string how)
    {
        var host = new GameObject("h").AddComponent<Host>();
        var ticks = new List<int>();
        host.StartCoroutine(Forever(ticks));
        H.Step(2);
        switch (how)
        {
            case "stopAll": host.StopAllCoroutines(); break;
            case "deactivate": host.gameObject.SetActive(false); break;
            case "destroy": Object.Destroy(host.gameObject); break;
        }
        // The count is taken one frame after the stop, so a last tick in that frame is tolerated;
        // the five frames after it must add none.
        H.Step();
        int count = ticks.Count;
        H.Step(5);
        Assert.Equal(count, ticks.Count);
        Assert.Equal(0, H.Runtime.Routines.Count);
    }

    [Fact]
    public void Invoke_calls_after_game_time_and_not_after_destroy()
    {
        var host = new GameObject("h").AddComponent<Host>();
        int calls = 0;
        host.Invoke(() => calls++, 0.5f);
        H.Wait(0.6f);
        Assert.Equal(1, calls);
        // This call is pending when its owner is destroyed. The wait runs past its due time, so a
        // count still at 1 shows that it was dropped and not merely late.
        host.Invoke(() => calls++, 0.5f);
        Object.Destroy(host.gameObject);
        H.Wait(0.6f);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void A_call_cancelled_by_an_earlier_one_due_in_the_same_frame_does_not_run()
    {
        var host = new GameObject("h").AddComponent<Host>();
        var calls = new List<string>();
        // Added to the runtime's timers directly, ahead of the host's own call and with the same
        // delay. Both fall due together, so the first cancels the second when it is already due.
        H.Runtime.Timers.Add(0.1f, () => { calls.Add("first"); host.CancelInvoke(); });
        host.Invoke(() => calls.Add("cancelled"), 0.1f);
        H.Wait(0.2f);
        Assert.Equal(new[] { "first" }, calls);
    }

    /// <summary>
    /// Yields the same wait object on each pass and notes the game time of each resume, rounded to
    /// a tenth of a second.
    /// </summary>
    private static IEnumerator Ticks(List<double> at, WaitForSeconds wait, int count)
    {
        for (int i = 0; i < count; i++)
        {
            yield return wait;
            at.Add(Math.Round(Time.timeAsDouble, 1));
        }
    }

    [Fact]
    public void One_wait_instance_can_be_yielded_again_and_by_several_routines()
    {
        var host = new GameObject("h").AddComponent<Host>();
        var wait = new WaitForSeconds(0.5f);
        var first = new List<double>();
        var second = new List<double>();
        host.StartCoroutine(Ticks(first, wait, 3));
        H.Wait(0.25f);
        host.StartCoroutine(Ticks(second, wait, 2));
        H.Wait(2f);
        // The second routine starts about 0.25 s in, so its waits end near 0.75 and 1.25 and are
        // noted as 0.8 and 1.3. A deadline kept in the shared wait object would let one routine
        // shift the other's times.
        Assert.Equal(new[] { 0.5, 1.0, 1.5 }, first);
        Assert.Equal(new[] { 0.8, 1.3 }, second);
    }

    private static IEnumerator CountFrames(List<int> frames)
    {
        while (true) { frames.Add(Time.frameCount); yield return null; }
    }

    [Fact]
    public void A_routine_started_during_input_resumes_on_the_next_frame_not_the_same_one()
    {
        var (_, button) = CanvasWithChild("go", new Vector2(200, 200), Vector2.Zero);
        var host = button.AddComponent<Host>();
        var frames = new List<int>();
        button.On(PointerEvent.Down, () => host.StartCoroutine(CountFrames(frames)));
        H.Tap("go");
        // No frame number may repeat, and none may be skipped: three entries starting at 7 must be
        // 7, 8, 9. A repeat would mean the routine ran its first part in the handler and resumed
        // later in the same frame.
        Assert.Equal(frames.Distinct().Count(), frames.Count);
        Assert.Equal(Enumerable.Range(frames[0], frames.Count), frames);
    }
}
