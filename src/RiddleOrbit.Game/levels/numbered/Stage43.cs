/*
 * Offers a clock set by two buttons and judges it by its text. The buttons call ClockFace.Add,
 * which changes a count of minutes and rewrites the label; the OK button calls Check, which reads
 * that label back and compares it with _result. The label is the only link between clock and
 * level, so the format written by Show must match Answer character for character.
 */
using RiddleOrbit.Engine;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Levels.Shared;
using RiddleOrbit.Game.Panels;
using RiddleOrbit.Game.Scenes;

namespace RiddleOrbit.Game.Levels.Numbered;

/// <summary>
/// "The party starts at midnight. Set the clock!" On a 24-hour clock midnight reads 00:00; 12:00 is
/// lunchtime. The hour and minute buttons wrap around like a real clock.
/// </summary>
[Level(43)]
public sealed class Stage43 : BaseStage
{
    public const string Answer = "00:00";

    public string _result = "";
    public Text? _resultText;

    public void Check()
    {
        // A missing label yields null here, which counts as a wrong answer.
        if (_resultText?.text == _result) AnswerRight(Vector2.Zero);
        else AnswerWrong(Vector2.Zero);
    }

    public static GameObject BuildTemplate()
    {
        var stage = LevelTemplate.Create<Stage43>();
        stage._result = Answer;
        var root = stage.transform;
        LevelArt.Picture("globos", root, "emoji:🎉", new Vector2(-400, 480), 200);
        LevelArt.Shape("reloj", root, new Vector2(0, 260), new Vector2(900, 360), new Color(0.16f, 0.15f, 0.3f), 60);
        stage._resultText = Ui.Label("_resultText", root, new Vector2(0, 260), new Vector2(820, 300), "", 220, new Color(1f, 0.45f, 0.42f), FontStyle.Bold);
        // Starts at 21:45, which is minute 1305. Two hour presses and fifteen minute presses add
        // 135 and reach 1440, which wraps to 00:00.
        var clock = new ClockFace(stage._resultText, 21, 45);
        Ui.Button("horaMas", root, new Vector2(-200, -120), new Vector2(300, 200), null, () => clock.Add(60), GameText.Get("lvl43_hour"), 64, new Color(0.36f, 0.6f, 0.95f), 40);
        Ui.Button("minutoMas", root, new Vector2(200, -120), new Vector2(300, 200), null, () => clock.Add(1), GameText.Get("lvl43_minute"), 64, new Color(0.36f, 0.6f, 0.95f), 40);
        var ok = Ui.Button("Check", root, new Vector2(0, -420), new Vector2(420, 150), "ui/button-green", stage.Check, " ", 52);
        ok.GetComponentInChildren<Text>()!.text = GameText.Get("level_ok");
        return stage.gameObject;
    }

    /// <summary>The digital clock the buttons set: minutes of the day, shown as HH:MM.</summary>
    private sealed class ClockFace
    {
        private const int MinutesPerDay = 24 * 60;
        private readonly Text _shown;
        private int _minutes;

        public ClockFace(Text shown, int hour, int minute)
        {
            _shown = shown;
            _minutes = hour * 60 + minute;
            Show();
        }

        /// <summary>
        /// Hours and minutes share one count, so minutes carry into the hour: 23:59 is 1439, and
        /// one more wraps to 0. Steps must not be negative, because % would keep a negative sum
        /// negative.
        /// </summary>
        public void Add(int minutes)
        {
            _minutes = (_minutes + minutes) % MinutesPerDay;
            Show();
        }

        private void Show() => _shown.text = $"{_minutes / 60:00}:{_minutes % 60:00}";
    }
}
