using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Events;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Levels.Shared;
using RiddleOrbit.Game.Panels;

namespace RiddleOrbit.Game.Levels.Category2;

/// <summary>
/// "Type the number on the cabin at the very top of the Ferris wheel." The wheel is far away and its
/// numbers are tiny: pinch it bigger to read 7.
/// </summary>
[Level(2, 9)]
public sealed class Stage2_9 : TextAnswerStage
{
    public const string Answer = "7";

    public GameObject? noria;
    public float _zoomSpeed = 0.0025f;

    protected override void Update() => PinchScale.Apply(noria!.transform, _zoomSpeed);

    public void OnDragItem(PointerEventData eventData) => StageDrag.Move(eventData);

    public static GameObject BuildTemplate()
    {
        var stage = LevelTemplate.Create<Stage2_9>();
        stage._result = Answer;
        var root = stage.transform;
        var wheel = LevelArt.Picture("noria", root, "c2a/noria", new Vector2(0, 250), 900, touchable: true);
        wheel.transform.localScale = new Vector3(0.3f);
        stage.noria = wheel.gameObject.Draggable(stage.OnDragItem);
        int[] numbers = [7, 2, 5, 9, 4, 1, 8, 3];
        for (int i = 0; i < numbers.Length; i++)
        {
            float a = MathF.PI / 2 - i * MathF.Tau / numbers.Length;
            var at = new Vector2(MathF.Cos(a), MathF.Sin(a)) * 334 + new Vector2(0, 17);
            Ui.Label("cabina" + numbers[i], wheel.transform, at, new Vector2(70, 70), numbers[i].ToString(), 40, Ui.Ink, FontStyle.Bold);
        }
        TextAnswerTemplate.Build(stage, root);
        LevelArt.ControlsHint(root);
        return stage.gameObject;
    }
}
