/*
 * Takes the showcase scene through language, drawing and input. ShowcaseScene.Register comes
 * first, so that the scene can be loaded by name, and one step follows before anything is drawn or
 * dragged. The tests cover a full render in the languages of LanguageTable, the shaping of the
 * greetings, and a drag played by the harness.
 */
using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Assets;
using RiddleOrbit.Engine.Localization;
using RiddleOrbit.Engine.Storage;
using RiddleOrbit.Rendering.Drawing;
using RiddleOrbit.Rendering.Showcase;
using RiddleOrbit.Rendering.Sprites;
using RiddleOrbit.Rendering.Surfaces;
using SkiaSharp;

namespace RiddleOrbit.Rendering.Tests.Drawing;

[Collection(RuntimeCollection.Name)]
public class ShowcaseTests
{
    /// <summary>
    /// The rows come from the language table, so a language added there is tested without a change
    /// here.
    /// </summary>
    public static TheoryData<string> Codes => new(LanguageTable.All.Select(l => l.Code));

    [Theory]
    [MemberData(nameof(Codes))]
    public void The_showcase_renders_to_png_with_every_glyph_in_every_language(string code)
    {
        var rt = new Runtime { RethrowHandlerExceptions = true }.MakeCurrent();
        // Preferences kept in memory keep the language choice of one row away from stored
        // settings.
        rt.Texts = new LocalizationTable(AssetPaths.Lang, PreferenceStore.InMemory())
        {
            CurrentLanguage = LanguageTable.ByCode(code).Language,
        };
        ShowcaseScene.Register(rt);
        rt.Scenes.LoadSceneNow(ShowcaseScene.Name);
        rt.Step(1 / 60f);
        var sprites = new SpriteRegistry();
        var renderer = new SceneRenderer(sprites);

        using var surface = SceneSnapshot.Render(rt, renderer, 540, 959);
        // Encoding and decoding again shows that the result is a readable PNG of the requested
        // size.
        using var png = surface.Snapshot().Encode(SKEncodedImageFormat.Png, 100);
        using var decoded = SKBitmap.Decode(png);

        Assert.Equal((540, 959), (decoded.Width, decoded.Height));
        // Missing glyphs and unknown sprite names are gathered in lists by the renderer and the
        // registry, so a render that finishes is no proof on its own.
        Assert.Empty(renderer.TextProblems);
        Assert.Empty(sprites.UnknownNames);
    }

    [Fact]
    public void Every_language_line_is_drawn_in_its_own_script()
    {
        // Each greeting shapes with no missing glyph under its own language tag; Arabic runs right to left.
        var engine = RiddleOrbit.Rendering.Text.TextEngine.Shared;
        foreach (var (tag, text) in ShowcaseScene.Greetings)
        {
            var layout = engine.Layout(text, new RiddleOrbit.Rendering.Text.TextStyle(52, Language: tag), 1080, 74);
            Assert.Empty(layout.MissingCharacters);
            // Works both ways: Arabic must run right to left, and the other greetings must not.
            Assert.Equal(tag == "ar", layout.Lines[0].RightToLeft);
        }
    }

    [Fact]
    public void The_piece_can_be_dragged_onto_its_target()
    {
        using var harness = new Engine.Testing.GameHarness();
        ShowcaseScene.Register(harness.Runtime);
        harness.Runtime.Scenes.LoadSceneNow(ShowcaseScene.Name);
        harness.Step();
        // Dropping the piece on its target must both mark it as placed and swap its sprite.
        harness.Drag("Piece", "Target");
        var piece = harness.Find("Piece");
        Assert.True(piece.GetComponent<DragToTarget>()!.Placed);
        Assert.Equal("mark/right", piece.GetComponent<Image>()!.sprite);
    }
}
