/*
 * Sets up a bedroom puzzle in which a book and a laptop keep trading places on a cat, while the
 * real solution is the door. Ending a drag calls Settle, which snaps the two things between a spot
 * on the cat and a free spot beside it. Separately, clickPuerta counts knocks, flashes the knock
 * picture that Update fades out, and on the third swaps the door and the cat for their open and
 * sleeping versions and triggers the pass. The dragging never affects the knocking.
 */
using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Events;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Levels.Shared;
using RiddleOrbit.Game.Panels;

namespace RiddleOrbit.Game.Levels.Category3;

/// <summary>
/// "Help the cat get some sleep!" Whatever is moved off the cat, the other thing lands on it; the
/// way out is to knock three times on the door, and the cat slips inside for a nap.
/// </summary>
[Level(3, 3)]
public sealed class Stage3_3 : ClockWindowStage
{
    private const float OnCatDistance = 150;
    private const int KnocksToOpen = 3;
    private const float KnockFade = 0.1f;

    public GameObject? hueco_gato;
    public GameObject? hueco_libre;
    public GameObject? libro;
    public GameObject? portatil;
    public GameObject? gato;
    public GameObject? gato_durmiendo;
    public GameObject? puerta;
    public GameObject? puerta_abierta;
    public Image? tok;
    /// <summary>
    /// Counts every knock since the level began; it has no time limit and is not reset by dragging
    /// in between.
    /// </summary>
    public int clicks_puerta;
    private DelayedPass? _pass;

    public bool nivelpasado => Pass.nivelpasado;

    private DelayedPass Pass => _pass ??= new DelayedPass(this);

    /// <summary>
    /// Turning the clock has no effect on this puzzle.
    /// </summary>
    protected override void QuarterPassed() { }

    protected override void Update()
    {
        // A knock sets alpha to 1, so the picture fades out over about ten frames unless another
        // knock restarts it.
        if (tok != null && tok.color.a > 0) tok.color = tok.color.WithAlpha(tok.color.a - KnockFade);
    }

    public void OnDragItem(PointerEventData eventData) => StageDrag.MoveReordering(eventData);

    public void clickPuerta()
    {
        clicks_puerta++;
        if (tok != null) tok.color = Color.white;
        // The knock picture is already lit by now, so the first two knocks give feedback too. The
        // nivelpasado test keeps further knocks from triggering the pass again.
        if (clicks_puerta < KnocksToOpen || nivelpasado) return;
        puerta?.SetActive(false);
        puerta_abierta?.SetActive(true);
        gato?.SetActive(false);
        gato_durmiendo?.SetActive(true);
        Pass.Trigger();
    }

    public void onDragEndPortatil() => Settle(portatil, libro);

    public void onDragEndLibro() => Settle(libro, portatil);

    /// <summary>
    /// The thing dropped on the cat pushes the other one beside it; dropped anywhere else, the other
    /// one falls back onto the cat. One of the two always ends up lying on it.
    /// </summary>
    private void Settle(GameObject? dropped, GameObject? other)
    {
        if (dropped == null || other == null || gato == null) return;
        if (dropped.LocalDistanceTo(gato) < OnCatDistance)
        {
            // At the start the book lies 30 units from the cat and the laptop about 386. Dropping
            // the laptop 100 units from the cat finds both within 150, so the book goes to the
            // free spot and the laptop snaps onto the cat.
            if (other.LocalDistanceTo(gato) < OnCatDistance) MoveOnto(other, hueco_libre);
            MoveOnto(dropped, hueco_gato);
        }
        else MoveOnto(other, hueco_gato);
    }

    private static void MoveOnto(GameObject thing, GameObject? spot)
    {
        // Local positions are interchangeable here because the things and the spots share the
        // stage root as parent. With no spot, the thing stays put.
        if (spot != null) thing.transform.localPosition = spot.transform.localPosition;
    }

    public static GameObject BuildTemplate()
    {
        var stage = LevelTemplate.Create<Stage3_3>();
        var root = stage.transform;
        ClockWindowTemplate.Build(stage, root, new Vector2(-300, 380), 380, new Vector2(-20, 470), 200);
        stage.puerta_abierta = LevelArt.Picture("puerta_abierta", root, "c3a/puerta_abierta", new Vector2(380, -280), 600).gameObject;
        // A child of the open door, so it stays hidden until the door opens.
        stage.gato_durmiendo = LevelArt.Picture("gato_durmiendo", stage.puerta_abierta.transform, "c3a/gato_durmiendo", new Vector2(0, -200), 200).gameObject;
        stage.puerta_abierta.SetActive(false);
        stage.puerta = LevelArt.Picture("puerta", root, "c3a/puerta", new Vector2(380, 20), 600, touchable: true).gameObject;
        stage.puerta.On(PointerEvent.Click, stage.clickPuerta);
        stage.tok = LevelArt.Picture("tok", root, "c3a/toc", new Vector2(200, -60), 180);
        stage.tok.color = Color.white.WithAlpha(0);

        LevelArt.Picture("alfombra", root, "c3a/alfombra", new Vector2(-220, -430), 620);
        stage.gato = LevelArt.Picture("gato", root, "props/cat", new Vector2(-220, -330), 300).gameObject;
        // The two spots are bare position markers. They repeat the starting places of the book and
        // the laptop below, so moving one means moving its partner too.
        stage.hueco_gato = Ui.Rect("hueco_gato", root, new Vector2(-220, -300), Vector2.One).gameObject;
        stage.hueco_libre = Ui.Rect("hueco_libre", root, new Vector2(140, -470), Vector2.One).gameObject;
        stage.portatil = LevelArt.Picture("portatil", root, "emoji:💻", new Vector2(140, -470), 200).gameObject
            .Draggable(stage.OnDragItem).On(PointerEvent.EndDrag, stage.onDragEndPortatil);
        stage.libro = LevelArt.Picture("libro", root, "emoji:📚", new Vector2(-220, -300), 190).gameObject
            .Draggable(stage.OnDragItem).On(PointerEvent.EndDrag, stage.onDragEndLibro);
        return stage.gameObject;
    }
}
