/*
 * Starts the ad server on loopback and checks its life from the outside: binding, serving, picking
 * up edited data and closing. Each test starts its own host through AdServerHost.StartAsync,
 * learns the bound port from BaseAddress or from a socket it opened itself, then talks to it with
 * ordinary HTTP or TCP clients. The refusal tests expect the exception from StartAsync itself, so
 * they have no host to dispose. The tests share only the real data folder, which they do not write
 * to; the one that edits data works in a temporary folder.
 */
using System.Net;
using System.Net.Sockets;

namespace RiddleOrbit.AdServer.Tests;

public sealed class HostTests
{
    [Fact]
    public async Task Two_servers_get_two_ports_and_dispose_frees_them()
    {
        string data = TestPaths.RealDataDir();
        var a = await AdServerHost.StartAsync(data);
        var b = await AdServerHost.StartAsync(data);
        // Both hosts are running at this point, so differing ports show that a start without a URL
        // does not claim a fixed one.
        Assert.NotEqual(a.BaseAddress.Port, b.BaseAddress.Port);
        using var client = new HttpClient { Timeout = TimeSpan.FromSeconds(10) };
        Assert.Equal(HttpStatusCode.OK, (await client.GetAsync(new Uri(a.BaseAddress, "publi/htmls/defaultInterAndroid.html"))).StatusCode);
        await a.DisposeAsync();
        await a.DisposeAsync(); // twice is fine
        // A closed port must refuse the connection. A host that still held the port without
        // answering would end in the client's timeout, a TaskCanceledException, and fail this
        // assertion.
        await Assert.ThrowsAnyAsync<HttpRequestException>(() => client.GetAsync(new Uri(a.BaseAddress, "get_app_cliente?id=7301&version=1&user=admin")));
        Assert.Equal(HttpStatusCode.OK, (await client.GetAsync(new Uri(b.BaseAddress, "get_app_cliente?id=7301&version=1&user=admin"))).StatusCode);
        await b.DisposeAsync();
    }

    [Fact]
    public async Task Connections_that_never_send_a_request_do_not_lock_clients_out_for_long()
    {
        await using var host = await AdServerHost.StartAsync(TestPaths.RealDataDir());
        var idle = new List<TcpClient>();
        try
        {
            for (int i = 0; i < 300; i++)
            {
                var c = new TcpClient();
                await c.ConnectAsync(IPAddress.Loopback, host.BaseAddress.Port);
                // The list keeps the silent sockets open until the finally block, so none of them
                // gives up its place early by being disposed.
                idle.Add(c);
            }
            // The slots come free once the silent connections run out of time for their headers.
            using var client = new HttpClient { Timeout = TimeSpan.FromSeconds(2) };
            // The deadline is checked only between tries, so one begun just before 5 seconds may
            // add its own 2-second timeout, about 7 in all. Any HTTP answer, even an error status,
            // ends the loop and is judged by the assertion below.
            var deadline = DateTime.UtcNow.AddSeconds(5);
            HttpStatusCode? status = null;
            while (status == null && DateTime.UtcNow < deadline)
            {
                // A refused or reset connection fails at once, hence the 200 ms pause before the
                // next try; a timeout has already waited its 2 seconds and needs none.
                try { status = (await client.GetAsync(new Uri(host.BaseAddress, "publi/htmls/defaultInterAndroid.html"))).StatusCode; }
                catch (HttpRequestException) { await Task.Delay(200); }
                catch (TaskCanceledException) { }
            }
            Assert.Equal(HttpStatusCode.OK, status);
        }
        finally
        {
            foreach (var c in idle) c.Dispose();
        }
    }

