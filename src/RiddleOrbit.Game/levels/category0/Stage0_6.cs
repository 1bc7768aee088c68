using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Events;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Levels.Shared;
using RiddleOrbit.Game.Panels;

namespace RiddleOrbit.Game.Levels.Category0;

/// <summary>
/// "How many cookies are in the bowl?" You cannot see inside until the phone is turned upside down:
/// then the bowl tips over and the cookies roll out. Only a count made with the bowl tipped counts.
/// </summary>
[Level(0, 6)]
public sealed class Stage0_6 : NumberDialStage
{
    public const int Cookies = 5;

    /// <summary>Accelerometer y from which the bowl tips: the phone turned past level, screen down-up.</summary>
    private const float TipAt = 0.1f;

    public bool _isRotate;
    public GameObject? bol_derecho;
    public GameObject? bol_volcado;

    public void OnDragItem(PointerEventData eventData) => StageDrag.Move(eventData);

    protected override void Update()
    {
        ShowResult();
        if (Input.acceleration.Y >= TipAt && !_isRotate)
        {
            _isRotate = true;
            VolcarBol();
        }
    }

    public void VolcarBol()
    {
        bol_derecho?.SetActive(false);
        bol_volcado?.SetActive(true);
    }

    public override void CheckResult()
    {
        if (IsRight && bol_volcado is { activeSelf: true }) AnswerRight(Vector2.Zero);
        else AnswerWrong(Vector2.Zero);
    }

    public static GameObject BuildTemplate()
    {
        var stage = LevelTemplate.Create<Stage0_6>();
        stage._result = Cookies;
        var root = stage.transform;
        // The table's top lies at y = 0 and its legs stand on the ground.
        Ui.Image(Ui.Rect("mesa", root, new Vector2(0, -294), new Vector2(1100, 630)), "props/table");
        stage.bol_derecho = LevelArt.Picture("bol_derecho", root, "emoji:🥣", new Vector2(0, 180), 380).gameObject;

        var tipped = LevelArt.Shape("bol_volcado", root, new Vector2(0, 180), new Vector2(1100, 380), Color.clear);
        var bowl = LevelArt.Picture("bol", tipped.transform, "emoji:🥣", new Vector2(-280, 30), 360);
        bowl.transform.localRotationZ = 150;
        float[] xs = [-40, 110, 250, 380, 170];
        float[] ys = [-110, -120, -115, -125, 0];
        for (int i = 0; i < Cookies; i++)
            LevelArt.Picture("galleta" + i, tipped.transform, "emoji:🍪", new Vector2(xs[i], ys[i]), 130).gameObject.Draggable(stage.OnDragItem);
        stage.bol_volcado = tipped.gameObject;
        stage.bol_volcado.SetActive(false);

        NumberDialTemplate.Build(stage, root);
        LevelArt.ControlsHint(root, "ctl_tilt", 615);
        return stage.gameObject;
    }
}
