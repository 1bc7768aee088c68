using RiddleOrbit.Ads.Sdk.MobileAds;
using RiddleOrbit.Engine;

namespace RiddleOrbit.Ads.Networks;

/// <summary>
/// The ad request every AdMob load carries. Only a player who rejected consent in the popup gets
/// non-personalised ads; one who was never asked counts as having accepted.
/// </summary>
internal static class ConsentRequest
{
    public const int Accepted = 1;

    public static bool NonPersonalised => Runtime.Current.Prefs.GetInt(ZelGDPRPopup.ConsentKey, Accepted) != Accepted;

    public static AdRequest Build(out bool nonPersonalised)
    {
        nonPersonalised = NonPersonalised;
        var builder = new AdRequest.Builder();
        if (nonPersonalised) builder.AddExtra("npa", "1");
        return builder.Build();
    }

    public static AdRequest Build() => Build(out _);
}
