using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Events;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Levels.Shared;

namespace RiddleOrbit.Game.Levels.Numbered;

/// <summary>
/// "The cat is hungry! Give it a fish." The fish sit in buckets hung up high, out of reach; turning
/// the phone upside down tips them out onto the cat's plate, and then the cat can be fed.
/// </summary>
[Level(22)]
public sealed class Stage22 : BaseStage
{
    /// <summary>Accelerometer y from which the phone counts as turned upside down.</summary>
    private const float TurnedAt = 0.9f;

    public Image?[] _fishList = [];
    public Image? _result;
    public string? _noFish;
    public string? _normal;
    public bool _isRotate;

    protected override void Start()
    {
        foreach (var fish in _fishList) if (fish != null) fish.sprite = _normal;
        _result?.gameObject.SetActive(false);
    }

    protected override void Update()
    {
        if (Input.acceleration.Y < TurnedAt || _isRotate) return;
        _isRotate = true;
        foreach (var fish in _fishList) if (fish != null) fish.sprite = _noFish;
        _result?.gameObject.SetActive(true);
    }

    // The cat and the fish are tapped, not dragged: the feedback shows where the finger was.
    public void ShowCorrect(PointerEventData eventData)
    {
        if (_isRotate) AnswerRightClick(eventData);
        else AnswerWrongClick(eventData);
    }

    public void ShowWrong(PointerEventData eventData) => AnswerWrongClick(eventData);

    public static GameObject BuildTemplate()
    {
        var stage = LevelTemplate.Create<Stage22>();
        stage._normal = "emoji:🐟";
        stage._noFish = "emoji:💧";
        var root = stage.transform;
        LevelArt.Shape("barra", root, new Vector2(0, 550), new Vector2(1000, 30), new Color(0.55f, 0.42f, 0.34f), 15);
        float[] xs = [-330, 0, 330];
        stage._fishList = xs.Select((x, i) =>
        {
            LevelArt.Shape("cuerda" + i, root, new Vector2(x, 480), new Vector2(8, 140), new Color(0.45f, 0.45f, 0.55f));
            LevelArt.Picture("cubo" + i, root, "emoji:🪣", new Vector2(x, 330), 240);
            var fish = LevelArt.Picture("pez" + i, root, "emoji:🐟", new Vector2(x, 440), 130, touchable: true);
            fish.gameObject.On(PointerEvent.Down, stage.PressStart).On(PointerEvent.Click, stage.ShowWrong);
            return (Image?)fish;
        }).ToArray();
        var cat = LevelArt.Picture("gato", root, "emoji:🐈", new Vector2(-160, -380), 380, touchable: true);
        cat.gameObject.On(PointerEvent.Down, stage.PressStart).On(PointerEvent.Click, stage.ShowCorrect);
        LevelArt.Picture("plato", root, "emoji:🍽️", new Vector2(260, -480), 240);
        stage._result = LevelArt.Picture("_result", root, "emoji:🐟", new Vector2(260, -440), 150);
        LevelArt.ControlsHint(root);
        return stage.gameObject;
    }
}
