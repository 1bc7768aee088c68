using RiddleOrbit.Ads.Networks;
using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Logging;

namespace RiddleOrbit.Ads;

/// <summary>
/// The ad-consent popup: lists each network's privacy page and asks a user in the European Union,
/// once, whether ads may be personalised. The answer is kept under "GDPR_Aceptado".
/// </summary>
public sealed class ZelGDPRPopup : MonoBehaviour
{
    public const string ConsentKey = "GDPR_Aceptado";
    public const int Aceptado = 1;
    public const int Rechazado = 2;

    /// <summary>
    /// The countries asked for consent, matched as a substring. It is the list the ad servers were set up
    /// with, codes included as written there ("UK", "EL"), so "GB", "GR" and "IE" are not found in it.
    /// </summary>
    public const string paisesUE = "DE,AT,BE,BG,CY,HR,DK,SK,SI,ES,EE,FI,FR,EL,HU,IO,IT,LV,LT,LU,MT,NL,PL,PT,UK,CZ,RO,SE,";

    private sealed class Shared
    {
        public ZelGDPRPopup? esta;
    }

    public static ZelGDPRPopup? esta => Runtime.Current.Registry.Local<Shared>().esta;

    public GameObject? contenedorLinks;
    public Text? texto_general;
    public Text? pregunta;
    public GameObject? aceptar;
    public GameObject? rechazar;

    private GameObject Panel => transform.GetChild(0).gameObject;

    // The popup stands above every ad, so it steps aside while one of its policy pages is open.
    private bool _apartado;
    private readonly List<(Text Label, string Name)> _etiquetas = [];

    protected override void Start()
    {
        Runtime.Current.Registry.Local<Shared>().esta = this;
        if (Runtime.Current.Texts is { } texts) texts.LanguageChanged += OnLanguageChanged;
    }

    protected override void OnDestroy()
    {
        if (Runtime.Current.Texts is { } texts) texts.LanguageChanged -= OnLanguageChanged;
    }

    private void OnLanguageChanged(Engine.Localization.SupportedLanguages _)
    {
        foreach (var (label, name) in _etiquetas) label.text = PolicyLabel(name);
    }

    protected override void Update()
    {
        if (!_apartado || ZelNuestraController.esta is { webViewInter.IsAlive: true }) return;
        _apartado = false;
        Panel.SetActive(true);
    }

    /// <summary>"Unity Ads privacy policy", in the player's language; the network's name stays as it is.</summary>
    public static string PolicyLabel(string nombrePublico)
    {
        var pattern = Runtime.Current.Texts?.Get(PolicyLinkKey);
        if (string.IsNullOrEmpty(pattern) || !pattern.Contains("{0}")) pattern = "{0} privacy policy";
        return pattern.Replace("{0}", nombrePublico);
    }

    public const string PolicyLinkKey = "gdpr_policy_link";

    public static bool isEurope() => paisesUE.Contains(ZelAnaliticaController.pais.ToUpperInvariant(), StringComparison.Ordinal);

    /// <summary>Called once the networks are set up: their policy links, then the question when it is due.</summary>
    public static void inicializarPopup()
    {
        Log.Debug("aaa: ZelGDPRPopup:23: inicializarPopup()");
        if (esta is not { } popup) return;
        Log.Debug("YOQUESE: if");
        popup.MostrarLinks();

        int answer = Runtime.Current.Prefs.GetInt(ConsentKey, 0);
        Log.Debug("YOQUESE: Aceptado " + answer);
        if (answer != 0) return;

        var country = ZelAnaliticaController.pais.ToUpperInvariant();
        Log.Debug("YOQUESE: POPUP");
        Log.Debug("aaa: ZelGDPRPopup:39: inicializarPopup() país->" + country);
        Log.Debug("YOQUESE PAIS: " + country);
        if (isEurope())
        {
            Log.Debug("YOQUESE: EU");
            popup.mostrarPopupGDPR();
        }
        if (ZelAnaliticaController.Get2LetterISOCodeFromSystemLanguage().ToUpperInvariant() == "ES")
        {
            Log.Debug("YOQUESE: ESPANA");
            popup.TextosEnEspanol();
        }
    }

    private void MostrarLinks()
    {
        if (PubliController.publiController is not { } publi || contenedorLinks is null) return;
        var links = contenedorLinks.transform;
        for (int n = 0; n < publi.controladoresRedes.Count; n++)
        {
            Log.Debug("YOQUESE: " + n);
            var adapter = publi.controladoresRedes[n]?.GetComponent<ZelControladorRedParent>();
            if (adapter is null) continue;
            Log.Debug("Nombrepublico: " + adapter.nombrePublico + " + Ads Policy");
            var name = adapter.nombrePublico;
            if (n >= links.childCount)
            {
                Log.Error($"ads: the consent popup has no policy link for network {n} ({adapter.nombrePublico})");
                continue;
            }
            var link = links.GetChild(n).gameObject;
            link.SetActive(true);
            if (link.transform.childCount > 0 && link.transform.GetChild(0).GetComponent<Text>() is { } label)
            {
                label.text = PolicyLabel(name);
                _etiquetas.Add((label, name));
            }
            link.GetComponent<Button>()?.onClick.AddListener(() => clickPoliticas(adapter));
        }
    }

    private void TextosEnEspanol()
    {
        if (texto_general is not null)
            texto_general.text = "Nos tomamos muy en serio tu derecho a la privacidad y queremos informarte de la manera en que utilizamos tus datos. Puedes modificar tus preferencias desde el menú de ajustes en el momento que quieras. "
                + "\n"
                + " Recopilamos tus datos para mejorar la experiencia de uso dentro de la aplicación.Los datos que se comparten con terceros(como los controladores de anuncios y anunciantes) se utilizan para asegurarnos que recibes un contenido de calidad y relevante para ti. A continuación puedes ver como nuestros socios utilizan tu información.";
        if (pregunta is not null) pregunta.text = "¿Continuar viendo anuncios relevantes para ti?";
        if (aceptar?.GetComponentInChildren<Text>(true) is { } si) si.text = "Aceptar";
        if (rechazar?.GetComponentInChildren<Text>(true) is { } no) no.text = "Rechazar";
    }

    public void mostrarPopupGDPR() => Panel.SetActive(true);

    /// <summary>
    /// Opens a network's privacy page in our network's page frame, over the popup, so the player comes
    /// back to the question when closing it. Without that network the page goes to the system browser.
    /// </summary>
    public void clickPoliticas(ZelControladorRedParent cr)
    {
        if (ZelNuestraController.esta is { } nuestra)
        {
            nuestra.mostrarURL(cr.linkPoliticas);
            if (Panel.activeSelf && nuestra.webViewInter is { IsAlive: true })
            {
                Panel.SetActive(false);
                _apartado = true;
            }
            return;
        }
        Log.Warning($"ads: no cross-promotion network to show the privacy page of {cr.nombrePublico} in");
        if (!Runtime.Current.Device.OpenUrl(cr.linkPoliticas))
            Log.Warning($"ads: the privacy page of {cr.nombrePublico} could not be opened: \"{cr.linkPoliticas}\"");
    }

    public void clickAceptar() => Responder(Aceptado);

    public void clickRechazar() => Responder(Rechazado);

    private void Responder(int answer)
    {
        var prefs = Runtime.Current.Prefs;
        prefs.SetInt(ConsentKey, answer);
        prefs.Save();
        Panel.SetActive(false);
    }
}
