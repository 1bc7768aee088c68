using RiddleOrbit.Engine;
using RiddleOrbit.Rendering.Drawing;

namespace RiddleOrbit.Rendering.Surfaces;

/// <summary>Pictures of a scene at any size, with no window: screenshots, tests, the check tools.</summary>
public static class SceneSnapshot
{
    /// <summary>
    /// Draws the runtime's scene at <paramref name="width"/> × <paramref name="height"/> pixels into a
    /// new surface. The runtime's screen size is changed for the drawing and put back afterwards.
    /// </summary>
    public static CpuSurface Render(Runtime runtime, SceneRenderer renderer, int width, int height)
    {
        var surface = new CpuSurface(width, height);
        var previous = Runtime.HasCurrent ? Runtime.Current : null;
        int w = runtime.Screen.width, h = runtime.Screen.height;
        try
        {
            runtime.MakeCurrent();
            runtime.Screen.width = width;
            runtime.Screen.height = height;
            renderer.Render(runtime, surface.Canvas);
            surface.Surface.Flush();
            return surface;
        }
        catch
        {
            surface.Dispose();
            throw;
        }
        finally
        {
            runtime.Screen.width = w;
            runtime.Screen.height = h;
            renderer.Invalidate();
            if (previous != null) Runtime.Current = previous;
        }
    }

    public static void SavePng(Runtime runtime, SceneRenderer renderer, int width, int height, string path)
    {
        using var surface = Render(runtime, renderer, width, height);
        surface.SavePng(path);
    }
}
