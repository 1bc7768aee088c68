using RiddleOrbit.Engine.Platform;

namespace RiddleOrbit.Desktop.Platform;

/// <summary>The desktop's answers to the game's device questions.</summary>
public sealed class DesktopDevice(SystemLocale locale, string deviceId, IClipboard clipboard) : IDeviceServices
{
    public string SystemLanguageName => locale.LanguageName;
    public string DisplayLanguageNativeName => locale.NativeName;
    public string CountryCode => locale.CountryCode;
    public string LanguageCode => locale.Culture.TwoLetterISOLanguageName is "iv" ? "" : locale.Culture.TwoLetterISOLanguageName;
    public string DeviceId => deviceId;

    public string Clipboard
    {
        get => clipboard.Text;
        set => clipboard.Text = value ?? "";
    }

    public bool OpenUrl(string url) => UrlOpener.Open(url);
}

public interface IClipboard
{
    string Text { get; set; }
}

/// <summary>A clipboard of our own for runs without a window.</summary>
public sealed class MemoryClipboard : IClipboard
{
    public string Text { get; set; } = "";
}

/// <summary>The system clipboard through the window.</summary>
public sealed class WindowClipboard : IClipboard
{
    public string Text
    {
        get => Raylib_cs.Raylib.GetClipboardText_() ?? "";
        set => Raylib_cs.Raylib.SetClipboardText(value);
    }
}
