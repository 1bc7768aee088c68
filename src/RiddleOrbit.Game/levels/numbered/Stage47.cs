/*
 * Counts taps on fruit against a fixed order. The orange and the apple raise their own counter and
 * label through CountOrangle and CountGreen, while the lemon goes to WrongClick, which reports a
 * wrong answer and sets both counts to zero. CountGreen makes the decisions: it checks the
 * oranges, solves the level at the last apple, and on the way shows a misleading bubble that
 * HideFake takes down.
 */
using System.Collections;
using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Events;
using RiddleOrbit.Engine.Routines;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Levels.Shared;
using RiddleOrbit.Game.Panels;
using RiddleOrbit.Game.Scenes;

namespace RiddleOrbit.Game.Levels.Numbered;

/// <summary>
/// "Put 3 oranges and then 5 green apples in the basket!" In that order, and no lemons; at the third
/// apple the grocer says that is plenty, but the list says five.
/// </summary>
[Level(47)]
public sealed class Stage47 : BaseStage
{
    public const int Oranges = 3, Greens = 5;
    private const int FakeAt = 3;
    private const float FakeSeconds = 3;

    public Text? _orangleTxt;
    public Text? _greenTxt;
    public GameObject? fake;
    public int _orangleNum;
    public int _greenNum;

    protected override void Start() => _orangleNum = _greenNum = 0;

    /// <summary>
    /// Sets no upper limit. A fourth orange is counted and shown, and the next apple then fails the
    /// exact test in CountGreen.
    /// </summary>
    public void CountOrangle()
    {
        _orangleNum++;
        if (_orangleTxt != null) _orangleTxt.text = _orangleNum.ToString();
    }

    public void CountGreen()
    {
        // Too few and too many oranges are treated alike, and the rejected apple is not counted.
        if (_orangleNum != Oranges)
        {
            WrongClick();
            return;
        }
        if (_greenNum < Greens)
        {
            _greenNum++;
            if (_greenTxt != null) _greenTxt.text = _greenNum.ToString();
        }
        if (_greenNum == Greens) AnswerRight(Vector2.Zero);
        // Read after the increment, so the bubble appears with the third apple itself.
        if (_greenNum == FakeAt)
        {
            fake?.SetActive(true);
            StartCoroutine(HideFake());
        }
    }

    /// <summary>
    /// Waits as a routine, so taps still count while the bubble is up; two more apples solve the
    /// level without waiting for it to go.
    /// </summary>
    private IEnumerator HideFake()
    {
        yield return new WaitForSeconds(FakeSeconds);
        fake?.SetActive(false);
    }

    /// <summary>
    /// Also called by CountGreen for a wrong orange count. All progress is lost: after 3 oranges
    /// and 4 apples, one lemon means starting again from the first orange.
    /// </summary>
    public void WrongClick()
    {
        AnswerWrong(Vector2.Zero);
        _orangleNum = _greenNum = 0;
        if (_orangleTxt != null) _orangleTxt.text = "0";
        if (_greenTxt != null) _greenTxt.text = "0";
        fake?.SetActive(false);
    }

    public static GameObject BuildTemplate()
    {
        var stage = LevelTemplate.Create<Stage47>();
        var root = stage.transform;
        LevelArt.Picture("cesta", root, "emoji:🧺", new Vector2(0, -420), 380);
        stage._orangleTxt = Counter(root, "_orangleTxt", "emoji:🍊", -230);
        stage._greenTxt = Counter(root, "_greenTxt", "emoji:🍏", 230);
        Fruit(root, "naranja", "emoji:🍊", new Vector2(-360, 380), stage.CountOrangle);
        Fruit(root, "manzana_verde", "emoji:🍏", new Vector2(0, 380), stage.CountGreen);
        Fruit(root, "limon", "emoji:🍋", new Vector2(360, 380), stage.WrongClick);
        LevelArt.Picture("tendero", root, "emoji:🧑‍🌾", new Vector2(-420, -440), 260);
        var bubble = LevelArt.Shape("fake", root, new Vector2(-300, -150), new Vector2(520, 150), Ui.Paper, 40);
        Ui.Label("dicho", bubble.transform, Vector2.Zero, new Vector2(490, 130), GameText.Get("lvl47_enough"), 50, Ui.Ink, FontStyle.Bold);
        stage.fake = bubble.gameObject;
        stage.fake.SetActive(false);
        return stage.gameObject;
    }

    private static void Fruit(Transform root, string name, string sprite, Vector2 at, Action onTap) =>
        LevelArt.Picture(name, root, sprite, at, 260, touchable: true).gameObject.On(PointerEvent.Click, onTap);

    /// <summary>
    /// Centres an icon and its number around x: for -230 the icon sits at -300 and the number at
    /// -170.
    /// </summary>
    private static Text Counter(Transform root, string name, string sprite, float x)
    {
        LevelArt.Picture("icono" + name, root, sprite, new Vector2(x - 70, 150), 110);
        return Ui.Label(name, root, new Vector2(x + 60, 150), new Vector2(160, 130), "0", 96, Ui.Ink, FontStyle.Bold);
    }
}
