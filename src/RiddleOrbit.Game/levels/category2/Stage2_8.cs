/*
 * Handles a hidden-object search in which `cosas` and `arriba` are parallel lists: the thing at
 * index i in the scene has its reminder at index i on the shelf. A tap goes to `clickObjeto`,
 * which flashes the tick over the find, hides the thing and its shelf picture, and answers right
 * once nothing is left showing. `Update` fades the tick again, so the two methods share the alpha
 * of `iCheck`.
 */
using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Events;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Levels.Shared;
using RiddleOrbit.Game.Panels;

namespace RiddleOrbit.Game.Levels.Category2;

/// <summary>
/// "Find the four things the octopus lost!" The starfish, the key, the ring and the goggles hide
/// about the reef, the goggles in plain sight, still on the octopus's head.
/// </summary>
[Level(2, 8)]
public sealed class Stage2_8 : BaseStage
{
    /// <summary>
    /// From an alpha of 1 the tick needs 34 frames to vanish, since 33 steps of 0.03 still leave
    /// 0.01.
    /// </summary>
    private const float CheckFadePerFrame = 0.03f;

    public GameObject? check;
    public List<GameObject> cosas = [];
    public List<GameObject> arriba = [];
    public Image? iCheck;

    protected override void Start() => iCheck = check!.GetComponent<Image>();

    public void clickObjeto(GameObject cosa)
    {
        // Local positions can be copied directly because the tick and the lost things share the
        // same parent.
        check!.transform.localPosition = cosa.transform.localPosition;
        iCheck!.color = iCheck.color.WithAlpha(iCheck.color.a + 1);
        // Hiding comes before the test below, otherwise the last thing found would still count as
        // showing and the level would not be won.
        cosa.SetActive(false);
        if (cosas.TrueForAll(c => !c.activeSelf)) AnswerRight(Vector2.Zero);
        int i = cosas.IndexOf(cosa);
        // The bounds check lets an object missing from `cosas`, for which `IndexOf` gives -1, or
        // one with no shelf partner pass without an exception.
        if (i >= 0 && i < arriba.Count) arriba[i].SetActive(false);
    }

    protected override void Update()
    {
        if (iCheck!.color.a > 0) iCheck.color = iCheck.color.WithAlpha(iCheck.color.a - CheckFadePerFrame);
    }

    public static GameObject BuildTemplate()
    {
        var stage = LevelTemplate.Create<Stage2_8>();
        var root = stage.transform;
        var shelf = Ui.Rect("lista", root, new Vector2(0, 540), new Vector2(900, 170));
        Ui.Image(shelf, "ui/card", Ui.Paper, cornerRadius: 40);

        (string name, string sprite, Vector2 at, float size)[] lost =
        [
            ("estrella", "emoji:⭐", new Vector2(480, -360), 90),
            ("llave", "emoji:🗝️", new Vector2(-470, -140), 90),
            ("anillo", "emoji:💍", new Vector2(-80, -140), 70),
            ("gafas", "emoji:🥽", new Vector2(150, 380), 110),
        ];
        // The reef is drawn over the lost things (and lets touches through), so they peek out from behind it.
        var things = new List<GameObject>();
        foreach (var (name, sprite, at, size) in lost)
        {
            var cosa = LevelArt.Picture(name, root, sprite, at, size, touchable: true).gameObject;
            // `cosa` is declared inside the loop, so each handler captures its own object and not
            // the last one.
            cosa.On(PointerEvent.Click, () => stage.clickObjeto(cosa));
            things.Add(cosa);
        }
        LevelArt.Picture("arrecife", root, "c2a/arrecife", new Vector2(0, -150), 1180);
        LevelArt.Picture("pulpo", root, "emoji:🐙", new Vector2(150, 230), 360);
        // Index 3 is the goggles in `lost`. They were created before the reef and the octopus, so
        // they must be moved to the end to be drawn on the octopus's head; reordering `lost` means
        // changing this index.
        things[3].transform.SetAsLastSibling();
        for (int i = 0; i < things.Count; i++)
        {
            stage.cosas.Add(things[i]);
            // Four pictures 220 apart starting at -330 land at -330, -110, 110 and 330, centred on
            // the shelf.
            stage.arriba.Add(LevelArt.Picture("arriba_" + lost[i].name, shelf, lost[i].sprite, new Vector2(-330 + i * 220, 0), 120).gameObject);
        }
        var tick = LevelArt.Picture("check", root, "emoji:✅", Vector2.Zero, 160);
        // The tick stays active throughout and is shown or hidden by its alpha alone, so it starts
        // at 0.
        tick.color = Color.white.WithAlpha(0);
        stage.check = tick.gameObject;
        return stage.gameObject;
    }
}
