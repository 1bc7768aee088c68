using System.Collections.Concurrent;
using System.Reflection;

namespace RiddleOrbit.Engine;

/// <summary>Which per-frame handlers a behaviour type overrides; most behaviours (images, texts) have none.</summary>
[Flags]
internal enum FrameHandler
{
    None = 0,
    Update = 1,
    LateUpdate = 2,
    FixedUpdate = 4,
}

internal static class FrameHandlers
{
    private static readonly ConcurrentDictionary<Type, FrameHandler> ByType = new();

    public static FrameHandler Of(Type type) => ByType.GetOrAdd(type, static t =>
        (Overrides(t, nameof(Behaviour.Update)) ? FrameHandler.Update : 0)
        | (Overrides(t, nameof(Behaviour.LateUpdate)) ? FrameHandler.LateUpdate : 0)
        | (Overrides(t, nameof(Behaviour.FixedUpdate)) ? FrameHandler.FixedUpdate : 0));

    private static bool Overrides(Type type, string name)
    {
        for (var t = type; t != null && t != typeof(Behaviour); t = t.BaseType)
        {
            var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly,
                Type.EmptyTypes);
            if (m != null && m.GetBaseDefinition().DeclaringType == typeof(Behaviour)) return true;
        }
        return false;
    }
}

/// <summary>
/// Behaviours in the order they were added, walked in place: removal during a walk leaves a gap
/// that is closed when the walk ends, and additions go to the end (they start next frame anyway).
/// </summary>
internal sealed class BehaviourList
{
    private readonly List<Behaviour?> _items = new();
    private int _walking;
    private bool _hasGaps;

    public void Add(Behaviour b) => _items.Add(b);

    public void Remove(Behaviour b)
    {
        int i = _items.IndexOf(b);
        if (i < 0) return;
        if (_walking > 0)
        {
            _items[i] = null;
            _hasGaps = true;
        }
        else _items.RemoveAt(i);
    }

    public void ForEach(Action<Behaviour> visit)
    {
        _walking++;
        try
        {
            for (int i = 0; i < _items.Count; i++)
                if (_items[i] is { } b) visit(b);
        }
        finally
        {
            if (--_walking == 0 && _hasGaps)
            {
                _items.RemoveAll(static b => b == null);
                _hasGaps = false;
            }
        }
    }
}
