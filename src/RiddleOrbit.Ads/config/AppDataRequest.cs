using System.Globalization;

namespace RiddleOrbit.Ads;

/// <summary>
/// The address of the app-data request. The reply decides which networks run, so it is only taken
/// over HTTPS, or over plain HTTP from this machine (the embedded server).
/// </summary>
public static class AppDataRequest
{
    public const string Path = "get_app_cliente";

    /// <summary>The request's address, or null with the reason when the server may not be asked.</summary>
    public static Uri? Build(Uri server, int idApp, string versionApp, out string? refusal)
    {
        if (!IsTrusted(server, out refusal)) return null;
        var root = server.AbsoluteUri.EndsWith('/') ? server : new Uri(server.AbsoluteUri + "/");
        // The version is our own setting, escaped all the same so that it can never add parameters.
        var query = "?id=" + idApp.ToString(CultureInfo.InvariantCulture)
            + "&version=" + Uri.EscapeDataString(versionApp)
            + "&user=admin";
        return new Uri(root, Path + query);
    }

    public static bool IsTrusted(Uri server, out string? refusal)
    {
        refusal = null;
        if (!server.IsAbsoluteUri) refusal = $"the ad server address {server} is not absolute";
        else if (server.Scheme == Uri.UriSchemeHttps) return true;
        else if (server.Scheme == Uri.UriSchemeHttp && server.IsLoopback) return true;
        else if (server.Scheme == Uri.UriSchemeHttp) refusal = $"the ad server {server.Host} must be reached over https";
        else refusal = $"the ad server address {server} is neither https nor loopback http";
        return false;
    }
}
