using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Localization;

namespace RiddleOrbit.Game.Panels;

/// <summary>
/// Lays a row out the other way round in a right-to-left language, as Arabic readers expect: the
/// children trade sides (icon right, toggle left, the next button first), side-aligned labels align
/// to the other side, and arrows point the other way. It follows language changes while it lives.
/// </summary>
public sealed class RowMirror : MonoBehaviour
{
    private const string Arrow = "ui/next";

    private readonly List<(RectTransform Child, float X)> _children = [];
    private bool _recorded, _mirrored;
    private LocalizationTable? _texts;

    /// <summary>Whether the game's current language reads right to left.</summary>
    public static bool RightToLeft =>
        Runtime.Current.Texts?.CurrentLanguage is { } language && LanguageTable.TryFor(language, out var info) && info.IsRightToLeft;

    /// <summary>Mirrors <paramref name="rows"/> (their direct children) whenever the language reads right to left.</summary>
    public static void On(params Transform[] rows)
    {
        foreach (var row in rows) row.gameObject.AddComponent<RowMirror>();
    }

    protected override void Start()
    {
        _texts = Runtime.Current.Texts;
        if (_texts != null) _texts.LanguageChanged += OnLanguage;
        Apply(RightToLeft);
    }

    protected override void OnDestroy()
    {
        if (_texts != null) _texts.LanguageChanged -= OnLanguage;
    }

    private void OnLanguage(SupportedLanguages _) => Apply(RightToLeft);

    public void Apply(bool rightToLeft)
    {
        if (!_recorded)
        {
            // Taken when first needed, so children added after the row itself are included.
            foreach (var child in transform.Children) _children.Add((child, child.anchoredPosition.X));
            _recorded = true;
        }
        if (rightToLeft == _mirrored) return;
        _mirrored = rightToLeft;
        foreach (var (child, x) in _children)
        {
            child.anchoredPosition = child.anchoredPosition with { X = rightToLeft ? -x : x };
            if (child.gameObject.GetComponent<Text>() is { } label) label.alignment = Swapped(label.alignment);
            if (child.gameObject.GetComponent<Image>() is { sprite: Arrow }) child.localScale = child.localScale with { X = -child.localScale.X };
        }
    }

    private static TextAnchor Swapped(TextAnchor a) => a switch
    {
        TextAnchor.UpperLeft => TextAnchor.UpperRight, TextAnchor.UpperRight => TextAnchor.UpperLeft,
        TextAnchor.MiddleLeft => TextAnchor.MiddleRight, TextAnchor.MiddleRight => TextAnchor.MiddleLeft,
        TextAnchor.LowerLeft => TextAnchor.LowerRight, TextAnchor.LowerRight => TextAnchor.LowerLeft,
        _ => a,
    };
}
