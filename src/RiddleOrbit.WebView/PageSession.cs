using AngleSharp.Dom;
using RiddleOrbit.WebView.Layout;
using RiddleOrbit.WebView.Loading;
using RiddleOrbit.WebView.Scripting;

namespace RiddleOrbit.WebView;

/// <summary>One page on show: its document, its scripts and its latest layout.</summary>
internal sealed class PageSession(LoadedPage page, WebViewOptions options, string userAgent, IPageHost host)
{
    private bool _reportedCut;

    public LoadedPage Page { get; } = page;
    public PageScripts Scripts { get; } = new(page, options.Scripts, userAgent, host);
    public LayoutResult? Layout { get; private set; }

    public LayoutResult LayOut(float width, float height)
    {
        Layout = PageLayout.Run(Page, width, height, options.MaxBoxes);
        if (Layout.Truncated && !_reportedCut)
        {
            _reportedCut = true;
            host.Error($"{Addresses.Printable(Page.Address.AbsoluteUri)}: page too large, shown up to {options.MaxBoxes} boxes");
        }
        return Layout;
    }

    /// <summary>The element drawn under a point of the page, innermost first.</summary>
    public IElement? ElementAt(float x, float y) => Layout?.Root.HitTest(x, y)?.Element;

    /// <summary>The address of the link a tap on <paramref name="target"/> follows, if it is in one.</summary>
    public static string? LinkOf(IElement target)
    {
        for (var e = target; e != null; e = e.ParentElement)
            if (e.LocalName == "a" && e.GetAttribute("href") is { } href) return href;
        return null;
    }
}
