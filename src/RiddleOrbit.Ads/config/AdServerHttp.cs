using System.Net;

namespace RiddleOrbit.Ads;

/// <summary>A reply body, or why there is none.</summary>
public sealed record HttpReply(string? Body, string? Failure)
{
    public bool Ok => Failure is null;
}

/// <summary>
/// GET requests to the ad servers. A whole request (connect, headers and body) is bounded in time and
/// the body in size, so a hanging or huge reply can neither stall nor swell the game. The task never
/// does not fault on network or reply trouble: that comes back as a <see cref="HttpReply"/> for the main thread to log.
/// </summary>
public static class AdServerHttp
{
    private static readonly HttpClient Client = new(new SocketsHttpHandler
    {
        // A redirect could lead away from the server that was vetted.
        AllowAutoRedirect = false,
        UseCookies = false,
        PooledConnectionLifetime = TimeSpan.FromMinutes(2),
    })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    public static async Task<HttpReply> GetAsync(Uri uri, TimeSpan timeout, int maxBytes)
    {
        using var cts = new CancellationTokenSource(timeout);
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, uri);
            using var response = await Client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cts.Token).ConfigureAwait(false);
            if (response.StatusCode != HttpStatusCode.OK)
                return Failed($"the server answered {(int)response.StatusCode}");
            if (response.Content.Headers.ContentLength > maxBytes)
                return Failed($"the reply announces {response.Content.Headers.ContentLength} bytes, more than {maxBytes}");
            await using var stream = await response.Content.ReadAsStreamAsync(cts.Token).ConfigureAwait(false);
            var body = new MemoryStream();
            var chunk = new byte[16 * 1024];
            int read;
            while ((read = await stream.ReadAsync(chunk, cts.Token).ConfigureAwait(false)) > 0)
            {
                if (body.Length + read > maxBytes) return Failed($"the reply is longer than {maxBytes} bytes");
                body.Write(chunk, 0, read);
            }
            return new HttpReply(System.Text.Encoding.UTF8.GetString(body.GetBuffer(), 0, (int)body.Length), null);
        }
        catch (OperationCanceledException)
        {
            return Failed($"no complete reply within {timeout.TotalSeconds:0.#} s");
        }
        catch (HttpRequestException e)
        {
            return Failed(e.Message);
        }
        catch (IOException e)
        {
            return Failed(e.Message);
        }
    }

    private static HttpReply Failed(string why) => new(null, why);
}
