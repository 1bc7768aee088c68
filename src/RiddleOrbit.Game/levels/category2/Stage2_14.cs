/*
 * Counts shakes frame by frame and passes the stage once the count exceeds SwingsForSnow. The
 * fridge and thermometer handlers just swap pictures and do not touch the pass. BuildTemplate
 * creates the objects, fills the fields and hooks up the handlers, so Update and the clicks depend
 * on the references it stores.
 */
using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Events;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Levels.Shared;

namespace RiddleOrbit.Game.Levels.Category2;

/// <summary>
/// "Make it snow!" Opening the fridge and turning the thermometer down change nothing: a snow globe
/// snows when it is shaken, so the phone is shaken.
/// </summary>
[Level(2, 14)]
public sealed class Stage2_14 : BaseStage
{
    public GameObject? nevera_cerrada;
    public GameObject? nevera_abierta;
    public Image? termometro;
    public string[] sprites_termometro = [];
    public Image? bola;
    public string? bola_nevada;
    public int indice_termometro;
    /// <summary>Up, down, up: more swings than this and the globe is shaken.</summary>
    private const int SwingsForSnow = 2;

    public int sacudidas;
    private DelayedPass? _pass;

    public bool nivelpasado => Pass.nivelpasado;

    /// <summary>
    /// Created on first use and then kept, so nivelpasado and Trigger work on the same DelayedPass.
    /// </summary>
    private DelayedPass Pass => _pass ??= new DelayedPass(this);

    public void clickTermometro()
    {
        indice_termometro++;
        // The index grows without being reset and the remainder wraps it. With three sprites, taps
        // show 1, 2, 0, 1; sprite 0 is the one drawn at the start, so the first tap already
        // changes the picture.
        if (termometro != null && sprites_termometro.Length > 0)
            termometro.sprite = sprites_termometro[indice_termometro % sprites_termometro.Length];
    }

    public void clickNevera()
    {
        // Read before either SetActive, because both calls need the old state to end up opposite.
        // A missing open fridge counts as closed.
        bool open = nevera_abierta is { activeSelf: true };
        nevera_abierta?.SetActive(!open);
        nevera_cerrada?.SetActive(open);
    }

    protected override void Update()
    {
        sacudidas = ShakeCounter.Count(sacudidas);
        // Two swings are not enough: the third makes 3 <= 2 false and lets the code below run.
        if (sacudidas <= SwingsForSnow || nivelpasado) return;
        if (bola != null) bola.sprite = bola_nevada;
        Pass.Trigger();
    }

    public static GameObject BuildTemplate()
    {
        var stage = LevelTemplate.Create<Stage2_14>();
        var root = stage.transform;
        LevelArt.Shape("mesa", root, new Vector2(150, -330), new Vector2(760, 40), new Color(0.14f, 0.44f, 0.43f), 20);
        LevelArt.Shape("mesaPata", root, new Vector2(150, -450), new Vector2(60, 220), new Color(0.14f, 0.44f, 0.43f), 20);

        stage.nevera_cerrada = LevelArt.Picture("nevera_cerrada", root, "c2b/nevera_cerrada", new Vector2(-380, -220), 640, touchable: true).gameObject;
        stage.nevera_abierta = LevelArt.Picture("nevera_abierta", root, "c2b/nevera_abierta", new Vector2(-380, -220), 640, touchable: true).gameObject;
        stage.nevera_abierta.SetActive(false);
        // Both pictures share the handler because just one is active at a time, and whichever is
        // showing must take the next click.
        foreach (var fridge in new[] { stage.nevera_cerrada, stage.nevera_abierta }) fridge.On(PointerEvent.Click, stage.clickNevera);

        stage.sprites_termometro = ["c2b/termometro_medio", "c2b/termometro_frio", "c2b/termometro_calor"];
        stage.termometro = LevelArt.Picture("termometro", root, stage.sprites_termometro[0], new Vector2(350, 250), 420, touchable: true);
        stage.termometro.gameObject.On(PointerEvent.Click, stage.clickTermometro);

        stage.bola_nevada = "c2b/bola_nevada";
        stage.bola = LevelArt.Picture("bola", root, "c2b/bola", new Vector2(220, -150), 380);
        LevelArt.ControlsHint(root);
        return stage.gameObject;
    }
}
