namespace RiddleOrbit.WebView.Loading;

/// <summary>A fetched body; <see cref="Truncated"/> when it was cut at the size limit.</summary>
internal sealed record Fetched(Uri Address, byte[] Body, bool Truncated);

/// <summary>A request that was refused or failed; the message is fit for the error callback.</summary>
internal sealed class FetchException(string message) : Exception(message);

/// <summary>
/// Reads http(s) and file addresses with a deadline and a size limit, so a slow or endless
/// server, or a huge file, costs at most the limits.
/// </summary>
internal sealed class ResourceFetcher(WebViewOptions options, string userAgent)
{
    // One client for the process: sockets are pooled across views and pages.
    private static readonly HttpClient Http = new(new SocketsHttpHandler
    {
        // Redirects are followed by hand, so that each hop meets the rule the first address met.
        AllowAutoRedirect = false,
        UseCookies = false,
        ConnectTimeout = TimeSpan.FromSeconds(5),
        PooledConnectionLifetime = TimeSpan.FromMinutes(2),
    })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    private readonly FileRoots _roots = new(options.FileRoots);

    /// <param name="truncate">Cut an oversized body (the page itself) instead of refusing it.</param>
    public async Task<Fetched> FetchAsync(Uri address, int maxBytes, bool truncate, CancellationToken cancel)
    {
        using var deadline = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        deadline.CancelAfter(options.RequestTimeout);
        try
        {
            return address.IsFile
                ? await ReadFileAsync(address, maxBytes, truncate, deadline.Token)
                : await GetAsync(address, maxBytes, truncate, deadline.Token);
        }
        catch (OperationCanceledException) when (!cancel.IsCancellationRequested)
        {
            throw new FetchException($"{Addresses.Printable(address.AbsoluteUri)}: no answer within {options.RequestTimeout.TotalSeconds:0.#} s");
        }
        catch (Exception e) when (e is HttpRequestException or IOException or UnauthorizedAccessException)
        {
            throw new FetchException($"{Addresses.Printable(address.AbsoluteUri)}: {e.Message}");
        }
    }

    private const int MaxRedirects = 5;

    private async Task<Fetched> GetAsync(Uri address, int maxBytes, bool truncate, CancellationToken token)
    {
        var final = address;
        for (var hops = 0; ; hops++)
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, final);
            request.Headers.TryAddWithoutValidation("User-Agent", userAgent);
            var response = await Http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, token);
            if ((int)response.StatusCode is < 300 or > 399 || response.Headers.Location is not { } location)
                return await ReadResponseAsync(response, final, maxBytes, truncate, token);
            response.Dispose();
            if (hops >= MaxRedirects) throw new FetchException($"{Addresses.Printable(address.AbsoluteUri)}: more than {MaxRedirects} redirects");
            if (!Addresses.TryResolve(final, location.OriginalString, out var next, out var error) || !Addresses.IsWeb(next))
                throw new FetchException($"redirect refused: {(error.Length > 0 ? error : Addresses.Printable(next!.AbsoluteUri) + " is not a web address")}");
            final = next;
        }
    }

    private static async Task<Fetched> ReadResponseAsync(HttpResponseMessage reply, Uri final, int maxBytes, bool truncate, CancellationToken token)
    {
        using var response = reply;
        if (!response.IsSuccessStatusCode)
            throw new FetchException($"{Addresses.Printable(final.AbsoluteUri)}: HTTP {(int)response.StatusCode} {response.ReasonPhrase}");
        if (!truncate && response.Content.Headers.ContentLength > maxBytes) throw TooLarge(final, maxBytes);
        await using var body = await response.Content.ReadAsStreamAsync(token);
        return await ReadLimitedAsync(body, final, maxBytes, truncate, token);
    }

    private async Task<Fetched> ReadFileAsync(Uri address, int maxBytes, bool truncate, CancellationToken token)
    {
        if (!_roots.TryResolve(address, out var path, out var error)) throw new FetchException(error);
        if (!File.Exists(path)) throw new FetchException($"no such file: {Addresses.Printable(address.LocalPath)}");
        await using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 16 * 1024, useAsync: true);
        return await ReadLimitedAsync(stream, new Uri(path), maxBytes, truncate, token);
    }

    private static async Task<Fetched> ReadLimitedAsync(Stream body, Uri address, int maxBytes, bool truncate, CancellationToken token)
    {
        // One byte beyond the limit tells "exactly the limit" from "more than the limit".
        var buffer = new byte[Math.Min(maxBytes + 1, 64 * 1024)];
        using var kept = new MemoryStream();
        while (kept.Length <= maxBytes)
        {
            var read = await body.ReadAsync(buffer, token);
            if (read == 0) return new Fetched(address, kept.ToArray(), false);
            kept.Write(buffer, 0, read);
        }
        if (!truncate) throw TooLarge(address, maxBytes);
        return new Fetched(address, kept.GetBuffer().AsSpan(0, maxBytes).ToArray(), true);
    }

    private static FetchException TooLarge(Uri address, int maxBytes) =>
        new($"{Addresses.Printable(address.AbsoluteUri)}: larger than {maxBytes / 1024} KiB, refused");
}
