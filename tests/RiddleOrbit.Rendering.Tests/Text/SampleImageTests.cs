/*
 * Draws the text samples of all languages, the emoji, mixed-direction lines and four framed boxes
 * onto one tall canvas, and saves it as a PNG in the temp folder. The variable y runs down the
 * page: each block is drawn at y and then moves it by its own height plus a gap. Characters
 * without a glyph are gathered in one list along the way. The checks come after the file is
 * written, so the picture is there to look at even when they fail.
 */
using RiddleOrbit.Rendering.Text;
using SkiaSharp;

namespace RiddleOrbit.Rendering.Tests.Text;

/// <summary>Renders every language and emoji to a PNG for a person to look at (not committed).</summary>
public class SampleImageTests
{
    public static string SamplePath => Path.Combine(Path.GetTempPath(), "text-sample.png");

    [Fact]
    public void RendersAllLanguagesToPng()
    {
        var engine = TextEngine.Shared;
        const int width = 1000;
        var info = new SKImageInfo(width, 1340, SKColorType.Bgra8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        var canvas = surface.Canvas;
        canvas.Clear(new SKColor(0x12, 0x16, 0x2E));
        var labelStyle = new TextStyle(16, HAlign.Left, VAlign.Top);
        var white = new SKColor(0xF4, 0xF4, 0xFF);
        var grey = new SKColor(0x9A, 0xA0, 0xC0);
        float y = 16;
        var missing = new List<string>();
        foreach (var (code, name, text) in TextSamples.Languages)
        {
            engine.Layout($"{name} ({code})", labelStyle, 0, 0).Draw(canvas, 30, y, grey);
            y += 20;
            // The text gets 940 pixels, which leaves a margin of 30 on both sides. A height of 0
            // sets no limit, so the measured height decides where the next sample goes.
            var layout = engine.Layout(text, new TextStyle(34, HAlign.Start, VAlign.Top, Language: code), width - 60, 0);
            layout.Draw(canvas, 30, y, white);
            missing.AddRange(layout.MissingCharacters);
            y += layout.Bounds.Height + 14;
        }

        engine.Layout("Emoji", labelStyle, 0, 0).Draw(canvas, 30, y, grey);
        y += 20;
        var emoji = engine.Layout(TextSamples.Emoji, new TextStyle(40, HAlign.Left, VAlign.Top), width - 60, 0);
        emoji.Draw(canvas, 30, y, white);
        missing.AddRange(emoji.MissingCharacters);
        y += emoji.Bounds.Height + 10;

        // Mixed bidi, bold, alpha, boxes.
        var mixed = engine.Layout("RTL: مرحبا 123 hello عالم — LTR: Level 12: مرحبا بك", new TextStyle(30, HAlign.Left, VAlign.Top, Bold: true), width - 60, 0);
        mixed.Draw(canvas, 30, y, new SKColor(0xFF, 0xD0, 0x60));
        y += mixed.Bounds.Height + 10;
        var mixed2 = engine.Layout("مرحبا 123 hello عالم (قوسان) ١٢٣ «اقتباس»", new TextStyle(30, HAlign.Left, VAlign.Top), width - 60, 0);
        mixed2.Draw(canvas, 30, y, new SKColor(0xFF, 0xD0, 0x60));
        y += mixed2.Bounds.Height + 10;

        using var frame = new SKPaint { Style = SKPaintStyle.Stroke, Color = new SKColor(0x50, 0x60, 0xA0), StrokeWidth = 1 };
        // Left edge of the next box, which Box moves on by the box width plus 20. The four boxes
        // start at 30, 220, 390 and 710, and the last ends at 930, inside the 1000 pixel canvas.
        float bx = 30;
        void Box(string text, TextStyle style, float w, float h, SKColor color)
        {
            // The frame sits half a pixel outside the box, so its one-pixel line runs around the
            // text area without covering it.
            canvas.DrawRect(bx - 0.5f, y - 0.5f, w + 1, h + 1, frame);
            var l = engine.Layout(text, style, w, h);
            l.Draw(canvas, bx, y, color);
            missing.AddRange(l.MissingCharacters);
            bx += w + 20;
        }
        Box("ไขปริศนาแล้วไปยังวงโคจรถัดไปกันเถอะสนุกมากเลย", new TextStyle(26, Language: "th"), 170, 200, white);
        Box("解开谜题，前往下一个轨道！请解开所有的谜题。", new TextStyle(24, Language: "zh-CN"), 150, 200, white);
        Box("Donaudampfschifffahrtsgesellschaftskapitänsmütze", new TextStyle(48, BestFit: true, MinFontSize: 8), 300, 60, white);
        Box("حل اللغز وانتقل إلى المدار التالي بسرعة كبيرة جدا!", new TextStyle(26, HAlign.Start, VAlign.Bottom), 220, 200, new SKColor(255, 255, 255, 140));
        // Skips the tallest box, 200, and a gap of 20, so the check at the end includes the row of
        // boxes.
        y += 220;

        // Written to a private file, then renamed, so parallel test processes cannot collide.
        var temp = SamplePath + "." + Environment.ProcessId + ".tmp";
        // The three resources are released before the move, so the temporary file is flushed and
        // closed when it is renamed.
        using (var image = surface.Snapshot())
        using (var data = image.Encode(SKEncodedImageFormat.Png, 100))
        using (var file = File.Create(temp))
            data.SaveTo(file);
        File.Move(temp, SamplePath, overwrite: true);
        Assert.True(File.Exists(SamplePath));
        Assert.Empty(missing);
        // Anything drawn below the canvas would be cut off without an error. When samples are
        // added and this fails, raise the height of 1340.
        Assert.True(y < info.Height, $"sample needs {y}px");
    }
}
