/*
 * Builds a demo UI tree in code and supplies the two behaviours that animate it. Register stores a
 * factory under Name; when that runs, Build creates the canvas, lays down background and header,
 * then passes the canvas transform to BuildLanguages, BuildArt and BuildControls. Positions are
 * offsets from the parent's centre with y pointing up, and creation order matters because later
 * siblings cover earlier ones. BuildControls hands a target and a line to DragToTarget, which
 * moves the piece and redraws the line from them; Spinner turns the rays on its own.
 */
using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Events;
using RiddleOrbit.Rendering.Drawing;
using static RiddleOrbit.Rendering.Showcase.UiBuilder;

namespace RiddleOrbit.Rendering.Showcase;

/// <summary>
/// A scene that exercises the renderer before the game's own scenes exist: the twelve languages
/// in their own scripts, emoji, the built-in art, buttons, an input field, a line and a piece
/// that can be dragged onto its target. The bench draws it as its busy scene.
/// </summary>
public static class ShowcaseScene
{
    public const string Name = "showcase";

    /// <summary>A greeting per language, each with the BCP-47 tag its glyphs are matched with.</summary>
    public static readonly (string Tag, string Text)[] Greetings =
    [
        ("en", "English · Solve the riddle!"),
        ("de", "Deutsch · Löse das Rätsel!"),
        ("es", "Español · ¡Resuelve el acertijo!"),
        ("ko", "한국어 · 수수께끼를 풀어 보세요!"),
        ("ar", "العربية · حُلَّ اللغز!"),
        ("zh-CN", "中文 · 解开谜题，飞向下一个星球！"),
        ("fr", "Français · Résous l’énigme !"),
        ("vi", "Tiếng Việt · Hãy giải câu đố nhé!"),
        ("ru", "Русский · Разгадай загадку!"),
        ("th", "ไทย · ไขปริศนากันเถอะ!"),
        ("tr", "Türkçe · Bilmeceyi çöz, ığdır!"),
        ("ja", "日本語 · なぞを解いて次の星へ！"),
    ];

    private static readonly Color Ink = Color.FromHex("#2B2A4A");
    private static readonly Color White = Color.white;

    /// <summary>
    /// Stores only a delegate, so no object is created until the registry invokes it, and each
    /// invocation builds a fresh tree.
    /// </summary>
    public static void Register(Runtime runtime) => runtime.Scenes.Register(Name, () => Build(runtime));

    public static void Build(Runtime runtime)
    {
        var canvas = Canvas.Create("Showcase");
        var root = canvas.transform;
        // Made first so that everything after it is drawn on top. Picture turns preserveAspect on,
        // so it has to be switched off here for the image to fill the stretched rectangle; the
        // zero size is only a starting value.
        var bg = Picture("Background", root, "bg/space", Vector2.Zero, Vector2.Zero);
        bg.preserveAspect = false;
        bg.raycastTarget = false;
        bg.transform.Stretch();

        var rays = Picture("Rays", root, "ui/light-rays", new Vector2(0, 1000), new Vector2(760, 760), Color.white.WithAlpha(0.55f));
        rays.raycastTarget = false;
        rays.gameObject.AddComponent<Spinner>();
        Picture("Logo", root, "planet/2", new Vector2(-400, 1010), new Vector2(180, 180));
        Label("Title", root, "Riddle Orbit", new Vector2(90, 1015), new Vector2(820, 150), 108, White, bold: true);

        BuildLanguages(root);
        BuildArt(root);
        BuildControls(root);
    }

