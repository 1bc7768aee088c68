/*
 * Runs a puzzle with a single move: bringing two pizza halves together. BuildTemplate makes both
 * halves through Half, which gives them the same drag and drop handlers, and onEndDrag checks the
 * gap after a drop. When the halves are close enough, one becomes the heart, the other disappears,
 * the room picture changes and the DelayedPass is triggered.
 */
using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Events;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Levels.Shared;

namespace RiddleOrbit.Game.Levels.Category3;

/// <summary>"These two pizzas are so lonely. Cheer them up!" Put together, the two halves make a heart.</summary>
[Level(3, 15)]
public sealed class Stage3_15 : BaseStage
{
    private const float JoinDistance = 100;

    public Image? pizza1;
    public GameObject? pizza2;
    public Image? habitacion;
    public string? pizzaCorazon;
    public string? habitacionEnamorada;
    private DelayedPass? _pass;

    public bool nivelpasado => Pass.nivelpasado;

    private DelayedPass Pass => _pass ??= new DelayedPass(this);

    public void OnDragItem(PointerEventData eventData) => StageDrag.MoveReordering(eventData);

    /// <summary>
    /// Takes no event data because only the gap between the halves matters, not which one was
    /// dropped. They start at x -360 and 360, so 720 apart, and a gap of exactly 100 still counts
    /// as too far.
    /// </summary>
    public void onEndDrag()
    {
        if (pizza1 == null || pizza2 == null || pizza1.gameObject.LocalDistanceTo(pizza2) >= JoinDistance) return;
        pizza2.SetActive(false);
        pizza1.sprite = pizzaCorazon;
        if (habitacion != null) habitacion.sprite = habitacionEnamorada;
        Pass.Trigger();
    }

    public static GameObject BuildTemplate()
    {
        var stage = LevelTemplate.Create<Stage3_15>();
        var root = stage.transform;
        stage.pizzaCorazon = "c3a/pizza_corazon";
        stage.habitacionEnamorada = "c3a/ventana_enamorada";
        stage.habitacion = LevelArt.Picture("habitacion", root, "c3a/ventana_sola", new Vector2(0, 300), 620);
        LevelArt.Picture("mantel", root, "c3a/mantel", new Vector2(0, -380), 900);
        LevelArt.Picture("vela", root, "emoji:🕯️", new Vector2(0, -170), 140);
        // The left half is kept as an Image because its sprite is swapped later; the right one is
        // only hidden, so its GameObject is enough.
        stage.pizza1 = Half(stage, "pizza1", "c3a/pizza_izquierda", -360);
        stage.pizza2 = Half(stage, "pizza2", "c3a/pizza_derecha", 360).gameObject;
        return stage.gameObject;
    }

    private static Image Half(Stage3_15 stage, string name, string sprite, float x)
    {
        var half = LevelArt.Picture(name, stage.transform, sprite, new Vector2(x, -380), 300, touchable: true);
        half.gameObject.Draggable(stage.OnDragItem).On(PointerEvent.EndDrag, stage.onEndDrag);
        return half;
    }
}
