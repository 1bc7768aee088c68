/*
 * Runs TextCheck over a single template built to hold one good label and three faults, then reads
 * the report it writes. The template goes into the runtime's template registry under a path, and
 * CheckTemplates builds it and writes one line for each problem to a StringWriter. The assertions
 * then count those lines by object name and message. Label supplies the text objects, with the
 * same font limits for each.
 */
using RiddleOrbit.Desktop.Tools;
using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Assets;
using RiddleOrbit.Engine.Localization;
using RiddleOrbit.Engine.Storage;
using RiddleOrbit.Rendering.Sprites;
using RiddleOrbit.Rendering.Text;
using EngineText = RiddleOrbit.Engine.Text;

namespace RiddleOrbit.Desktop.Tests;

/// <summary>
/// xUnit does not run tests of one collection alongside each other, which matters here because
/// MakeCurrent installs a runtime that other code reads as the current one.
/// </summary>
[Collection(RuntimeCollection.Name)]
public class TextCheckTests
{
    [Fact]
    public void Templates_are_checked_in_every_language_for_glyphs_fit_and_sprite_names()
    {
        var rt = new Runtime().MakeCurrent();
        var texts = new LocalizationTable(AssetPaths.Lang, PreferenceStore.InMemory());
        rt.Texts = texts;
        rt.Templates.Register("panel/Broken", () =>
        {
            var root = new GameObject("Broken");
            root.transform.sizeDelta = new Vector2(600, 400);
            Label(root, "Fits", "OK", new Vector2(300, 100));
            Label(root, "TooLong", "This sentence can never fit into such a small box at all", new Vector2(120, 40));
            // U+0378 is an unassigned Unicode code point, so a missing glyph is expected; the
            // roomy box keeps this label from failing on size too.
            Label(root, "NoGlyph", "A\u0378", new Vector2(300, 100));
            new GameObject("Icon", root.transform).AddComponent<Image>().sprite = "ui/not-drawn-anywhere";
            return root;
        });
        var output = new StringWriter();
        var check = new TextCheck(rt, TextEngine.Shared, new SpriteRegistry(), output);

        check.CheckTemplates(texts);

        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Text faults are expected once per language, while the sprite name does not depend on
        // language and must be reported once in all.
        Assert.Equal(LanguageTable.Count, lines.Count(l => l.Contains("TooLong") && l.Contains("does not fit")));
        Assert.Equal(LanguageTable.Count, lines.Count(l => l.Contains("NoGlyph") && l.Contains("U+0378")));
        Assert.Single(lines, l => l.Contains("unknown sprite \"ui/not-drawn-anywhere\""));
        Assert.DoesNotContain(lines, l => l.Contains("/Fits"));
        Assert.Equal(lines.Length, check.Problems);
        // The check must leave no root object of its own behind in the scenes.
        Assert.DoesNotContain(rt.Scenes.AllRoots, r => r.name == "TextCheck");
    }

    /// <summary>
    /// The size may shrink from 40 to no less than 30, so TooLong cannot escape its 120 by 40 box
    /// by shrinking further.
    /// </summary>
    private static void Label(GameObject parent, string name, string text, Vector2 size)
    {
        var go = new GameObject(name, parent.transform);
        go.transform.sizeDelta = size;
        var label = go.AddComponent<EngineText>();
        label.text = text;
        label.fontSize = 40;
        label.minFontSize = 30;
    }
}
