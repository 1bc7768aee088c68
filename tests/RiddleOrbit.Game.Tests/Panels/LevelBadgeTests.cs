/*
 * Checks the level label in five languages without starting the game: a bare harness receives a
 * text table set to the language, and the badge is then built from category and index.
 */
using RiddleOrbit.Engine.Assets;
using RiddleOrbit.Engine.Localization;
using RiddleOrbit.Engine.Testing;
using RiddleOrbit.Game.Core;

namespace RiddleOrbit.Game.Tests.Panels;

/// <summary>The top bar and the win panel name a level with one badge, in the player's language.</summary>
public sealed class LevelBadgeTests
{
    /// <summary>
    /// The index counts from 0 and the badge from 1, so index 7 reads 8.
    /// </summary>
    [Theory]
    [InlineData(SupportedLanguages.English, 0, 7, "LVL.8")]
    [InlineData(SupportedLanguages.German, 0, 7, "Level 8")]
    [InlineData(SupportedLanguages.Russian, 2, 29, "Уровень 30")]
    [InlineData(SupportedLanguages.Japanese, 1, 0, "レベル1")]
    [InlineData(SupportedLanguages.Arabic, 3, 4, "المرحلة 5")]
    public void The_badge_speaks_the_players_language(SupportedLanguages language, int category, int index, string badge)
    {
        using var h = new GameHarness();
        h.Runtime.Texts = new LocalizationTable(AssetPaths.Lang, h.Runtime.Prefs) { CurrentLanguage = language };

        Assert.Equal(badge, LevelId.Badge(category, index));
    }
}
