/*
 * Counts taps on a hanging piñata and swaps its picture when the count runs out. BuildTemplate
 * wires the click to RomperPinyata, which lowers golpes and, on the last hit, shows the open
 * picture and triggers the delayed pass. ShowClosed sets the starting picture, both for
 * PrepareView and for Start.
 */
using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Events;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Levels.Shared;

namespace RiddleOrbit.Game.Levels.Category0;

/// <summary>"It's the alien's birthday! Get the sweets out!" Three hits break the piñata open.</summary>
[Level(0, 9)]
public sealed class Stage0_9 : BaseStage
{
    public Image? pinyata;
    public string? pinyata_cerrada;
    public string? pinyata_abierta;
    /// <summary>
    /// Hits still to go, counted down; ShowClosed resets the picture but not this number.
    /// </summary>
    public int golpes = 3;
    private DelayedPass? _pass;

    public bool nivelpasado => Pass.nivelpasado;

    private DelayedPass Pass => _pass ??= new DelayedPass(this);

    public override void PrepareView() => ShowClosed();

    protected override void Start() => ShowClosed();

    private void ShowClosed()
    {
        if (pinyata != null) pinyata.sprite = pinyata_cerrada;
    }

    public void RomperPinyata()
    {
        golpes--;
        // From 3, the first two taps leave 2 and 1 and stop here; the third leaves 0 and goes on
        // to open it.
        if (golpes >= 1) return;
        if (pinyata != null) pinyata.sprite = pinyata_abierta;
        Pass.Trigger();
    }

    public static GameObject BuildTemplate()
    {
        var stage = LevelTemplate.Create<Stage0_9>();
        var root = stage.transform;
        stage.pinyata_cerrada = "emoji:🪅";
        stage.pinyata_abierta = "emoji:🎊";
        LevelArt.Shape("cuerda", root, new Vector2(0, 560), new Vector2(8, 180), new Color(0.45f, 0.45f, 0.55f));
        // Built with the same sprite as pinyata_cerrada, so it looks closed even before ShowClosed
        // runs; change both together.
        stage.pinyata = LevelArt.Picture("pinyata", root, "emoji:🪅", new Vector2(0, 230), 500, touchable: true);
        stage.pinyata.gameObject.On(PointerEvent.Click, stage.RomperPinyata);
        LevelArt.Picture("alien", root, "props/alien", new Vector2(-320, -430), 300);
        LevelArt.Picture("gorro", root, "props/party-hat", new Vector2(-320, -252), 150);
        LevelArt.Picture("tarta", root, "emoji:🎂", new Vector2(320, -460), 220);
        return stage.gameObject;
    }
}
