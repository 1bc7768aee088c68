using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Events;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Levels.Shared;
using RiddleOrbit.Game.Panels;
using RiddleOrbit.Game.Scenes;

namespace RiddleOrbit.Game.Levels.Category3;

/// <summary>
/// "Open the safe!" Any wrong code makes the safe pin up a note: "ERROR 404". The error is the
/// code: typing 404 opens it.
/// </summary>
[Level(3, 4)]
public sealed class Stage3_4 : TextAnswerStage
{
    public const string Code = "404";

    public GameObject? error;

    /// <summary>The pin the note hangs from; it goes wherever the note is dragged.</summary>
    public GameObject? num;

    public Image? caja_fuerte;
    public string? caja_fuerte_abierta;
    private DelayedPass? _pass;

    public bool nivelpasado => Pass.nivelpasado;

    private DelayedPass Pass => _pass ??= new DelayedPass(this);

    public override void CheckResult()
    {
        if (TypedRight)
        {
            if (nivelpasado) return;
            if (caja_fuerte != null) caja_fuerte.sprite = caja_fuerte_abierta;
            Pass.Trigger();
            return;
        }
        AnswerWrong(Vector2.Zero);
        error?.SetActive(true);
    }

    public void OnDragError(PointerEventData eventData)
    {
        StageDrag.MoveReordering(eventData);
        if (Input.touchCount <= 1 && num != null) num.transform.anchoredPosition += eventData.delta * StageDrag.Factor;
    }

    public static GameObject BuildTemplate()
    {
        var stage = LevelTemplate.Create<Stage3_4>();
        var root = stage.transform;
        stage._result = Code;
        stage.caja_fuerte_abierta = "c3a/caja_fuerte_abierta";
        LevelArt.Picture("cuadro", root, "emoji:🖼️", new Vector2(-390, 450), 260);
        LevelArt.Picture("planta", root, "emoji:🪴", new Vector2(450, -310), 240);
        stage.caja_fuerte = LevelArt.Picture("caja_fuerte", root, "c3a/caja_fuerte", new Vector2(-40, -110), 600);

        // The note and its pin each have a layer of their own, so the pin stays on top of a note
        // that a drag brings to the front.
        var notes = Ui.Fill("capaNota", root);
        var note = LevelArt.Picture("error", notes, "c3a/nota", new Vector2(300, 120), 300, touchable: true);
        note.transform.localRotationZ = -6;
        Ui.Label("errorTitulo", note.transform, new Vector2(0, 50), new Vector2(240, 70), GameText.Get("lvl3_4_error"), 44, new Color(0.64f, 0.23f, 0.39f), FontStyle.Bold);
        Ui.Label("errorCodigo", note.transform, new Vector2(0, -30), new Vector2(240, 100), Code, 80, Ui.Ink, FontStyle.Bold);
        stage.error = note.gameObject.Draggable(stage.OnDragError);
        stage.error.SetActive(false);
        var pins = Ui.Fill("capaChincheta", root);
        stage.num = LevelArt.Picture("num", pins, "emoji:📌", new Vector2(300, 250), 90).gameObject;

        TextAnswerTemplate.Build(stage, root);
        return stage.gameObject;
    }
}
