/*
 * Turns a JSON file into one immutable settings object that AdsSetup copies into the ad controller
 * and the analytics object. Load parses the file, then WithoutNulls rebuilds the result so that no
 * string or list in it is null. The raw timeout and reply size are kept as written; RequestTimeout
 * and ReplyLimit bring them into range on each read, so consumers should take those two.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using RiddleOrbit.Engine.Assets;
using RiddleOrbit.Engine.Logging;

namespace RiddleOrbit.Ads;

/// <summary>
/// The ad layer's settings for this game, read from assets/settings/ads.json. A missing or broken
/// file is logged and leaves the defaults, which run the game without ads from the server.
/// </summary>
public sealed class AdSettings
{
    public static readonly TimeSpan MinTimeout = TimeSpan.FromSeconds(0.5);
    public static readonly TimeSpan MaxTimeout = TimeSpan.FromSeconds(30);
    public const int MinReplyBytes = 1024;
    public const int MaxReplyBytes = 4 * 1024 * 1024;

    /// <summary>This app's id on the ad servers.</summary>
    [JsonPropertyName("idApp")] public int IdApp { get; init; }

    [JsonPropertyName("versionApp")] public string VersionApp { get; init; } = "1";

    [JsonPropertyName("productName")] public string ProductName { get; init; } = "Riddle Orbit";

    /// <summary>Entry k is the network order of placement k; the number of entries is the number of placements.</summary>
    [JsonPropertyName("ordenPorDefectoBanners")] public List<string> OrdenPorDefectoBanners { get; init; } = ["Admob-Nuestra"];

    /// <summary>
    /// Indexed by placement like the banner list, as are the two lists below; an empty list in the
    /// file stays empty and does not fall back to this default.
    /// </summary>
    [JsonPropertyName("ordenPorDefectoInters")] public List<string> OrdenPorDefectoInters { get; init; } = ["Admob-Nuestra"];

    [JsonPropertyName("ordenPorDefectoIncentivados")] public List<string> OrdenPorDefectoIncentivados { get; init; } = ["Admob-Nuestra"];

    [JsonPropertyName("ordenPorDefectoNativos")] public List<string> OrdenPorDefectoNativos { get; init; } = ["Admob-Nuestra"];

    [JsonPropertyName("tiempoEntreInterstitials")] public int TiempoEntreInterstitials { get; init; } = 60;

    /// <summary>
    /// Passed on as one comma-separated string; nothing here splits it or trims blanks.
    /// </summary>
    [JsonPropertyName("escenasConBanners")] public string EscenasConBanners { get; init; } = "MainScene,MenuCategorias";

    [JsonPropertyName("escenasSinInters")] public string EscenasSinInters { get; init; } = "Splash,Intro,MainScene,Creditos";

    [JsonPropertyName("requestTimeoutSeconds")] public double RequestTimeoutSeconds { get; init; } = 5;

    [JsonPropertyName("maxReplyBytes")] public int MaxReplyBytesAllowed { get; init; } = 256 * 1024;

    public static string DefaultPath => Path.Combine(AssetPaths.Root, "settings", "ads.json");

    /// <summary>
    /// The finite check comes first because Math.Clamp lets NaN through and TimeSpan.FromSeconds
    /// throws on it. A value of 0 gives 0.5 s, 120 gives 30 s, and infinity gives 5 s, not the
    /// maximum.
    /// </summary>
    public TimeSpan RequestTimeout =>
        TimeSpan.FromSeconds(Math.Clamp(double.IsFinite(RequestTimeoutSeconds) ? RequestTimeoutSeconds : 5, MinTimeout.TotalSeconds, MaxTimeout.TotalSeconds));

    /// <summary>
    /// In bytes: 0 or a negative number becomes 1024, and 10000000 becomes 4194304.
    /// </summary>
    public int ReplyLimit => Math.Clamp(MaxReplyBytesAllowed, MinReplyBytes, MaxReplyBytes);

    public static AdSettings Load(string? path = null)
    {
        try
        {
            path ??= DefaultPath;
            // A file holding only the literal null deserializes to null without an error; throwing
            // JsonException sends it to the same fallback as broken JSON. One value of the wrong
            // type also discards the whole file, valid members included.
            var settings = JsonSerializer.Deserialize(File.ReadAllText(path), AdSettingsJson.Default.AdSettings)
                ?? throw new JsonException("the file holds null");
            return settings.WithoutNulls();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or NotSupportedException)
        {
            Log.Error($"ads: settings not read ({e.Message}); ads run on the built-in defaults");
            return new AdSettings();
        }
    }

    /// <summary>A member written as null in the file falls back to its default, never to a crash.</summary>
    private AdSettings WithoutNulls()
    {
        var d = new AdSettings();
        // The members are init-only, so a new object is built. A new setting must be copied here
        // too, or Load will return its default whatever the file says.
        return new AdSettings
        {
            IdApp = IdApp,
            VersionApp = VersionApp ?? d.VersionApp,
            ProductName = ProductName ?? d.ProductName,
            OrdenPorDefectoBanners = NoNulls(OrdenPorDefectoBanners) ?? d.OrdenPorDefectoBanners,
            OrdenPorDefectoInters = NoNulls(OrdenPorDefectoInters) ?? d.OrdenPorDefectoInters,
            OrdenPorDefectoIncentivados = NoNulls(OrdenPorDefectoIncentivados) ?? d.OrdenPorDefectoIncentivados,
            OrdenPorDefectoNativos = NoNulls(OrdenPorDefectoNativos) ?? d.OrdenPorDefectoNativos,
            TiempoEntreInterstitials = TiempoEntreInterstitials,
            EscenasConBanners = EscenasConBanners ?? d.EscenasConBanners,
            EscenasSinInters = EscenasSinInters ?? d.EscenasSinInters,
            RequestTimeoutSeconds = RequestTimeoutSeconds,
            MaxReplyBytesAllowed = MaxReplyBytesAllowed,
        };
    }

    /// <summary>
    /// Null entries become "" and are not removed, since position is the placement number: ["A",
    /// null, "B"] must keep "B" at 2. A null list stays null so that the caller's ?? picks the
    /// default.
    /// </summary>
    private static List<string>? NoNulls(List<string>? list) => list?.Select(s => s ?? "").ToList();
}

// Generated at build time: reflection-based reading cost the start ~40 ms.
[JsonSourceGenerationOptions(ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true)]
[JsonSerializable(typeof(AdSettings))]
internal sealed partial class AdSettingsJson : JsonSerializerContext;
