/*
 * Runs a memory puzzle on two parallel lists: objetosOrdenados holds the things in their places,
 * objetosDesordenados the loose copies, and one index means the same thing in both. Clicking the
 * puppy hides the first list and shows the second. Each drop is then compared with the places: a
 * match swaps the loose copy for the placed one, a mismatch answers wrong and reloads the level
 * after a pause. The stage passes when all the placed things are active again.
 */
using System.Collections;
using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Events;
using RiddleOrbit.Engine.Routines;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Levels.Shared;

namespace RiddleOrbit.Game.Levels.Category2;

/// <summary>
/// "Remember the room, let the puppy in, then put everything back!" The puppy scatters the book,
/// the teddy and the plant, and also the shirt that was hanging in the closed wardrobe: only a player
/// who peeked inside knows where it goes, and the wardrobe has to be opened to hang it back.
/// </summary>
[Level(2, 16)]
public sealed class Stage2_16 : BaseStage
{
    private const float PlaceWithin = 75;
    private const float RestartSeconds = 1f;
    /// <summary>The place inside the wardrobe.</summary>
    private const int InWardrobe = 0;

    public GameObject? desordenar;
    public GameObject? armario_cerrado;
    public GameObject? armario_abierto;
    public List<GameObject> objetosOrdenados = [];
    public List<GameObject> objetosDesordenados = [];
    public int currentLevel = 16;
    public bool desordenado;
    private DelayedPass? _pass;

    public bool nivelpasado => Pass.nivelpasado;

    private DelayedPass Pass => _pass ??= new DelayedPass(this);

    private bool WardrobeClosed => armario_cerrado is { activeSelf: true };

    public void clickDesordenar()
    {
        desordenado = true;
        for (int i = 0; i < objetosOrdenados.Count; i++)
        {
            // Clearing all the places, including a shirt revealed earlier, is what lets
            // OnEndDragItem read an active place as one that was put back.
            objetosOrdenados[i].SetActive(false);
            objetosDesordenados[i].SetActive(true);
        }
        desordenar?.SetActive(false);
        // Shuts the wardrobe even if the player had opened it, so it must be opened again before
        // the shirt is accepted.
        armario_abierto?.SetActive(false);
        armario_cerrado?.SetActive(true);
    }

    public void clickPuertaArmario()
    {
        // The door opens but does not close by hand. WardrobeClosed is also false when
        // armario_cerrado is null, which is why the next line can use it without a check.
        if (!WardrobeClosed) return;
        armario_cerrado!.SetActive(false);
        armario_abierto?.SetActive(true);
        // After the scattering the shirt's place stays empty on opening, since showing it would
        // count it as already put back.
        if (!desordenado) objetosOrdenados[InWardrobe].SetActive(true);
    }

    public void OnDragItem(PointerEventData eventData) => StageDrag.MoveUnless(nivelpasado, eventData);

    public void OnEndDragItem(PointerEventData eventData)
    {
        // Without a dragged object there is nothing to judge.
        if (nivelpasado || eventData.pointerDrag is not { } dropped) return;
        var picture = dropped.GetComponent<Image>()?.sprite;
        for (int i = 0; i < objetosOrdenados.Count; i++)
        {
            var place = objetosOrdenados[i];
            // Hidden places are measured too, as they are the targets. A drop 75 or more from all
            // of them changes nothing and the thing stays where it was left. The places lie over
            // 400 apart, so one drop can match at most one of them.
            if (place.LocalDistanceTo(dropped) >= PlaceWithin) continue;
            // Things are told apart by sprite, so each needs its own. The right place still counts
            // as wrong for the shirt while the wardrobe is shut.
            if (place.GetComponent<Image>()?.sprite != picture || (i == InWardrobe && WardrobeClosed))
            {
                AnswerWrong(Vector2.Zero);
                StartCoroutine(clickOrdenar());
                return;
            }
            place.SetActive(true);
            dropped.SetActive(false);
            if (objetosOrdenados.All(o => o.activeSelf)) Pass.Trigger();
        }
    }

    private IEnumerator clickOrdenar()
    {
        // Leaves the wrong answer on screen for a second before the level is reloaded.
        yield return new WaitForSeconds(RestartSeconds);
        LevelReload.Reload(this, currentLevel);
    }

    public static GameObject BuildTemplate()
    {
        var stage = LevelTemplate.Create<Stage2_16>();
        var room = stage.transform;
        LevelArt.Shape("estante", room, new Vector2(260, 330), new Vector2(420, 30), new Color(0.14f, 0.44f, 0.43f), 15);
        LevelArt.Picture("cama", room, "c2b/cama", new Vector2(230, -320), 560);
        LevelArt.Shape("mesa", room, new Vector2(-100, 40), new Vector2(300, 30), new Color(0.14f, 0.44f, 0.43f), 15);

        stage.armario_abierto = LevelArt.Picture("armario_abierto", room, "c2b/armario_abierto", new Vector2(-360, -280), 560).gameObject;
        stage.armario_abierto.SetActive(false);
        stage.armario_cerrado = LevelArt.Picture("armario_cerrado", room, "c2b/armario_cerrado", new Vector2(-360, -280), 560, touchable: true).gameObject;
        stage.armario_cerrado.On(PointerEvent.Click, stage.clickPuertaArmario);

        (string name, string sprite, Vector2 place, Vector2 scattered)[] things =
        [
            ("camiseta", "emoji:👕", new Vector2(-360, -220), new Vector2(420, 120)),
            ("libro", "emoji:📕", new Vector2(260, 400), new Vector2(-40, -600)),
            ("osito", "emoji:🧸", new Vector2(300, -270), new Vector2(-440, 420)),
            ("planta", "emoji:🪴", new Vector2(-100, 130), new Vector2(120, -140)),
        ];
        foreach (var (name, sprite, place, scattered) in things)
        {
            // The placed picture and its loose copy share a sprite, which the drop check compares,
            // and are added in the same pass of the loop to keep their indices equal.
            var ordered = LevelArt.Picture(name, room, sprite, place, 150).gameObject;
            stage.objetosOrdenados.Add(ordered);
            var loose = LevelArt.Picture(name + "_suelto", room, sprite, scattered, 150).gameObject
                .Draggable(stage.OnDragItem)
                .On(PointerEvent.EndDrag, stage.OnEndDragItem);
            loose.SetActive(false);
            stage.objetosDesordenados.Add(loose);
        }
        // The shirt is drawn after the wardrobe, so left active it would show on top of the closed
        // door.
        stage.objetosOrdenados[InWardrobe].SetActive(false);
        stage.desordenar = LevelArt.Picture("desordenar", room, "emoji:🐶", new Vector2(440, 60), 220, touchable: true).gameObject;
        stage.desordenar.On(PointerEvent.Click, stage.clickDesordenar);
        return stage.gameObject;
    }
}
