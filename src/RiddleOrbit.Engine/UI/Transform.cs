/*
 * Keeps the object tree as two-way links: each node holds its parent and an ordered list of
 * children, and both sides must change together. SetParent is the full move, with subclass hooks
 * around the relinking, root bookkeeping in the scene manager and a lifecycle notice at the end.
 * The sibling methods only reorder the parent's list, while the searches walk the same links by
 * name.
 */
namespace RiddleOrbit.Engine;

/// <summary>The hierarchy half of a transform: parent, ordered children, sibling order.</summary>
public abstract class Transform : Component
{
    private readonly List<RectTransform> _children = new();

    public RectTransform? parent { get; private set; }

    /// <summary>
    /// A live view of the list, not a copy: reparenting or reordering a child while enumerating it
    /// makes the enumeration throw.
    /// </summary>
    public IReadOnlyList<RectTransform> Children => _children;

    public int childCount => _children.Count;

    public RectTransform GetChild(int index) => _children[index];

    public RectTransform root
    {
        get
        {
            Transform t = this;
            while (t.parent != null) t = t.parent;
            return (RectTransform)t;
        }
    }

    protected abstract void BeforeParentChange(bool worldPositionStays);
    protected abstract void AfterParentChange(bool worldPositionStays);

    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parent) return;
        // Walks up from the new parent before anything changes, so a refused move, including one
        // onto itself, leaves the tree intact.
        for (var p = newParent; p != null; p = p.parent)
            if (p == this) throw new InvalidOperationException($"{name} cannot become a child of its own descendant");
        // Taken before the move, since the last step compares it with the refreshed state and
        // notifies the lifecycle only if they differ.
        bool wasActive = gameObject.activeInHierarchy;
        BeforeParentChange(worldPositionStays);
        if (parent == null) Runtime.Current.Scenes.ForgetRoot(gameObject);
        parent?._children.Remove((RectTransform)this);
        var rt = (RectTransform)this;
        parent = (RectTransform?)newParent;
        gameObject.RefreshActiveInHierarchy();
        if (parent != null) parent._children.Add(rt);
        else Runtime.Current.Scenes.AdoptRoot(gameObject);
        AfterParentChange(worldPositionStays);
        if (wasActive != gameObject.activeInHierarchy)
            Runtime.Current.Lifecycle.OnHierarchyActiveChanged(gameObject, !wasActive);
    }

    public int GetSiblingIndex() => parent?._children.IndexOf((RectTransform)this) ?? 0;

    /// <summary>Moves the object among its siblings; an index of −1 (or past the end) moves it last.</summary>
    public void SetSiblingIndex(int index)
    {
        if (parent == null) return;
        var list = parent._children;
        var rt = (RectTransform)this;
        // Removal comes first, so the index counts the remaining siblings: moving A in [A, B, C]
        // to 2 gives [B, C, A].
        list.Remove(rt);
        if (index < 0 || index > list.Count) index = list.Count;
        list.Insert(index, rt);
    }

    public void SetAsLastSibling() => SetSiblingIndex(-1);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>A direct child by name, or a descendant by a "a/b/c" path.</summary>
    public RectTransform? Find(string path)
    {
        Transform current = this;
        // Empty segments are dropped, so "/a//b" equals "a/b" and an empty path returns this
        // object itself.
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            var next = current._children.FirstOrDefault(c => c.name == part && !c.IsDestroying);
            if (next == null) return null;
            current = next;
        }
        return (RectTransform)current;
    }

    /// <summary>Depth-first search for a descendant with this name.</summary>
    public RectTransform? FindDeep(string childName)
    {
        foreach (var c in _children)
        {
            // Skips the whole subtree of a child being destroyed.
            if (c.IsDestroying) continue;
            if (c.name == childName) return c;
            if (c.FindDeep(childName) is { } hit) return hit;
        }
        return null;
    }

    /// <summary>
    /// Also true for the object itself, as the walk starts there.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (Transform? t = this; t != null; t = t.parent)
            if (t == other) return true;
        return false;
    }

    /// <summary>
    /// Unlinks without hooks, root adoption or an active-state notice, unlike SetParent(null).
    /// </summary>
    internal void DetachFromParentForDestroy()
    {
        parent?._children.Remove((RectTransform)this);
        parent = null;
    }
}
