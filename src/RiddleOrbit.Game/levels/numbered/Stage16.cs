using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Events;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Levels.Shared;
using RiddleOrbit.Game.Panels;

namespace RiddleOrbit.Game.Levels.Numbered;

/// <summary>"The giant is cold. Give him his hat!" The hat is tiny: it must be made big enough first, then put on.</summary>
[Level(16)]
public sealed class Stage16 : BaseStage
{
    /// <summary>Canvas units between the hat and the giant's head that count as worn.</summary>
    private const float OnHead = 50;

    public float _zoomSpeed;
    public RectTransform? _zoomObject;
    public RectTransform? _dragObject;

    protected override void Update()
    {
        if (_zoomObject == null || _dragObject == null) return;
        PinchScale.Apply(_zoomObject, _zoomSpeed);
        if (_zoomObject.gameObject.LocalDistanceTo(_dragObject.gameObject) < OnHead && _zoomObject.localScale.X >= 1)
            AnswerRight(Vector2.Zero);
    }

    public void OnDragItem(PointerEventData eventData) => StageDrag.Move(eventData);

    public static GameObject BuildTemplate()
    {
        var stage = LevelTemplate.Create<Stage16>();
        stage._zoomSpeed = 0.004f;
        var root = stage.transform;
        LevelArt.ControlsHint(root);
        LevelArt.Picture("gigante", root, "emoji:🧌", new Vector2(-120, -150), 820);
        stage._dragObject = Ui.Rect("cabeza", root, new Vector2(-110, 290), new Vector2(300, 120));
        stage._zoomObject = LevelArt.Picture("gorro", root, "n1/gorro", new Vector2(380, -480), 300, touchable: true).transform;
        stage._zoomObject.localScale = new Vector3(0.3f);
        stage._zoomObject.gameObject.Draggable(stage.OnDragItem);
        LevelArt.Picture("copo", root, "emoji:❄️", new Vector2(420, 400), 120);
        return stage.gameObject;
    }
}
