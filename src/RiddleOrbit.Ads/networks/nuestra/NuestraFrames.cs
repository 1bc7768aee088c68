using RiddleOrbit.Engine;

namespace RiddleOrbit.Ads.Networks;

/// <summary>
/// Builds the cross-promotion network's object: a pixel canvas above the web view holding its three
/// frames, in the order the adapter finds them: the interstitial frame (page holder, close button),
/// the banner frame, and the rewarded frame (its close button carries the countdown).
/// </summary>
internal static class NuestraFrames
{
    /// <summary>Above the web view's pages, so the close buttons stay reachable over them.</summary>
    public const int SortingOrder = ScreenLayers.PageFrames;

    public static ZelNuestraController Create()
    {
        var canvas = Canvas.Create("ZelNuestraController", CanvasScaleMode.ScreenPixels, SortingOrder);
        var root = canvas.transform;

        var inter = Frame("FrameInterstitial", root);
        Frame("Paginas", inter.transform).SetActive(true);
        var cerrarInter = CloseButton("BotonCerrarInterstitial", inter.transform);

        Frame("FrameBanner", root);

        var incentivado = Frame("FrameIncentivado", root);
        Frame("Fondo", incentivado.transform).SetActive(true);
        var cerrarIncentivado = CloseButton("BotonCerrarIncentivado", incentivado.transform);
        var contador = new GameObject("Contador", cerrarIncentivado.transform);
        contador.transform.Stretch();
        var fondo = contador.AddComponent<Image>();
        fondo.color = new Color(0.12f, 0.14f, 0.25f, 0.9f);
        fondo.raycastTarget = false;
        var texto = new GameObject("Texto", contador.transform);
        texto.transform.Stretch();
        var text = texto.AddComponent<Text>();
        text.color = Color.white;
        text.fontStyle = FontStyle.Bold;

        var adapter = canvas.gameObject.AddComponent<ZelNuestraController>();
        cerrarInter.onClick.AddListener(adapter.clickCerrarInter);
        cerrarIncentivado.onClick.AddListener(adapter.clickCerrarIncentivado);
        return adapter;
    }

    private static GameObject Frame(string name, Transform parent)
    {
        var go = new GameObject(name, parent);
        go.transform.Stretch();
        go.SetActive(false);
        return go;
    }

    private static Button CloseButton(string name, Transform parent)
    {
        var go = new GameObject(name, parent);
        go.transform.anchorMin = go.transform.anchorMax = new Vector2(0, 1);
        var icon = new GameObject("Icono", go.transform).AddComponent<Image>();
        icon.sprite = "ui/close";
        icon.raycastTarget = false;
        icon.transform.Stretch();
        // A dark disc under the white cross, so it reads on light pages as on dark ones.
        var disc = go.AddComponent<Image>();
        disc.sprite = "ui/dot";
        disc.color = new Color(0.12f, 0.14f, 0.25f, 0.75f);
        return go.AddComponent<Button>();
    }
}
