namespace RiddleOrbit.AdServer.Http;

/// <summary>Size caps on what a client may send. Every request the game makes is a short GET.</summary>
internal static class RequestLimits
{
    /// <summary>Request line (method, target with query, version): longer gets Kestrel's bare 414.</summary>
    public const int MaxRequestLine = 4096;
    public const int MaxHeadersTotal = 16 * 1024;
    public const int MaxHeaderCount = 64;
    /// <summary>Nothing reads a body; a request announcing one is refused with 413 before that.</summary>
    public const long MaxBody = 1024;
    public const long MaxConnections = 256;

    /// <summary>How long a client may take to send its request line and headers.</summary>
    public static readonly TimeSpan HeadersTimeout = TimeSpan.FromSeconds(2);
    /// <summary>Query parameters per request; more is a 400.</summary>
    public const int MaxQueryParameters = 48;
    public const int MaxCategories = 32;
}

/// <summary>Settings the endpoints need from <see cref="AdServerOptions"/>.</summary>
internal sealed record ServerSettings(Uri? PublicBaseUrl);
