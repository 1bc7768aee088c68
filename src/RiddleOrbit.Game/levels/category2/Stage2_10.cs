using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Events;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Levels.Shared;

namespace RiddleOrbit.Game.Levels.Category2;

/// <summary>
/// "The chick wants to be big and strong. Help it grow!" Corn and a worm are only a snack; the
/// mushroom is what makes you grow, and the chick that eats it is a hen at once.
/// </summary>
[Level(2, 10)]
public sealed class Stage2_10 : BaseStage
{
    private const float EatWithin = 100;

    public GameObject? seta;
    public GameObject? pollito;
    public GameObject? gallina;
    private DelayedPass? _pass;

    public bool nivelpasado => Pass.nivelpasado;

    private DelayedPass Pass => _pass ??= new DelayedPass(this);

    public void OnDragItem(PointerEventData eventData)
    {
        if (eventData.pointerDrag == seta) StageDrag.MoveReordering(eventData);
        else StageDrag.Move(eventData);
    }

    public void OnEndDragSeta()
    {
        if (seta!.LocalDistanceTo(pollito!) >= EatWithin || nivelpasado) return;
        Pass.Trigger();
        pollito!.SetActive(false);
        gallina?.SetActive(true);
        seta!.SetActive(false);
    }

    public static GameObject BuildTemplate()
    {
        var stage = LevelTemplate.Create<Stage2_10>();
        var root = stage.transform;
        LevelArt.Picture("granero", root, "c2b/granero", new Vector2(-300, -170), 560);
        LevelArt.Picture("valla", root, "c2b/valla", new Vector2(410, -440), 420);
        stage.pollito = LevelArt.Picture("pollito", root, "emoji:🐥", new Vector2(100, -440), 220).gameObject;
        stage.gallina = LevelArt.Picture("gallina", root, "emoji:🐔", new Vector2(100, -360), 380).gameObject;
        stage.gallina.SetActive(false);

        // Chicks do eat corn and worms: dropped on the chick they are a wrong (uncounted) answer.
        foreach (var (name, sprite, at) in new[] { ("maiz", "emoji:🌽", new Vector2(-420, 380)), ("gusano", "emoji:🪱", new Vector2(0, 420)) })
        {
            var snack = LevelArt.Picture(name, root, sprite, at, 190).gameObject.Draggable(stage.OnDragItem);
            snack.OnDroppedOnto(stage.pollito, stage.AnswerWrong);
        }
        stage.seta = LevelArt.Picture("seta", root, "emoji:🍄", new Vector2(420, 400), 190).gameObject
            .Draggable(stage.OnDragItem)
            .On(PointerEvent.EndDrag, stage.OnEndDragSeta);
        return stage.gameObject;
    }
}
