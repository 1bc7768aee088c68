/*
 * Works as a keypad that holds the typed digits as a string in _result and mirrors them into
 * inputText. Digit buttons go through Input, C through Clear, and = through Check, which compares
 * the string with endResult. Because text is compared, no number is parsed and none can overflow.
 */
using RiddleOrbit.Engine;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Levels.Shared;
using RiddleOrbit.Game.Panels;

namespace RiddleOrbit.Game.Levels.Numbered;

/// <summary>
/// "Type the biggest number this calculator can show!" Nines, as many as fit: the display takes
/// thirteen digits and ignores the rest.
/// </summary>
[Level(42)]
public sealed class Stage42 : BaseStage
{
    /// <summary>Digits the display holds; a key pressed with this many shown is ignored.</summary>
    public const int DisplayDigits = 13;

    /// <summary>
    /// Empty until the first key, while the label already shows 0. After Clear it holds "0", which
    /// Input treats the same way.
    /// </summary>
    public string _result = "";
    public string endResult = "";
    public Text? inputText;
    public RectTransform? _target;
    public RectTransform? _anchor;

    public void Input(int num)
    {
        if (_result.Length >= DisplayDigits) return;
        // A lone zero is replaced, not extended: 0 then 7 gives 7 rather than 07, and repeated
        // zeros stay a single 0.
        if (_result == "0") _result = "";
        _result += num.ToString();
        if (inputText != null) inputText.text = _result;
    }

    public void Clear()
    {
        if (_result.Length == 0) return;
        _result = "0";
        if (inputText != null) inputText.text = "0";
    }

    public void Check()
    {
        if (_result == endResult)
        {
            AnswerRight(Vector2.Zero);
            // Brings the prize down from y -300, behind the calculator, to the anchor at y -630.
            // Both hang from the same root, so the local position can be copied.
            if (_target != null && _anchor != null) _target.localPosition = _anchor.localPosition;
        }
        else AnswerWrong(Vector2.Zero);
    }

    public static GameObject BuildTemplate()
    {
        var stage = LevelTemplate.Create<Stage42>();
        stage.endResult = new string('9', DisplayDigits);
        var root = stage.transform;
        // The prize waits behind the calculator and comes out under it.
        stage._target = LevelArt.Picture("_target", root, "emoji:🏆", new Vector2(0, -300), 200).transform;
        stage._anchor = Ui.Rect("_anchor", root, new Vector2(0, -630), new Vector2(10, 10));
        LevelArt.Shape("calculadora", root, new Vector2(0, 20), new Vector2(860, 1100), new Color(0.36f, 0.33f, 0.55f), 60);
        LevelArt.Shape("pantalla", root, new Vector2(0, 440), new Vector2(760, 170), new Color(0.8f, 0.9f, 0.75f), 24);
        stage.inputText = Ui.Label("inputText", root, new Vector2(0, 440), new Vector2(720, 150), "0", 80, Ui.Ink, FontStyle.Bold);
        stage.inputText.alignment = TextAnchor.MiddleRight;
        stage.inputText.wrap = false;
        for (int n = 0; n <= 9; n++)
        {
            // A for loop has one n for all its passes, so lambdas capturing n itself would all
            // send 10 after the loop ends.
            int digit = n;
            // Slots run left to right in rows of three. Digit 1 takes slot 0 at (-230, 220), 9
            // takes slot 8 at (230, -160), and 0 takes slot 10 at (0, -350), between C and =.
            int slot = n == 0 ? 10 : n - 1;
            var at = new Vector2(-230 + slot % 3 * 230, 220 - slot / 3 * 190);
            Ui.Button("Input" + n, root, at, new Vector2(200, 160), null, () => stage.Input(digit), n.ToString(), 80, new Color(0.55f, 0.5f, 0.8f), 30);
        }
        Ui.Button("Clear", root, new Vector2(-230, -350), new Vector2(200, 160), null, stage.Clear, "C", 80, new Color(0.95f, 0.45f, 0.45f), 30);
        Ui.Button("Check", root, new Vector2(230, -350), new Vector2(200, 160), null, stage.Check, "=", 80, new Color(0.3f, 0.76f, 0.54f), 30);
        return stage.gameObject;
    }
}
