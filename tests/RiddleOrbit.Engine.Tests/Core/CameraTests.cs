/*
 * Pins down the conversions between world units, canvas units and screen pixels. The canvas is
 * 2272 units high and spans ten world units, which gives the 227.2 used throughout, and the window
 * adds a further scale that depends on its size.
 */
namespace RiddleOrbit.Engine.Tests.Core;

public class CameraTests : EngineTest
{
    [Fact]
    public void A_world_unit_is_a_tenth_of_the_canvas_height()
    {
        Assert.Equal(227.2f, Camera.CanvasUnitsPerWorldUnit, 3);
        Assert.Equal(new Vector2(227.2f, -454.4f), Camera.WorldToCanvas(new Vector2(1, -2)));
        Assert.Equal(new Vector2(0.1f, 16f), Camera.CanvasToWorld(new Vector2(22.72f, 3635.2f)));
    }

    [Theory]
    [InlineData(720, 1278)]     // the reference window: the canvas fills it
    [InlineData(1600, 900)]     // a wide window: the canvas is letterboxed on the sides
    public void Screen_and_world_points_round_trip_around_the_window_centre(int width, int height)
    {
        Runtime.Current.Screen.width = width;
        Runtime.Current.Screen.height = height;
        var camera = Camera.main;
        // The smaller ratio wins so the whole canvas fits. At 1600 by 900 the height decides, 900
        // / 2272 * 227.2, giving 90 pixels per world unit.
        float k = MathF.Min(width / Camera.CanvasWidth, height / Camera.CanvasHeight) * 227.2f;
        Assert.Equal(k, Camera.PixelsPerWorldUnit, 3);

        var centre = camera.WorldToScreenPoint(Vector3.Zero);
        Assert.Equal(new Vector3(width / 2f, height / 2f, 0), centre);
        var top = camera.WorldToScreenPoint(new Vector3(0, camera.orthographicSize, 3));
        // Half the view is five world units, so in both windows this point lies on the top edge.
        Assert.Equal(height / 2f + 5 * k, top.Y, 2);
        // Depth passes through unscaled.
        Assert.Equal(3, top.Z);

        var back = camera.ScreenToWorldPoint(camera.WorldToScreenPoint(new Vector3(1.75f, -0.4f, 0)));
        Assert.Equal(1.75f, back.X, 4);
        Assert.Equal(-0.4f, back.Y, 4);
    }
}
