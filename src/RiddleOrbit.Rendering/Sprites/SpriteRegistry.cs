using RiddleOrbit.Engine.Logging;
using RiddleOrbit.Engine.Platform;
using RiddleOrbit.Rendering.Sprites.Art;
using RiddleOrbit.Rendering.Text;
using SkiaSharp;

namespace RiddleOrbit.Rendering.Sprites;

/// <summary>
/// The one registry of named pictures. A file in the sprites folder ("ui/card" → ui/card.png or
/// ui/card.svg) wins; otherwise "emoji:🎈" draws that emoji, and other names the drawing made in
/// code. An unknown name draws a neutral tile and is logged once (and listed for the check tool).
/// </summary>
public sealed class SpriteRegistry
{
    public const string EmojiPrefix = "emoji:";

    private readonly string? _folder;
    private readonly TextEngine _text;
    private readonly Dictionary<string, SpriteArt> _builtIn = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SpriteArt> _resolved = new(StringComparer.Ordinal);
    private readonly HashSet<string> _unknown = new(StringComparer.Ordinal);

    private readonly Func<string, byte[]?>? _runtimeImages;

    // Pictures from pages come and go (an ad may change its picture on every load): only the latest
    // few stay decoded, and one that would decode huge is refused from its header alone.
    private const int RuntimeImagesKept = 16;
    public const int MaxRuntimeSide = 4096;
    public const long MaxRuntimeDecodedBytes = 32L << 20;
    private readonly LruCache<string, SpriteArt> _runtime = new(RuntimeImagesKept);

    /// <summary>Page pictures held decoded right now.</summary>
    internal int RuntimeImagesDecoded => _runtime.Count;

    /// <param name="folder">The sprites folder; null (or missing) uses the built-in art only.</param>
    /// <param name="runtimeImages">Encoded pictures that arrive while the game runs ("img:" names).</param>
    public SpriteRegistry(string? folder = null, TextEngine? text = null, RasterCache? cache = null,
        Func<string, byte[]?>? runtimeImages = null)
    {
        _runtimeImages = runtimeImages;
        _folder = folder != null && Directory.Exists(folder) ? folder : null;
        _text = text ?? TextEngine.Shared;
        Cache = cache ?? new RasterCache();
        Panels.Register(_builtIn);
        Icons.Register(_builtIn);
        Badges.Register(_builtIn);
        Space.Register(_builtIn);
        Worlds.Register(_builtIn);
    }

    /// <summary>The images the sprites were rasterised to, reused from frame to frame.</summary>
    public RasterCache Cache { get; }

    public IEnumerable<string> BuiltInNames => _builtIn.Keys;

    /// <summary>Names asked for that nothing draws, in the order they were first asked for.</summary>
    public IReadOnlyCollection<string> UnknownNames => _unknown;

    /// <summary>Adds or replaces a code-defined picture (a file of the same name still wins).</summary>
    public void Register(string name, SpriteArt art)
    {
        _builtIn[name] = art;
        _resolved.Remove(name);
    }

    public SpriteArt Resolve(string name)
    {
        if (_runtimeImages != null && name.StartsWith(ImageStore.Prefix, StringComparison.Ordinal)) return ResolveRuntime(name);
        if (_resolved.TryGetValue(name, out var art)) return art;
        art = FromFile(name) ?? FromEmoji(name) ?? _builtIn.GetValueOrDefault(name);
        if (art == null)
        {
            if (_unknown.Add(name)) Log.Warning($"unknown sprite \"{name}\": drawing a plain tile");
            art = FallbackArt.Instance;
        }
        _resolved[name] = art;
        return art;
    }

    /// <summary>True when the name draws something of its own (not the fallback tile).</summary>
    public bool IsKnown(string name) => Resolve(name) is not FallbackArt;

    private SpriteArt ResolveRuntime(string name)
    {
        if (_runtime.TryGet(name, out var art)) return art;
        art = FromRuntime(name) ?? FallbackArt.Instance;
        _runtime.Set(name, art);
        return art;
    }

    private SpriteArt? FromRuntime(string name)
    {
        if (_runtimeImages == null || !name.StartsWith(ImageStore.Prefix, StringComparison.Ordinal)) return null;
        if (_runtimeImages(name) is not { } bytes) return null;
        using var data = SKData.CreateCopy(bytes);
        using (var codec = SKCodec.Create(data))
        {
            if (codec == null)
            {
                Log.Warning($"picture {name} could not be decoded");
                return null;
            }
            var (w, h) = (codec.Info.Width, codec.Info.Height);
            if (w > MaxRuntimeSide || h > MaxRuntimeSide || (long)w * h * 4 > MaxRuntimeDecodedBytes)
            {
                Log.Warning($"picture {name} refused: it declares {w}x{h} pixels");
                return null;
            }
        }
        var image = SKImage.FromEncodedData(data);
        if (image == null) Log.Warning($"picture {name} could not be decoded");
        return image == null ? null : new BitmapArt(image);
    }

    private SpriteArt? FromEmoji(string name)
    {
        if (!name.StartsWith(EmojiPrefix, StringComparison.Ordinal) || name.Length == EmojiPrefix.Length) return null;
        var emoji = new EmojiArt(name[EmojiPrefix.Length..], _text);
        return emoji.Drawable ? emoji : null;
    }

    private SpriteArt? FromFile(string name)
    {
        if (_folder == null || name.Contains("..") || Path.IsPathRooted(name)) return null;
        foreach (var ext in new[] { ".png", ".svg" })
        {
            var path = Path.Combine(_folder, name + ext);
            if (!File.Exists(path)) continue;
            try
            {
                if (ext == ".svg") return SvgArt.Parse(File.ReadAllText(path));
                var image = SKImage.FromEncodedData(path);
                if (image != null) return new BitmapArt(image);
                Log.Warning($"sprite file {path} could not be decoded; using the built-in picture");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
            {
                Log.Warning($"sprite file {path} could not be read ({e.Message}); using the built-in picture");
            }
        }
        return null;
    }
}