    [Fact]
    public async Task A_listener_handed_over_is_served_and_closed_with_the_server()
    {
        var listener = AdServerHost.OpenLoopbackListener();
        int port = ((IPEndPoint)listener.LocalEndPoint!).Port;
        var host = await AdServerHost.StartAsync(new AdServerOptions { DataDirectory = TestPaths.RealDataDir(), Listener = listener });
        Assert.Equal(new Uri($"http://127.0.0.1:{port}/"), host.BaseAddress);
        using var client = new HttpClient { Timeout = TimeSpan.FromSeconds(10) };
        Assert.Equal(HttpStatusCode.OK, (await client.GetAsync(new Uri(host.BaseAddress, "publi/htmls/defaultInterAndroid.html"))).StatusCode);
        await host.DisposeAsync();
        // The test never closes the listener itself, so a refused connection shows that disposing
        // the host closed a socket it did not open.
        await Assert.ThrowsAnyAsync<HttpRequestException>(() => client.GetAsync(host.BaseAddress));
    }

    [Fact]
    public async Task A_listener_handed_to_a_server_that_cannot_start_is_closed()
    {
        var listener = AdServerHost.OpenLoopbackListener();
        int port = ((IPEndPoint)listener.LocalEndPoint!).Port;
        await Assert.ThrowsAsync<DirectoryNotFoundException>(() =>
            AdServerHost.StartAsync(new AdServerOptions { DataDirectory = Path.Combine(Path.GetTempPath(), Guid.NewGuid().ToString()), Listener = listener }));
        using var c = new TcpClient();
        // A listening socket completes connections through the system's backlog even when nobody
        // accepts them, so only a closed one makes this connect fail.
        await Assert.ThrowsAnyAsync<SocketException>(() => c.ConnectAsync(IPAddress.Loopback, port));
    }

    [Theory]
    [InlineData("http://127.0.0.1:{0}")]
    [InlineData("http://127.0.0.1:{0}/")]
    [InlineData("http://localhost:{0}/")]
    public async Task A_given_loopback_url_is_used(string pattern)
    {
        int port = FreePort();
        await using var host = await AdServerHost.StartAsync(TestPaths.RealDataDir(), string.Format(pattern, port));
        Assert.Equal(new Uri($"http://127.0.0.1:{port}/"), host.BaseAddress);
    }

    [Theory]
    [InlineData("http://0.0.0.0:0")]
    [InlineData("http://[::]:0")]
    [InlineData("http://192.168.1.10:8080")]
    [InlineData("http://example.com:8080")]
    [InlineData("https://127.0.0.1:0")]
    [InlineData("ftp://127.0.0.1:21")]
    [InlineData("http://127.0.0.1:0/ads/")]
    [InlineData("127.0.0.1:8080")]
    [InlineData("not a url")]
    public async Task Anything_but_plain_http_on_loopback_is_refused(string url)
    {
        // ThrowsAsync wants exactly ArgumentException; a derived type such as
        // ArgumentNullException would fail the row.
        await Assert.ThrowsAsync<ArgumentException>(() => AdServerHost.StartAsync(TestPaths.RealDataDir(), url));
    }

    [Fact]
    public async Task A_missing_data_folder_is_refused()
    {
        await Assert.ThrowsAsync<DirectoryNotFoundException>(() => AdServerHost.StartAsync(Path.Combine(Path.GetTempPath(), "no-such-" + Guid.NewGuid().ToString("N"))));
    }

    [Fact]
    public async Task A_taken_port_fails_to_start_without_leaking_the_server()
    {
        using var taken = new TcpListener(IPAddress.Loopback, 0);
        taken.Start();
        // Port 0 let the system pick, and the listener stays open to the end of the test, so this
        // port is surely occupied when the host tries it.
        int port = ((IPEndPoint)taken.LocalEndpoint).Port;
        await Assert.ThrowsAnyAsync<IOException>(() => AdServerHost.StartAsync(new AdServerOptions
        {
            DataDirectory = TestPaths.RealDataDir(),
            Url = $"http://127.0.0.1:{port}",
            LoggerProvider = new ListLoggerProvider(),
        }));
    }

