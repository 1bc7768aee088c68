/*
 * Runs a search level whose progress lives in two arrays that share one index, the position of a
 * cat in the spots array. BuildTemplate creates the cats, their hidden tick marks and then the
 * draggable covers. A click on a cat goes to Choose, which shows its mark, sets its flag and
 * solves the level once no flag is false. Dragging a cover only moves it; its position is not part
 * of the solution.
 */
using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Events;
using RiddleOrbit.Engine.Logging;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Levels.Shared;

namespace RiddleOrbit.Game.Levels.Numbered;

/// <summary>
/// "Find the 4 kittens!" One naps on the sofa in plain sight; the others hide under the box, behind
/// the plant and under the basket on the shelf, which can all be moved.
/// </summary>
[Level(39)]
public sealed class Stage39 : BaseStage
{
    public RectTransform?[] _result = [];
    public bool[] _resultToggle = [];

    public void Choose(int index)
    {
        // Both lengths are tested because the arrays are public, start empty and are assigned
        // separately.
        if (index < 0 || index >= _result.Length || index >= _resultToggle.Length) return;
        _result[index]?.gameObject.SetActive(true);
        _resultToggle[index] = true;
        // The scan stops at the first cat still missing: flags true, false, true, true log 1 and
        // return. Only a full pass reaches AnswerRight.
        for (int i = 0; i < _resultToggle.Length; i++)
        {
            if (_resultToggle[i]) continue;
            Log.Debug(" i " + i);
            return;
        }
        AnswerRight(Vector2.Zero);
    }

    public void OnDragItem(PointerEventData eventData) => StageDrag.Move(eventData);

    public static GameObject BuildTemplate()
    {
        var stage = LevelTemplate.Create<Stage39>();
        var root = stage.transform;
        LevelArt.Shape("alfombra", root, new Vector2(0, -420), new Vector2(1100, 200), new Color(0.85f, 0.75f, 0.95f), 100);
        LevelArt.Picture("ventana", root, "emoji:🪟", new Vector2(-330, 330), 300);
        LevelArt.Shape("estante", root, new Vector2(60, -95), new Vector2(460, 30), new Color(0.62f, 0.42f, 0.3f), 15);
        // The sofa comes first, so the kitten napping on it stays in plain sight.
        LevelArt.Picture("sofa", root, "emoji:🛋️", new Vector2(20, -430), 300);
        Vector2[] spots = [new(20, -390), new(-330, -360), new(380, -330), new(60, 60)];
        // Each call of the lambda has its own i, so every click handler keeps the index of its own
        // cat.
        stage._result = spots.Select((p, i) =>
        {
            LevelArt.Picture("gatito" + i, root, "emoji:🐈", p, 170, touchable: true).gameObject.On(PointerEvent.Click, () => stage.Choose(i));
            var mark = LevelArt.Picture("hallado" + i, root, "emoji:✅", p + new Vector2(80, 80), 90).transform;
            mark.gameObject.SetActive(false);
            return (RectTransform?)mark;
        }).ToArray();
        stage._resultToggle = new bool[spots.Length];
        // The covers reuse spots 1 to 3 and come after the cats, so they lie over them.
        Hide(stage, "caja", "emoji:📦", spots[1], 330);
        Hide(stage, "planta", "emoji:🪴", spots[2] + new Vector2(0, 40), 360);
        Hide(stage, "cesta", "emoji:🧺", spots[3], 340);
        return stage.gameObject;
    }

    private static void Hide(Stage39 stage, string name, string sprite, Vector2 at, float size) =>
        LevelArt.Picture(name, stage.transform, sprite, at, size).gameObject.Draggable(stage.OnDragItem);
}
