using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Events;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Levels.Shared;

namespace RiddleOrbit.Game.Levels.Category0;

/// <summary>
/// "Feed the little alien!" An ant sits on the cookie; shaking the phone (or picking the cookie up)
/// makes it fall off, and the cookie dropped on the alien is the answer.
/// </summary>
[Level(0, 3)]
public sealed class Stage0_3 : BaseStage
{
    /// <summary>The level's own name once something has been dragged and let go.</summary>
    public const string Moved = "movido";

    private const float ShakeThreshold = 0.9f;
    private const int ShakesToFall = 3;

    public GameObject? pepita;
    public bool cayendo;
    public float velocidad;
    public int sacudidas;

    protected override void Update()
    {
        if (cayendo && pepita != null)
        {
            var rt = pepita.transform;
            float angle = rt.localRotationZ * MathF.PI / 180f;
            rt.anchoredPosition += new Vector2(-MathF.Sin(angle), MathF.Cos(angle)) * velocidad;
            velocidad -= 0.01f;
        }
        // Alternating up and down swings of the phone; the count must start with an upward one.
        float y = Input.acceleration.Y;
        if (sacudidas % 2 == 0 && y > ShakeThreshold) sacudidas++;
        else if (sacudidas % 2 == 1 && y < -ShakeThreshold) sacudidas++;
        if (sacudidas >= ShakesToFall) cayendo = true;
    }

    public void OnStartDragGalleta(PointerEventData eventData) => cayendo = true;

    public void OnDragItem(PointerEventData eventData) => StageDrag.Move(eventData);

    public void OnEndDragItem(PointerEventData eventData) => gameObject.name = Moved;

    public void RespuestaCorrecta(PointerEventData data)
    {
        if (gameObject.name == Moved) AnswerRight(data);
    }

    public static GameObject BuildTemplate()
    {
        var stage = LevelTemplate.Create<Stage0_3>();
        var root = stage.transform;
        stage.velocidad = -6f;
        var alien = LevelArt.Picture("alien", root, "props/alien", new Vector2(0, -405), 340).gameObject;
        var galleta = LevelArt.Picture("galleta", root, "emoji:🍪", new Vector2(0, 300), 380).gameObject;
        stage.pepita = LevelArt.Picture("pepita", root, "emoji:🐜", new Vector2(70, 430), 120).gameObject;
        galleta.Draggable(stage.OnDragItem)
            .On(PointerEvent.BeginDrag, stage.OnStartDragGalleta)
            .On(PointerEvent.EndDrag, stage.OnEndDragItem)
            .OnDroppedOnto(alien, stage.RespuestaCorrecta);
        LevelArt.ControlsHint(root, "ctl_shake", 615);
        return stage.gameObject;
    }
}