    [Fact]
    public async Task A_public_base_url_prefixes_the_campaign_page_addresses()
    {
        await using var host = await AdServerHost.StartAsync(new AdServerOptions
        {
            DataDirectory = TestPaths.RealDataDir(),
            PublicBaseUrl = new Uri("https://ads.riddleorbit.example/"),
        });
        using var client = new HttpClient { BaseAddress = host.BaseAddress };
        var campaigns = ClientModel.ReadCampaignReply(await client.GetStringAsync(ClientModel.CampaignRequest("ES", "es", ["puzzle"], 7301, "1")));
        // The requests still go to the loopback address; the public base only changes the
        // addresses written into the reply.
        Assert.All(campaigns!.SelectMany(c => c.Recursos), r => Assert.StartsWith("https://ads.riddleorbit.example/publi/", r.Url));
    }

    [Fact]
    public async Task Edits_to_the_data_show_up_without_a_restart_and_a_broken_edit_keeps_the_last_good_data()
    {
        using var dir = new TempDir();
        string file = dir.Write("apps/20.json", """{ "nombre": "First", "tiempo_entre_inter": 10 }""");
        var logs = new ListLoggerProvider();
        await using var host = await AdServerHost.StartAsync(new AdServerOptions { DataDirectory = dir.Path, LoggerProvider = logs });
        using var client = new HttpClient { BaseAddress = host.BaseAddress };
        string request = ClientModel.AppRequest(20, "1");
        Assert.Equal(10, ClientModel.ReadAppReply(await client.GetStringAsync(request))!.TiempoEntreInterstitials);

        File.WriteAllText(file, """{ "nombre": "Second", "tiempo_entre_inter": 20 }""");
        // Write times are pushed 1, 2 and 3 minutes ahead, so each edit carries a distinct, later
        // time even if the writes fall within one tick of the file system's clock.
        File.SetLastWriteTimeUtc(file, DateTime.UtcNow.AddMinutes(1));
        Assert.Equal(20, ClientModel.ReadAppReply(await client.GetStringAsync(request))!.TiempoEntreInterstitials);

        // The JSON stops after the colon, so it cannot parse; the reply must stay at 20, the last
        // good edit, and not fall back to the first value, 10.
        File.WriteAllText(file, """{ "nombre": "Broken", "tiempo_entre_inter": """);
        File.SetLastWriteTimeUtc(file, DateTime.UtcNow.AddMinutes(2));
        Assert.Equal(20, ClientModel.ReadAppReply(await client.GetStringAsync(request))!.TiempoEntreInterstitials);
        Assert.Contains(logs.Records, r => r.Message.Contains("keeping its last readable contents"));

        // Text that parses but cannot be read back (a lone surrogate) is one more broken edit.
        File.WriteAllText(file, """{ "nombre": "Bad \ud800", "tiempo_entre_inter": 30 }""");
        File.SetLastWriteTimeUtc(file, DateTime.UtcNow.AddMinutes(3));
        var reply = await client.GetAsync(request);
        Assert.Equal(HttpStatusCode.OK, reply.StatusCode);
        // The 30 beside the broken name is readable on its own, so getting 20 shows that the file
        // is rejected as a whole.
        Assert.Equal(20, ClientModel.ReadAppReply(await reply.Content.ReadAsStringAsync())!.TiempoEntreInterstitials);
        Assert.Contains(logs.Records, r => r.Message.Contains("unpaired surrogate"));

        File.Delete(file);
        // Deletion is not treated as a broken edit: the last good contents are dropped and the app
        // is answered with an empty array.
        Assert.Equal("[]", await client.GetStringAsync(request));
    }

    /// <summary>
    /// Binding to port 0 makes the system choose a port; disposing the listener on return releases
    /// it for the host under test.
    /// </summary>
    private static int FreePort()
    {
        using var l = new TcpListener(IPAddress.Loopback, 0);
        l.Start();
        return ((IPEndPoint)l.LocalEndpoint).Port;
    }
}
