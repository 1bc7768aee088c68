using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Localization;
using RiddleOrbit.Game.Core;

namespace RiddleOrbit.Game.Panels;

/// <summary>One language of the language list: its flag and name; pressing it switches to it.</summary>
public sealed class LanOption : MonoBehaviour
{
    public Text? thisText;
    public Image? flag;
    public SupportedLanguages _value;

    /// <remarks>Thai and Arabic need nothing special here: the renderer shapes and orders every script.</remarks>
    public void UpdateText(SupportedLanguages value, bool isTh, bool isAr)
    {
        if (thisText != null) thisText.text = LanguageFlags.NameOf(value);
        if (flag != null) flag.sprite = LanguageFlags.Of(value);
        _value = value;
    }

    public void UpdateCol(Color color)
    {
        if (thisText != null) thisText.color = color;
    }

    public void SetLanguage()
    {
        if (!LanguageTable.TryFor(_value, out var info) || Runtime.Current.Texts is not { } texts) return;
        // Stored as the start screen's language menu stores it, so the choice survives a restart.
        Runtime.Current.Prefs.SetString(PrefKeys.Lang, info.Code);
        texts.CurrentLanguage = _value;
        if (LanPanel.instance is { } panel) panel.UpdatePanel();
        PlayPanel._Instance?.actualizarUIIdiomas();
    }

    /// <summary>The option template: a pill with the flag on the left and the language's name.</summary>
    public static readonly Template Template = new("options/LanOption", Build);

    private static GameObject Build()
    {
        var rt = Ui.Rect("LanOption", null, Vector2.Zero, new Vector2(440, 150));
        Ui.Image(rt, "ui/button", raycast: true);
        var option = rt.gameObject.AddComponent<LanOption>();
        rt.gameObject.AddComponent<Button>().onClick.AddListener(option.SetLanguage);
        option.flag = Ui.Image(Ui.Rect("Flag", rt, new Vector2(-152, 0), new Vector2(92, 70)), "ui/lang");
        option.flag.preserveAspect = true;
        option.thisText = Ui.Label("Name", rt, new Vector2(48, 0), new Vector2(280, 90), "", 44, Color.black, FontStyle.Bold);
        return rt.gameObject;
    }
}
