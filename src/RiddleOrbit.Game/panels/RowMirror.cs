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
    /// <summary>Pictures that point along the reading direction, so they turn round with it.</summary>
    private static readonly HashSet<string> Arrows = ["ui/next", "ui/back", "ui/skip"];

    private readonly List<Placement> _parts = [];
    private bool _recorded, _mirrored, _self;
    private LocalizationTable? _texts;

    private readonly record struct Placement(RectTransform Part, float X, Vector2 AnchorMin, Vector2 AnchorMax, float PivotX);

    /// <summary>Whether the game's current language reads right to left.</summary>
    public static bool RightToLeft =>
        Runtime.Current.Texts?.CurrentLanguage is { } language && LanguageTable.TryFor(language, out var info) && info.IsRightToLeft;

    /// <summary>Mirrors <paramref name="rows"/> (their direct children) whenever the language reads right to left.</summary>
    public static void On(params Transform[] rows)
    {
        foreach (var row in rows) row.gameObject.AddComponent<RowMirror>();
    }

    /// <summary>
    /// Mirrors each of <paramref name="parts"/> itself, not its children: a corner button goes to the
    /// other corner, a pair of buttons trades places, while the layout around them stays as it is.
    /// </summary>
    public static void Parts(params Transform[] parts)
    {
        foreach (var part in parts) part.gameObject.AddComponent<RowMirror>()._self = true;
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
            foreach (var part in _self ? [transform] : transform.Children)
                _parts.Add(new(part, part.anchoredPosition.X, part.anchorMin, part.anchorMax, part.pivot.X));
            _recorded = true;
        }
        if (rightToLeft == _mirrored) return;
        _mirrored = rightToLeft;
        foreach (var p in _parts)
        {
            var part = p.Part;
            // Anchors and pivot turn round too, so a part held to one side of its parent goes to the other.
            part.anchorMin = rightToLeft ? new Vector2(1 - p.AnchorMax.X, p.AnchorMin.Y) : p.AnchorMin;
            part.anchorMax = rightToLeft ? new Vector2(1 - p.AnchorMin.X, p.AnchorMax.Y) : p.AnchorMax;
            part.pivot = part.pivot with { X = rightToLeft ? 1 - p.PivotX : p.PivotX };
            part.anchoredPosition = part.anchoredPosition with { X = rightToLeft ? -p.X : p.X };
            if (part.gameObject.GetComponent<Text>() is { } label) label.alignment = Swapped(label.alignment);
            if (part.gameObject.GetComponent<Image>() is { sprite: { } sprite } && Arrows.Contains(sprite))
                part.localScale = part.localScale with { X = -part.localScale.X };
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
