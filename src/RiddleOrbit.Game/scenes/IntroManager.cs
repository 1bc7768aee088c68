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

    protected override void Start()
    {
        SetText(texto, WordIDs.intro1);
        SetText(texto_saltar, WordIDs.skip);
        puntos?.Show(indice - 1);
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
        puntos?.Show(indice - 1);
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
