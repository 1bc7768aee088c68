using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Localization;

namespace RiddleOrbit.Game.Scenes;

/// <summary>
/// A decorative caption of the front-end screens that no manager owns: it shows its word key when it
/// starts and again whenever the language is switched while it is on screen.
/// </summary>
public sealed class WordLabel : MonoBehaviour
{
    public string key = "";

    protected override void Start()
    {
        Refresh();
        if (Runtime.Current.Texts is { } texts) texts.LanguageChanged += OnLanguageChanged;
    }

    protected override void OnDestroy()
    {
        if (Runtime.Current.Texts is { } texts) texts.LanguageChanged -= OnLanguageChanged;
    }

    private void OnLanguageChanged(SupportedLanguages _) => Refresh();

    private void Refresh()
    {
        if (GetComponent<Text>() is { } label) label.text = GameText.Get(key);
    }
}
