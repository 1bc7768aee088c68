/*
 * Checks how SceneRenderer decides whether a frame must be drawn again. HasChanged compares the
 * runtime with the last rendered frame, so a test first calls Render to set that baseline and only
 * then changes or steps the scene. One test expects a yes after a single visible change, the other
 * a no after steps that change nothing.
 */
using RiddleOrbit.Engine;
using EngineText = RiddleOrbit.Engine.Text;

namespace RiddleOrbit.Rendering.Tests.Drawing;

/// <summary>A still frame is recognised; any visible change is not missed.</summary>
[Collection(RuntimeCollection.Name)]
public class RedrawTests
{
    /// <summary>
    /// A name listed here needs a case in the switch below; without one nothing changes and the
    /// last assertion fails.
    /// </summary>
    public static TheoryData<string> Changes => new()
    {
        "move", "scale", "rotate", "colour", "sprite", "text", "font size", "hide", "group alpha", "line point", "screen size", "sibling order",
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_visible_change_asks_for_a_new_frame(string change)
    {
        var s = new SceneFixture();
        var image = s.Box("Box", Vector2.Zero, new Vector2(40, 40), Color.white);
        var other = s.Box("Other", Vector2.Zero, new Vector2(20, 20), Color.red);
        var label = s.Add("Label", new Vector2(0, 30), new Vector2(100, 30)).AddComponent<EngineText>();
        label.text = "hello";
        var group = image.gameObject.AddComponent<CanvasGroup>();
        var line = s.Add("Line", Vector2.Zero, new Vector2(10, 10)).AddComponent<LineRenderer>();
        line.SetPositions([Vector3.Zero, new Vector3(10, 0, 0)]);

        Render(s);
        // Rules out a renderer that reports a change every time, which would pass the final
        // assertion for any row.
        Assert.False(s.Renderer.HasChanged(s.Runtime));

        switch (change)
        {
            case "move": image.transform.anchoredPosition += new Vector2(1, 0); break;
            case "scale": image.transform.localScale = new Vector3(1.1f, 1, 1); break;
            case "rotate": image.transform.localRotationZ = 5; break;
            case "colour": image.color = Color.red; break;
            case "sprite": image.sprite = "ui/star"; break;
            case "text": label.text = "hullo"; break;
            case "font size": label.fontSize = 30; break;
            case "hide": other.gameObject.SetActive(false); break;
            case "group alpha": group.alpha = 0.5f; break;
            case "line point": line.SetPosition(1, new Vector3(12, 0, 0)); break;
            // One pixel more than the fixture's default width of 200.
            case "screen size": s.Runtime.Screen.width = 201; break;
            // Both boxes are centred on the same point, so once first, the 20-pixel red box
            // vanishes under the 40-pixel white one.
            case "sibling order": other.transform.SetAsFirstSibling(); break;
        }
        Assert.True(s.Renderer.HasChanged(s.Runtime));
    }

    [Fact]
    public void Stepping_a_still_scene_needs_no_new_frame()
    {
        var s = new SceneFixture();
        s.Box("Box", Vector2.Zero, new Vector2(40, 40), Color.white).sprite = "bg/space";
        Render(s);
        for (int i = 0; i < 5; i++) s.Runtime.Step(1 / 60f);
        Assert.False(s.Renderer.HasChanged(s.Runtime));
        using var bitmap = new SkiaSharp.SKBitmap(200, 100);
        using var canvas = new SkiaSharp.SKCanvas(bitmap);
        // RenderIfChanged must agree with HasChanged and report that it drew nothing, even though
        // it is handed a new canvas.
        Assert.False(s.Renderer.RenderIfChanged(s.Runtime, canvas));
    }

    private static void Render(SceneFixture s)
    {
        // The bitmap is thrown away: what counts is the frame the renderer remembers.
        using var bitmap = new SkiaSharp.SKBitmap(s.Runtime.Screen.width, s.Runtime.Screen.height);
        using var canvas = new SkiaSharp.SKCanvas(bitmap);
        s.Renderer.Render(s.Runtime, canvas);
    }
}
