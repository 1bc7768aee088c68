using System.Collections;

namespace RiddleOrbit.Engine.Routines;

/// <summary>A running routine: an iterator stepped by the scheduler between frames.</summary>
public sealed class Coroutine
{
    internal readonly Stack<IEnumerator> Stack = new();
    internal object? Waiting;
    /// <summary>Frame of the last yield: a null yield waits until a later frame.</summary>
    internal int YieldFrame;
    internal Behaviour Owner { get; }
    public bool IsDone { get; internal set; }

    internal Coroutine(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        Stack.Push(routine);
    }
}
