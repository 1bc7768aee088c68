/*
 * Lets the player enlarge two small monsters by pinching, and clears the animals away once both
 * are big. Each Update with two or more touches picks a monster from where the fingers are, keeps
 * it in monstruoSeleccionado for the whole gesture and hands it to PinchScale. When both have
 * reached FullScale, the smoke replaces the animals and the delayed pass starts.
 */
using RiddleOrbit.Engine;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Levels.Shared;
using RiddleOrbit.Game.Panels;

namespace RiddleOrbit.Game.Levels.Category3;

/// <summary>
/// "Scare the mouse, the cat and the dog away!" The two monsters are toy-sized; spread two fingers
/// on each to make it four times bigger, and the animals run off in a puff of dust.
/// </summary>
[Level(3, 9)]
public sealed class Stage3_9 : BaseStage
{
    private const float FullScale = 4;

    public RectTransform? godzilla;
    public RectTransform? kingkong;
    public GameObject? humo;
    public GameObject? raton;
    public GameObject? gato;
    public GameObject? perro;
    public RectTransform? monstruoSeleccionado;
    public float _zoomSpeed = 0.0025f;
    private DelayedPass? _pass;

    public bool nivelpasado => Pass.nivelpasado;

    /// <summary>
    /// Created on first use, because a field initializer cannot refer to this.
    /// </summary>
    private DelayedPass Pass => _pass ??= new DelayedPass(this);

    protected override void Update()
    {
        if (Input.touchCount <= 1)
        {
            monstruoSeleccionado = null;
            return;
        }
        // Comparing the sum with the width tests whether the midpoint lies right of centre: on a
        // screen 1000 wide, touches at 600 and 700 give 1300 and pick kingkong, while 300 and 400
        // give 700 and pick godzilla. The choice holds until fewer than two fingers remain.
        monstruoSeleccionado ??= Input.GetTouch(0).position.X + Input.GetTouch(1).position.X > Screen.width ? kingkong : godzilla;
        // A full-grown monster takes no more scaling, so the fingers must lift before the other
        // can be chosen. This also keeps the win below from running again once both are full size.
        if (monstruoSeleccionado == null || monstruoSeleccionado.localScale.X >= FullScale) return;
        PinchScale.ScaleByFirstTwoTouches(monstruoSeleccionado, _zoomSpeed);
        if (godzilla?.localScale.X >= FullScale && kingkong?.localScale.X >= FullScale)
        {
            humo?.SetActive(true);
            raton?.SetActive(false);
            gato?.SetActive(false);
            perro?.SetActive(false);
            Pass.Trigger();
        }
    }

    public static GameObject BuildTemplate()
    {
        var stage = LevelTemplate.Create<Stage3_9>();
        var root = stage.transform;
        LevelArt.ControlsHint(root);
        LevelArt.Picture("valla", root, "c3a/valla", new Vector2(0, 170), 900);
        stage.raton = LevelArt.Picture("raton", root, "emoji:🐭", new Vector2(-280, 250), 150).gameObject;
        stage.gato = LevelArt.Picture("gato", root, "emoji:🐱", new Vector2(0, 260), 170).gameObject;
        stage.perro = LevelArt.Picture("perro", root, "emoji:🐶", new Vector2(280, 260), 170).gameObject;
        // The puffs share the animals' x positions and one parent, so a single SetActive shows
        // them together.
        stage.humo = Ui.Rect("humo", root, new Vector2(0, 250), new Vector2(800, 200)).gameObject;
        foreach (var x in new[] { -280f, 0f, 280f }) LevelArt.Picture("nubeHumo", stage.humo.transform, "emoji:💨", new Vector2(x, 0), 170);
        stage.humo.SetActive(false);
        stage.godzilla = Monster(root, "godzilla", "emoji:🦖", -330);
        stage.kingkong = Monster(root, "kingkong", "emoji:🦍", 330);
        return stage.gameObject;
    }

    /// <summary>Stands on the ground and grows upwards from its feet.</summary>
    private static RectTransform Monster(Transform root, string name, string sprite, float x)
    {
        var monster = LevelArt.Picture(name, root, sprite, new Vector2(x, -560), 130).transform;
        monster.pivot = new Vector2(0.5f, 0);
        return monster;
    }
}
