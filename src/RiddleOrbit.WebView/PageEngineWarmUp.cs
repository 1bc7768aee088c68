using RiddleOrbit.Engine.Logging;
using RiddleOrbit.Engine.Platform;
using RiddleOrbit.WebView.Layout;
using RiddleOrbit.WebView.Loading;
using RiddleOrbit.WebView.Scripting;

namespace RiddleOrbit.WebView;

/// <summary>
/// The page engine's first page costs its cold start (parser, style engine, script engine, their
/// compilation), about a second that would otherwise fall on the main loop with the first ad. One
/// small page run through every stage on a worker thread at start-up pays it there instead.
/// </summary>
public static class PageEngineWarmUp
{
    private const string Page = """
        <html><head><style>body { margin: 0; font-family: sans-serif; } p.x { color: #2B2350; padding: 4px; border-radius: 4px; }</style></head>
        <body><div><p class="x" id="p">warm</p><a href="#">link</a></div>
        <script>var p = document.getElementById('p'); p.textContent = JSON.stringify({ a: [1, 'b'] }).repeat(2); setTimeout(function () {}, 1);</script>
        </body></html>
        """;

    /// <summary>Starts the warm-up on the thread pool; the task ends when it is done (failures are swallowed: it is only a head start).</summary>
    public static Task Start() => Task.Run(async () =>
    {
        try
        {
            var options = new WebViewOptions();
            var loader = new PageLoader(new ResourceFetcher(options, WebViewObject.DefaultUserAgent), options, new ImageStore());
            var page = await loader.FromMarkupAsync(FailureCard.Address, Page, CancellationToken.None);
            var scripts = new PageScripts(page, options.Scripts, WebViewObject.DefaultUserAgent, new NoHost());
            scripts.RunDocumentScripts();
            PageLayout.Run(page, 360, 640, options.MaxBoxes);
        }
        catch (Exception e)
        {
            // Only a head start: the first real page then pays the cold start itself.
            Log.Warning("web view: warming the page engine failed: " + e.Message);
        }
    });

    private sealed class NoHost : IPageHost
    {
        public double Now => 0;
        public void Message(string text) { }
        public void Error(string text) { }
        public void Navigate(string address) { }
        public void Changed() { }
    }
}
