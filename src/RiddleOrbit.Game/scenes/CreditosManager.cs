using RiddleOrbit.Engine;

namespace RiddleOrbit.Game.Scenes;

/// <summary>
/// The thanks after the last planet: three pages in a speech bubble over stars that drift left
/// forever. Only the skip button leads on, to the category menu.
/// </summary>
public sealed class CreditosManager : MonoBehaviour
{
    public const int Pages = 3;

    /// <summary>Units the star field moves left each frame.</summary>
    public const float StarStep = 3f;

    /// <summary>The star field repeats every 2 × this many units, so jumping by it does not show.</summary>
    public const float StarWrap = 4900f;

    public GameObject? fondo_estrellas;
    public GameObject? bocadillo;
    public Text? texto;
    public Text? texto_saltar;

    /// <summary>The page shown, 1 to 3.</summary>
    public int indice = 1;

    protected override void Start()
    {
        SetText(texto, WordIDs.creditos1);
        SetText(texto_saltar, WordIDs.skip);
    }

    protected override void Update()
    {
        if (fondo_estrellas == null) return;
        var stars = fondo_estrellas.transform;
        var p = stars.localPosition;
        stars.localPosition = p with { X = p.X - StarStep };
        if (stars.localPosition.X < -StarWrap) stars.localPosition = new Vector3(StarWrap, 0, 0);
    }

    public void clickSiguiente()
    {
        if (indice > Pages - 1)
        {
            bocadillo?.SetActive(false);
            return;
        }
        indice++;
        SetText(texto, "creditos" + indice);
    }

    public void clickSaltar() => Runtime.Current.Scenes.LoadScene(MenuCategoriasScene.Name);

    private static void SetText(Text? label, string key)
    {
        if (label != null) label.text = GameText.Get(key);
    }
}
