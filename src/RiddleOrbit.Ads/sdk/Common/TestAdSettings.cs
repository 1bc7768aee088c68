using RiddleOrbit.Engine.Logging;

namespace RiddleOrbit.Ads.Sdk.Common;

/// <summary>
/// How a desktop ad network behaves: how often it has an ad, how long a load takes, how long a
/// rewarded video runs and what its test ads show. Out-of-range values are logged and clamped, so a
/// bad setting makes odd ads, never a crash.
/// </summary>
public sealed class TestAdSettings
{
    private float _fillRate = 1f;
    private float _loadLatencySeconds = 0.5f;
    private float _rewardedSeconds = 5f;
    private TestAdContent _content;

    public TestAdSettings(TestAdContent content) => _content = content;

    /// <summary>Share of loads that get an ad, 0..1.</summary>
    public float FillRate { get => _fillRate; set => _fillRate = Checked(nameof(FillRate), value, 0f, 1f, _fillRate); }

    /// <summary>Seconds from a load request to its answer, on the game's unscaled clock.</summary>
    public float LoadLatencySeconds
    {
        get => _loadLatencySeconds;
        set => _loadLatencySeconds = Checked(nameof(LoadLatencySeconds), value, 0f, 60f, _loadLatencySeconds);
    }

    /// <summary>Seconds a rewarded video must run before it grants its reward.</summary>
    public float RewardedSeconds
    {
        get => _rewardedSeconds;
        set => _rewardedSeconds = Checked(nameof(RewardedSeconds), value, 0f, 120f, _rewardedSeconds);
    }

    public TestAdContent Content
    {
        get => _content;
        set
        {
            if (value is null) Log.Warning("ad settings: no test ad content given; keeping the previous one");
            else _content = value;
        }
    }

    private static float Checked(string name, float value, float min, float max, float previous)
    {
        if (!float.IsFinite(value))
        {
            Log.Warning($"ad settings: {name} = {value} is not a number; keeping {previous}");
            return previous;
        }
        if (value >= min && value <= max) return value;
        var clamped = Math.Clamp(value, min, max);
        Log.Warning($"ad settings: {name} = {value} is outside {min}..{max}; using {clamped}");
        return clamped;
    }
}
