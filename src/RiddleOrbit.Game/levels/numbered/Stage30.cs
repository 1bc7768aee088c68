using RiddleOrbit.Engine;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Levels.Shared;

namespace RiddleOrbit.Game.Levels.Numbered;

/// <summary>"Blow up the balloon!" There is no pump: spread two fingers on the balloon to make it big.</summary>
[Level(30)]
public sealed class Stage30 : BaseStage
{
    public float _zoomSpeed;
    public RectTransform? _zoomObject;

    protected override void Update()
    {
        if (Input.touchCount != 2 || _zoomObject == null) return;
        float closing = PinchScale.Apply(_zoomObject, _zoomSpeed);
        // The frame's change is applied once more in the test, so a spreading pinch wins a step early.
        if (_zoomObject.localScale.X - closing * _zoomSpeed > 1) AnswerRight(Vector2.Zero);
    }

    public static GameObject BuildTemplate()
    {
        var stage = LevelTemplate.Create<Stage30>();
        stage._zoomSpeed = 0.004f;
        var root = stage.transform;
        LevelArt.Shape("cuerda", root, new Vector2(0, -380), new Vector2(8, 300), new Color(0.45f, 0.45f, 0.55f));
        LevelArt.Picture("nino", root, "emoji:🧒", new Vector2(-40, -470), 260);
        var balloon = LevelArt.Picture("_zoomObject", root, "emoji:🎈", new Vector2(0, 60), 520);
        balloon.transform.pivot = new Vector2(0.5f, 0f);
        balloon.transform.anchoredPosition = new Vector2(0, -230);
        balloon.transform.localScale = new Vector3(0.3f);
        stage._zoomObject = balloon.transform;
        LevelArt.ControlsHint(root);
        return stage.gameObject;
    }
}
