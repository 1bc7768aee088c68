/*
 * Tests how SpriteRegistry turns a name into art: built-in drawings, picture files in a folder,
 * images stored at run time, and the neutral tile when nothing fits. Most tests resolve a name and
 * check the type of art returned; some also render it through the registry's cache and read pixels
 * back. File tests write into a temporary folder that Dispose deletes after each test. Tests that
 * read warnings add a MemoryLogSink to the static Log and must remove it in a finally block, or it
 * would go on collecting entries from later tests. PngDeclaring and Chunk build a PNG by hand for
 * the size check.
 */
using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Logging;
using RiddleOrbit.Rendering.Sprites;
using SkiaSharp;

namespace RiddleOrbit.Rendering.Tests.Sprites;

/// <summary>
/// xUnit does not run tests of one collection in parallel with each other. That matters here
/// because Log sinks are shared static state, and entries from another test could upset the counts
/// below.
/// </summary>
[Collection(RuntimeCollection.Name)]
public class SpriteRegistryTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each case gets an empty
    /// folder of its own.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("riddleorbit-sprites-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>Names the game's templates rely on; each must draw something of its own.</summary>
    private static readonly string[] Required =
    [
        "ui/card", "ui/button", "ui/button-green", "ui/button-round", "ui/bulb", "ui/skip", "ui/menu", "ui/levels", "ui/lang",
        "ui/shop", "ui/back", "ui/close", "ui/next", "ui/lock", "ui/door", "ui/done", "ui/star", "ui/music", "ui/sound",
        "ui/vibrate", "ui/toggle-on", "ui/toggle-off", "mark/right", "mark/wrong", "bg/space", "bg/play", "planet/0",
        "planet/1", "planet/2", "planet/3", "planet/locked", "ui/dot", "ui/dot-on", "ui/light-rays", "emoji:🎈",
    ];

    /// <summary>
    /// Feeds the same list that Built_in_pictures_are_distinct walks, so a name added to Required
    /// is checked both for ink and for being unlike the others.
    /// </summary>
    public static TheoryData<string> RequiredNames => new(Required);

    [Theory]
    [MemberData(nameof(RequiredNames))]
    public void Built_in_names_draw_visible_pixels(string name)
    {
        var registry = new SpriteRegistry();
        Assert.True(registry.IsKnown(name));
        var (image, content) = registry.Cache.Get(name, registry.Resolve(name), 96, 96);
        using var bitmap = SKBitmap.FromImage(image);
        int opaque = 0;
        // Only the content rectangle is scanned, since the cached image may be larger than the
        // picture in it. The casts round the fractional left and top edges down, so a partly
        // covered first row or column is included.
        for (int y = (int)content.Top; y < content.Bottom; y++)
        for (int x = (int)content.Left; x < content.Right; x++)
            if (bitmap.GetPixel(x, y).Alpha > 60) opaque++;
        // Integer arithmetic gives 9216 / 50 = 184, so a picture needs at least 185 pixels with
        // alpha above 60.
        Assert.True(opaque > 96 * 96 / 50, $"{name} drew only {opaque} visible pixels");
    }

    [Fact]
    public void Built_in_pictures_are_distinct()
    {
        var registry = new SpriteRegistry();
        // All pictures are drawn at the same requested size and hashed over their raw pixels. Two
        // names that share one drawing give equal hashes, and the distinct count then falls below
        // the total.
        var hashes = Required.Select(name =>
        {
            using var bitmap = SKBitmap.FromImage(registry.Cache.Get(name, registry.Resolve(name), 64, 64).Image);
            return Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(bitmap.Bytes));
        }).ToList();
        Assert.Equal(hashes.Count, hashes.Distinct().Count());
    }

    [Fact]
    public void Unknown_name_draws_the_neutral_tile_and_warns_once()
    {
        var log = new MemoryLogSink();
        Log.AddSink(log);
        try
        {
            var registry = new SpriteRegistry();
            // Resolving the name twice must leave one entry in UnknownNames and one log message.
            // IsKnown with a bare "emoji:" prefix is recorded too, which is why the expected list
            // has two names, in the order they were asked for.
            Assert.IsType<FallbackArt>(registry.Resolve("ui/no-such-thing"));
            registry.Resolve("ui/no-such-thing");
            Assert.False(registry.IsKnown("emoji:"));
            Assert.Equal(["ui/no-such-thing", "emoji:"], registry.UnknownNames);
            Assert.Single(log.Entries, l => l.Message.Contains("ui/no-such-thing"));
        }
        finally
        {
            Log.RemoveSink(log);
        }
    }

    [Fact]
    public void A_picture_file_wins_over_the_built_in_drawing()
    {
        Directory.CreateDirectory(Path.Combine(_folder, "ui"));
        // The bitmap is 4 by 2, which gives the aspect ratio of 2 checked below. The 80 by 40 box
        // has the same ratio, so the picture can fill it without bars, and the blue can be read at
        // the box's centre.
        using (var bitmap = new SKBitmap(4, 2))
        {
            bitmap.Erase(SKColors.Blue);
            using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
            File.WriteAllBytes(Path.Combine(_folder, "ui", "star.png"), data.ToArray());
        }
        var s = new SceneFixture(spritesFolder: _folder);
        var art = s.Sprites.Resolve("ui/star");
        Assert.IsType<BitmapArt>(art);
        Assert.Equal(2f, art.AspectRatio);
        s.Box("Star", Vector2.Zero, new Vector2(80, 40), Color.white).sprite = "ui/star";
        using var bmp = s.Draw();
        Assert.Equal(SKColors.Blue, bmp.GetPixel(100, 50));
    }

    [Fact]
    public void An_svg_file_is_drawn_from_its_view_box()
    {
        // The view box is 20 by 10 and the target 200 by 100, so one unit becomes ten pixels.
        // Pixel (50, 50) is unit (5, 5) inside the rectangle, and pixel (150, 50) is unit (15, 5),
        // the circle's centre. One colour is inherited from the group and the other comes from a
        // style attribute, so both ways of setting a fill are covered.
        File.WriteAllText(Path.Combine(_folder, "badge.svg"), """
            <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 20 10">
              <g fill="#00ff00"><rect x="0" y="0" width="10" height="10"/></g>
              <circle cx="15" cy="5" r="4" style="fill:#ff0000"/>
            </svg>
            """);
        var registry = new SpriteRegistry(_folder);
        var art = registry.Resolve("badge");
        Assert.IsType<SvgArt>(art);
        using var bitmap = SKBitmap.FromImage(registry.Cache.Get("badge", art, 200, 100).Image);
        Assert.Equal(SKColors.Lime, bitmap.GetPixel(50, 50));
        Assert.Equal(SKColors.Red, bitmap.GetPixel(150, 50));
    }

    /// <summary>
    /// Three ways to be broken: bytes that are no PNG, XML that does not parse, and well-formed XML
    /// whose root is not svg. Each must give the built-in star rather than the neutral tile, plus a
    /// warning.
    /// </summary>
    [Theory]
    [InlineData("ui/star.png", "not a png")]
    [InlineData("ui/star.svg", "<svg><unclosed")]
    [InlineData("ui/star.svg", "<html/>")]
    public void A_broken_file_falls_back_to_the_built_in_drawing(string file, string content)
    {
        Directory.CreateDirectory(Path.Combine(_folder, "ui"));
        File.WriteAllText(Path.Combine(_folder, file), content);
        var log = new MemoryLogSink();
        Log.AddSink(log);
        try
        {
            var art = new SpriteRegistry(_folder).Resolve("ui/star");
            Assert.IsType<VectorArt>(art);
            // The warning holds a file path, so the slash in the test data is changed to the
            // platform's separator before the search.
            Assert.Contains(log.Entries, l => l.Level == LogLevel.Warning && l.Message.Contains(file.Replace('/', Path.DirectorySeparatorChar)));
        }
        finally
        {
            Log.RemoveSink(log);
        }
    }

    [Fact]
    public void Names_cannot_reach_outside_the_sprites_folder()
    {
        // The registry's root is a subfolder, and secret.svg really exists one level above it. The
        // neutral tile therefore shows that the name was refused, not that the file was missing.
        var inner = Directory.CreateDirectory(Path.Combine(_folder, "sprites")).FullName;
        File.WriteAllText(Path.Combine(_folder, "secret.svg"), """<svg viewBox="0 0 1 1"><rect width="1" height="1"/></svg>""");
        Assert.IsType<FallbackArt>(new SpriteRegistry(inner).Resolve("../secret"));
    }

    [Fact]
    public void A_picture_that_arrived_at_run_time_is_drawn_from_the_image_store()
    {
        using var bitmap = new SKBitmap(8, 4);
        bitmap.Erase(SKColors.Red);
        using var png = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        var store = new Engine.Platform.ImageStore();
        var name = store.Put("http://127.0.0.1/hero.png", png.ToArray());
        // The registry receives only the store's Get method and asks it for the bytes by name. The
        // name to resolve is the one Put returned, not the plain address.
        var registry = new SpriteRegistry(runtimeImages: store.Get);

        var art = Assert.IsType<BitmapArt>(registry.Resolve(name));
        Assert.Equal(2f, art.AspectRatio);
        Assert.False(registry.IsKnown("img:http://127.0.0.1/never-fetched.png"));
    }

    [Fact]
    public void A_page_picture_declaring_a_huge_size_is_refused_before_it_is_decoded()
    {
        var store = new Engine.Platform.ImageStore();
        // The header claims 30000 by 30000 pixels, about 3.6 billion bytes at four bytes each,
        // while the file itself is tiny. A check on the file's length alone would let it through.
        var name = store.Put("http://127.0.0.1/bomb.png", PngDeclaring(30000, 30000));
        var registry = new SpriteRegistry(runtimeImages: store.Get);

        Assert.IsType<FallbackArt>(registry.Resolve(name));
    }

    [Fact]
    public void Only_the_latest_page_pictures_stay_decoded()
    {
        using var bitmap = new SKBitmap(64, 64);
        using var png = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        var store = new Engine.Platform.ImageStore();
        var registry = new SpriteRegistry(runtimeImages: store.Get);

        // The bytes are the same each time, but the changing query string gives 200 different
        // names, so each one is a new picture to the registry. The lower bound of 1 shows that
        // decoding took place, and the upper bound of 16 that old pictures are dropped.
        for (int i = 0; i < 200; i++) registry.Resolve(store.Put($"http://127.0.0.1/ad.png?v={i}", png.ToArray()));

        Assert.InRange(registry.RuntimeImagesDecoded, 1, 16);
    }

    /// <summary>A PNG whose header declares the given size (its pixel data is not there).</summary>
    private static byte[] PngDeclaring(int width, int height)
    {
        // Width fills bytes 0 to 3 and height bytes 4 to 7, both big-endian as PNG requires. The
        // last three bytes stay zero.
        var ihdr = new byte[13];
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(ihdr, width);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(ihdr.AsSpan(4), height);
        ihdr[8] = 8; ihdr[9] = 6; // 8-bit RGBA
        var png = new List<byte> { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A };
        Chunk(png, "IHDR", ihdr);
        Chunk(png, "IDAT", [0x78, 0x9C, 0x03, 0x00, 0x00, 0x00, 0x00, 0x01]);
        Chunk(png, "IEND", []);
        return [.. png];
    }

    /// <summary>
    /// Appends one PNG chunk: length, type, data, checksum. The length counts the data only, while
    /// the checksum covers type and data together, so body is built first and used for both output
    /// and CRC. Empty data is valid: IEND gets length 0 and takes 12 bytes in all.
    /// </summary>
    private static void Chunk(List<byte> png, string type, byte[] data)
    {
        var length = new byte[4];
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(length, data.Length);
        png.AddRange(length);
        var body = System.Text.Encoding.ASCII.GetBytes(type).Concat(data).ToArray();
        png.AddRange(body);
        // Standard CRC-32, one bit at a time: it starts with all bits set and is inverted when
        // written. A wrong value would let a decoder reject the file as corrupt, and the test
        // would no longer be about the declared size.
        uint crc = 0xFFFFFFFF;
        foreach (var b in body)
        {
            crc ^= b;
            for (int k = 0; k < 8; k++) crc = (crc & 1) != 0 ? (crc >> 1) ^ 0xEDB88320 : crc >> 1;
        }
        var c = new byte[4];
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(c, ~crc);
        png.AddRange(c);
    }
}
