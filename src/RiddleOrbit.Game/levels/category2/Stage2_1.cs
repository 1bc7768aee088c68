using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Events;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Levels.Shared;

namespace RiddleOrbit.Game.Levels.Category2;

/// <summary>
/// "Wake the bear up!" Pokes and the alarm clock don't disturb a hibernating bear; a hard jolt of
/// the whole phone upwards does.
/// </summary>
[Level(2, 1)]
public sealed class Stage2_1 : BaseStage
{
    /// <summary>Upward acceleration, in g, that wakes the bear: more than a tilt can give.</summary>
    private const float Jolt = 1.75f;

    public Image? oso;
    public string? sprite_ganado;
    private DelayedPass? _pass;

    public bool nivelpasado => Pass.nivelpasado;

    private DelayedPass Pass => _pass ??= new DelayedPass(this);

    protected override void Update()
    {
        if (Input.acceleration.Y <= Jolt) return;
        oso!.sprite = sprite_ganado;
        Pass.Trigger();
    }

    public void OnDragItem(PointerEventData eventData) => StageDrag.Move(eventData);

    public void ShowWrong(PointerEventData eventData) => AnswerWrong(eventData);

    public static GameObject BuildTemplate()
    {
        var stage = LevelTemplate.Create<Stage2_1>();
        var root = stage.transform;
        stage.sprite_ganado = "c2a/oso-despierto";
        LevelArt.Picture("cueva", root, "c2a/cueva", new Vector2(0, -200), 1000);
        stage.oso = LevelArt.Picture("oso", root, "c2a/oso-dormido", new Vector2(0, -300), 520, touchable: true);
        stage.oso.gameObject.On(PointerEvent.Click, stage.ShowWrong);
        LevelArt.Picture("despertador", root, "emoji:⏰", new Vector2(-380, 300), 190, touchable: true).gameObject
            .Draggable(stage.OnDragItem)
            .On(PointerEvent.Click, stage.ShowWrong);
        LevelArt.Picture("tarro", root, "emoji:🍯", new Vector2(400, 280), 170).gameObject.Draggable(stage.OnDragItem);
        LevelArt.ControlsHint(root);
        return stage.gameObject;
    }
}
