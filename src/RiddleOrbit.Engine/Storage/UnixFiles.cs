using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;
using RiddleOrbit.Engine.Logging;

namespace RiddleOrbit.Engine.Storage;

/// <summary>The two file calls .NET does not offer: syncing a folder, and opening without blocking.</summary>
internal static class UnixFiles
{
    private const int ReadOnly = 0, NonBlocking = 0x800, Directory = 0x10000, CloseOnExec = 0x80000; // Linux open(2) flags

    /// <summary>
    /// Flushes a folder's entries to disk: a rename is only durable once its folder is synced, so
    /// without this a power cut right after a save could bring back the file from before it.
    /// </summary>
    public static void FlushFolder(string folder)
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            int fd = Open(folder, ReadOnly | Directory | CloseOnExec);
            if (fd < 0) return;
            try { Fsync(fd); }
            finally { Close(fd); }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Warning($"cannot sync folder {folder}: {e.Message}");
        }
    }

    /// <summary>
    /// Reads at most <paramref name="maxBytes"/> of a file. Opened without blocking, so a named pipe
    /// put where a file belongs reads as empty instead of hanging the start; a device that never ends
    /// (or a huge file) is cut off and reported as too large.
    /// </summary>
    public static byte[] ReadAtMost(string path, int maxBytes, out bool tooLarge)
    {
        using var stream = OpenForReading(path);
        using var content = new MemoryStream();
        var chunk = new byte[16 * 1024];
        int n;
        while (content.Length <= maxBytes && (n = stream.Read(chunk, 0, chunk.Length)) > 0) content.Write(chunk, 0, n);
        tooLarge = content.Length > maxBytes;
        return tooLarge ? [] : content.ToArray();
    }

    private static FileStream OpenForReading(string path)
    {
        if (!OperatingSystem.IsLinux()) return File.OpenRead(path);
        int fd = Open(path, ReadOnly | NonBlocking | CloseOnExec);
        if (fd < 0) throw new IOException($"cannot open {path} (error {Marshal.GetLastPInvokeError()})");
        return new FileStream(new SafeFileHandle(fd, ownsHandle: true), FileAccess.Read, bufferSize: 0);
    }

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "fsync")]
    private static extern int Fsync(int fd);

    [DllImport("libc", EntryPoint = "close")]
    private static extern int Close(int fd);
}
