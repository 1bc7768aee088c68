using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Events;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Levels.Shared;

namespace RiddleOrbit.Game.Levels.Numbered;

/// <summary>
/// "Put ketchup on the fries!" The bottle is stuck: a good shake of the phone gets the ketchup
/// going, and from then on the fries are close enough.
/// </summary>
[Level(36)]
public sealed class Stage36 : BaseStage
{
    /// <summary>World distance between bottle and fries that counts as over them.</summary>
    private const float ReachDistance = 100;

    /// <summary>Acceleration (in g) a shake must reach; resting upright reads 1.</summary>
    public float ShakeDetectionThreshold;

    /// <summary>Seconds of unscaled time between two shakes.</summary>
    public float MinShakeInterval;

    public RectTransform? _bottle;
    public RectTransform? _result;
    public float sqrShakeDetectionThreshold;
    public float timeSinceLastShake;
    public bool _isShake;

    protected override void Start()
    {
        sqrShakeDetectionThreshold = ShakeDetectionThreshold * ShakeDetectionThreshold;
        _isShake = false;
    }

    protected override void Update()
    {
        float now = Time.realtimeSinceStartup;
        if (Input.acceleration.LengthSquared() >= sqrShakeDetectionThreshold && now >= timeSinceLastShake + MinShakeInterval)
        {
            _isShake = true;
            timeSinceLastShake = now;
        }
        if (_isShake && _bottle != null && _result != null && Vector3.Distance(_bottle.position, _result.position) <= ReachDistance)
            AnswerRight(Vector2.Zero);
    }

    public void OnDragItem(PointerEventData eventData) => StageDrag.Move(eventData);

    public static GameObject BuildTemplate()
    {
        var stage = LevelTemplate.Create<Stage36>();
        stage.ShakeDetectionThreshold = 1.6f;
        stage.MinShakeInterval = 0.5f;
        var root = stage.transform;
        stage._result = LevelArt.Picture("_result", root, "emoji:🍟", new Vector2(0, -380), 360).transform;
        stage._bottle = LevelArt.Picture("_bottle", root, "n2/ketchup", new Vector2(0, 250), 380).gameObject.Draggable(stage.OnDragItem).transform;
        stage._bottle.localRotationZ = 180;
        LevelArt.ControlsHint(root);
        return stage.gameObject;
    }
}
