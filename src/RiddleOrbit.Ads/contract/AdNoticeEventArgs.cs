namespace RiddleOrbit.Ads;

/// <summary>Payload of the controller's notices: which network raised it.</summary>
public abstract class AdNoticeEventArgs : EventArgs
{
    public string Red { get; private set; } = "Unknown";

    public void setRed(string r) => Red = r;

    public string getRed() => Red;
}

/// <summary>Payload of the rewarded-video notices.</summary>
public sealed class IncentivadoEventArgs : AdNoticeEventArgs;

/// <summary>Payload of the interstitial notices.</summary>
public sealed class InterstitialEventArgs : AdNoticeEventArgs;
