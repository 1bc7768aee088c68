using System.Collections.Concurrent;

namespace RiddleOrbit.Engine.Platform;

/// <summary>
/// Encoded pictures that arrive at run time (a web page's images), kept by sprite name so the
/// renderer can draw them without fetching them again. Bounded: the oldest go first.
/// </summary>
public sealed class ImageStore(long maxBytes = 32L << 20)
{
    public const string Prefix = "img:";

    private readonly ConcurrentDictionary<string, byte[]> _images = new(StringComparer.Ordinal);
    private readonly ConcurrentQueue<string> _order = new();
    private long _bytes;

    /// <summary>Keeps the picture and returns its sprite name ("img:" + key).</summary>
    public string Put(string key, byte[] encoded)
    {
        var name = Prefix + key;
        if (encoded.Length > maxBytes) return name; // drawn as the plain tile rather than crowding out everything
        if (_images.TryAdd(name, encoded))
        {
            _order.Enqueue(name);
            Interlocked.Add(ref _bytes, encoded.Length);
            while (Interlocked.Read(ref _bytes) > maxBytes && _order.TryDequeue(out var oldest))
                if (_images.TryRemove(oldest, out var gone)) Interlocked.Add(ref _bytes, -gone.Length);
        }
        return name;
    }

    public byte[]? Get(string name) => _images.TryGetValue(name, out var bytes) ? bytes : null;
}
