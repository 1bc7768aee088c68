using RiddleOrbit.Engine;

namespace RiddleOrbit.WebView.Surface;

/// <summary>
/// Gives the view its frames. It sits on the view's own canvas, which stays active, because the
/// game may park the web view's object under a switched-off frame while the page must keep showing.
/// </summary>
internal sealed class PageDriver : Behaviour
{
    public Action? Tick { get; set; }

    protected override void Update() => Tick?.Invoke();
}
