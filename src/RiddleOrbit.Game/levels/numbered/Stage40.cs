using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Events;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Levels.Shared;
using RiddleOrbit.Game.Panels;

namespace RiddleOrbit.Game.Levels.Numbered;

/// <summary>
/// "Light up every lamp in the room!" The fuse takes only two lamps at a time; the trick is to carry
/// the third lamp out of the room, and then every lamp left in it is lit.
/// </summary>
[Level(40)]
public sealed class Stage40 : BaseStage
{
    private const int MaxLit = 2;

    /// <summary>Screen pixels beyond an edge at which the carried lamp counts as gone.</summary>
    private const float OutMargin = 20;

    public bool[] _state = new bool[3];
    public Image?[] _lightImage = new Image?[3];
    public string? _lightOn;
    public string? _lightOff;
    public RectTransform? mainObject;

    protected override void Start() => Array.Clear(_state);

    public void Toggle(int index)
    {
        if (index < 0 || index >= _state.Length) return;
        if (_state[index]) Switch(index, false);
        else if (_state.Count(on => on) < MaxLit) Switch(index, true);
        if (BothLit && _lightImage[2] is { gameObject.activeSelf: false }) AnswerRight(Vector2.Zero);
    }

    private bool BothLit => _state[0] && _state[1];

    private void Switch(int index, bool on)
    {
        _state[index] = on;
        if (_lightImage[index] is { } image) image.sprite = on ? _lightOn : _lightOff;
    }

    protected override void Update()
    {
        if (mainObject == null) return;
        var p = GameHelper.CanvasToScreenPoint(mainObject);
        bool gone = p.X > Screen.width + OutMargin || p.X < -OutMargin || p.Y < -OutMargin || p.Y > Screen.height + OutMargin;
        if (!gone || !BothLit) return;
        AnswerRight(Vector2.Zero);
        _lightImage[2]?.gameObject.SetActive(false);
    }

    public void OnDragItem(PointerEventData eventData) => StageDrag.Move(eventData);

    public static GameObject BuildTemplate()
    {
        var stage = LevelTemplate.Create<Stage40>();
        stage._lightOn = "n2/lamp-on";
        stage._lightOff = "n2/lamp-off";
        var root = stage.transform;
        LevelArt.Picture("fusible", root, "n2/fuse-box", new Vector2(-380, -380), 240);
        Vector2[] spots = [new(-300, 200), new(120, 200), new(380, -330)];
        for (int i = 0; i < spots.Length; i++)
        {
            if (i < 2) LevelArt.Shape("cable" + i, root, spots[i] + new Vector2(0, 290), new Vector2(10, 300), Ui.Ink);
            stage._lightImage[i] = LevelArt.Picture("lampara" + i, root, stage._lightOff, spots[i], 300, touchable: i == 2);
            if (i < 2) stage._lightImage[i]!.transform.localRotationZ = 180;
        }
        // Only the standing lamp can be carried (its switch goes with it); the other two hang from the ceiling.
        var standing = stage._lightImage[2]!.transform;
        LevelArt.Picture("pie", standing, "n2/lamp-stand", new Vector2(0, -210), 200);
        standing.gameObject.Draggable(stage.OnDragItem);
        Switch(stage, root, 0, new Vector2(-300, -60));
        Switch(stage, root, 1, new Vector2(120, -60));
        Switch(stage, standing, 2, new Vector2(110, -230));
        stage.mainObject = stage._lightImage[2]!.transform;
        return stage.gameObject;
    }

    /// <summary>A switch of its own per lamp, so that carrying the standing lamp never flips it.</summary>
    private static void Switch(Stage40 stage, Transform parent, int index, Vector2 at) =>
        LevelArt.Picture("Toggle" + index, parent, "n2/switch", at, 120, touchable: true).gameObject.On(PointerEvent.Click, () => stage.Toggle(index));
}
