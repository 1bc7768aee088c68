/*
 * Fixes the order and timing of behaviour handlers: waking, starting, fixed and normal updates,
 * hiding and destruction. Most tests add Recorders, step the harness frame by frame and compare
 * Recorder.Calls with an expected list. Small private behaviours destroy or create objects from
 * inside Update, to check that changing the set of behaviours during a pass disturbs nothing else.
 * The last test covers child order and lookup by name.
 */
namespace RiddleOrbit.Engine.Tests.Core;

public class LifecycleTests : EngineTest
{
    [Fact]
    public void Handlers_run_in_order_and_Start_waits_for_the_next_frame()
    {
        var go = new GameObject("a");
        go.AddComponent<Recorder>();
        // Awake and OnEnable run inside AddComponent, before any frame.
        Assert.Equal(new[] { "r.Awake", "r.OnEnable" }, Recorder.Calls);

        // One frame as long as one fixed step, so exactly one r.Fixed falls into it. Tests that
        // keep the default frame length filter those calls out instead.
        H.FrameSeconds = 0.02f;
        H.Step();
        Assert.Equal(new[] { "r.Awake", "r.OnEnable", "r.Start", "r.Fixed", "r.Update" }, Recorder.Calls);

        Object.Destroy(go);
        H.Step();
        Assert.Equal("r.OnDestroy", Recorder.Calls[^1]);
        Assert.True(go.IsDestroyed);
    }

    [Fact]
    public void An_override_replaces_the_base_handler()
    {
        new GameObject("a").AddComponent<ReplacingRecorder>();
        H.Step();
        Assert.Contains("r.OwnUpdate", Recorder.Calls);
        Assert.DoesNotContain("r.Update", Recorder.Calls);
    }

    /// <summary>
    /// Overrides nothing, so its handlers can be found only through the base class.
    /// </summary>
    private sealed class InheritingRecorder : Recorder;

    [Fact]
    public void A_handler_inherited_from_a_base_class_runs()
    {
        new GameObject("a").AddComponent<InheritingRecorder>();
        H.Step();
        Assert.Contains("r.Update", Recorder.Calls);
    }

    /// <summary>
    /// Created before its victim and so updated first, which lets it destroy a behaviour whose turn
    /// in the same pass is still to come.
    /// </summary>
    private sealed class Remover : Behaviour
    {
        public Object? Victim;
        protected override void Update()
        {
            Recorder.Calls.Add("remover.Update");
            Runtime.Current.DestroyNow(Victim);
        }
    }

    [Fact]
    public void A_behaviour_removed_during_the_update_pass_is_skipped_and_the_rest_still_run()
    {
        var remover = new GameObject("remover").AddComponent<Remover>();
        var victim = new GameObject("victim").AddComponent<Recorder>();
        victim.Label = "victim";
        new GameObject("after").AddComponent<Recorder>().Label = "after";
        remover.Victim = victim;
        H.Step();
        // The victim must not run after its removal, and the one behind it must not lose its turn
        // when the victim drops out.
        Assert.Equal(new[] { "remover.Update", "after.Update" }, Recorder.Calls.Where(c => c.EndsWith(".Update")));
        remover.Victim = null;
        Recorder.Calls.Clear();
        H.Step();
        // A second pass shows that the removal left the order intact and that no one runs twice.
        Assert.Equal(new[] { "remover.Update", "after.Update" }, Recorder.Calls.Where(c => c.EndsWith(".Update")));
    }

    private sealed class Spawner : Behaviour
    {
        public GameObject? Spawned;
        protected override void Update()
        {
            // Spawns once only; later updates would otherwise add a new object each frame.
            if (Spawned != null) return;
            using (Runtime.Current.Lifecycle.Build()) // fields first, then Awake
            {
                Spawned = new GameObject("late");
                // Set within the build scope, so even Awake logs "late" and not the default "r".
                Spawned.AddComponent<Recorder>().Label = "late";
            }
        }
    }

    [Fact]
    public void An_object_created_during_a_frame_starts_on_the_next_frame()
    {
        new GameObject("spawner").AddComponent<Spawner>();
        H.Step(); // spawner starts and creates "late" in its Update
        // The new object wakes at once but gets neither Start nor Update in the frame that created
        // it.
        Assert.Equal(new[] { "late.Awake", "late.OnEnable" }, Recorder.Calls);
        H.Step();
        Assert.Equal(new[] { "late.Awake", "late.OnEnable", "late.Start", "late.Update" }, Recorder.Calls.Where(c => c != "late.Fixed"));
    }

    [Theory]
    [InlineData(0.02f, 50)]
    [InlineData(1 / 144f, 50)]
    [InlineData(0.05f, 50)]
    public void FixedUpdate_runs_fifty_times_a_second_whatever_the_frame_rate(float frame, int expected)
    {
        new GameObject("a").AddComponent<Recorder>();
        H.FrameSeconds = frame;
        H.Wait(1f);
        // A 0.05 second frame has to hold two or three fixed steps, while at 144 frames a second
        // most frames hold none. One step either way is allowed for where the second begins and
        // ends.
        Assert.InRange(Recorder.Calls.Count(c => c == "r.Fixed"), expected - 1, expected + 1);
    }

    [Fact]
    public void Inactive_objects_wake_when_activated_and_stop_updating_when_hidden()
    {
        var go = new GameObject("a");
        go.SetActive(false);
        go.AddComponent<Recorder>();
        H.Step();
        // A component added to an inactive object does not even wake.
        Assert.Empty(Recorder.Calls);
        go.SetActive(true);
        H.Step();
        Assert.Equal(new[] { "r.Awake", "r.OnEnable", "r.Start", "r.Update" }, Recorder.Calls.Where(c => c != "r.Fixed"));
        go.SetActive(false);
        H.Step();
        // OnDisable is still the last entry after a further step, so no update followed it.
        Assert.Equal("r.OnDisable", Recorder.Calls[^1]);
    }

    [Fact]
    public void Delayed_destroy_happens_after_its_delay()
    {
        var go = new GameObject("a");
        Object.Destroy(go, 0.5f);
        H.Wait(0.45f);
        Assert.True(go.IsAlive);
        // Brings the total to about 0.55 seconds, past the 0.5 second delay.
        H.Wait(0.1f);
        Assert.True(go.IsDestroyed);
    }

    [Fact]
    public void Children_keep_their_order_and_minus_one_moves_last()
    {
        var root = new GameObject("root");
        var a = new GameObject("a", root.transform);
        new GameObject("b", root.transform);
        var c = new GameObject("c", root.transform);
        new GameObject("leaf", c.transform);
        a.transform.SetSiblingIndex(-1);
        Assert.Equal(new[] { "b", "c", "a" }, root.transform.Children.Select(t => t.name));
        Assert.Equal("leaf", root.transform.Find("c/leaf")?.name);
        // This path starts at a root object, whereas Transform.Find above starts below the
        // transform it is called on.
        Assert.Same(c, GameObject.Find("root/c"));
        c.SetActive(false);
        // The global search passes over objects hidden by an inactive parent; the search from a
        // transform, next, still finds them.
        Assert.Null(GameObject.Find("leaf"));
        Assert.False(c.transform.Find("leaf")!.gameObject.activeInHierarchy);
    }
}
