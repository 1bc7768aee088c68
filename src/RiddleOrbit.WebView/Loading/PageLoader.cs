/*
 * Turns an address, or markup already in hand, into a LoadedPage. Both entry points meet in
 * ParseAsync, which cuts and parses the markup, collects the references, fetches them in parallel
 * and puts the style sheets into the document. A resource that is refused or fails becomes a line
 * in the problem list and the page goes on without it, whereas a failure to fetch the page itself
 * reaches the caller as an exception. The problem queue and the result dictionaries are concurrent
 * collections because several downloads write to them at once.
 */
using System.Collections.Concurrent;
using System.Text;
using AngleSharp;
using AngleSharp.Css;
using AngleSharp.Dom;
using AngleSharp.Html.Parser;
using RiddleOrbit.Engine.Platform;

namespace RiddleOrbit.WebView.Loading;

/// <summary>
/// Fetches a page and what it references (style sheets, scripts, pictures) under the same rules,
/// and parses it. Runs off the main thread; AngleSharp itself never fetches anything, since no
/// loader is configured.
/// </summary>
internal sealed class PageLoader(ResourceFetcher fetcher, WebViewOptions options, ImageStore store)
{
    public async Task<LoadedPage> LoadAsync(Uri address, CancellationToken cancel)
    {
        // The page is cut at its limit, but a FetchException is not caught here: without a body
        // there is nothing to show. For a web page the returned address is the one after
        // redirects, and relative references must resolve against that.
        var fetched = await fetcher.FetchAsync(address, options.MaxDocumentBytes, truncate: true, cancel);
        var problems = new ConcurrentQueue<string>();
        if (fetched.Truncated)
            problems.Enqueue($"{Addresses.Printable(address.AbsoluteUri)}: page larger than {options.MaxDocumentBytes / 1024} KiB, cut there");
        // A file page keeps its query: pages read their tracking parameters from it.
        return await ParseAsync(address.IsFile ? address : fetched.Address, fetched.Body, problems, cancel);
    }

    /// <summary>A page of our own, from its markup: nothing is fetched but what it references.</summary>
    public Task<LoadedPage> FromMarkupAsync(Uri address, string html, CancellationToken cancel) =>
        ParseAsync(address, Encoding.UTF8.GetBytes(html), new ConcurrentQueue<string>(), cancel);

    private async Task<LoadedPage> ParseAsync(Uri pageAddress, byte[] body, ConcurrentQueue<string> problems, CancellationToken cancel)
    {
        // Cut returns the whole body when the limit is not passed, so comparing lengths is enough
        // to tell whether anything was dropped.
        var markup = MarkupLimit.Cut(body, options.MaxElements);
        if (markup.Length < body.Length)
            problems.Enqueue($"{Addresses.Printable(pageAddress.AbsoluteUri)}: more than {options.MaxElements} elements, cut there");

        // The same instance goes to the browsing context and to the LoadedPage, so a size set
        // through the page is the one its styles are computed for.
        var device = new DefaultRenderDevice();
        var context = BrowsingContext.New(Configuration.Default.WithCss().WithRenderDevice(device));
        // With IsScripting the parser reads noscript content as plain text, so fallback pictures
        // in there are not collected.
        var parser = new HtmlParser(new HtmlParserOptions { IsScripting = true }, context);
        var document = parser.ParseDocument(new MemoryStream(markup));

        // One instance serves all three calls, so the order decides who gets the allowance: with
        // 10 allowed, 4 sheets and 5 scripts leave room for one picture.
        var references = new References(pageAddress, options.MaxSubresources, problems);
        var sheets = references.Collect(document.QuerySelectorAll("link[rel][href]")
            .Where(l => l.GetAttribute("rel")!.Split(' ', StringSplitOptions.RemoveEmptyEntries)
                .Contains("stylesheet", StringComparer.OrdinalIgnoreCase)), "href");
        var scripts = references.Collect(document.QuerySelectorAll("script[src]"), "src");
        var pictures = references.Collect(document.QuerySelectorAll("img[src]"), "src");

        var texts = new ConcurrentDictionary<Uri, string>();
        var images = new ConcurrentDictionary<string, PageImage>();
        // Results are stored under the address that was asked for, not the redirected one, so the
        // lookups below find them. Repeated addresses are fetched once per group.
        await Task.WhenAll(
            sheets.Concat(scripts).Select(r => r.Address).Distinct()
                .Select(u => FetchAsync(u, cancel, problems, f => texts[u] = Decode(f.Body)))
                .Concat(pictures.Select(r => r.Address).Distinct()
                    .Select(u => FetchAsync(u, cancel, problems, f => images[u.AbsoluteUri] = Picture(f))))
                .ToArray());

        // Fetched style sheets become inline ones, which the style engine reads like any other.
        foreach (var (link, url) in sheets)
        {
            if (!texts.TryGetValue(url, out var css)) continue;
            var style = document.CreateElement("style");
            style.TextContent = css;
            // Replacing in place keeps the cascade order: of two equally specific rules, the one
            // from the later sheet still wins.
            link.Replace(style);
        }

        return new LoadedPage
        {
            Address = pageAddress,
            Document = document,
            Device = device,
            Images = images,
            ScriptSources = scripts.Where(s => texts.ContainsKey(s.Address)).ToDictionary(s => s.Element, s => texts[s.Address]),
            Problems = problems.ToArray(),
        };
    }

    /// <summary>
    /// Only FetchException is turned into a problem. Cancellation passes through and ends the whole
    /// load.
    /// </summary>
    private async Task FetchAsync(Uri address, CancellationToken cancel, ConcurrentQueue<string> problems, Action<Fetched> use)
    {
        try
        {
            use(await fetcher.FetchAsync(address, options.MaxResourceBytes, truncate: false, cancel));
        }
        catch (FetchException e)
        {
            problems.Enqueue(e.Message);
        }
    }

    private static string Decode(byte[] body)
    {
        // A byte order mark decides the encoding, otherwise UTF-8 is used; invalid bytes become
        // replacement characters instead of throwing.
        using var reader = new StreamReader(new MemoryStream(body), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    // The bytes already fetched go to the runtime's picture store, so the renderer draws them as they are.
    private PageImage Picture(Fetched f)
    {
        var size = ImageHeader.ReadSize(f.Body);
        var sprite = store.Put(f.Address.AbsoluteUri, f.Body);
        return new PageImage(sprite, size?.Width ?? 0, size?.Height ?? 0);
    }

    /// <summary>The references of a page that may be fetched, within the page's allowance.</summary>
    private sealed class References(Uri page, int allowance, ConcurrentQueue<string> problems)
    {
        /// <summary>
        /// Runs on across Collect calls. References that do not resolve or are refused do not
        /// count, but repeats of one address do.
        /// </summary>
        private int _taken;

        public List<(IElement Element, Uri Address)> Collect(IEnumerable<IElement> elements, string attribute)
        {
            var found = new List<(IElement, Uri)>();
            foreach (var element in elements)
            {
                if (!Addresses.TryResolve(page, element.GetAttribute(attribute), out var uri, out var error))
                    problems.Enqueue(error);
                else if (!Addresses.MayLoadFrom(page, uri))
                    problems.Enqueue($"a web page may not read {Addresses.Printable(uri.AbsoluteUri)}: refused");
                else if (++_taken > allowance)
                    problems.Enqueue($"more than {allowance} resources on the page: {Addresses.Printable(uri.AbsoluteUri)} ignored");
                else
                    found.Add((element, uri));
            }
            return found;
        }
    }
}
