using RiddleOrbit.Engine.Logging;

namespace RiddleOrbit.Ads.Sdk.MobileAds;

/// <summary>What the game sends with a load: extra key/value pairs such as the consent flag "npa".</summary>
public sealed class AdRequest
{
    private AdRequest(IReadOnlyDictionary<string, string> extras) => Extras = extras;

    public IReadOnlyDictionary<string, string> Extras { get; }

    public sealed class Builder
    {
        private readonly Dictionary<string, string> _extras = new(StringComparer.Ordinal);

        /// <summary>Adds or replaces an extra; a blank key is logged and left out.</summary>
        public Builder AddExtra(string key, string value)
        {
            if (string.IsNullOrWhiteSpace(key))
            {
                Log.Warning("mobile ads: an ad request extra without a key was left out");
                return this;
            }
            _extras[key] = value ?? "";
            return this;
        }

        /// <summary>A request of the extras added so far; later additions do not change it.</summary>
        public AdRequest Build() => new(new Dictionary<string, string>(_extras, StringComparer.Ordinal));
    }
}
