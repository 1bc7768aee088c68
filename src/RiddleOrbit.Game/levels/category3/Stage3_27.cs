/*
 * Runs a search in which tapping a hidden prop flashes a check mark on it, hides it and hides its
 * twin in the bar at the top. Turning the clock leads to QuarterPassed, which swaps in the
 * flowering pot and opens the flower's tap zone. clickObjeto and ClickFlor handle the taps, and
 * both call CheckDone, which answers right once nothing is left to find. BuildTemplate fills the
 * two lists, while the flower has fields of its own because it starts out unavailable.
 */
using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Events;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Levels.Shared;
using RiddleOrbit.Game.Panels;

namespace RiddleOrbit.Game.Levels.Category3;

/// <summary>
/// "Find all the hidden things!" Four are hidden in the room; the fifth, a flower, is not there
/// yet: it grows in the empty pot once the clock has been turned on seven quarters.
/// </summary>
[Level(3, 27)]
public sealed class Stage3_27 : ClockWindowStage
{
    private const int FlowerQuarters = 7;
    /// <summary>Alpha the check mark loses each frame.</summary>
    private const float CheckFade = 0.03f;

    public GameObject? check;
    public Image? iCheck;
    /// <summary>
    /// Paired by index with arriba: clickObjeto looks a name up here and hides the icon at the same
    /// index there, so both lists must be filled in the same order.
    /// </summary>
    public List<GameObject> cosas = [];
    public List<GameObject> arriba = [];
    public Image? habitacion;
    public string? habitacion_con_flor;
    public GameObject? zona_flor;
    public GameObject? flor_arriba;
    public bool flor_encontrada;

    protected override void Start() => iCheck = check?.GetComponent<Image>();

    protected override void Update()
    {
        // From full alpha the mark is gone in 34 frames: 33 steps of 0.03 leave about 0.01, and
        // the last step is clamped at 0.
        if (iCheck != null && iCheck.color.a > 0) iCheck.color = iCheck.color.WithAlpha(MathF.Max(0, iCheck.color.a - CheckFade));
    }

    protected override void QuarterPassed()
    {
        // The test is for exactly seven, because with a minimum a later quarter would show the
        // zone again after ClickFlor has hidden it.
        if (rotaciones != FlowerQuarters) return;
        if (habitacion != null) habitacion.sprite = habitacion_con_flor;
        zona_flor?.SetActive(true);
    }

    public void clickObjeto(GameObject cosa)
    {
        Mark(cosa);
        // Must come before CheckDone, which reads activeSelf; otherwise the last object tapped
        // would still count as unfound.
        cosa.SetActive(false);
        CheckDone();
        for (int i = 0; i < arriba.Count && i < cosas.Count; i++)
            if (cosas[i].name == cosa.name) arriba[i].SetActive(false);
    }

    public void ClickFlor()
    {
        flor_encontrada = true;
        if (zona_flor != null) Mark(zona_flor);
        flor_arriba?.SetActive(false);
        zona_flor?.SetActive(false);
        CheckDone();
    }

    private void Mark(GameObject found)
    {
        // Copying the local position puts the mark on the find only because both are direct
        // children of the stage root.
        if (check != null) check.transform.localPosition = found.transform.localPosition;
        // Back to full alpha whatever remains of an earlier fade: 0.4 + 1 is capped at 1.
        if (iCheck != null) iCheck.color = iCheck.color.WithAlpha(MathF.Min(1, iCheck.color.a + 1));
    }

    private void CheckDone()
    {
        // The flag is needed because an inactive zona_flor means either not grown yet or already
        // found; finding the four objects alone does not finish the level.
        if (flor_encontrada && cosas.All(c => !c.activeSelf)) AnswerRight(Vector2.Zero);
    }

    public static GameObject BuildTemplate()
    {
        var stage = LevelTemplate.Create<Stage3_27>();
        var root = stage.transform;
        LevelArt.Shape("pared", root, new Vector2(0, 40), new Vector2(1180, 1000), new Color(1f, 0.7f, 0.78f), 40);
        LevelArt.Shape("suelo", root, new Vector2(0, -560), new Vector2(1180, 240), new Color(0.85f, 0.36f, 0.53f), 40);
        LevelArt.Picture("sofa", root, "emoji:🛋️", new Vector2(300, -400), 420);
        LevelArt.Picture("estanteria", root, "emoji:📚", new Vector2(-420, -150), 240);
        stage.habitacion_con_flor = "c3b/maceta_flor";
        stage.habitacion = LevelArt.Picture("habitacion", root, "c3b/maceta", new Vector2(-20, -300), 300);
        ClockWindowTemplate.Build(stage, root, new Vector2(-320, 120), 300, new Vector2(320, 180), 190);

        (string name, string sprite, Vector2 at, float size)[] things =
        [
            ("calcetin", "emoji:🧦", new(-330, -250), 80),
            ("llave", "emoji:🗝️", new(200, -330), 70),
            ("gafas", "emoji:👓", new(-320, 280), 80),
            ("pelota", "emoji:⚾", new(480, -560), 70),
        ];
        var bar = Ui.Rect("arriba", root, new Vector2(0, 560), new Vector2(1100, 150));
        Ui.Image(bar, "ui/card", Ui.Paper, cornerRadius: 40);
        for (int i = 0; i < things.Length; i++)
        {
            var (name, sprite, at, size) = things[i];
            var thing = LevelArt.Picture(name, root, sprite, at, size, touchable: true).gameObject;
            thing.OnSelf(PointerEvent.Click, stage.clickObjeto);
            stage.cosas.Add(thing);
            // Icons land at x = -420, -210, 0 and 210, which leaves the fifth place, 420, for the
            // flower.
            stage.arriba.Add(LevelArt.Picture(name + "_arriba", bar, sprite, new Vector2(-420 + 210 * i, 0), 110).gameObject);
        }
        stage.flor_arriba = LevelArt.Picture("flor_arriba", bar, "emoji:🌷", new Vector2(420, 0), 110).gameObject;

        stage.zona_flor = Ui.Rect("zona_flor", root, new Vector2(-20, -250), new Vector2(200, 260)).gameObject;
        // The transparent image gives the bare rectangle something for taps to hit.
        Ui.Image(stage.zona_flor.transform, null, Color.clear, raycast: true);
        stage.zona_flor.On(PointerEvent.Click, stage.ClickFlor);
        stage.zona_flor.SetActive(false);

        stage.check = LevelArt.Picture("check", root, "emoji:✅", Vector2.Zero, 160).gameObject;
        stage.check.GetComponent<Image>()!.color = Color.white.WithAlpha(0);
        return stage.gameObject;
    }
}
