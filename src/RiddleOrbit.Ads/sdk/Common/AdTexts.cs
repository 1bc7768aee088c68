using System.Globalization;
using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Logging;

namespace RiddleOrbit.Ads.Sdk.Common;

/// <summary>
/// The few words a test ad shows, in the game's language. The SDK also runs without a text table
/// (bare harnesses), and a translation that breaks the countdown's "{0}" must not break the ad, so
/// both fall back to English.
/// </summary>
internal static class AdTexts
{
    public const string Label = "ad_label";
    public const string Close = "ad_close";
    public const string Skip = "ad_skip";
    public const string Play = "start";
    private const string RewardWait = "ad_reward_wait";
    private const string RewardWaitEnglish = "Reward in {0} s";

    private static readonly Dictionary<string, string> English = new()
    {
        [Label] = "Ad", [Close] = "Close", [Skip] = "Skip ad", [Play] = "Play", [RewardWait] = RewardWaitEnglish,
    };

    public static string Get(string key)
    {
        var text = Runtime.Current.Texts?.Get(key);
        return string.IsNullOrEmpty(text) ? English[key] : text;
    }

    public static string RewardCountdown(int secondsLeft)
    {
        var template = Get(RewardWait);
        if (!template.Contains("{0}"))
        {
            Log.Warning($"ad sdk: \"{RewardWait}\" lacks {{0}}: \"{template}\"; showing the English text");
            template = RewardWaitEnglish;
        }
        try
        {
            return string.Format(CultureInfo.CurrentCulture, template, secondsLeft);
        }
        catch (FormatException)
        {
            Log.Warning($"ad sdk: \"{RewardWait}\" is not a valid pattern: \"{template}\"; showing the English text");
            return string.Format(CultureInfo.CurrentCulture, RewardWaitEnglish, secondsLeft);
        }
    }
}