    /// <summary>
    /// Lays the greetings out as rows of one card. The card's height is fixed by hand for the
    /// twelve entries, so adding a greeting means enlarging the card or shrinking rowHeight.
    /// </summary>
    private static void BuildLanguages(Transform root)
    {
        var card = Picture("Languages", root, "ui/card", new Vector2(0, 410), new Vector2(1180, 1030)).transform;
        card.GetComponent<Image>()!.preserveAspect = false;
        // Centre of the first row: half the card's height (1030 / 2 = 515), less a margin of 36
        // and half a row, gives 439. Row 11 then sits at 439 - 880 = -441, and its lower edge at
        // -481 leaves 34 units below it.
        float rowHeight = 80f, top = 515f - 36f - rowHeight / 2;
        for (int i = 0; i < Greetings.Length; i++)
        {
            var (tag, text) = Greetings[i];
            // Arabic is the one right-to-left script in Greetings, so it alone is aligned to the
            // right edge; another such language would have to be added to this test.
            bool rtl = tag == "ar";
            var label = Label("Lang_" + tag, card, text, new Vector2(0, top - i * rowHeight), new Vector2(1080, rowHeight - 8), 52,
                Ink, rtl ? TextAnchor.MiddleRight : TextAnchor.MiddleLeft);
            // TextStyles.For prefers this tag to the game's current language, so each row keeps
            // its own glyph shapes whatever language is selected.
            label.gameObject.AddComponent<TextLanguageHint>().Tag = tag;
            if (i % 2 == 1)
            {
                var stripe = Picture("Stripe", card, null, label.transform.anchoredPosition, new Vector2(1120, rowHeight), Color.FromHex("#EEEAFF"));
                stripe.cornerRadius = 20;
                stripe.raycastTarget = false;
                // The stripe is created after its label and would cover it. Taking over the
                // label's sibling index pushes the label one place later, so the text ends up on
                // top.
                stripe.transform.SetSiblingIndex(label.transform.GetSiblingIndex());
            }
        }
    }

    /// <summary>
    /// Places one centred row per kind of art. Each start offset is half the row's span, negated:
    /// eight emoji 150 apart span 1050, so x runs from -525 to 525. Changing an array's length
    /// therefore means changing its offset or spacing too.
    /// </summary>
    private static void BuildArt(Transform root)
    {
        string[] emoji = ["🎈", "🚀", "⭐", "🪐", "👽", "🌙", "🧩", "💡"];
        for (int i = 0; i < emoji.Length; i++)
            Picture("Emoji" + i, root, "emoji:" + emoji[i], new Vector2(-525 + i * 150, -210), new Vector2(110, 110));

        string[] planets = ["planet/0", "planet/1", "planet/2", "planet/3", "planet/locked"];
        for (int i = 0; i < planets.Length; i++)
            Picture("Planet" + i, root, planets[i], new Vector2(-480 + i * 240, -380), new Vector2(200, 200));

        string[] badges = ["mark/right", "mark/wrong", "ui/star", "ui/bulb", "ui/lock", "ui/door", "ui/done", "ui/toggle-on", "ui/toggle-off"];
        for (int i = 0; i < badges.Length; i++)
            Picture("Badge" + i, root, badges[i], new Vector2(-540 + i * 135, -555), new Vector2(110, 110));

        string[] icons = ["ui/skip", "ui/menu", "ui/levels", "ui/lang", "ui/shop", "ui/back", "ui/next", "ui/close", "ui/music", "ui/sound", "ui/vibrate"];
        for (int i = 0; i < icons.Length; i++)
        {
            var button = Picture("Icon" + i, root, "ui/button-round", new Vector2(-550 + i * 110, -705), new Vector2(96, 96));
            button.gameObject.AddComponent<Button>();
            // The glyph lies over the button's own image, so it is taken out of raycasts to let
            // the pointer reach the Button underneath.
            Picture("Glyph", button.transform, icons[i], Vector2.Zero, new Vector2(60, 60)).raycastTarget = false;
        }

        for (int i = 0; i < 5; i++)
            Picture("Dot" + i, root, i == 1 ? "ui/dot-on" : "ui/dot", new Vector2(-100 + i * 50, -790), new Vector2(26, 26));
    }

