using RiddleOrbit.Engine.Logging;
using RiddleOrbit.Engine.Platform;

namespace RiddleOrbit.Ads;

/// <summary>Country and language of the device as the ad servers expect them: two characters, "00" when unknown.</summary>
public static class DeviceLocale
{
    public const string Unknown = "00";

    /// <summary>The locale's country, upper case.</summary>
    public static string Pais(IDeviceServices device) =>
        Read(() => device.CountryCode, "aaa: 1654781").ToUpperInvariant();

    /// <summary>
    /// The first two letters of the language's own name, lower case ("español" gives "es",
    /// "português" gives "po"): the servers' data is keyed that way, not by ISO codes.
    /// </summary>
    public static string Idioma(IDeviceServices device) =>
        Read(() => device.DisplayLanguageNativeName, "aaa: 1654782").ToLowerInvariant();

    private static string Read(Func<string?> source, string failureTag)
    {
        string? value;
        try
        {
            value = source();
        }
        catch (Exception e)
        {
            Log.Debug(failureTag + e.Message);
            return Unknown;
        }
        if (value is null || value.Length < 2) return Unknown;
        return value[..2];
    }
}
