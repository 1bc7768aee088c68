/*
 * Checks each SVG file in the shared sprite folders, both as XML and as a drawn picture. Names
 * lists the folders on disk, so a new file there gets its own test case without a change here. The
 * test first inspects the markup for the common canvas and outline colour, then resolves the same
 * name through a SpriteRegistry and counts visible pixels in the result.
 */
using System.Xml.Linq;
using RiddleOrbit.Engine.Assets;
using RiddleOrbit.Rendering.Sprites;
using SkiaSharp;

namespace RiddleOrbit.Rendering.Tests.Sprites;

/// <summary>The shared sprite files: each one is read by the game's own reader and drawn in the common style.</summary>
public class SpriteFileTests
{
    private static readonly string[] SharedFolders = ["mascot", "planet", "props", "world"];

    /// <summary>Wide pieces that stretch under a level (ground, hill, table) keep their own proportions.</summary>
    private static readonly string[] Wide = ["props/moon-hill", "props/table"];

    /// <summary>
    /// Turns full paths into registry names: mascot\cat.svg becomes mascot/cat, with the four
    /// characters of ".svg" cut off. Sorting keeps the case order independent of the file system.
    /// </summary>
    public static TheoryData<string> Names => new(SharedFolders
        .SelectMany(f => Directory.GetFiles(Path.Combine(AssetPaths.Sprites, f), "*.svg"))
        .Select(p => Path.GetRelativePath(AssetPaths.Sprites, p)[..^4].Replace('\\', '/'))
        .Order());

    [Theory]
    [MemberData(nameof(Names))]
    public void A_shared_sprite_file_is_drawn_in_the_common_style(string name)
    {
        var file = Path.Combine(AssetPaths.Sprites, name + ".svg");
        var root = XElement.Parse(File.ReadAllText(file));
        if (!Wide.Contains(name)) Assert.Equal("0 0 256 256", root.Attribute("viewBox")?.Value);
        Assert.Contains(root.DescendantsAndSelf(), e => e.Attribute("stroke")?.Value == "#2B2350");

        var registry = new SpriteRegistry(AssetPaths.Sprites);
        var art = Assert.IsType<SvgArt>(registry.Resolve(name));
        using var bitmap = SKBitmap.FromImage(registry.Cache.Get(name, art, 128, 128).Image);
        // Pixels with alpha of 60 or less count as empty, so faint haze cannot pass for a drawing.
        // A 128 by 128 bitmap has 16384 pixels and needs at least 164 inked ones.
        int inked = 0;
        for (int y = 0; y < bitmap.Height; y++)
        for (int x = 0; x < bitmap.Width; x++)
            if (bitmap.GetPixel(x, y).Alpha > 60) inked++;
        Assert.True(inked > bitmap.Width * bitmap.Height / 100, $"{name} drew only {inked} visible pixels");
    }
}
