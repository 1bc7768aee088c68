/*
 * Fills two wheel slots from a row of five tappable pieces and compares the resulting string with
 * the answer. Each tap goes through AddNumber, which moves the piece into the next free slot and
 * appends its character to _result; the button calls Check. Slots fill in order and pieces are not
 * taken back, so a wrong answer with both slots full triggers a restart.
 */
using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Events;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Levels.Shared;
using RiddleOrbit.Game.Panels;
using RiddleOrbit.Game.Scenes;

namespace RiddleOrbit.Game.Levels.Numbered;

/// <summary>
/// "Put the wheels on the bike!" The round letters O, o and the zero look like wheels but are only
/// letters; the two real wheels make the bike ride.
/// </summary>
[Level(35)]
public sealed class Stage35 : BaseStage
{
    /// <summary>What the two picture pieces add to the answer.</summary>
    private const string PicturePiece = "o";
    public const string Answer = PicturePiece + PicturePiece;
    private const float RestartSeconds = 1f;
    private DeadEndRestart? _restart;

    public RectTransform?[] inputRoot = [];
    public RectTransform?[] numberList = [];
    public Text? _okTxt;
    /// <summary>
    /// Next free slot, and also the number of pieces placed so far.
    /// </summary>
    public int _inputIndex;
    public string _result = "";

    protected override void Start()
    {
        _inputIndex = 0;
        _result = "";
        if (_okTxt != null) _okTxt.text = GameText.Get("level_ok");
    }

    public void AddNumber(int num)
    {
        // Ignores taps when the slots are full, the id is out of range or the entry is null,
        // before any state changes.
        if (_inputIndex >= inputRoot.Length || num < 0 || num >= numberList.Length || numberList[num] is not { } piece) return;
        piece.SetParent(inputRoot[_inputIndex], false);
        // Centres the piece on its new parent; without this it would keep its offset from the row.
        piece.localPosition = Vector3.Zero;
        // A placed piece no longer receives taps, so it cannot be added a second time.
        if (piece.GetComponent<Graphic>() is { } g) g.raycastTarget = false;
        // Ids 0 and 1 are pictures without text and add the constant; the others add their own
        // letter. A wheel followed by "O" gives "oO", which differs from "oo" because case counts.
        _result += num <= 1 ? PicturePiece : piece.GetComponent<Text>()?.text;
        _inputIndex++;
    }

    public void Check()
    {
        // Checking after a single wheel compares "o" with "oo": wrong, but a slot is still free,
        // so play goes on.
        if (_result == Answer)
        {
            AnswerRight(Vector2.Zero);
            return;
        }
        AnswerWrong(Vector2.Zero);
        // Placed pieces stay placed; with every slot taken that would leave nothing to play, so the bike starts over.
        if (_inputIndex >= inputRoot.Length) (_restart ??= new DeadEndRestart(this, RestartSeconds)).Reached();
    }

    public static GameObject BuildTemplate()
    {
        var stage = LevelTemplate.Create<Stage35>();
        var root = stage.transform;
        LevelArt.Picture("bici", root, "n2/bike-frame", new Vector2(0, 300), 700);
        stage.inputRoot = [Slot(root, 0, new Vector2(-215, 220)), Slot(root, 1, new Vector2(215, 220))];
        var pieces = new List<RectTransform?>();
        // The wheels must go into the list first, because AddNumber treats ids 0 and 1 as the
        // pictures.
        for (int i = 0; i < 2; i++)
            pieces.Add(LevelArt.Picture("rueda" + i, root, "n2/wheel", new Vector2(-420 + i * 210, -180), 190).transform);
        foreach (var (text, i) in new[] { "O", "0", "o" }.Select((t, i) => (t, i)))
            pieces.Add(Ui.Label("letra" + i, root, new Vector2(i * 210, -180), new Vector2(190, 190), text, 190, Ui.Ink, FontStyle.Bold).transform);
        stage.numberList = pieces.ToArray();
        for (int i = 0; i < pieces.Count; i++)
        {
            // Copies the loop variable for the lambda. Capturing i itself would make every click
            // pass its final value, 5, which AddNumber rejects.
            int id = i;
            var piece = pieces[i]!;
            piece.GetComponent<Graphic>()!.raycastTarget = true;
            piece.gameObject.On(PointerEvent.Click, () => stage.AddNumber(id));
        }
        // The caption is a blank placeholder until Start sets the localized text.
        var ok = Ui.Button("Check", root, new Vector2(0, -470), new Vector2(420, 140), "ui/button-green", stage.Check, " ", 52);
        stage._okTxt = ok.GetComponentInChildren<Text>();
        return stage.gameObject;
    }

    private static RectTransform Slot(Transform root, int i, Vector2 at)
    {
        var slot = LevelArt.Shape("hueco" + i, root, at, new Vector2(230, 230), new Color(0.6f, 0.58f, 0.78f, 0.35f), 115);
        return slot.transform;
    }
}
