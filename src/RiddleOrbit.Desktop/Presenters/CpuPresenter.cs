using System.Diagnostics;
using Raylib_cs;
using RiddleOrbit.Engine;
using RiddleOrbit.Rendering.Drawing;
using RiddleOrbit.Rendering.Surfaces;
using Color = Raylib_cs.Color;

namespace RiddleOrbit.Desktop.Presenters;

/// <summary>
/// Skia draws into a BGRA surface in native memory; one texture upload a frame puts it on the
/// window, and a two-line shader swaps the channels back (cheaper than converting on the CPU).
/// </summary>
public sealed unsafe class CpuPresenter : IPresenter
{
    /// <summary>
    /// A BGRA pixel uploaded as RGBA arrives with blue in the red channel; reading it as .bgra puts
    /// red and blue back and leaves green and alpha alone.
    /// </summary>
    private const string SwizzleShader = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main() { finalColor = texture(texture0, fragTexCoord).bgra * colDiffuse * fragColor; }
        """;

    private readonly Shader _shader;
    private CpuSurface _surface = null!;
    private Texture2D _texture;

    public CpuPresenter(int width, int height)
    {
        // Null for the vertex stage selects raylib's default one, which supplies fragTexCoord and
        // fragColor.
        _shader = Raylib.LoadShaderFromMemory(null, SwizzleShader);
        Allocate(width, height);
    }

    public string Name => "cpu";

    public FrameTiming Present(Runtime runtime, SceneRenderer renderer)
    {
        long t0 = Stopwatch.GetTimestamp();
        renderer.Render(runtime, _surface.Canvas);
        // Pending Skia drawing must be in the pixel memory before the upload reads it.
        _surface.Surface.Flush();
        long t1 = Stopwatch.GetTimestamp();
        Raylib.UpdateTexture(_texture, (void*)_surface.Pixels);
        long t2 = Stopwatch.GetTimestamp();
        Raylib.BeginDrawing();
        Raylib.BeginShaderMode(_shader);
        Raylib.DrawTexture(_texture, 0, 0, Color.White);
        Raylib.EndShaderMode();
        // EndDrawing is not called, so the queued quad has to be submitted here, before the swap.
        Rlgl.DrawRenderBatchActive();
        // Swapping here, not in EndDrawing, leaves input polling to the host: once per frame.
        Raylib.SwapScreenBuffer();
        long t3 = Stopwatch.GetTimestamp();
        return new FrameTiming(Ms(t0, t1), Ms(t1, t2), Ms(t2, t3));
    }

    // Pictures are drawn straight from the renderer's own cache: nothing of them is kept here.
    public void Trim() { }

    public void Resize(int width, int height)
    {
        if (width == _surface.Width && height == _surface.Height) return;
        Release();
        Allocate(width, height);
    }

    public void Dispose()
    {
        Release();
        Raylib.UnloadShader(_shader);
    }

    private void Allocate(int width, int height)
    {
        // Sizes are raised to at least 1, so a window reported as 0 wide still gets a valid
        // surface.
        _surface = new CpuSurface(Math.Max(1, width), Math.Max(1, height));
        // The blank image only gives the texture its size and format; once uploaded, its CPU copy
        // can go.
        var image = Raylib.GenImageColor(_surface.Width, _surface.Height, Color.Blank);
        _texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
    }

    private void Release()
    {
        Raylib.UnloadTexture(_texture);
        _surface.Dispose();
    }

    /// <summary>
    /// Converts Stopwatch ticks to milliseconds: at 10,000,000 ticks a second, 160,000 ticks are 16
    /// ms.
    /// </summary>
    internal static double Ms(long from, long to) => (to - from) * 1000.0 / Stopwatch.Frequency;
}
