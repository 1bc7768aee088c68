using RiddleOrbit.Engine;
using RiddleOrbit.Rendering.Drawing;

namespace RiddleOrbit.Desktop.Presenters;

/// <summary>Milliseconds spent on one frame's stages.</summary>
public readonly record struct FrameTiming(double DrawMs, double UploadMs, double PresentMs);

/// <summary>Gets a drawn frame onto the window.</summary>
public interface IPresenter : IDisposable
{
    string Name { get; }

    /// <summary>Draws the runtime's frame and shows it (swapping the window's buffers).</summary>
    FrameTiming Present(Runtime runtime, SceneRenderer renderer);

    /// <summary>The window's drawable size changed.</summary>
    void Resize(int width, int height);

    /// <summary>Frees what the presenter keeps of pictures no longer drawn.</summary>
    void Trim();
}
