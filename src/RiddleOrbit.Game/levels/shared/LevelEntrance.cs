using RiddleOrbit.Engine;
using RiddleOrbit.Game.Core;

namespace RiddleOrbit.Game.Levels.Shared;

/// <summary>
/// A new level fades in over its planet's world: a copy of the world lies over the level and melts
/// away. It takes no touches, so the level can be played from its first frame.
/// </summary>
public sealed class LevelEntrance : MonoBehaviour
{
    public const float Seconds = 0.45f;

    public int world;

    private CanvasGroup? _curtain;
    private float _elapsed;

    protected override void Start()
    {
        var curtain = PlanetWorld.Build(transform, world);
        curtain.gameObject.name = "Curtain";
        curtain.transform.SetAsLastSibling();
        _curtain = curtain.gameObject.AddComponent<CanvasGroup>();
        _curtain.blocksRaycasts = false;
    }

    protected override void Update()
    {
        if (_curtain == null) return;
        _elapsed += Time.deltaTime;
        _curtain.alpha = 1 - Math.Clamp(_elapsed / Seconds, 0, 1);
        if (_elapsed < Seconds) return;
        Destroy(_curtain.gameObject);
        _curtain = null;
    }
}
