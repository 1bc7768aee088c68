/*
 * Feeds invalid numbers and broken translations to the ad settings, and checks the value or text
 * that results. The number tests assign a setting and read it back. The translation test writes a
 * temporary language folder, starts a world on it and reads the countdown of a shown rewarded ad.
 */
using RiddleOrbit.Ads.Sdk.Common;
using RiddleOrbit.Ads.Sdk.MobileAds;

namespace RiddleOrbit.Game.Tests.AdsSdk;

/// <summary>Bad settings and bad translations make plain ads, never a crash.</summary>
public sealed class TestAdSettingsTests
{
    /// <summary>
    /// Finite values go to the nearer bound, so -0.5 gives 0 and 1.5 gives 1. Infinity is not
    /// clamped to 1: like NaN, it leaves the earlier 0.25 in place.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(1.5f, 1f)]
    [InlineData(float.NaN, 0.25f)]
    [InlineData(float.PositiveInfinity, 0.25f)]
    public void An_out_of_range_fill_rate_is_clamped_and_a_non_number_keeps_the_last_value(float given, float expected)
    {
        using var world = new AdsSdkWorld();
        var settings = new TestAdSettings(new TestAdContent("Comet Keeper", "emoji:🪐")) { FillRate = 0.25f };

        settings.FillRate = given;

        Assert.Equal(expected, settings.FillRate);
        Assert.True(world.LogLines.Contains("FillRate"));
    }

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(1000f, 60f)]
    public void Load_latency_stays_within_a_minute(float given, float expected)
    {
        using var world = new AdsSdkWorld();
        MobileAdsSdk.Settings.LoadLatencySeconds = given;

        Assert.Equal(expected, MobileAdsSdk.Settings.LoadLatencySeconds);
    }

    /// <summary>
    /// The first two are malformed for one argument: index 1 has no value and "{0" is never closed.
    /// The third would format without an exception but never show the seconds, so catching format
    /// errors alone is not enough.
    /// </summary>
    [Theory]
    [InlineData("Wait {1} s")]
    [InlineData("Wait {0 s")]
    [InlineData("Wait s")]
    public void A_broken_countdown_translation_falls_back_to_english(string broken)
    {
        var lang = Directory.CreateTempSubdirectory("ads-sdk-lang");
        try
        {
            Directory.CreateDirectory(Path.Combine(lang.FullName, "en"));
            File.WriteAllText(Path.Combine(lang.FullName, "en", "ui.json"),
                System.Text.Json.JsonSerializer.Serialize(new Dictionary<string, string> { ["ad_reward_wait"] = broken }));
            // Declared inside the try, so the world is disposed before the finally block deletes
            // the folder it was given.
            using var world = new AdsSdkWorld(lang.FullName);
            MobileAdsSdk.Settings.LoadLatencySeconds = 0f;
            var ad = new RewardedAd("rewarded-unit");
            ad.LoadAd(new AdRequest.Builder().Build());
            world.Step(3);

            ad.Show();
            world.Step();

            Assert.Equal("Reward in 5 s", world.Find("AdCountdown").GetComponent<RiddleOrbit.Engine.Text>()!.text);
            Assert.True(world.LogLines.Contains("ad_reward_wait"));
        }
        finally
        {
            lang.Delete(recursive: true);
        }
    }
}
