/*
 * Holds the level catalogue against the rest of the program: solvers, class names, registered
 * templates, texts in each language folder, and a start without logged errors. SolvedLevels finds
 * the solvers by reflection over this assembly, so a new static SolverTable field or a test method
 * named to the pattern counts without being listed here. The solver and text checks gather their
 * gaps before they assert, so one failure names them together.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Assets;
using RiddleOrbit.Game.Core;

namespace RiddleOrbit.Game.Tests.Levels;

/// <summary>Every level the catalogue registers is reachable at its path and has a solver.</summary>
public sealed partial class LevelCatalogueTests
{
    [Fact]
    public void Every_registered_level_has_a_solver()
    {
        var solved = SolvedLevels();
        var missing = TemplateCatalog.Levels().Select(l => l.level.Name).Where(n => !solved.Contains(n)).ToList();
        Assert.True(missing.Count == 0, "levels without a solver: " + string.Join(", ", missing));
    }

    [Fact]
    public void Every_level_class_is_registered_at_its_path_with_a_root_of_its_name()
    {
        var runtime = new Runtime().MakeCurrent();
        TemplateCatalog.RegisterAll(runtime);
        foreach (var (type, level) in TemplateCatalog.Levels())
        {
            Assert.Equal(level.ClassName, type.Name);
            Assert.True(runtime.Templates.Contains(level.TemplatePath), $"{level.TemplatePath} is not registered");
        }
    }

    [Fact]
    public void Every_registered_level_has_its_question_hint_and_explanation_in_every_language()
    {
        var missing = new List<string>();
        foreach (var folder in Directory.GetDirectories(AssetPaths.Lang).Order(StringComparer.Ordinal))
        {
            // For level 4 the keys sought are LevelContent4, WinTips4 and WinGuide4. A key with a
            // blank value counts as missing, since KeysOf drops it.
            var keys = KeysOf(Path.GetFileName(folder));
            foreach (var (_, level) in TemplateCatalog.Levels())
                foreach (var prefix in new[] { "LevelContent", "WinTips", "WinGuide" })
                    if (!keys.Contains(prefix + level.Name)) missing.Add($"{Path.GetFileName(folder)}: {prefix}{level.Name}");
        }
        Assert.True(missing.Count == 0, "missing level texts:\n" + string.Join("\n", missing));
    }

    /// <summary>The keys holding a text that says something (the game matches keys without regard to case).</summary>
    private static HashSet<string> KeysOf(string folder) =>
        new(LanguageFiles.Texts(folder).Where(t => !string.IsNullOrWhiteSpace(t.Value)).Select(t => t.Key), StringComparer.OrdinalIgnoreCase);

    public static TheoryData<string> AllLevels => new(TemplateCatalog.Levels().Select(l => l.level.Name));

    [Theory, MemberData(nameof(AllLevels))]
    public void Every_level_starts_and_runs_a_few_seconds_without_an_error(string level)
    {
        using var game = LevelPlay.Start(level);
        game.Wait(3);

        Assert.NotNull(game.LevelOnScreen);
        // The messages are collected rather than just counted, so that a failing run prints what
        // was logged.
        var errors = game.LogLines.Entries.Where(e => e.Level >= Engine.Logging.LogLevel.Error).Select(e => e.Message).ToList();
        Assert.True(errors.Count == 0, string.Join("\n", errors));
    }

    /// <summary>Rows of every solver table, and solver tests named "Solver_C_I_..." or "Solver_N_...".</summary>
    private static HashSet<string> SolvedLevels()
    {
        var types = typeof(LevelCatalogueTests).Assembly.GetTypes();
        var rows = types
            .SelectMany(t => t.GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static))
            .Where(f => f.FieldType == typeof(SolverTable))
            .SelectMany(f => ((SolverTable)f.GetValue(null)!).Ids);
        // GetMethods without flags returns public methods only, so a solver test must be public to
        // count. A table field may be private but has to be static, as it is read without an
        // instance.
        var named = types.SelectMany(t => t.GetMethods())
            .Select(m => SolverName().Match(m.Name))
            .Where(m => m.Success)
            .Select(m => m.Groups[1].Value);
        return [.. rows, .. named];
    }

    /// <summary>
    /// The two-part form is tried first, so "Solver_3_17_tap" gives 3_17 and not 3, while
    /// "Solver_14_after" falls back to 14. A numbered level's test must not go on with digits and
    /// an underscore: "Solver_14_10_x" would count for 14_10.
    /// </summary>
    [GeneratedRegex(@"^Solver_(\d+_\d+|\d+)_")]
    private static partial Regex SolverName();
}
