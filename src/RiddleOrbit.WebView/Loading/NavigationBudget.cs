namespace RiddleOrbit.WebView.Loading;

/// <summary>
/// How often a page may move itself (reloads included): a rotating ad needs a few loads a minute,
/// a page that reloads itself every frame would hammer the server and the player's data plan.
/// </summary>
internal sealed class NavigationBudget
{
    public const int PerMinute = 6;

    private readonly Queue<double> _recent = new();

    public bool Allow(double now)
    {
        while (_recent.Count > 0 && now - _recent.Peek() >= 60) _recent.Dequeue();
        if (_recent.Count >= PerMinute) return false;
        _recent.Enqueue(now);
        return true;
    }
}
