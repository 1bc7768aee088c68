using RiddleOrbit.Engine;
using RiddleOrbit.Rendering.Sprites;
using RiddleOrbit.Rendering.Text;
using SkiaSharp;
using EngineText = RiddleOrbit.Engine.Text;

namespace RiddleOrbit.Rendering.Drawing;

/// <summary>A label drawn in the last frame whose text needed a glyph no font has, or did not fit.</summary>
public sealed record TextProblem(string ObjectPath, string Text, IReadOnlyList<string> MissingCharacters, bool Overflows);

/// <summary>
/// Draws a runtime's canvases onto a Skia canvas the size of <see cref="Runtime.Screen"/>: images
/// and sprites (tinted, faded through canvas groups, scaled and rotated), texts, input carets,
/// lines, and masks and scroll viewports as clips. Frames whose content has not changed are
/// recognised (<see cref="HasChanged"/>) so the host can skip them.
/// </summary>
public sealed class SceneRenderer : INodeVisitor
{
    private readonly ImagePainter _images;
    private readonly LinePainter _lines = new();
    private readonly FrameSignature _signature = new();
    private readonly List<TextProblem> _problems = new();
    private readonly HeldClear _clear = new();
    private ulong? _lastDrawn;

    // State of the frame being drawn.
    private SKCanvas _canvas = null!;
    private float _screenHeight;
    private string? _language;
    private InputField? _focused;
    private bool _caretVisible;

    public SceneRenderer(SpriteRegistry sprites, TextEngine? text = null)
    {
        Sprites = sprites;
        TextEngine = text ?? TextEngine.Shared;
        _images = new ImagePainter(sprites);
    }

    public SpriteRegistry Sprites { get; }
    public TextEngine TextEngine { get; }

    /// <summary>The colour of the bars around a letterboxed canvas; null: the scene camera's colour.</summary>
    public SKColor? Background { get; set; }

    /// <summary>Labels of the last frame with missing glyphs or overflowing text.</summary>
    public IReadOnlyList<TextProblem> TextProblems => _problems;

    public long FramesDrawn { get; private set; }

    /// <summary>True when the runtime would now show something other than the last frame drawn.</summary>
    public bool HasChanged(Runtime runtime) =>
        _lastDrawn != _signature.Compute(runtime, TextStyles.CurrentLanguageTag(runtime));

    /// <summary>Lets go of the pictures not drawn for a while (see <see cref="RasterCache.Trim"/>).</summary>
    public void Trim() => Sprites.Cache.Trim();

    /// <summary>Forgets the last frame (the target was lost or resized), so the next one is drawn.</summary>
    public void Invalidate() => _lastDrawn = null;

    /// <summary>Draws the whole frame. The canvas is device pixels, y down, the runtime's screen size.</summary>
    public void Render(Runtime runtime, SKCanvas canvas)
    {
        // The pictures a frame lacks (a new screen's) are made side by side rather than one after
        // another, and then the frame is drawn again with all of them.
        _images.Frame = FramesDrawn;
        Sprites.Cache.BeginFrame();
        Sprites.Cache.Collecting = true;
        bool lacked;
        try { DrawFrame(runtime, canvas); }
        finally { lacked = Sprites.Cache.RasteriseWanted(); }
        if (lacked) DrawFrame(runtime, canvas);
        FramesDrawn++;
    }

    private void DrawFrame(Runtime runtime, SKCanvas canvas)
    {
        _language = TextStyles.CurrentLanguageTag(runtime);
        _lastDrawn = _signature.Compute(runtime, _language);
        _canvas = canvas;
        _screenHeight = runtime.Screen.height;
        _focused = runtime.EventSystem.selected?.GetComponent<InputField>();
        _caretVisible = CaretPainter.BlinkPhase(runtime) == 0;
        _problems.Clear();
        canvas.ResetMatrix();
        _clear.Hold(Background ?? Colours.ToSk(runtime.Camera.backgroundColor, 1));
        SceneWalker.Walk(runtime, this);
        _clear.Apply(canvas);
        canvas.ResetMatrix();
    }

    /// <summary>Draws only when something changed (or <paramref name="force"/>); true when it drew.</summary>
    public bool RenderIfChanged(Runtime runtime, SKCanvas canvas, bool force = false)
    {
        if (!force && !HasChanged(runtime)) return false;
        Render(runtime, canvas);
        return true;
    }

