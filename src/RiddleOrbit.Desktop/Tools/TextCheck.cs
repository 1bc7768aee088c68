/*
 * Run is the way in: it sets up a runtime with the game's templates, checks the string tables,
 * then the templates, and returns 0 only if nothing was reported. Both passes switch the language
 * on the shared LocalizationTable before they read or build anything, and leave it on the last one
 * tried. Each finding goes through Fail, which writes a line and counts it, so one bad text does
 * not stop the rest.
 */
using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Localization;
using RiddleOrbit.Engine.Storage;
using RiddleOrbit.Rendering.Drawing;
using RiddleOrbit.Rendering.Sprites;
using RiddleOrbit.Rendering.Text;
using EngineText = RiddleOrbit.Engine.Text;

namespace RiddleOrbit.Desktop.Tools;

/// <summary>
/// Lays out every text of every language and every label of every template, and lists each one
/// that needs a glyph no font has or does not fit its rectangle, plus sprite names nothing draws.
/// </summary>
public sealed class TextCheck(Runtime runtime, TextEngine engine, SpriteRegistry sprites, TextWriter output)
{
    /// <summary>The box a table string is tried in: a typical label, in canvas units.</summary>
    public const float BoxWidth = 1000, BoxHeight = 300, FontSize = 60, MinFontSize = 30;

    /// <summary>
    /// Counts reported lines, not texts: one label that lacks a glyph and also overflows adds 2.
    /// </summary>
    public int Problems { get; private set; }

    public void CheckTables(LocalizationTable texts)
    {
        foreach (var lang in LanguageTable.All)
        {
            texts.CurrentLanguage = lang.Language;
            var style = new TextStyle(FontSize, BestFit: true, MinFontSize: MinFontSize, Language: lang.Tag);
            // Ordinal order keeps the report's order the same under any system culture.
            foreach (var key in texts.Keys.Order(StringComparer.Ordinal))
            {
                var text = texts.Get(key);
                if (text.Length == 0) continue;
                Report($"{lang.Code} {key}", engine.Layout(text, style, BoxWidth, BoxHeight), text);
            }
        }
    }

    public void CheckTemplates(LocalizationTable texts)
    {
        // The paths are copied before the loop, so a template registered while another is built or
        // stepped is not visited.
        foreach (var path in runtime.Templates.Paths.Order(StringComparer.Ordinal).ToList())
        {
            foreach (var lang in LanguageTable.All)
            {
                // Set before the template is built, so that code which reads the current language
                // while building or in Start gets this one.
                texts.CurrentLanguage = lang.Language;
                var host = Canvas.Create("TextCheck");
                try
                {
                    var copy = runtime.Templates.Instantiate(runtime.Templates.Load(path)!, host.transform);
                    runtime.Step(1f / 60f); // labels are often filled in Start
                    // Inactive labels are included, so texts on panels that start hidden are
                    // checked as well.
                    foreach (var label in copy.GetComponentsInChildren<EngineText>(includeInactive: true))
                        if (label.text.Length > 0)
                            Report($"{lang.Code} {path}: {SceneRenderer.PathOf(label.transform)}", TextStyles.Layout(label, lang.Tag, engine), label.text);
                    // Sprites are checked in one language only; otherwise the same unknown name
                    // would be listed once per language. An image with no sprite name passes.
                    if (lang == LanguageTable.English)
                        foreach (var image in copy.GetComponentsInChildren<Image>(includeInactive: true))
                            if (image.sprite is { } name && !sprites.IsKnown(name))
                                Fail($"{path}: {SceneRenderer.PathOf(image.transform)}: unknown sprite \"{name}\"");
                }
                catch (Exception e)
                {
                    // A template that throws counts as a problem and the loop goes on, but the
                    // labels of this copy not yet reached stay unchecked.
                    Fail($"{lang.Code} {path}: the template failed to build: {e.GetType().Name}: {e.Message}");
                }
                finally
                {
                    // Runs after a failure too, so this copy does not stay in the scene while the
                    // next one is stepped.
                    runtime.DestroyNow(host.gameObject);
                }
            }
        }
    }

    /// <summary>Builds the game's templates on a bare runtime and checks everything; the exit code.</summary>
    public static int Run(TextWriter output)
    {
        // Must come first: game objects register with Runtime.Current as they are constructed.
        var runtime = new Runtime().MakeCurrent();
        var texts = new LocalizationTable(Engine.Assets.AssetPaths.Lang, PreferenceStore.InMemory());
        runtime.Texts = texts;
        var check = new TextCheck(runtime, TextEngine.Shared, new SpriteRegistry(SpritesFolder()), output);
        try
        {
            Game.GameBootstrap.Install(runtime);
        }
        catch (Exception e)
        {
            // The checks still run after this, on the tables and on whatever templates were
            // registered, but the exit code will be 1.
            check.Fail($"the game's templates could not be registered: {e.Message}");
        }
        check.CheckTables(texts);
        check.CheckTemplates(texts);
        output.WriteLine(check.Problems == 0
            ? $"all texts fit and have glyphs ({runtime.Templates.Paths.Count()} templates, {LanguageTable.Count} languages)"
            : $"{check.Problems} problem(s)");
        return check.Problems == 0 ? 0 : 1;
    }

    private void Report(string where, TextLayout layout, string text)
    {
        // Each missing character is a string, so a surrogate pair is printed as one code point;
        // "A" would give U+0041.
        if (layout.MissingCharacters.Count > 0)
            Fail($"{where}: no glyph for {string.Join(" ", layout.MissingCharacters.Select(c => $"U+{char.ConvertToUtf32(c, 0):X4}"))} in \"{Short(text)}\"");
        if (layout.Overflows)
            Fail($"{where}: does not fit at {layout.FontSize:0.#}px: \"{Short(text)}\"");
    }

    private void Fail(string line)
    {
        Problems++;
        output.WriteLine(line);
    }

    /// <summary>
    /// Keeps a message on one line and its quoted text within 60 characters: 61 characters become
    /// 57 plus "...".
    /// </summary>
    private static string Short(string s) => s.Length <= 60 ? s.Replace('\n', ' ') : s[..57].Replace('\n', ' ') + "...";

    /// <summary>
    /// Gives null when no assets folder is found. The path is only joined, so a missing sprites
    /// folder inside it is not noticed here.
    /// </summary>
    private static string? SpritesFolder()
    {
        try { return Engine.Assets.AssetPaths.Sprites; }
        catch (DirectoryNotFoundException) { return null; }
    }
}
