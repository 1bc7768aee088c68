using System.Collections.Concurrent;

namespace RiddleOrbit.Engine;

/// <summary>Work finished on other threads (HTTP, SDK callbacks) is handed to the main loop here.</summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> _queue = new();

    public void Post(Action action) => _queue.Enqueue(action);

    /// <summary>Runs what was queued before this call; work queued meanwhile waits for the next frame.</summary>
    internal void Drain(Runtime runtime)
    {
        int n = _queue.Count;
        for (int i = 0; i < n && _queue.TryDequeue(out var a); i++) HandlerGuard.Run(runtime, "queued main-thread work", a);
    }
}