    bool INodeVisitor.Enter(RectTransform node, in Matrix3x2 world, in Rect rect, float alpha)
    {
        var r = rect;
        if (!float.IsFinite(r.width) || !float.IsFinite(r.height)) return false;
        // Element space: origin at the rectangle's top-left, y down, in local units.
        var toElement = new Matrix3x2(1, 0, 0, -1, r.xMin, r.yMax) * world * Matrix3x2.CreateScale(1, -1) * Matrix3x2.CreateTranslation(0, _screenHeight);
        var size = new SKSize(r.width, r.height);
        var pixelScale = new Vector2(new Vector2(toElement.M11, toElement.M12).Length(), new Vector2(toElement.M21, toElement.M22).Length());
        _canvas.Save();
        _canvas.SetMatrix(ToSk(toElement));

        var go = node.gameObject;
        var mask = go.GetComponent<Mask>();
        bool drawOwn = mask == null || mask.showMaskGraphic;
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Image img when drawOwn && img.enabled && r.width > 0 && r.height > 0:
                    var (tint, a) = ButtonState(go, img.color, alpha);
                    _images.Draw(_canvas, img, size, pixelScale, tint, a, _clear);
                    break;
                // An empty focused field still draws: its caret.
                case EngineText txt when drawOwn && txt.enabled && (txt.text.Length > 0 || txt == _focused?.textComponent):
                    _clear.Apply(_canvas);
                    DrawText(txt, size, alpha);
                    break;
                case LineRenderer line when line.enabled:
                    _clear.Apply(_canvas);
                    DrawLine(line, world, alpha);
                    break;
            }
        }

        if (mask != null || ClipsAsViewport(node))
        {
            _clear.Apply(_canvas);
            var radius = go.GetComponent<Image>()?.cornerRadius ?? 0;
            if (radius > 0) _canvas.ClipRoundRect(new SKRoundRect(SKRect.Create(size), radius), antialias: true);
            else _canvas.ClipRect(SKRect.Create(size), antialias: true);
        }
        return true;
    }

    void INodeVisitor.Exit(RectTransform node) => _canvas.Restore();

    // A scroll view shows its content through its viewport even when no mask was added.
    private static bool ClipsAsViewport(RectTransform node)
    {
        if (node.gameObject.GetComponent<ScrollRect>() is { viewport: null }) return true;
        return node.parent?.gameObject.GetComponent<ScrollRect>() is { } sr && sr.viewport == node;
    }

    private static (Color Tint, float Alpha) ButtonState(GameObject go, Color colour, float alpha)
    {
        if (go.GetComponent<Button>() is not { } b) return (colour, alpha);
        if (!b.interactable) return (colour, alpha * 0.55f);
        if (b.IsPressed) return (new Color(colour.r * 0.85f, colour.g * 0.85f, colour.b * 0.85f, colour.a), alpha);
        return (colour, alpha);
    }

    private void DrawText(EngineText txt, SKSize size, float alpha)
    {
        var style = TextStyles.For(txt, _language);
        var layout = TextEngine.Layout(txt.text, style, size.Width, size.Height);
        var colour = Colours.ToSk(txt.color, alpha);
        if (txt.text.Length > 0) layout.Draw(_canvas, 0, 0, colour);
        if (layout.MissingCharacters.Count > 0 || layout.Overflows)
            _problems.Add(new TextProblem(PathOf(txt.transform), txt.text, layout.MissingCharacters, layout.Overflows));
        if (_focused is { } field && field.textComponent == txt && _caretVisible)
            CaretPainter.Draw(_canvas, layout, style, Math.Clamp(field.caretPosition, 0, txt.text.Length), size.Width, size.Height, colour);
    }

    private void DrawLine(LineRenderer line, Matrix3x2 world, float alpha)
    {
        var space = line.useWorldSpace ? Matrix3x2.Identity : world;
        _canvas.Save();
        _canvas.SetMatrix(ToSk(space * Matrix3x2.CreateScale(1, -1) * Matrix3x2.CreateTranslation(0, _screenHeight)));
        _lines.Draw(_canvas, line, alpha);
        _canvas.Restore();
    }

    public static string PathOf(RectTransform t) => t.parent == null ? t.name : PathOf(t.parent) + "/" + t.name;

    private static SKMatrix ToSk(in Matrix3x2 m) => new(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, 0, 0, 1);
}
