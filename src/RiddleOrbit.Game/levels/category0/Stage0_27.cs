using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Events;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Levels.Shared;
using RiddleOrbit.Game.Panels;

namespace RiddleOrbit.Game.Levels.Category0;

/// <summary>
/// "Put the number of this level in the box." It is written at the top of the screen, and it comes
/// off: drag the level number from the top bar down into the box.
/// </summary>
[Level(0, 27)]
public sealed class Stage0_27 : BaseStage
{
    /// <summary>Local distance within which the number drops into the box.</summary>
    private const float SnapReach = 150f;

    /// <summary>How far left of the box's centre the dropped number sits (the box keeps a tick on its right).</summary>
    private const float SlotLeft = 75f;

    public GameObject? resultado;
    public GameObject? text_lvl;
    public GameObject? casilla;
    public bool finalizado;

    private LevelLabelCopies? _label;

    private LevelLabelCopies Label => _label ??= new LevelLabelCopies(this);

    // The draggable copy stands over the ghost one; both take on the label's look and size.
    protected override void Start() => Label.LendAfterStart(TakeLook, (text_lvl, Vector2.Zero), (resultado, Vector2.Zero));

    private void TakeLook(Text label)
    {
        foreach (var copy in new[] { text_lvl, resultado })
        {
            if (copy?.GetComponent<Text>() is not { } shown) continue;
            shown.text = label.text;
            shown.fontSize = label.fontSize;
            shown.fontStyle = label.fontStyle;
            copy.transform.sizeDelta = label.transform.sizeDelta;
        }
    }

    /// <summary>Picked up, the number comes down into the level, where the box is.</summary>
    public void OnBeginDrag(PointerEventData eventData)
    {
        if (finalizado || resultado == null || resultado.transform.parent == transform) return;
        resultado.transform.SetParent(transform, worldPositionStays: true);
        // White reads on the dark bar; the level's sky wants ink.
        if (resultado.GetComponent<Text>() is { } shown) shown.color = Ui.Ink;
    }

    public void OnDragItem(PointerEventData eventData) => StageDrag.MoveUnless(finalizado, eventData);

    protected override void Update()
    {
        if (finalizado || resultado == null || casilla == null || resultado.transform.parent != transform) return;
        var box = casilla.transform.localPosition;
        if (Vector2.Distance(resultado.transform.localPosition.XY(), box.XY()) >= SnapReach) return;
        finalizado = true;
        resultado.transform.localPosition = box with { X = box.X - SlotLeft };
        AnswerRight();
    }

    protected override void OnDestroy() => Label.GiveBack();

    public static GameObject BuildTemplate()
    {
        var stage = LevelTemplate.Create<Stage0_27>();
        var root = stage.transform;
        var box = Ui.Rect("casilla", root, new Vector2(SlotLeft, -120), new Vector2(600, 240));
        Ui.Image(box, "ui/card", Ui.Paper, cornerRadius: 50);
        stage.casilla = box.gameObject;
        LevelArt.Shape("hueco", box, new Vector2(-SlotLeft, 0), new Vector2(420, 150), new Color(0.85f, 0.82f, 0.96f), 30);
        LevelArt.Picture("estrella", box, "emoji:⭐", new Vector2(225, 0), 110);
        LevelArt.Picture("flecha", root, "emoji:👇", new Vector2(0, 170), 170);
        LevelArt.Picture("astronauta", root, "mascot/astronaut", new Vector2(-330, -425), 280);
        LevelArt.Picture("caja", root, "props/box-closed", new Vector2(330, -480), 240);

        var ghost = Ui.Label("text_lvl", root, new Vector2(0, 1030), new Vector2(400, 120), "", 72, Color.white.WithAlpha(0.3f), FontStyle.Bold);
        ghost.raycastTarget = false;
        stage.text_lvl = ghost.gameObject;
        var number = Ui.Label("resultado", root, new Vector2(0, 1030), new Vector2(400, 120), "", 72, Color.white, FontStyle.Bold);
        number.raycastTarget = true;
        stage.resultado = number.gameObject.Draggable(stage.OnDragItem).On(PointerEvent.BeginDrag, stage.OnBeginDrag);
        stage.text_lvl.SetActive(false);
        stage.resultado.SetActive(false);
        return stage.gameObject;
    }
}
