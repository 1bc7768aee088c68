using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Events;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Levels.Shared;

namespace RiddleOrbit.Game.Levels.Category1;

/// <summary>
/// "Put all the salami on the pizza!" Three slices lie on the board, two more hide under the knife
/// and the cheese. Each slice dropped near the middle of the pizza takes its own place on it.
/// </summary>
[Level(1, 16)]
public sealed class Stage1_16 : BaseStage
{
    /// <summary>World units from the pizza's middle within which a dropped slice goes on it.</summary>
    private const float Reach = 0.4f;

    public GameObject? pizza;
    public List<GameObject> salamis_sueltos = [];
    public List<GameObject> salamis_pizza = [];
    private DelayedPass? _pass;

    public bool nivelpasado => Pass.nivelpasado;

    private DelayedPass Pass => _pass ??= new DelayedPass(this,
        () => FeedbackPoint.Of(pizza));

    public void OnDragItem(PointerEventData eventData) => StageDrag.Move(eventData);

    public void onEndDragSalami(PointerEventData bed)
    {
        if (pizza == null) return;
        for (int i = 0; i < salamis_sueltos.Count; i++)
        {
            if (Vector3.Distance(salamis_sueltos[i].transform.position, pizza.transform.position) >= Reach) continue;
            salamis_sueltos[i].SetActive(false);
            salamis_pizza[i].SetActive(true);
            checkCompleted();
        }
    }

    public void checkCompleted()
    {
        if (salamis_sueltos.Any(s => s.activeSelf)) return;
        Pass.Trigger();
    }

    public static GameObject BuildTemplate()
    {
        var stage = LevelTemplate.Create<Stage1_16>();
        var root = stage.transform;
        stage.pizza = LevelArt.Picture("pizza", root, "c1/pizza", new Vector2(0, -300), 600).gameObject;
        Vector2[] onPizza = [new(-120, -200), new(110, -190), new(0, -300), new(-110, -400), new(120, -400)];
        stage.salamis_pizza = [.. onPizza.Select((p, i) =>
        {
            var slice = LevelArt.Picture("salamiPizza" + i, root, "c1/salami", p, 120).gameObject;
            slice.SetActive(false);
            return slice;
        })];

        LevelArt.Stretched("tabla", root, "c1/board", new Vector2(0, 330), new Vector2(1000, 460));
        Vector2[] loose = [new(-330, 400), new(-100, 280), new(150, 420), new(300, 250), new(-330, 230)];
        stage.salamis_sueltos = [.. loose.Select((p, i) =>
            LevelArt.Picture("salami" + i, root, "c1/salami", p, 130).gameObject
                .Draggable(stage.OnDragItem)
                .On(PointerEvent.EndDrag, stage.onEndDragSalami))];
        LevelArt.Picture("cuchillo", root, "c1/knife", new Vector2(300, 250), 300).gameObject.Draggable(stage.OnDragItem);
        LevelArt.Picture("queso", root, "emoji:🧀", new Vector2(-330, 230), 220).gameObject.Draggable(stage.OnDragItem);
        return stage.gameObject;
    }
}
