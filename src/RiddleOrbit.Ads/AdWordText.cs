using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Localization;

namespace RiddleOrbit.Ads;

/// <summary>
/// Sets a text from a word key when it is built and again whenever the language changes. A text
/// changed by code afterwards (the popup's Spanish texts) stays until the language really changes,
/// even if its object wakes up only later.
/// </summary>
public sealed class AdWordText : MonoBehaviour
{
    private string key = "";
    private SupportedLanguages? shownIn;
    private LocalizationTable? subscribedTo;

    public void Bind(string wordKey)
    {
        key = wordKey;
        Apply();
    }

    protected override void Awake()
    {
        subscribedTo = Runtime.Current.Texts;
        if (subscribedTo is null) return;
        subscribedTo.LanguageChanged += OnLanguageChanged;
        if (shownIn != subscribedTo.CurrentLanguage) Apply();
    }

    protected override void OnDestroy()
    {
        if (subscribedTo is not null) subscribedTo.LanguageChanged -= OnLanguageChanged;
    }

    private void OnLanguageChanged(SupportedLanguages language) => Apply();

    private void Apply()
    {
        var texts = Runtime.Current.Texts;
        if (key.Length == 0 || texts is null || GetComponent<Text>() is not { } text) return;
        text.text = texts.Get(key);
        shownIn = texts.CurrentLanguage;
    }
}
