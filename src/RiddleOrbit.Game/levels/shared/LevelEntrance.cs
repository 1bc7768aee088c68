using RiddleOrbit.Engine;
using RiddleOrbit.Game.Core;

namespace RiddleOrbit.Game.Levels.Shared;

/// <summary>
/// A new level fades in over its planet's world, which stands still. Only the drawing fades: the
/// level takes touches from its first frame.
/// </summary>
public sealed class LevelEntrance : MonoBehaviour
{
    public const float Seconds = 0.45f;

    private readonly List<CanvasGroup> _fading = [];
    private float _elapsed;

    protected override void Start()
    {
        foreach (var child in transform.Children)
        {
            // A part that fades on its own keeps its own fading.
            if (child.GetComponent<PlanetWorld>() != null || child.GetComponent<CanvasGroup>() != null) continue;
            var group = child.gameObject.AddComponent<CanvasGroup>();
            group.alpha = 0;
            _fading.Add(group);
        }
    }

    protected override void Update()
    {
        if (_fading.Count == 0) return;
        _elapsed += Time.deltaTime;
        float alpha = Math.Clamp(_elapsed / Seconds, 0, 1);
        foreach (var group in _fading) group.alpha = alpha;
        if (_elapsed < Seconds) return;
        foreach (var group in _fading) Destroy(group);
        _fading.Clear();
    }
}
