using RiddleOrbit.Engine;
using SkiaSharp;

namespace RiddleOrbit.Rendering.Tests.Drawing;

/// <summary>The clear skipped under an opaque background never lets the last frame show through.</summary>
[Collection(RuntimeCollection.Name)]
public class HeldClearTests
{
    [Theory]
    [InlineData(400)] // the background covers the frame
    [InlineData(300)] // bands above and below it need the clear
    public void An_opaque_background_redrawn_over_an_old_frame_leaves_nothing_of_it(int height)
    {
        var s = new SceneFixture(600, 400);
        s.Runtime.Camera.backgroundColor = new Color(0, 0, 1, 1);
        s.Box("Back", Vector2.Zero, new Vector2(600, height), Color.white).sprite = "bg/space";
        var old = Frame(s, SKColors.Magenta);
        for (int i = 0; i < 2; i++) old = Frame(s, SKColors.Magenta);
        var other = Frame(s, SKColors.Lime);
        Assert.Equal(other.Pixels, old.Pixels);
        Assert.DoesNotContain(SKColors.Magenta, old.Pixels);
    }

    private static SKBitmap Frame(SceneFixture s, SKColor leftOver)
    {
        var bitmap = new SKBitmap(s.Runtime.Screen.width, s.Runtime.Screen.height);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(leftOver);
        s.Renderer.Render(s.Runtime, canvas);
        return bitmap;
    }
}
