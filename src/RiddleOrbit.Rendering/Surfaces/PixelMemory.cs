using System.Runtime.InteropServices;

namespace RiddleOrbit.Rendering.Surfaces;

/// <summary>
/// How the C library's allocator treats the large blocks pictures are drawn into. By default glibc
/// raises its threshold for mapping a block of its own each time such a block is freed, so later
/// rasters land in its heaps, which never shrink: a window dragged through sizes kept every
/// size's pixels resident. A fixed threshold keeps each raster in its own mapping, given back
/// to the system when the raster goes.
/// </summary>
public static class PixelMemory
{
    private const int MmapThreshold = -3; // M_MMAP_THRESHOLD
    private const int LargeBlockBytes = 128 * 1024;

    /// <summary>Call once at start-up, before pictures are drawn. Elsewhere than glibc, nothing changes.</summary>
    public static void ReturnLargeBlocksToTheSystem()
    {
        if (!OperatingSystem.IsLinux()) return;
        try { _ = Mallopt(MmapThreshold, LargeBlockBytes); }
        catch (EntryPointNotFoundException) { } // not glibc
        catch (DllNotFoundException) { }
    }

    [DllImport("libc", EntryPoint = "mallopt")]
    private static extern int Mallopt(int parameter, int value);
}
