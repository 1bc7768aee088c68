using RiddleOrbit.Engine;
using RiddleOrbit.Game.Panels;

namespace RiddleOrbit.Game.Levels.Shared;

/// <summary>
/// The dial of the number-dial levels: the number in a card, ▲ and ▼ beside it, and the clear and
/// check buttons under it. Object names are shared by every dial level ("dialMas", "dialOk", ...).
/// </summary>
public static class NumberDialTemplate
{
    public static readonly Color Accent = new(0.36f, 0.3f, 0.85f);

    public static void Build(NumberDialStage stage, Transform parent, float y = -560)
    {
        var dial = Ui.Rect("dial", parent, new Vector2(0, y), new Vector2(1000, 420));
        var card = Ui.Rect("dialCard", dial, new Vector2(0, 90), new Vector2(340, 200));
        Ui.Image(card, "ui/card", Ui.Paper, cornerRadius: 40);
        stage._resultTxt = Ui.Label("dialNumero", card, Vector2.Zero, new Vector2(300, 180), "0", 110, Ui.Ink, FontStyle.Bold);

        Ui.Button("dialMenos", dial, new Vector2(-330, 90), new Vector2(170, 170), "ui/button-round", stage.PreviousResult, "▼", 64);
        Ui.Button("dialMas", dial, new Vector2(330, 90), new Vector2(170, 170), "ui/button-round", stage.NextResult, "▲", 64);

        var clear = Ui.Button("dialBorrar", dial, new Vector2(-210, -120), new Vector2(360, 140), "ui/button", stage.ClearResult, " ", 52);
        stage._clearTxt = clear.GetComponentInChildren<Text>();
        var ok = Ui.Button("dialOk", dial, new Vector2(210, -120), new Vector2(360, 140), "ui/button-green", stage.CheckResult, " ", 52);
        stage._okTxt = ok.GetComponentInChildren<Text>();
    }
}
