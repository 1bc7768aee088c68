using RiddleOrbit.Engine;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Levels.Shared;

namespace RiddleOrbit.Game.Levels.Category2;

/// <summary>
/// "Turn on the Ferris wheel!" The power button is dead; the wheel lights up when it is jolted up,
/// down and up again, by shaking the phone.
/// </summary>
[Level(2, 4)]
public sealed class Stage2_4 : BaseStage
{
    /// <summary>Half-shakes (up, down, up) that light the wheel.</summary>
    private const int ShakesToLight = 3;

    public Image? noria;
    public string? noria_estrellas;
    public int sacudidas;
    private DelayedPass? _pass;

    public bool nivelpasado => Pass.nivelpasado;

    private DelayedPass Pass => _pass ??= new DelayedPass(this);

    protected override void Update()
    {
        sacudidas = ShakeCounter.Count(sacudidas);
        if (sacudidas < ShakesToLight) return;
        noria!.sprite = noria_estrellas;
        Pass.Trigger();
    }

    public static GameObject BuildTemplate()
    {
        var stage = LevelTemplate.Create<Stage2_4>();
        var root = stage.transform;
        stage.noria_estrellas = "c2a/noria-estrellas";
        stage.noria = LevelArt.Picture("noria", root, "c2a/noria", new Vector2(0, 60), 900);
        LevelArt.Picture("boton", root, "c2a/boton-rojo", new Vector2(420, -480), 200).AnswersWrong(stage);
        LevelArt.Picture("ticket", root, "emoji:🎟️", new Vector2(-430, -500), 150);
        LevelArt.ControlsHint(root);
        return stage.gameObject;
    }
}