    private static void BuildControls(Transform root)
    {
        var play = Picture("PlayButton", root, "ui/button", new Vector2(-300, -890), new Vector2(460, 130));
        play.preserveAspect = false;
        play.gameObject.AddComponent<Button>();
        Caption(play.transform, "Play  ▶", 58, White);

        var next = Picture("NextButton", root, "ui/button-green", new Vector2(-300, -1050), new Vector2(460, 130));
        next.preserveAspect = false;
        next.gameObject.AddComponent<Button>();
        Caption(next.transform, "Next 🚀", 58, White);

        var fieldBox = Picture("AnswerField", root, null, new Vector2(250, -890), new Vector2(480, 120), White);
        // Half the field's height of 120, which turns both ends into semicircles.
        fieldBox.cornerRadius = 60;
        var field = fieldBox.gameObject.AddComponent<InputField>();
        field.characterLimit = 24;
        var placeholder = Caption(fieldBox.transform, "Your answer…", 46, Color.FromHex("#9A98B8"), margin: 30, bold: false);
        placeholder.name = "Placeholder";
        var typed = Caption(fieldBox.transform, "", 46, Ink, margin: 30, bold: false);
        typed.name = "Text";
        // The field is given its two texts by reference, so both captions must exist before this
        // point. They share the same rectangle and margin, which keeps the hint and the typed text
        // in the same place.
        field.placeholder = placeholder;
        field.textComponent = typed;

        // The socket is the piece's own shape, dark and see-through.
        var target = Picture("Target", root, "ui/star", new Vector2(440, -1050), new Vector2(140, 140), new Color(0.1f, 0.05f, 0.3f, 0.45f));
        // Target and piece share the parent root, which DragToTarget relies on when it compares
        // their anchored positions. The target ignores raycasts and is created first, so the piece
        // is drawn over it.
        target.raycastTarget = false;
        var piece = Picture("Piece", root, "ui/star", new Vector2(130, -1050), new Vector2(130, 130));
        var line = piece.gameObject.AddComponent<LineRenderer>();
        line.startColor = Color.FromHex("#FFE27A").WithAlpha(0.8f);
        line.endColor = Color.FromHex("#9A7BFF").WithAlpha(0.2f);
        line.startWidth = 10;
        line.endWidth = 4;
        var drag = piece.gameObject.AddComponent<DragToTarget>();
        drag.Target = target.transform;
        drag.Trail = line;
    }
}

/// <summary>Turns its object slowly, like the rays behind a win.</summary>
public sealed class Spinner : Behaviour
{
    public float DegreesPerSecond { get; set; } = 12f;

    /// <summary>
    /// Scaling by deltaTime makes the speed independent of frame rate: 12 degrees per second is a
    /// full turn in 30 seconds. The remainder keeps the angle within one turn instead of letting it
    /// grow and lose float precision.
    /// </summary>
    protected override void Update() =>
        transform.localRotationZ = (transform.localRotationZ + DegreesPerSecond * Runtime.Current.Time.deltaTime) % 360f;
}

/// <summary>
/// A piece that follows the finger and shows a trail back to its target; dropped close enough,
/// it snaps in and turns into a right mark.
/// </summary>
public sealed class DragToTarget : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public RectTransform? Target { get; set; }
    public LineRenderer? Trail { get; set; }
    /// <summary>
    /// Set once by a successful drop and not cleared again; from then on dragging is ignored and
    /// the trail stays empty.
    /// </summary>
    public bool Placed { get; private set; }

    /// <summary>
    /// Required by the interface. There is no start position to record, because OnDrag adds up the
    /// deltas.
    /// </summary>
    public void OnBeginDrag(PointerEventData e) { }

    public void OnDrag(PointerEventData e)
    {
        if (Placed) return;
        // Converts the pointer's movement into the parent's units, so the piece keeps pace with
        // the finger at any canvas scale: with a scale of 0.5, a delta of 10 moves it by 20. The
        // piece must have a parent whose scale is not zero.
        var scale = transform.parent!.lossyScale;
        transform.anchoredPosition += new Vector2(e.delta.X / scale.X, e.delta.Y / scale.Y);
    }

    public void OnEndDrag(PointerEventData e)
    {
        if (Target == null || Placed) return;
        // The snap radius is 60% of the target's width, so 84 units for the 140-wide socket, and a
        // distance of exactly 84 still counts. A drop farther away leaves the piece where it was
        // released.
        if (Vector2.Distance(transform.anchoredPosition, Target.anchoredPosition) > Target.sizeDelta.X * 0.6f) return;
        transform.anchoredPosition = Target.anchoredPosition;
        Placed = true;
        GetComponent<Image>()!.sprite = "mark/right";
    }

    protected override void LateUpdate()
    {
        if (Trail == null || Target == null) return;
        // The trail is in the piece's own units: from its centre to the target's.
        var to = Target.anchoredPosition - transform.anchoredPosition;
        // The count is set before the points are written, so the line has room for both. Zero
        // points make the trail vanish once the piece is placed.
        Trail.positionCount = Placed ? 0 : 2;
        if (!Placed) Trail.SetPositions([Vector3.Zero, new Vector3(to, 0)]);
    }
}
