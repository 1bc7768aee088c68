namespace RiddleOrbit.Engine.Platform;

/// <summary>What the game asks of the device it runs on. The desktop host reads the OS; tests fake it.</summary>
public interface IDeviceServices
{
    /// <summary>The system language in English, e.g. "Spanish", "ChineseSimplified", "Korean".</summary>
    string SystemLanguageName { get; }

    /// <summary>The locale's display language in its own name ("español"), for two-letter codes.</summary>
    string DisplayLanguageNativeName { get; }

    /// <summary>Two-letter country code, upper case ("ES"), or "" when unknown.</summary>
    string CountryCode { get; }

    /// <summary>The locale's ISO 639 language code, lower case ("es"), or "" when unknown.</summary>
    string LanguageCode { get; }

    /// <summary>An app-specific, hashed identifier of this device (never the raw machine id).</summary>
    string DeviceId { get; }

    string Clipboard { get; set; }

    /// <summary>Opens an http, https or mailto address outside the game; anything else is refused (false).</summary>
    bool OpenUrl(string url);
}

/// <summary>A scripted device for tests and headless runs.</summary>
public sealed class FakeDeviceServices : IDeviceServices
{
    public string SystemLanguageName { get; set; } = "English";
    public string DisplayLanguageNativeName { get; set; } = "English";
    public string CountryCode { get; set; } = "US";
    public string LanguageCode { get; set; } = "en";
    public string DeviceId { get; set; } = "test-device";
    public string Clipboard { get; set; } = "";
    public List<string> Opened { get; } = new();

    public bool OpenUrl(string url)
    {
        if (!UrlPolicy.IsOpenable(url)) return false;
        Opened.Add(url);
        return true;
    }
}

/// <summary>Only web and mail addresses ever leave the game.</summary>
public static class UrlPolicy
{
    public static bool IsOpenable(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var u) && u.Scheme is "http" or "https" or "mailto";
}
