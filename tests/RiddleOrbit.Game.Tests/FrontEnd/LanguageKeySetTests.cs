/*
 * Compares the text files of the languages on disk, without starting a game. The key sets cover a
 * whole folder, while the wording checks read its ui.json alone.
 */
using System.Text.Json;
using RiddleOrbit.Engine.Assets;
using RiddleOrbit.Engine.Localization;

namespace RiddleOrbit.Game.Tests.FrontEnd;

/// <summary>
/// Every language folder holds the same keys as the English one: a key only English has would show
/// in English, a key English lacks is a typo nobody reads. A folder's keys are those of all its files.
/// </summary>
public sealed class LanguageKeySetTests
{
    /// <summary>
    /// Ordinal comparison makes keys that differ only in case count as different.
    /// </summary>
    private static SortedSet<string> KeysOf(string folder) => new(LanguageFiles.Texts(folder).Keys, StringComparer.Ordinal);

    public static TheoryData<string> OtherLanguages()
    {
        var data = new TheoryData<string>();
        foreach (var language in LanguageTable.All.Where(l => l.Folder != "en")) data.Add(language.Folder);
        return data;
    }

    [Theory]
    [MemberData(nameof(OtherLanguages))]
    public void A_language_folder_holds_exactly_the_english_keys(string folder)
    {
        var english = KeysOf("en");
        var keys = KeysOf(folder);

        // The first check lists keys the folder lacks, the second keys it has beyond English. Both
        // are needed, since Except looks one way only.
        Assert.Empty(english.Except(keys));
        Assert.Empty(keys.Except(english));
    }

    private static Dictionary<string, string> Ui(string folder) =>
        JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(Path.Combine(AssetPaths.Lang, folder, "ui.json")))!;

    /// <summary>
    /// OtherLanguages leaves English out, so it is added here by hand.
    /// </summary>
    [Theory]
    [MemberData(nameof(OtherLanguages))]
    [InlineData("en")]
    public void The_splash_and_the_game_menu_name_the_sound_toggle_alike(string folder)
    {
        var ui = Ui(folder);

        Assert.Equal(ui["menu_sound"], ui["splash_efectos"]);
    }

    [Theory]
    [InlineData("ru", "Соглашение")]
    [InlineData("th", "ข้อตกลง")]
    public void The_legal_notice_is_not_called_an_agreement(string folder, string agreement)
    {
        var clause = Ui(folder)["menu_clause"];

        Assert.DoesNotContain(agreement, clause);
        Assert.NotEqual(Ui(folder)["menu_term"], clause);
    }

    /// <summary>
    /// The comparison with English can't notice a key gone from every folder at once, so a few keys
    /// are required by name, along with some level content.
    /// </summary>
    [Fact]
    public void The_english_set_is_the_whole_game()
    {
        var english = KeysOf("en");

        Assert.Contains("page_unavailable_title", english);
        Assert.Contains("gdpr_policy_link", english);
        Assert.Contains(english, k => k.StartsWith("LevelContent", StringComparison.Ordinal));
    }
}
