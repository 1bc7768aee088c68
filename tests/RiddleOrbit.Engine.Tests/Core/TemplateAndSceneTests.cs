/*
 * Checks how templates are copied and scenes are switched. Tests register builder functions under
 * names in the harness runtime, ask for a copy or a scene by name, and inspect the resulting
 * objects, the active scene and the log. A name with no builder must be logged and otherwise
 * change nothing.
 */
namespace RiddleOrbit.Engine.Tests.Core;

public class TemplateAndSceneTests : EngineTest
{
    private sealed class Holder : Behaviour
    {
        public GameObject? Part;
        public bool PartSetAtAwake;
        /// <summary>
        /// Keeps what Awake saw, since looking at Part after the copy is finished could not tell
        /// whether it was set in time.
        /// </summary>
        protected override void Awake() => PartSetAtAwake = Part != null;
    }

    [Fact]
    public void A_copy_is_named_after_its_template_and_wakes_with_its_fields_set()
    {
        // The builder adds Holder before it assigns Part, so Awake has to be held back until the
        // assignment is done for the flag to be true.
        H.Runtime.Templates.Register("panel/WinPanel", () =>
        {
            var root = new GameObject("WinPanel");
            var holder = root.AddComponent<Holder>();
            holder.Part = new GameObject("part", root.transform);
            return root;
        });
        var parent = new GameObject("parent");
        var copy = H.Runtime.Templates.TryInstantiate("panel/WinPanel", parent.transform)!;
        Assert.Equal("WinPanel(Clone)", copy.name);
        Assert.Contains("WinPanel", copy.name);
        Assert.Same(parent.transform, copy.transform.parent);
        Assert.True(copy.GetComponent<Holder>()!.PartSetAtAwake);
    }

    [Fact]
    public void A_missing_template_is_a_logged_null()
    {
        Assert.Null(H.Runtime.Templates.TryInstantiate("Levels/9_9"));
        Assert.True(H.LogLines.Contains("Levels/9_9"));
    }

    [Fact]
    public void Loading_a_scene_keeps_survivors_and_raises_the_notice_at_the_end_of_the_frame()
    {
        var scenes = H.Runtime.Scenes;
        scenes.Register("A", () => new GameObject("inA"));
        scenes.Register("B", () => new GameObject("inB"));
        var loaded = new List<string>();
        scenes.SceneLoaded += s => loaded.Add(s.name);
        scenes.LoadSceneNow("A");
        var keeper = new GameObject("keeper");
        Object.DontDestroyOnLoad(keeper);
        // Only the parent is marked to survive; the child has to be kept because it hangs below
        // it.
        var child = new GameObject("keeperChild", keeper.transform);

        // LoadScene only asks for the switch, which takes place during the next step, while
        // LoadSceneNow above acts at once. Code running later in the same frame can therefore
        // still find the old objects.
        scenes.LoadScene("B");
        Assert.NotNull(GameObject.Find("inA")); // still this frame
        H.Step();
        Assert.Null(GameObject.Find("inA"));
        Assert.NotNull(GameObject.Find("inB"));
        Assert.True(keeper.IsAlive && child.IsAlive);
        Assert.Equal("B", scenes.ActiveSceneName);
        Assert.Equal(new[] { "A", "B" }, loaded);
    }

    [Fact]
    public void An_unknown_scene_is_logged_and_ignored()
    {
        H.Runtime.Scenes.Register("A", () => { });
        H.Runtime.Scenes.LoadSceneNow("A");
        H.Runtime.Scenes.LoadScene("Nowhere");
        H.Step();
        Assert.Equal("A", H.Runtime.Scenes.ActiveSceneName);
        Assert.True(H.LogLines.Contains("Nowhere"));
    }
}
