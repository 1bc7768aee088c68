/*
 * Lays out the in-game menu on an OverlayLayout card and wires it to a MenuPanel. Build adds the
 * component first, because the rows and buttons take its methods as click handlers and their
 * labels and icons are stored in its fields. Labels are created empty; MenuPanel.UpdateText writes
 * the words and UpdatePanel picks the toggle pictures. Small helpers make each kind of row from a
 * name and a height on the card, and the rows get their mirrors at the end, once they exist.
 */
using RiddleOrbit.Engine;

namespace RiddleOrbit.Game.Panels;

/// <summary>The menu's card: toggle rows, the language row, the link buttons and the controls box.</summary>
internal static class MenuPanelTemplate
{
    private const float RowWidth = 900;
    private static readonly Color RowColour = new(0.90f, 0.89f, 0.98f);

    public static GameObject Build()
    {
        // Create already puts a RowMirror on the card. It records the card's children when it is
        // first applied, so the ones added below are covered too.
        var (root, card, title) = OverlayLayout.Create("MenuPanel", new Vector2(1080, 1960));
        var panel = root.AddComponent<MenuPanel>();
        panel.titleText = title;
        OverlayLayout.CloseButton(card, panel.BackBtnClick, "ui/close", "MenuBackButton");

        (panel.musicOn, panel.musicOff) = ("ui/toggle-on", "ui/toggle-off");
        (panel.soundOn, panel.soundOff) = ("ui/toggle-on", "ui/toggle-off");
        (panel.shockOn, panel.shockOff) = ("ui/toggle-on", "ui/toggle-off");
        (panel.musicText, panel.musicImg) = ToggleRow(card, "MusicButton", 650, "ui/music", panel.MusicBtnClick);
        (panel.soundText, panel.soundImg) = ToggleRow(card, "SoundButton", 490, "ui/sound", panel.SoundBtnClick);
        (panel.shockText, panel.shockImg) = ToggleRow(card, "ShockButton", 330, "ui/vibrate", panel.ShockBtnClick);

        // Rows are 136 high and stand 160 apart (650, 490, 330, 170), which leaves gaps of 24.
        // Moving one means moving its neighbours.
        var language = Row(card, "MenuLanguageButton", 170, "ui/lang", panel.LanBtnClick);
        panel.lanText = RowLabel(language);
        Ui.Image(Ui.Rect("Chevron", language, new Vector2(RowWidth / 2 - 80, 0), new Vector2(70, 70)), "ui/next", Ui.Ink);

        panel.rateText = LinkButton(card, "RateButton", -10, panel.Rate);
        panel.feedbackText = LinkButton(card, "FeedbackButton", -160, panel.FeedBack);
        panel.privacyText = LinkButton(card, "PrivacyButton", -310, panel.Privacy);

        Controls(card, panel);
        // The card's mirror moves only its direct children, and these rows are centred, so each
        // needs a mirror of its own to swap icon, label and toggle. The toggle rows are reached as
        // the parents of their labels, so this must come after the fields are set.
        RowMirror.On(panel.musicText!.transform.parent!, panel.soundText!.transform.parent!, panel.shockText!.transform.parent!, language);
        return root;
    }

    private static RectTransform Row(RectTransform card, string name, float y, string icon, Action onClick)
    {
        var row = Ui.Button(name, card, new Vector2(0, y), new Vector2(RowWidth, 136), null, onClick, tint: RowColour, cornerRadius: 40).transform;
        // Positions count from the row's centre: -900 / 2 + 80 = -370, so the icon ends at -328,
        // before the label starts.
        Ui.Image(Ui.Rect("Icon", row, new Vector2(-RowWidth / 2 + 80, 0), new Vector2(84, 84)), icon, Ui.Ink);
        return row;
    }

    private static Text RowLabel(RectTransform row)
    {
        // Spans -290 to 210: 900 - 400 = 500 wide around -40. That leaves room for the icon on the
        // left and for the toggle, which starts at 259, on the right.
        var label = Ui.Label("Label", row, new Vector2(-40, 0), new Vector2(RowWidth - 400, 100), "", 54, Ui.Ink, FontStyle.Bold);
        label.alignment = TextAnchor.MiddleLeft;
        return label;
    }

    private static (Text label, Image toggle) ToggleRow(RectTransform card, string name, float y, string icon, Action onClick)
    {
        var row = Row(card, name, y, icon, onClick);
        // The off picture shows only until UpdatePanel reads the stored setting.
        var toggle = Ui.Image(Ui.Rect("Toggle", row, new Vector2(RowWidth / 2 - 110, 0), new Vector2(162, 90)), "ui/toggle-off");
        toggle.preserveAspect = true;
        return (RowLabel(row), toggle);
    }

    private static Text LinkButton(RectTransform card, string name, float y, Action onClick)
    {
        var button = Ui.Button(name, card, new Vector2(0, y), new Vector2(720, 124), "ui/button", onClick);
        return Ui.Label("Label", button.transform, Vector2.Zero, new Vector2(620, 96), "", 52, Color.white, FontStyle.Bold);
    }

    /// <summary>How the phone's gestures map to the desktop's keys and mouse.</summary>
    private static void Controls(RectTransform card, MenuPanel panel)
    {
        // Reaches from -430 to -890, below the last link button, which ends at -372, and above the
        // card's lower edge at -980.
        var box = Ui.Rect("Controls", card, new Vector2(0, -660), new Vector2(RowWidth, 460));
        Ui.Image(box, null, Ui.Night.WithAlpha(0.08f), cornerRadius: 36);
        panel.controlsTitle = Ui.Label("Title", box, new Vector2(0, 180), new Vector2(RowWidth - 80, 80), "", 48, Ui.Ink, FontStyle.Bold);
        panel.tiltText = ControlLine(box, "Tilt", 105);
        panel.shakeText = ControlLine(box, "Shake", 30);
        panel.pinchText = ControlLine(box, "Pinch", -45);
        panel.fingerText = ControlLine(box, "Finger", -120);
        panel.backText = ControlLine(box, "Back", -195);
    }

    private static Text ControlLine(RectTransform box, string name, float y)
    {
        var line = Ui.Label(name, box, new Vector2(0, y), new Vector2(RowWidth - 60, 72), "", 40, Ui.Ink);
        // Only a first value: MenuPanel.UpdateText sets the side again to suit the language.
        line.alignment = TextAnchor.MiddleLeft;
        return line;
    }
}
