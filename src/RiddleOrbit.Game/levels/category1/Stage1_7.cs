using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Events;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Levels.Shared;

namespace RiddleOrbit.Game.Levels.Category1;

/// <summary>
/// "Cheer the monkey up!" Its thought bubble shows a sad face, with a happy one hiding right behind
/// it: drag the sad face away, then tap the monkey. Tapping it while the faces still overlap is wrong.
/// </summary>
[Level(1, 7)]
public sealed class Stage1_7 : BaseStage
{
    /// <summary>World units the faces must be apart.</summary>
    private const float Apart = 0.4f;

    public GameObject? CaraTriste;
    public GameObject? CaraContenta;
    public GameObject? Mono;

    public void OnDragItem(PointerEventData eventData) => StageDrag.Move(eventData);

    public void clickMono()
    {
        if (CaraTriste == null || CaraContenta == null || Mono == null) return;
        if (Vector3.Distance(CaraContenta.transform.position, CaraTriste.transform.position) > Apart)
            AnswerRight(CaraTriste.transform.localPosition.XY());
        else AnswerWrong(Mono.transform.localPosition.XY());
    }

    public static GameObject BuildTemplate()
    {
        var stage = LevelTemplate.Create<Stage1_7>();
        var root = stage.transform;
        LevelArt.Picture("arbol", root, "emoji:🌴", new Vector2(-430, -330), 460);
        stage.Mono = LevelArt.Picture("Mono", root, "emoji:🐒", new Vector2(60, -380), 480, touchable: true).gameObject;
        stage.Mono.On(PointerEvent.Click, stage.clickMono);
        LevelArt.Picture("pensamiento", root, "c1/thought_bubble", new Vector2(80, 280), 640);
        stage.CaraContenta = LevelArt.Picture("CaraContenta", root, "emoji:😄", new Vector2(80, 300), 250).gameObject.Draggable(stage.OnDragItem);
        stage.CaraTriste = LevelArt.Picture("CaraTriste", root, "emoji:😢", new Vector2(80, 300), 250).gameObject.Draggable(stage.OnDragItem);
        LevelArt.Picture("platano", root, "emoji:🍌", new Vector2(440, -560), 150);
        return stage.gameObject;
    }
}
