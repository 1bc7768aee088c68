using System.Collections;
using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Events;
using RiddleOrbit.Engine.Logging;
using RiddleOrbit.Engine.Routines;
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
    /// <summary>The play frame's level-number label.</summary>
    public const string LevelLabel = "levelText";

    private const float TakeOverAfter = 1f;

    /// <summary>Local distance within which the number drops into the box.</summary>
    private const float SnapReach = 150f;

    /// <summary>How far left of the box's centre the dropped number sits (the box keeps a tick on its right).</summary>
    private const float SlotLeft = 75f;

    public GameObject? resultado;
    public GameObject? text_lvl;
    public GameObject? casilla;
    public bool finalizado;

    /// <summary>The play frame's label while the copies stand in for it.</summary>
    private GameObject? _label;

    protected override void Start() => StartCoroutine(TakeOverLabel());

    /// <summary>
    /// The copies go into the top bar over the hidden label, where they are drawn and touched above
    /// the bar; the draggable one comes down into the level as soon as it is picked up.
    /// </summary>
    private IEnumerator TakeOverLabel()
    {
        yield return new WaitForSeconds(TakeOverAfter);
        var label = GameObject.Find(LevelLabel);
        if (label?.GetComponent<Text>() is not { } text || label.transform.parent is not { } bar)
        {
            Log.Warning($"Stage0_27: no \"{LevelLabel}\" label to take the level number from");
            yield break;
        }
        foreach (var copy in new[] { text_lvl, resultado })
        {
            if (copy?.GetComponent<Text>() is not { } shown) continue;
            shown.text = text.text;
            shown.fontSize = text.fontSize;
            shown.fontStyle = text.fontStyle;
            copy.SetActive(true);
            copy.transform.SetParent(bar, worldPositionStays: false);
            copy.transform.sizeDelta = label.transform.sizeDelta;
            copy.transform.position = label.transform.position;
        }
        label.SetActive(false);
        _label = label;
    }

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

    // The copies left in the top bar go with the level, and the frame gets its own label back.
    protected override void OnDestroy()
    {
        foreach (var copy in new[] { text_lvl, resultado })
            if (copy is { IsAlive: true } && copy.transform.parent != transform) Destroy(copy);
        if (_label is { IsAlive: true }) _label.SetActive(true);
    }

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
        LevelArt.Picture("astronauta", root, "emoji:🧑‍🚀", new Vector2(-330, -470), 280);
        LevelArt.Picture("caja", root, "emoji:📦", new Vector2(330, -480), 240);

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
