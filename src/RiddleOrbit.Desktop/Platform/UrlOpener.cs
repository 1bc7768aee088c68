using System.ComponentModel;
using System.Diagnostics;
using RiddleOrbit.Engine.Logging;
using RiddleOrbit.Engine.Platform;

namespace RiddleOrbit.Desktop.Platform;

/// <summary>
/// Opens web and mail addresses with the desktop's opener. The address is one argument of
/// xdg-open, never a shell command line, so nothing in it can run as a command.
/// </summary>
public static class UrlOpener
{
    public static ProcessStartInfo? StartInfoFor(string url)
    {
        if (!UrlPolicy.IsOpenable(url)) return null;
        var info = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
        info.ArgumentList.Add(url);
        return info;
    }

    public static bool Open(string url)
    {
        var info = StartInfoFor(url);
        if (info == null)
        {
            Log.Warning($"refused to open \"{url}\": only http, https and mailto addresses are opened");
            return false;
        }
        try
        {
            using var process = Process.Start(info);
            return process != null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            Log.Warning($"could not open {url}: {e.Message}");
            return false;
        }
    }
}
