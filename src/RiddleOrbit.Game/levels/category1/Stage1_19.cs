using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Events;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Levels.Shared;

namespace RiddleOrbit.Game.Levels.Category1;

/// <summary>
/// "Put the potato in its hole!" Three potatoes, one hole: only the one with the hole's exact shape
/// fits; any other drop sends the potato back.
/// </summary>
[Level(1, 19)]
public sealed class Stage1_19 : BaseStage
{
    /// <summary>Local units from the hole within which the right potato drops in.</summary>
    private const float Reach = 75f;

    public GameObject? hueco;
    public GameObject? patata_correcta;
    public Vector3 posicion_inicial;
    private DelayedPass? _pass;

    public bool nivelpasado => Pass.nivelpasado;

    private DelayedPass Pass => _pass ??= new DelayedPass(this);

    public void OnDragStart(GameObject patata) => posicion_inicial = patata.transform.localPosition;

    public void OnDragItem(PointerEventData eventData) => StageDrag.Move(eventData);

    public void OnDragEnd(GameObject patata)
    {
        if (hueco != null && patata.name == patata_correcta?.name
            && Vector3.Distance(patata.transform.localPosition, hueco.transform.localPosition) < Reach)
        {
            patata.transform.localPosition = hueco.transform.localPosition;
            Pass.Trigger();
            return;
        }
        patata.transform.localPosition = posicion_inicial;
        AnswerWrong(Vector2.Zero);
    }

    public static GameObject BuildTemplate()
    {
        var stage = LevelTemplate.Create<Stage1_19>();
        var root = stage.transform;
        LevelArt.Stretched("tierra", root, "c1/soil", new Vector2(0, -420), new Vector2(1180, 520));
        stage.hueco = LevelArt.Picture("hueco", root, "c1/potato_hole", new Vector2(0, -400), 320).gameObject;
        string[] shapes = ["c1/potato_round", "c1/potato_heart", "c1/potato_long"];
        float[] xs = [-380, 0, 380];
        for (int i = 0; i < shapes.Length; i++)
        {
            var potato = LevelArt.Picture("patata" + i, root, shapes[i], new Vector2(xs[i], 250), 300).gameObject;
            potato.Draggable(stage.OnDragItem).OnSelf(PointerEvent.BeginDrag, stage.OnDragStart).OnSelf(PointerEvent.EndDrag, stage.OnDragEnd);
            if (shapes[i] == "c1/potato_long") stage.patata_correcta = potato;
        }
        LevelArt.Picture("gusano", root, "emoji:🐛", new Vector2(450, -620), 130);
        return stage.gameObject;
    }
}
