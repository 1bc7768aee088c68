using RiddleOrbit.Engine;

namespace RiddleOrbit.Game.Core;

/// <summary>
/// Keeps a centred rectangle at least as large as the window, in its parent's units, so a backdrop
/// designed for the play canvas still fills a window of another shape. A margin on every side
/// lets it shake with its level without showing an edge.
/// </summary>
public sealed class CoverScreen : MonoBehaviour
{
    /// <summary>How far it reaches past each edge of the window, in its parent's units.</summary>
    public const float Margin = 80;

    protected override void Start() => Fit();

    protected override void LateUpdate() => Fit();

    private void Fit()
    {
        if (transform.parent is not { } parent) return;
        transform.anchorMin = transform.anchorMax = new Vector2(0.5f, 0.5f);
        var scale = parent.lossyScale;
        if (scale.X <= 0 || scale.Y <= 0) return;
        transform.sizeDelta = new Vector2(Screen.width / scale.X + 2 * Margin, Screen.height / scale.Y + 2 * Margin);
    }
}
