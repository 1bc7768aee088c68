using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Events;
using RiddleOrbit.Engine.Logging;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Levels.Shared;
using RiddleOrbit.Game.Panels;

namespace RiddleOrbit.Game.Levels.Category1;

/// <summary>
/// "Get the sushi out of its cage without setting off the alarm!" The camera only sees in the light:
/// switch it off, slide the loose bar out of the grille and the sushi out of the gap, all in the dark.
/// An alarm that runs out starts the heist over.
/// </summary>
[Level(1, 28)]
public sealed class Stage1_28 : LightSwitchStage
{
    /// <summary>How far, in canvas units, the bar may move before the light shows it is out of place.</summary>
    private const float BarSlack = 10;

    /// <summary>Local x, in canvas units, left of which the sushi is out of the cage.</summary>
    private const float OutsideX = -150;

    /// <summary>Local y, in canvas units, below which the falling bar is gone for good.</summary>
    private const float FallenY = -9999;

    /// <summary>Degrees the falling bar spins each frame.</summary>
    private const float SpinPerFrame = 3;

    public GameObject? barrote_movil;
    public GameObject? pos_barrote_original;
    public GameObject? niguiri;
    public bool reja_quitada;
    public int velocidad_reja;
    public int currentLevel = 28;

    protected override void OnLightSwitchedOn()
    {
        if (barrote_movil!.LocalDistanceTo(pos_barrote_original!) > BarSlack) SoundAlarm();
    }

    public void OnDragItemHorizontal(PointerEventData eventData) => StageDrag.MoveHorizontal(eventData);

    public void OnDragEndReja()
    {
        if (!IsDark)
        {
            SoundAlarm();
            return;
        }
        reja_quitada = true;
        velocidad_reja++;
    }

    public void OnDragItemHorizontalNiguiri(PointerEventData eventData)
    {
        if (reja_quitada) StageDrag.MoveHorizontal(eventData);
    }

    public void OnDragEndNiguiri()
    {
        if (reja_quitada && niguiri!.transform.localPosition.X < OutsideX) AnswerRight(Vector2.Zero);
    }

    public void OnDragItem(PointerEventData eventData) => StageDrag.Move(eventData);

    protected override void Update()
    {
        // Once the sushi is out the heist is won: an alarm still flashing runs out without a restart.
        if (FlashAlarm() && !IsSolved)
        {
            AnswerWrong(Vector2.Zero);
            LevelReload.Reload(this, currentLevel);
            return;
        }
        if (barrote_movil!.activeSelf && velocidad_reja > 0) Fall(barrote_movil.transform);
        Log.Debug("aaa:" + niguiri!.transform.localPosition.X);
    }

    private void Fall(RectTransform bar)
    {
        bar.anchoredPosition -= new Vector2(0, velocidad_reja);
        velocidad_reja++;
        bar.localRotationZ += SpinPerFrame;
        if (bar.localPosition.Y < FallenY) bar.gameObject.SetActive(false);
    }

    public static GameObject BuildTemplate()
    {
        var stage = LevelTemplate.Create<Stage1_28>();
        var root = stage.transform;
        var room = Rect.MinMax(-620, -740, 620, 610);
        LevelArt.Shape("pared", root, room.center, room.size, new Color(1f, 0.82f, 0.6f), 40);
        LevelArt.Shape("zocalo", root, new Vector2(0, -560), new Vector2(1240, 360), new Color(0.9f, 0.54f, 0.31f), 40);
        LevelArt.Picture("farol", root, "emoji:🏮", new Vector2(-120, 470), 170);
        LevelArt.Picture("camara", root, "c1/camera", new Vector2(400, 430), 240);
        LevelArt.Picture("jaula", root, "c1b/jaula", new Vector2(140, -250), 620);
        stage.niguiri = LevelArt.Picture("niguiri", root, "c1b/niguiri", new Vector2(140, -270), 240, touchable: true).gameObject
            .On(PointerEvent.Drag, stage.OnDragItemHorizontalNiguiri)
            .On(PointerEvent.EndDrag, stage.OnDragEndNiguiri);
        var barAt = new Vector2(140, -270);
        stage.pos_barrote_original = Ui.Rect("pos_barrote_original", root, barAt, Vector2.One).gameObject;
        var bar = LevelArt.Shape("barrote_movil", root, barAt, new Vector2(560, 64), Ui.Ink, 32);
        bar.raycastTarget = true;
        LevelArt.Shape("metal", bar.transform, Vector2.Zero, new Vector2(548, 52), new Color(0.6f, 0.65f, 0.71f), 26);
        LevelArt.Shape("brillo", bar.transform, new Vector2(-40, 10), new Vector2(420, 10), Color.white.WithAlpha(0.7f), 5);
        stage.barrote_movil = bar.gameObject
            .Draggable(stage.OnDragItemHorizontal)
            .On(PointerEvent.EndDrag, stage.OnDragEndReja);
        LevelArt.Picture("palillos", root, "emoji:🥢", new Vector2(-380, -560), 200).gameObject.Draggable(stage.OnDragItem);
        LightSwitchTemplate.Build(stage, root, room, new Vector2(-420, 300));
        return stage.gameObject;
    }
}
