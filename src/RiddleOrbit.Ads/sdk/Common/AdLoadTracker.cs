namespace RiddleOrbit.Ads.Sdk.Common;

internal enum AdLoadPhase { Idle, Loading, Loaded, Showing }

/// <summary>
/// Where one ad is between request and use. Each load gets a number, so an answer that arrives
/// after the ad was dropped or loaded afresh is thrown away instead of reviving it.
/// </summary>
internal sealed class AdLoadTracker
{
    private int _generation;

    public AdLoadPhase Phase { get; private set; } = AdLoadPhase.Idle;

    public void Begin(TestAdSettings settings, Action onLoaded, Action<string> onFailed)
    {
        int generation = ++_generation;
        Phase = AdLoadPhase.Loading;
        TestAdFill.Begin(settings,
            () =>
            {
                if (generation != _generation) return;
                Phase = AdLoadPhase.Loaded;
                onLoaded();
            },
            message =>
            {
                if (generation != _generation) return;
                Phase = AdLoadPhase.Idle;
                onFailed(message);
            });
    }

    /// <summary>A loaded ad goes on screen; it is used up by this show.</summary>
    public void MarkShowing() => Phase = AdLoadPhase.Showing;

    /// <summary>Forgets the ad and any answer still on its way.</summary>
    public void Drop()
    {
        _generation++;
        Phase = AdLoadPhase.Idle;
    }
}
