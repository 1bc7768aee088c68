using System.Diagnostics;
using Raylib_cs;
using RiddleOrbit.Engine;
using RiddleOrbit.Rendering.Drawing;
using RiddleOrbit.Rendering.Sprites;
using SkiaSharp;

namespace RiddleOrbit.Desktop.Presenters;

/// <summary>
/// Skia draws straight into the window's framebuffer through raylib's OpenGL context. Raylib
/// and Skia share the GL state, so Skia is told to forget what it assumed about it every frame.
/// </summary>
public sealed class GlPresenter : IPresenter
{
    /// <summary>
    /// The framebuffer format has to agree with the Rgba8888 colour type given to the surface in
    /// Resize.
    /// </summary>
    private const uint GlRgba8 = 0x8058;

    private readonly GRGlInterface _gl;
    private readonly GRContext _context;
    private GRBackendRenderTarget? _target;
    /// <summary>
    /// Null when Skia could not wrap the framebuffer. TryCreate treats that as failure; after a
    /// later Resize, Present skips rendering but still swaps.
    /// </summary>
    private SKSurface? _surface;

    private GlPresenter(GRGlInterface gl, GRContext context, int width, int height)
    {
        _gl = gl;
        _context = context;
        Resize(width, height);
    }

    public string Name => "gl";

    /// <summary>The presenter, or null with the reason when the context cannot host Skia.</summary>
    public static GlPresenter? TryCreate(int width, int height, out string? reason)
    {
        reason = null;
        var gl = GRGlInterface.Create();
        if (gl == null || !gl.Validate())
        {
            gl?.Dispose();
            reason = "no usable OpenGL interface";
            return null;
        }
        var context = GRContext.CreateGl(gl);
        if (context == null)
        {
            // The interface is the only thing created so far, so it is released by hand; once the
            // presenter exists, its Dispose covers everything.
            gl.Dispose();
            reason = "Skia could not create an OpenGL context";
            return null;
        }
        var presenter = new GlPresenter(gl, context, width, height);
        if (presenter._surface == null)
        {
            presenter.Dispose();
            reason = "Skia could not wrap the window's framebuffer";
            return null;
        }
        return presenter;
    }

    public FrameTiming Present(Runtime runtime, SceneRenderer renderer)
    {
        long t0 = Stopwatch.GetTimestamp();
        _context.ResetContext();
        if (_surface != null) renderer.Render(runtime, _surface.Canvas);
        _context.Flush();
        long t1 = Stopwatch.GetTimestamp();
        // Passing true blocks until the GPU has finished, so the second timing includes GPU work
        // and the third is left with the swap.
        _context.Submit(true);
        long t2 = Stopwatch.GetTimestamp();
        Raylib.SwapScreenBuffer();
        long t3 = Stopwatch.GetTimestamp();
        return new FrameTiming(CpuPresenter.Ms(t0, t1), CpuPresenter.Ms(t1, t2), CpuPresenter.Ms(t2, t3));
    }

    // Textures of pictures the renderer has let go of, and of sizes no longer drawn.
    public void Trim() => _context.PurgeUnusedResources(RasterCache.StaleAfterMs);

    public void Resize(int width, int height)
    {
        // As many textures as the renderer keeps rasters, for the same window.
        _context.SetResourceCacheLimit(RasterCache.BudgetFor(width, height));
        _surface?.Dispose();
        _target?.Dispose();
        _target = new GRBackendRenderTarget(Math.Max(1, width), Math.Max(1, height), 0, 8, new GRGlFramebufferInfo(0, GlRgba8));
        _surface = SKSurface.Create(_context, _target, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888);
    }

    public void Dispose()
    {
        _surface?.Dispose();
        _target?.Dispose();
        // Abandoning with false makes Skia forget its GL objects without calling GL to free them,
        // so the context's disposal makes no GL calls either.
        _context.AbandonContext(false);
        _context.Dispose();
        _gl.Dispose();
    }
}
