using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Events;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Levels.Shared;
using RiddleOrbit.Game.Panels;

namespace RiddleOrbit.Game.Levels.Category2;

/// <summary>
/// "Find the four things the diver lost!" The starfish, the key, the ring and the goggles hide
/// about the reef, the goggles in plain sight, still on the diver's head.
/// </summary>
[Level(2, 8)]
public sealed class Stage2_8 : BaseStage
{
    private const float CheckFadePerFrame = 0.03f;

    public GameObject? check;
    public List<GameObject> cosas = [];
    public List<GameObject> arriba = [];
    public Image? iCheck;

    protected override void Start() => iCheck = check!.GetComponent<Image>();

    public void clickObjeto(GameObject cosa)
    {
        check!.transform.localPosition = cosa.transform.localPosition;
        iCheck!.color = iCheck.color.WithAlpha(iCheck.color.a + 1);
        cosa.SetActive(false);
        if (cosas.TrueForAll(c => !c.activeSelf)) AnswerRight(Vector2.Zero);
        int i = cosas.IndexOf(cosa);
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

        LevelArt.Picture("arrecife", root, "c2a/arrecife", new Vector2(0, -170), 1200);
        LevelArt.Picture("buceador", root, "emoji:🏊", new Vector2(-200, 250), 340);
        (string name, string sprite, Vector2 at, float size)[] lost =
        [
            ("estrella", "emoji:⭐", new Vector2(420, -520), 90),
            ("llave", "emoji:🗝️", new Vector2(-470, -330), 80),
            ("anillo", "emoji:💍", new Vector2(110, -90), 70),
            ("gafas", "emoji:🥽", new Vector2(-250, 330), 100),
        ];
        for (int i = 0; i < lost.Length; i++)
        {
            var (name, sprite, at, size) = lost[i];
            var cosa = LevelArt.Picture(name, root, sprite, at, size, touchable: true).gameObject;
            cosa.On(PointerEvent.Click, () => stage.clickObjeto(cosa));
            stage.cosas.Add(cosa);
            stage.arriba.Add(LevelArt.Picture("arriba_" + name, shelf, sprite, new Vector2(-330 + i * 220, 0), 120).gameObject);
        }
        var tick = LevelArt.Picture("check", root, "emoji:✅", Vector2.Zero, 160);
        tick.color = Color.white.WithAlpha(0);
        stage.check = tick.gameObject;
        return stage.gameObject;
    }
}
