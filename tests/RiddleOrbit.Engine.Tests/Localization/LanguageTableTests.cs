/*
 * Pins down the table that ties a language's menu index, code, enum member, tag and folder
 * together. The rows are written out in full in the first test because saved settings and folder
 * names depend on them. The other tests cover refused lookups and the match between rows and enum
 * members.
 */
using RiddleOrbit.Engine.Localization;

namespace RiddleOrbit.Engine.Tests.Localization;

public sealed class LanguageTableTests
{
    [Theory]
    [InlineData(0, "EN", SupportedLanguages.English, 10, "en")]
    [InlineData(1, "DE", SupportedLanguages.German, 15, "de")]
    [InlineData(2, "ES", SupportedLanguages.Spanish, 34, "es")]
    [InlineData(3, "KO", SupportedLanguages.Korean, 23, "ko")]
    [InlineData(4, "AR", SupportedLanguages.Arabic, 1, "ar")]
    [InlineData(5, "ZH", SupportedLanguages.Chinese, 6, "zh-CN")]
    [InlineData(6, "FR", SupportedLanguages.French, 14, "fr")]
    [InlineData(7, "VT", SupportedLanguages.Vietnamese, 39, "vi")]
    [InlineData(8, "RU", SupportedLanguages.Russian, 30, "ru")]
    [InlineData(9, "TH", SupportedLanguages.Thai, 36, "th")]
    [InlineData(10, "TR", SupportedLanguages.Turkish, 37, "tr")]
    [InlineData(11, "JP", SupportedLanguages.Japanese, 22, "ja")]
    public void Index_code_and_member_lead_to_the_same_row(int index, string code, SupportedLanguages member, int value, string tag)
    {
        // The folder is the code in lower case, not the tag: Vietnamese has folder "vt" but tag
        // "vi", and Japanese has "jp" but "ja".
        var row = LanguageTable.ByIndex(index);

        Assert.Equal((index, code, member, value, tag, code.ToLowerInvariant()), (row.Index, row.Code, row.Language, (int)row.Language, row.Tag, row.Folder));
        // All lookups must return the same row object, not an equal one, and the code may be given
        // in either case.
        Assert.Same(row, LanguageTable.ByCode(code));
        Assert.Same(row, LanguageTable.ByCode(code.ToLowerInvariant()));
        Assert.Same(row, LanguageTable.For(member));
        Assert.Equal(member == SupportedLanguages.Arabic, row.IsRightToLeft);
    }

    /// <summary>
    /// Only letter case is forgiven. " EN" is not trimmed, "ENG" is not shortened, and "VI" and
    /// "JA" fail because the codes are VT and JP.
    /// </summary>
    [Theory]
    [InlineData("00")]
    [InlineData("xx")]
    [InlineData("")]
    [InlineData(null)]
    [InlineData("ENG")]
    [InlineData(" EN")]
    [InlineData("VI")]
    [InlineData("JA")]
    public void Unknown_codes_are_refused_without_throwing(string? code)
    {
        Assert.False(LanguageTable.TryByCode(code, out var row));
        Assert.Null(row);
    }

    /// <summary>
    /// The twelve rows have indexes 0 to 11, so these are the nearest values on either side.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(12)]
    public void Indexes_outside_the_menu_are_refused(int index)
    {
        Assert.False(LanguageTable.TryByIndex(index, out _));
        Assert.Throws<ArgumentOutOfRangeException>(() => LanguageTable.ByIndex(index));
    }

    /// <summary>
    /// Member values have gaps and are not menu indexes: 5 is the index of Chinese, whose member
    /// value is 6, and no member has the value 5.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(40)]
    public void Numbers_that_are_not_members_are_refused(int value)
    {
        Assert.False(LanguageTable.TryFor((SupportedLanguages)value, out _));
    }

    [Fact]
    public void Every_member_has_exactly_one_row()
    {
        // Comparing both sorted lists catches a member without a row as well as one with two,
        // since either makes the lists differ.
        Assert.Equal(Enum.GetValues<SupportedLanguages>().Order(), LanguageTable.All.Select(r => r.Language).Order());
        Assert.Equal(LanguageTable.Count, LanguageTable.All.Select(r => r.Code).Distinct().Count());
    }
}
