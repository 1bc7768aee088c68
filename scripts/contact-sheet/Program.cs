/*
 * Lays labelled pictures out in a grid and writes them as one PNG. It loads every picture first,
 * because the row heights and so the sheet's size depend on them all, then draws each one scaled
 * to the cell width. Unreadable pictures are reported and skipped; the exit code is 2 for bad
 * arguments, 1 when no picture is left and 0 on success.
 */
using RiddleOrbit.Rendering.Sprites;
using SkiaSharp;

// contact-sheet OUT.png COLUMNS LABEL=FILE...: screenshots (.png) and sprite files (.svg, drawn on a light tile).
if (args.Length < 3 || !int.TryParse(args[1], out int columns) || columns < 1)
{
    Console.Error.WriteLine("usage: contact-sheet OUT.png COLUMNS LABEL=FILE.png...");
    return 2;
}
const int CellWidth = 360, Gap = 16, LabelHeight = 44;
var shots = new List<(string Label, SKBitmap Bitmap)>();
foreach (var arg in args.Skip(2))
{
    // Only the first equals sign splits: "a=b=c.png" is file "b=c.png" labelled "a".
    var (label, file) = arg.Split('=', 2) is [var l, var f] ? (l, f) : (Path.GetFileNameWithoutExtension(arg), arg);
    if ((file.EndsWith(".svg") ? Sprite(file) : SKBitmap.Decode(file)) is { } bitmap) shots.Add((label, bitmap));
    else Console.Error.WriteLine($"skipped {file}: not a readable picture");
}
if (shots.Count == 0) return 1;

int HeightOf(SKBitmap b) => (int)MathF.Ceiling(b.Height * (CellWidth / (float)b.Width));
// Each row is as tall as its tallest picture, so a row of small sprites stays small.
var rowTops = new List<int> { Gap };
// Adds one entry more than there are rows, and the last is the sheet's height. A single row with a
// 720x1280 picture is 640 tall, giving 16 + 640 + 44 + 16 = 716.
for (int start = 0; start < shots.Count; start += columns)
    rowTops.Add(rowTops[^1] + shots.Skip(start).Take(columns).Max(s => HeightOf(s.Bitmap)) + LabelHeight + Gap);
var info = new SKImageInfo(Gap + columns * (CellWidth + Gap), rowTops[^1]);
using var surface = SKSurface.Create(info);
var canvas = surface.Canvas;
canvas.Clear(new SKColor(0x2B, 0x23, 0x50));
using var font = new SKFont(SKTypeface.Default, 26);
using var ink = new SKPaint { Color = SKColors.White, IsAntialias = true };
var sampling = new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear);
for (int i = 0; i < shots.Count; i++)
{
    var (label, bitmap) = shots[i];
    float x = Gap + i % columns * (CellWidth + Gap), y = rowTops[i / columns];
    canvas.DrawText(label, x, y + 30, SKTextAlign.Left, font, ink);
    float h = bitmap.Height * (CellWidth / (float)bitmap.Width);
    using var image = SKImage.FromBitmap(bitmap);
    canvas.DrawImage(image, SKRect.Create(x, y + LabelHeight, CellWidth, h), sampling);
    bitmap.Dispose();
}
using var png = surface.Snapshot().Encode(SKEncodedImageFormat.Png, 90);
File.WriteAllBytes(args[0], png.ToArray());
Console.WriteLine($"wrote {args[0]} ({shots.Count} pictures)");
return 0;

static SKBitmap? Sprite(string file)
{
    SvgArt art;
    try { art = SvgArt.Parse(File.ReadAllText(file)); }
    catch (FormatException) { return null; }
    float aspect = art.AspectRatio ?? 1;
    // An aspect of 2 gives a 360x180 tile with 320x160 art; 0.5 gives a 360x360 tile with 160x320
    // art, centred in both cases.
    var bitmap = new SKBitmap(360, (int)(360 / Math.Max(aspect, 1)));
    using var canvas = new SKCanvas(bitmap);
    canvas.Clear(new SKColor(0xF5, 0xF1, 0xFF));
    float w = aspect >= 1 ? 320 : 320 * aspect, h = w / aspect;
    art.Paint(canvas, SKRect.Create((bitmap.Width - w) / 2, (bitmap.Height - h) / 2, w, h));
    return bitmap;
}
