using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Events;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Levels.Shared;

namespace RiddleOrbit.Game.Levels.Numbered;

/// <summary>
/// "The black hole wants three planets. No more, no less!" It swallows whatever it passes close
/// to: the path must be picked so that it eats exactly three. A fourth planet spoils the diet, and
/// the sky starts over after a moment.
/// </summary>
[Level(8)]
public sealed class Stage8 : BaseStage
{
    private const int Wanted = 3;

    public RectTransform? mainObject;
    public List<RectTransform> objectList = [];
    public int currentSize;
    private DeadEndRestart? _restart;

    protected override void Start() => currentSize = 0;

    protected override void Update()
    {
        if (mainObject != null) AbsorbItems.Step(mainObject, objectList, Swallowed);
    }

    private void Swallowed()
    {
        currentSize++;
        if (currentSize > Wanted && !IsSolved) (_restart ??= new DeadEndRestart(this)).Reached();
    }

    public void OnDragItem(PointerEventData eventData) => StageDrag.Move(eventData);

    public void CheckResult(PointerEventData eventData)
    {
        if (currentSize == Wanted) AnswerRight(eventData);
    }

    public static GameObject BuildTemplate()
    {
        var stage = LevelTemplate.Create<Stage8>();
        var root = stage.transform;
        (string name, string sprite, Vector2 at)[] planets =
        [
            ("violeta", "planet/0", new(-380, 420)), ("naranja", "planet/1", new(0, 470)), ("turquesa", "planet/2", new(380, 400)),
            ("tierra", "emoji:🌍", new(-380, -40)), ("rosa", "planet/3", new(380, -120)),
        ];
        foreach (var (name, sprite, at) in planets)
            stage.objectList.Add(LevelArt.Picture(name, root, sprite, at, 170).transform);
        stage.mainObject = LevelArt.Picture("agujero", root, "n1/agujero_negro", new Vector2(0, -450), 180, touchable: true).transform;
        stage.mainObject.gameObject.Draggable(stage.OnDragItem).On(PointerEvent.EndDrag, stage.CheckResult);
        return stage.gameObject;
    }
}
