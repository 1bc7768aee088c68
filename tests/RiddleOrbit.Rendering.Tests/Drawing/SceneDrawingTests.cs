/*
 * Draws small scenes into a bitmap and probes chosen pixels. A test builds a SceneFixture, adds
 * objects to its canvas, calls Draw and compares colours, mostly through AssertNear. Objects are
 * placed from the centre of their parent with y up, while GetPixel counts from the top left with y
 * down, so in the default 200 by 100 frame the origin is pixel (100, 50). The fixture's background
 * is black, so black means nothing was drawn there. Field builds the input field shared by the
 * placeholder and caret tests.
 */
using RiddleOrbit.Engine;
using SkiaSharp;
using EngineText = RiddleOrbit.Engine.Text;

namespace RiddleOrbit.Rendering.Tests.Drawing;

/// <summary>What lands on which pixel: the engine's y-up screen, alpha, tints, clips, rotation, lines.</summary>
[Collection(RuntimeCollection.Name)]
public class SceneDrawingTests
{
    /// <summary>
    /// Compares red, green and blue separately, each within the tolerance, which leaves room for
    /// rounding. Alpha is not compared.
    /// </summary>
    private static void AssertNear(SKColor expected, SKColor actual, int tolerance = 6) =>
        Assert.True(Math.Abs(expected.Red - actual.Red) <= tolerance && Math.Abs(expected.Green - actual.Green) <= tolerance
            && Math.Abs(expected.Blue - actual.Blue) <= tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void Engine_y_up_lands_at_the_top_of_the_picture()
    {
        var s = new SceneFixture(200, 100);
        // Centre-origin canvas: y = +40 is near the top edge.
        s.Box("Top", new Vector2(0, 40), new Vector2(40, 10), new Color(1, 0, 0));
        using var bmp = s.Draw();
        // The row is 50 - 40 = 10. Row 90 is its mirror image, where the box would land if y were
        // not flipped.
        AssertNear(SKColors.Red, bmp.GetPixel(100, 10));
        AssertNear(SKColors.Black, bmp.GetPixel(100, 90));
    }

    [Fact]
    public void Letterboxed_canvas_scales_to_fit_and_centres()
    {
        var s = new SceneFixture(400, 400, mode: CanvasScaleMode.ScaleWithScreen);
        s.Canvas.referenceResolution = new Vector2(100, 200);
        var bg = s.Box("Fill", Vector2.Zero, Vector2.Zero, Color.white);
        // Stretching ties the box to the canvas, so the zero size given above does not leave it
        // empty.
        bg.transform.Stretch();
        using var bmp = s.Draw();
        // 100x200 scaled by 2 is 200 wide: bars of 100 px on either side.
        AssertNear(SKColors.White, bmp.GetPixel(200, 200));
        AssertNear(SKColors.Black, bmp.GetPixel(50, 200));
        // Just inside the left bar's edge at x = 100 and close to the top, so the canvas must fill
        // the full height.
        AssertNear(SKColors.White, bmp.GetPixel(105, 5));
    }

    [Fact]
    public void Canvas_group_alpha_multiplies_down_the_tree_with_the_colour_alpha()
    {
        var s = new SceneFixture();
        var group = s.Add("Group", Vector2.Zero, new Vector2(200, 100));
        group.AddComponent<CanvasGroup>().alpha = 0.5f;
        var inner = s.Add("Inner", Vector2.Zero, new Vector2(200, 100), group.transform);
        inner.AddComponent<CanvasGroup>().alpha = 0.5f;
        s.Box("White", Vector2.Zero, new Vector2(100, 50), Color.white.WithAlpha(0.5f), inner.transform);
        using var bmp = s.Draw();
        // Two groups and the colour each give 0.5, so white is left at 0.125, and 255 * 0.125 is
        // about 32. Leaving out one factor would give 64, well outside the tolerance of 3.
        AssertNear(new SKColor(32, 32, 32), bmp.GetPixel(100, 50), 3);
    }

    [Fact]
    public void Tint_multiplies_the_sprite()
    {
        var s = new SceneFixture();
        s.Box("Dot", Vector2.Zero, new Vector2(80, 80), new Color(1, 0.5f, 0)).sprite = "ui/dot-on";
        using var bmp = s.Draw();
        // Green is 0.5 * 255, rounded to 128. The tint comes through unaltered only because the
        // sprite is white at its centre.
        AssertNear(new SKColor(255, 128, 0), bmp.GetPixel(100, 50));
    }

    [Fact]
    public void Rounded_plain_rectangle_leaves_its_corners_empty()
    {
        var s = new SceneFixture();
        var box = s.Box("Card", Vector2.Zero, new Vector2(100, 60), Color.white);
        box.cornerRadius = 30;
        using var bmp = s.Draw();
        AssertNear(SKColors.White, bmp.GetPixel(100, 50));
        // The card covers x 50 to 150 and y 20 to 80. The arc of this corner is centred at (80,
        // 50), about 41 pixels from the probe and so beyond the radius of 30.
        AssertNear(SKColors.Black, bmp.GetPixel(51, 21));
    }

    [Fact]
    public void Mask_clips_children_and_can_hide_its_own_graphic()
    {
        var s = new SceneFixture();
        var viewport = s.Box("Viewport", Vector2.Zero, new Vector2(60, 60), Color.green);
        viewport.gameObject.AddComponent<Mask>().showMaskGraphic = false;
        s.Box("Content", Vector2.Zero, new Vector2(180, 20), Color.red, viewport.transform);
        // The viewport covers x 70 to 130 and y 20 to 80, the content x 10 to 190 and y 40 to 60.
        // The first two probes therefore lie on the content, on either side of the mask's edge,
        // and the third lies on the viewport alone.
        using var bmp = s.Draw();
        AssertNear(SKColors.Red, bmp.GetPixel(100, 50));
        AssertNear(SKColors.Black, bmp.GetPixel(20, 50)); // content outside the mask
        AssertNear(SKColors.Black, bmp.GetPixel(100, 25)); // the mask's own graphic is hidden
    }

    [Fact]
    public void Scroll_view_clips_its_content_to_the_viewport_without_a_mask()
    {
        var s = new SceneFixture();
        var view = s.Add("Scroll", Vector2.Zero, new Vector2(60, 60));
        var viewport = s.Add("Viewport", Vector2.Zero, new Vector2(60, 60), view.transform);
        // Naming the viewport is enough to clip. Otherwise the content, which reaches from x 10 to
        // 190, would colour the second probe red.
        view.AddComponent<ScrollRect>().viewport = viewport.transform;
        s.Box("Content", Vector2.Zero, new Vector2(180, 20), Color.red, viewport.transform);
        using var bmp = s.Draw();
        AssertNear(SKColors.Red, bmp.GetPixel(100, 50));
        AssertNear(SKColors.Black, bmp.GetPixel(20, 50));
    }

    [Fact]
    public void Rotation_and_scale_apply_to_the_rectangle()
    {
        var s = new SceneFixture(200, 200);
        var bar = s.Box("Bar", Vector2.Zero, new Vector2(100, 10), Color.white);
        bar.transform.localRotationZ = 90;
        bar.transform.localScale = new Vector3(1.5f, 1, 1);
        // Scaled to 150 by 10 and then turned, the bar covers x 95 to 105 and y 25 to 175. Without
        // the scale it would start at y 50 and miss the first probe; without the turn it would
        // cover the second.
        using var bmp = s.Draw();
        AssertNear(SKColors.White, bmp.GetPixel(100, 30)); // 150 tall after scale and turn
        AssertNear(SKColors.Black, bmp.GetPixel(140, 100));
    }

    [Fact]
    public void Later_siblings_draw_on_top_and_inactive_objects_not_at_all()
    {
        var s = new SceneFixture();
        s.Box("Under", Vector2.Zero, new Vector2(50, 50), Color.red);
        s.Box("Over", Vector2.Zero, new Vector2(50, 50), Color.green);
        // Added last, so it would cover both others if inactive objects were drawn.
        s.Box("Hidden", Vector2.Zero, new Vector2(50, 50), Color.white).gameObject.SetActive(false);
        using var bmp = s.Draw();
        // The engine's green is full green, which Skia calls Lime; SKColors.Green is only half as
        // bright.
        AssertNear(SKColors.Lime, bmp.GetPixel(100, 50));
    }

    [Fact]
    public void Filled_image_shows_only_its_fill_amount_from_the_left()
    {
        var s = new SceneFixture();
        var bar = s.Box("Bar", Vector2.Zero, new Vector2(100, 20), Color.white);
        bar.type = ImageType.Filled;
        bar.fillAmount = 0.25f;
        using var bmp = s.Draw();
        // The bar covers x 50 to 150, so a quarter from the left ends at 75. Filled from the right
        // it would start at 125 and leave the first probe black.
        AssertNear(SKColors.White, bmp.GetPixel(60, 50));
        AssertNear(SKColors.Black, bmp.GetPixel(90, 50));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Line_renderer_draws_its_segments_in_local_or_screen_space(bool worldSpace)
    {
        var s = new SceneFixture(200, 100);
        var holder = s.Add("Line", new Vector2(50, 0), new Vector2(10, 10));
        var line = holder.AddComponent<LineRenderer>();
        line.useWorldSpace = worldSpace;
        line.widthMultiplier = 6;
        line.startColor = line.endColor = Color.red;
        // Local: relative to the holder at screen (150, 50). World: screen pixels, y up.
        line.SetPositions(worldSpace ? [new Vector3(10, 80, 0), new Vector3(60, 80, 0)] : [new Vector3(-40, 0, 0), new Vector3(0, 0, 0)]);
        using var bmp = s.Draw();
        // In world space y = 80 is row 100 - 80 = 20, and x 35 is the middle of 10 to 60. In local
        // space the line runs from x 110 to 150 on row 50, with 130 in the middle.
        if (worldSpace) AssertNear(SKColors.Red, bmp.GetPixel(35, 20));
        else AssertNear(SKColors.Red, bmp.GetPixel(130, 50));
        // In the local case this probes the spot where the world-space line would be.
        AssertNear(SKColors.Black, bmp.GetPixel(35, worldSpace ? 60 : 20));
    }

    [Fact]
    public void Empty_input_field_shows_its_placeholder()
    {
        var s = new SceneFixture(300, 100);
        var (_, _, placeholder) = Field(s);
        placeholder.color = Color.red;
        using var bmp = s.Draw();
        // Scans the middle hundred columns of one row, since the exact place of the strokes
        // depends on the font. The limit on green tells red ink from the white box, whose red is
        // just as high.
        Assert.Contains(Enumerable.Range(100, 100), x => bmp.GetPixel(x, 50) is { Red: > 200, Green: < 100 });
    }

    [Fact]
    public void Focused_input_field_draws_a_caret_after_the_text()
    {
        var s = new SceneFixture(300, 100);
        var (box, field, _) = Field(s);
        field.text = "ab";
        using var unfocused = s.Draw();
        // Focus and caret are all that change between the two pictures, so their difference is the
        // caret. Position 2 is behind both letters.
        s.Runtime.EventSystem.selected = box;
        field.caretPosition = 2;
        using var focused = s.Draw();

        // Glyph ink inside the white box (outside it is the black background).
        var inked = Enumerable.Range(20, 260).Where(x => Enumerable.Range(20, 60).Any(y => unfocused.GetPixel(x, y).Red < 128)).ToList();
        // Collects the columns where at least one pixel differs.
        var changed = Enumerable.Range(0, 300).Where(x => Enumerable.Range(0, 100).Any(y => unfocused.GetPixel(x, y) != focused.GetPixel(x, y))).ToList();
        Assert.NotEmpty(changed);
        // A wider difference would mean that focus had altered more than the caret, such as the
        // box or the glyphs.
        Assert.True(changed.Max() - changed.Min() <= 6, "the caret is a thin bar");
        // The bar must begin near the last inked column, from 3 pixels before it to 8 after it,
        // which rules out a caret at the start of the text.
        Assert.InRange(changed.Min(), inked.Max() - 3, inked.Max() + 8);
    }

    /// <summary>
    /// Builds a white box of 280 by 80 with a text and a placeholder as children, then links both
    /// to the field. The field's text stays empty, which is what lets the placeholder show, and
    /// callers set the colour or text they need.
    /// </summary>
    private static (GameObject Box, InputField Field, EngineText Placeholder) Field(SceneFixture s)
    {
        var box = s.Add("Field", Vector2.Zero, new Vector2(280, 80));
        box.AddComponent<Image>().color = Color.white;
        var field = box.AddComponent<InputField>();
        var text = s.Add("Text", Vector2.Zero, new Vector2(280, 80), box.transform).AddComponent<EngineText>();
        text.color = Color.black;
        var placeholder = s.Add("Placeholder", Vector2.Zero, new Vector2(280, 80), box.transform).AddComponent<EngineText>();
        placeholder.text = "MMMMM";
        field.textComponent = text;
        field.placeholder = placeholder;
        return (box, field, placeholder);
    }
}
