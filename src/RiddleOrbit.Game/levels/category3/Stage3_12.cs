/*
 * Uses two separate beehive objects, one hanging that takes a tap and one on the ground that takes
 * drags. `clickPanal` exchanges them, so there is nothing to drag until the hive has been tapped.
 * The end of each drag goes to `OnDragEnd`, which measures the distance to the astronaut and, on a
 * hit, shows the bump and starts the delayed pass. Tapping the astronaut is wired in
 * `BuildTemplate` to count as a wrong answer.
 */
using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Events;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Levels.Shared;

namespace RiddleOrbit.Game.Levels.Category3;

/// <summary>
/// "The astronaut fell asleep on duty. Wake him up!" Tapping him does nothing; knock the beehive
/// out of the tree and drop it on his helmet: bonk.
/// </summary>
[Level(3, 12)]
public sealed class Stage3_12 : BaseStage
{
    /// <summary>
    /// Measured between centres, and exactly 100 is a miss. The fallen hive appears about 316 units
    /// from the astronaut, so it has to be carried over.
    /// </summary>
    private const float HitDistance = 100;

    public GameObject? panal;
    public GameObject? panal_caido;
    public GameObject? abeja1;
    public GameObject? abeja2;
    public GameObject? astro;
    public GameObject? chichon;
    private DelayedPass? _pass;

    public bool nivelpasado => Pass.nivelpasado;

    private DelayedPass Pass => _pass ??= new DelayedPass(this);

    public void clickPanal()
    {
        // The null-conditional calls let a stage without one of these objects still swap the rest.
        panal?.SetActive(false);
        panal_caido?.SetActive(true);
        abeja1?.SetActive(true);
        abeja2?.SetActive(true);
    }

    public void OnDragItem(PointerEventData eventData) => StageDrag.MoveReordering(eventData);

    public void OnDragEnd(PointerEventData eventData)
    {
        if (eventData.pointerDrag is not { } dropped || astro == null) return;
        // Done before the distance test, so a drop that misses gets the new drawing order too.
        dropped.transform.SetSiblingIndex(-1);
        if (dropped.LocalDistanceTo(astro) >= HitDistance) return;
        chichon?.SetActive(true);
        // The hive disappears on a hit, so it cannot be dropped on him a second time, while after
        // a miss it stays and can be picked up again.
        dropped.SetActive(false);
        Pass.Trigger();
    }

    public static GameObject BuildTemplate()
    {
        var stage = LevelTemplate.Create<Stage3_12>();
        var root = stage.transform;
        LevelArt.Picture("arbol", root, "c3a/arbol", new Vector2(-200, -110), 900);
        stage.panal = LevelArt.Picture("panal", root, "c3a/panal", new Vector2(-20, -170), 160, touchable: true).gameObject;
        stage.panal.On(PointerEvent.Click, stage.clickPanal);
        // Has the same picture as the hanging hive, but is slightly larger, turned by 70 degrees
        // and wired for dragging.
        stage.panal_caido = LevelArt.Picture("panal_caido", root, "c3a/panal", new Vector2(120, -500), 170).gameObject
            .Draggable(stage.OnDragItem).On(PointerEvent.EndDrag, stage.OnDragEnd);
        stage.panal_caido.transform.localRotationZ = 70;
        stage.panal_caido.SetActive(false);

        stage.astro = LevelArt.Picture("astro", root, "mascot/astronaut-asleep", new Vector2(420, -400), 270).AnswersWrong(stage);
        // Placed at fixed coordinates 150 units above the astronaut's centre, not as his child, so
        // moving him means moving this as well.
        stage.chichon = LevelArt.Picture("chichon", root, "c3a/chichon", new Vector2(410, -250), 90).gameObject;
        stage.chichon.SetActive(false);
        stage.abeja1 = LevelArt.Picture("abeja1", root, "emoji:🐝", new Vector2(-20, -250), 100).gameObject;
        stage.abeja2 = LevelArt.Picture("abeja2", root, "emoji:🐝", new Vector2(250, -330), 90).gameObject;
        stage.abeja1.SetActive(false);
        stage.abeja2.SetActive(false);
        return stage.gameObject;
    }
}
