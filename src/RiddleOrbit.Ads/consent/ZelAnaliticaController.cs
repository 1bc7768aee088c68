using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Logging;

namespace RiddleOrbit.Ads;

/// <summary>
/// Starts the analytics service and collects, once per run, the app and device values the ad servers
/// are sent: app id, version, the app-specific device id, the locale's country and language.
/// </summary>
public sealed class ZelAnaliticaController : MonoBehaviour
{
    /// <summary>The app-activation event the analytics service records each time the game comes up.</summary>
    public const string ActivationEvent = "app_activate";

    private sealed class Shared
    {
        public int IDApp;
        public string Version = "1";
        public string app_name = "";
        public string plataforma = "-";
        public string pais = DeviceLocale.Unknown;
        public string idioma = DeviceLocale.Unknown;
        public string id_telefono = "";
        public bool inicializada;
    }

    private static Shared S => Runtime.Current.Registry.Local<Shared>();

    public int AppID;
    public string VersionCode = "1";

    /// <summary>The product name; sent without blanks.</summary>
    public string productName = "";

    public static int IDApp => S.IDApp;
    public static string Version => S.Version;
    public static string app_name => S.app_name;
    public static string plataforma => S.plataforma;
    public static string pais => S.pais;
    public static string idioma => S.idioma;
    public static string id_telefono => S.id_telefono;
    public static bool inicializada => S.inicializada;

    protected override void Awake()
    {
        Runtime.Current.Analytics.LogAppEvent(ActivationEvent);
    }

    protected override void Start()
    {
        if (!S.inicializada) Recoger();
    }

    private void Recoger()
    {
        var s = S;
        var device = Runtime.Current.Device;
        s.IDApp = AppID;
        s.Version = VersionCode;
        s.id_telefono = device.DeviceId;
        Log.Debug("aaa ZelAnalyticaController-65: ID Teléfono->" + s.id_telefono);
        s.app_name = string.Concat(productName.Where(c => !char.IsWhiteSpace(c)));
        // The servers expect the platform the ad data is kept under.
        s.plataforma = "Android";
        s.pais = DeviceLocale.Unknown;
        s.idioma = DeviceLocale.Unknown;
        try
        {
            // An unknown country stays "00": an empty code would be found in any list of countries.
            var country = device.CountryCode;
            s.pais = string.IsNullOrEmpty(country) ? DeviceLocale.Unknown : country;
            var language = device.LanguageCode;
            s.idioma = string.IsNullOrEmpty(language) ? DeviceLocale.Unknown : language.ToLowerInvariant();
            s.inicializada = true;
        }
        catch (Exception e)
        {
            Log.Warning("ads: the device locale could not be read: " + e.Message);
        }
    }

    /// <summary>Two upper-case letters for the system language; "EN" for any language not in the list.</summary>
    public static string Get2LetterISOCodeFromSystemLanguage() =>
        SystemLanguageCodes.For(Runtime.Current.Device.SystemLanguageName);
}
