namespace RiddleOrbit.Ads.Sdk.MobileAds;

/// <summary>A banner's size in density-independent pixels.</summary>
public readonly record struct AdSize(int Width, int Height)
{
    /// <summary>The standard phone banner.</summary>
    public static readonly AdSize Banner = new(320, 50);

    public bool IsValid => Width > 0 && Height > 0;
}

/// <summary>Where a banner sits on the screen.</summary>
public enum AdPosition { Top, Bottom, Center }
