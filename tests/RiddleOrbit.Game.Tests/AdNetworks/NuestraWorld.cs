using RiddleOrbit.Ads;
using RiddleOrbit.Ads.Networks;
using RiddleOrbit.AdServer;
using RiddleOrbit.Engine.Assets;
using RiddleOrbit.Game.Tests.Ads;

namespace RiddleOrbit.Game.Tests.AdNetworks;

/// <summary>
/// The game's ad layer with the three real networks, talking to the real ad server on loopback
/// over a copy of its data folder (so a test may swap the campaigns or add pages), with the app's
/// asset pages and data folder in a scratch directory.
/// </summary>
public sealed class NuestraWorld : IDisposable
{
    private readonly AdServerHost _server;

    public string Root { get; } = Directory.CreateTempSubdirectory("riddleorbit-nuestra-").FullName;
    public string ServerData => Path.Combine(Root, "adserver");
    public string AssetPages => Path.Combine(Root, "pages");
    public string DataFolder => Path.Combine(Root, "data");
    public NetworksWorld N { get; } = new();
    public ZelNuestraController Nuestra { get; }
    public Uri Server => _server.BaseAddress;

    /// <param name="campaigns">The campaigns file; null keeps the shipped one.</param>
    /// <param name="pages">Extra files for the server's publi/ folder, by path below it.</param>
    public NuestraWorld(string? campaigns = null, IReadOnlyDictionary<string, string>? pages = null)
    {
        CopyFolder(AssetPaths.AdServer, ServerData);
        if (campaigns is not null) File.WriteAllText(Path.Combine(ServerData, "campaigns.json"), campaigns);
        foreach (var (path, text) in pages ?? new Dictionary<string, string>())
        {
            var file = Path.Combine(ServerData, "publi", path);
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllText(file, text);
        }
        Directory.CreateDirectory(AssetPages);
        _server = AdServerHost.StartAsync(new AdServerOptions { DataDirectory = ServerData })
            .WaitAsync(TimeSpan.FromSeconds(20)).GetAwaiter().GetResult();

        var adapters = AdsSetup.CreateNetworkAdapters(N.W.Rt, new NetworkAdapterSettings(null, AssetPages, DataFolder));
        Nuestra = adapters[2].GetComponent<ZelNuestraController>()!;
        N.Start(AdsWorld.Settings(inters: ["Admob-Unity-Nuestra", "Nuestra"]), Server, [.. adapters]);
        Assert.True(N.W.StepUntil(() => PubliController.manejadoresRedes is not null), "the configuration never came");
        Assert.True(WaitForLog("ads: cross-promotion campaigns read: "), "the campaign request never ended");
    }

    public bool LoggedStart(string prefix) => N.W.H.LogLines.Entries.Any(e => e.Message.StartsWith(prefix, StringComparison.Ordinal));

    /// <summary>Steps until the line is logged, for at most a few real seconds.</summary>
    public bool WaitForLog(string prefix, double seconds = 10) => N.W.StepUntil(() => LoggedStart(prefix), seconds);

    public void Dispose()
    {
        N.Dispose();
        _server.DisposeAsync().AsTask().Wait(TimeSpan.FromSeconds(10));
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
            // a scratch folder left behind costs nothing
        }
    }

    private static void CopyFolder(string from, string to)
    {
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
    }
}
