using RiddleOrbit.Engine;
using RiddleOrbit.Game.Core;

namespace RiddleOrbit.Game.Scenes;

/// <summary>The story shown once before the first planet: four pages, then the category menu.</summary>
public sealed class IntroManager : MonoBehaviour
{
    public const int Pages = 4;

    public Text? texto;
    public Text? texto_saltar;

    /// <summary>The page shown, 1 to 4.</summary>
    public int indice = 1;

    /// <summary>Lights the dot of the page shown.</summary>
    public PageDots? puntos;

    /// <summary>The world, globe and astronaut of the page shown: page N is planet N's.</summary>
    public PlanetWorld? mundo;
    public Image? planeta;
    public Image? mascota;

    private static readonly string[] Moods = ["mascot/astronaut", "mascot/astronaut-sad", "mascot/astronaut-puzzled", "mascot/astronaut-happy"];

    public static string PlanetOf(int page) => "planet/" + (page - 1);
    public static string MascotOf(int page) => Moods[page - 1];

    protected override void Start()
    {
        SetText(texto, WordIDs.intro1);
        SetText(texto_saltar, WordIDs.skip);
        ShowPage();
    }

    private void ShowPage()
    {
        puntos?.Show(indice - 1);
        mundo?.Show(indice - 1);
        if (planeta != null) planeta.sprite = PlanetOf(indice);
        if (mascota != null) mascota.sprite = MascotOf(indice);
    }

    public void clickSiguiente()
    {
        if (indice > Pages - 1)
        {
            Terminar();
            return;
        }
        indice++;
        SetText(texto, "intro" + indice);
        ShowPage();
    }

    public void clickSaltar() => Terminar();

    private static void Terminar()
    {
        Runtime.Current.Prefs.SetInt(PrefKeys.Intro, 1);
        Runtime.Current.Scenes.LoadScene(MenuCategoriasScene.Name);
    }

    private static void SetText(Text? label, string key)
    {
        if (label != null) label.text = GameText.Get(key);
    }
}
