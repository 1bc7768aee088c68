using System.Globalization;
using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Events;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Levels.Shared;
using RiddleOrbit.Game.Panels;

namespace RiddleOrbit.Game.Levels.Category1;

/// <summary>
/// "The hot dog needs exactly 14 mustard and 5 ketchup." The mustard
/// counter skips 9, so 13 squeezes are enough, and one squeeze too many spoils the hot dog.
/// </summary>
[Level(1, 24)]
public sealed class Stage1_24 : BaseStage
{
    public const int MostazaPedida = 14;
    public const int KetchupPedido = 5;

    /// <summary>The mustard counter's fault: from this count it jumps two.</summary>
    private const int Salto = 8;

    /// <summary>The most the mustard counter can show before a squeeze is one too many.</summary>
    private const int MostazaMaxima = 15;

    public Text? contadorMostaza;
    public Text? contadorKetchup;
    public int clicksMostaza;
    public int clicksKetchup;
    private DelayedPass? _pass;

    public bool nivelpasado => Pass.nivelpasado;

    private DelayedPass Pass => _pass ??= new DelayedPass(this);

    // The level's own (empty) per-frame handler: no press timer runs here.
    protected override void Update() { }

    public void clickMostaza()
    {
        if (nivelpasado) return;
        if (clicksKetchup == 0 && clicksMostaza < MostazaMaxima)
            clicksMostaza = clicksMostaza == Salto ? Salto + 2 : clicksMostaza + 1;
        else
            Spoil();
        actualizarContadores();
    }

    public void clickKetchup()
    {
        if (nivelpasado) return;
        if (clicksMostaza == MostazaPedida)
        {
            clicksKetchup++;
            if (clicksKetchup == KetchupPedido) Pass.Trigger();
        }
        else
            Spoil();
        actualizarContadores();
    }

    private void Spoil()
    {
        AnswerWrong(Vector2.Zero);
        clicksMostaza = 0;
        clicksKetchup = 0;
    }

    public void actualizarContadores()
    {
        if (contadorKetchup != null) contadorKetchup.text = clicksKetchup.ToString(CultureInfo.InvariantCulture);
        if (contadorMostaza != null) contadorMostaza.text = clicksMostaza.ToString(CultureInfo.InvariantCulture);
    }

    public void OnDragItem(PointerEventData eventData) => StageDrag.Move(eventData);

    public static GameObject BuildTemplate()
    {
        var stage = LevelTemplate.Create<Stage1_24>();
        var root = stage.transform;
        LevelArt.Picture("perrito", root, "emoji:🌭", new Vector2(0, 260), 520).gameObject.Draggable(stage.OnDragItem);
        stage.contadorMostaza = Bottle(root, "clickMostaza", "c1b/mostaza", -260, stage.clickMostaza);
        stage.contadorKetchup = Bottle(root, "clickKetchup", "c1b/ketchup", 260, stage.clickKetchup);
        stage.contadorMostaza.gameObject.name = "contadorMostaza";
        stage.contadorKetchup.gameObject.name = "contadorKetchup";
        stage.actualizarContadores();
        return stage.gameObject;
    }

    /// <summary>A squeezable bottle standing on the ground with its counter on a card below.</summary>
    private static Text Bottle(Transform root, string name, string sprite, float x, Action squeeze)
    {
        var bottle = LevelArt.Picture(name, root, sprite, new Vector2(x, -330), 420, touchable: true).gameObject;
        bottle.On(PointerEvent.Click, squeeze);
        var card = Ui.Rect(name + "Marcador", root, new Vector2(x, -640), new Vector2(220, 140));
        Ui.Image(card, "ui/card", Ui.Paper, cornerRadius: 36);
        return Ui.Label("contador", card, Vector2.Zero, new Vector2(200, 120), "0", 80, Ui.Ink, FontStyle.Bold);
    }
}
