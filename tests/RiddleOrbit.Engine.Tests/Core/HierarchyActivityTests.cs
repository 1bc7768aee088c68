/*
 * Changes a small tree of objects in many ways and compares the activity each object reports with
 * a fresh walk up to its root. A theory row picks a change by name; the test builds a new tree,
 * applies the change, checks the leaf against the row's own answer and then the whole tree against
 * WalkUp. The other tests use a Recorder component to see which callbacks an activity change
 * brings. Its Calls list is static, so a test that cares only about later calls clears it first.
 */
namespace RiddleOrbit.Engine.Tests.Core;

/// <summary>
/// activeInHierarchy is kept rather than walked up on each read: after every kind of change the
/// whole tree must read what a walk up would say.
/// </summary>
public class HierarchyActivityTests : EngineTest
{
    /// <summary>grand → parent → child → leaf, and a second root "other" to move things under.</summary>
    private sealed record Tree(GameObject Grand, GameObject Parent, GameObject Child, GameObject Leaf, GameObject Other)
    {
        public static Tree Build()
        {
            var grand = new GameObject("grand");
            var parent = new GameObject("parent", grand.transform);
            var child = new GameObject("child", parent.transform);
            return new(grand, parent, child, new GameObject("leaf", child.transform), new GameObject("other"));
        }

        public IEnumerable<GameObject> All => [Grand, Parent, Child, Leaf, Other];
    }

    /// <summary>
    /// Keyed by text because an attribute argument must be a constant, which a delegate is not. A
    /// row below finds its change by the exact key, so rename both together; a change without a row
    /// is not run.
    /// </summary>
    private static readonly Dictionary<string, Action<Tree>> Changes = new()
    {
        ["grand off"] = t => t.Grand.SetActive(false),
        ["grand off and on"] = t => { t.Grand.SetActive(false); t.Grand.SetActive(true); },
        ["child off, grand off and on"] = t => { t.Child.SetActive(false); t.Grand.SetActive(false); t.Grand.SetActive(true); },
        ["child off and on under an inactive parent"] = t => { t.Parent.SetActive(false); t.Child.SetActive(false); t.Child.SetActive(true); },
        ["child on under a parent turned on again"] = t => { t.Parent.SetActive(false); t.Child.SetActive(false); t.Child.SetActive(true); t.Parent.SetActive(true); },
        ["child moved under an inactive root"] = t => { t.Other.SetActive(false); t.Child.transform.SetParent(t.Other.transform); },
        ["child moved under an inactive root and back"] = t => { t.Other.SetActive(false); t.Child.transform.SetParent(t.Other.transform); t.Child.transform.SetParent(t.Parent.transform); },
        ["child moved out from under an inactive grand"] = t => { t.Grand.SetActive(false); t.Child.transform.SetParent(null); },
        ["inactive root moved under the child"] = t => { t.Other.SetActive(false); t.Other.transform.SetParent(t.Child.transform); t.Other.SetActive(true); },
        ["parent destroyed, frame not over"] = t => Object.Destroy(t.Parent),
        ["child moved under a parent being destroyed"] = t => { Object.Destroy(t.Other); t.Child.transform.SetParent(t.Other.transform); },
    };

    /// <summary>
    /// The expected leaf value is worked out by hand, so an error shared by WalkUp and the property
    /// still shows. In "child moved under an inactive root and back", only Other stays off, and the
    /// leaf ends below child, parent and grand, which are on: true.
    /// </summary>
    [Theory]
    [InlineData("grand off", false)]
    [InlineData("grand off and on", true)]
    [InlineData("child off, grand off and on", false)]
    [InlineData("child off and on under an inactive parent", false)]
    [InlineData("child on under a parent turned on again", true)]
    [InlineData("child moved under an inactive root", false)]
    [InlineData("child moved under an inactive root and back", true)]
    [InlineData("child moved out from under an inactive grand", true)]
    [InlineData("inactive root moved under the child", true)]
    [InlineData("parent destroyed, frame not over", false)]
    [InlineData("child moved under a parent being destroyed", false)]
    public void Every_object_reads_what_a_walk_up_says(string change, bool leafActive)
    {
        var tree = Tree.Build();
        Changes[change](tree);
        Assert.Equal(leafActive, tree.Leaf.activeInHierarchy);
        foreach (var go in tree.All) Assert.True(WalkUp(go) == go.activeInHierarchy, $"{go.name} reads {go.activeInHierarchy}");
    }

    /// <summary>
    /// One inactive or dying object on the path is enough for false. After "child off, grand off
    /// and on" the walk from the leaf passes the leaf itself and stops at child, whose own flag is
    /// still off.
    /// </summary>
    private static bool WalkUp(GameObject go)
    {
        for (Transform? t = go.transform; t != null; t = t.parent)
            if (!t.gameObject.activeSelf || t.gameObject.IsDestroying) return false;
        return true;
    }

    [Fact]
    public void An_object_created_under_an_inactive_parent_is_inactive_and_wakes_with_it()
    {
        var parent = new GameObject("parent");
        parent.SetActive(false);
        var child = new GameObject("child", parent.transform);
        var leaf = new GameObject("leaf", child.transform);
        // The component is added while an ancestor is off, so even Awake must wait; turning the
        // parent on then brings Awake before OnEnable.
        leaf.AddComponent<Recorder>();
        Assert.False(leaf.activeInHierarchy);
        Assert.Empty(Recorder.Calls);
        parent.SetActive(true);
        Assert.True(leaf.activeInHierarchy);
        Assert.Equal(new[] { "r.Awake", "r.OnEnable" }, Recorder.Calls);
    }

    [Fact]
    public void Moving_between_parents_switches_a_behaviour_only_when_its_activity_flips()
    {
        var active = new GameObject("active");
        var off1 = new GameObject("off1");
        var off2 = new GameObject("off2");
        off1.SetActive(false);
        off2.SetActive(false);
        var go = new GameObject("go", active.transform);
        go.AddComponent<Recorder>();
        // Drops the calls made when the component was added to an active object, leaving only
        // those caused by the moves.
        Recorder.Calls.Clear();

        // Only the first move flips the activity. The second goes from one inactive parent to
        // another, and switching the object's own flag there leaves it inactive in the hierarchy,
        // so one OnDisable is expected in all.
        go.transform.SetParent(off1.transform);
        go.transform.SetParent(off2.transform);
        go.SetActive(false);
        go.SetActive(true);
        Assert.Equal(new[] { "r.OnDisable" }, Recorder.Calls);
        go.transform.SetParent(active.transform);
        Assert.Equal(new[] { "r.OnDisable", "r.OnEnable" }, Recorder.Calls);
    }
}
