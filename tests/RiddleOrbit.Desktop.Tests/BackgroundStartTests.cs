/*
 * Checks that a background start hands back an ad server task and an address only when the
 * embedded server is chosen, which default launch options do, and that this address is usable
 * before the task has completed.
 */
using RiddleOrbit.Desktop.App;
using RiddleOrbit.Desktop.Cli;

namespace RiddleOrbit.Desktop.Tests;

public class BackgroundStartTests
{
    public static TheoryData<AdServerChoice> NoEmbeddedServer => new() { new AdServerChoice.Off(), new AdServerChoice.Remote(new Uri("https://ads.example.org/")) };

    [Theory]
    [MemberData(nameof(NoEmbeddedServer))]
    public void Only_the_embedded_choice_starts_a_server(AdServerChoice choice)
    {
        var start = BackgroundStart.Begin(new LaunchOptions { AdServer = choice });
        Assert.Null(start.AdServer);
        Assert.Null(start.AdServerAddress);
    }

    [Fact]
    public async Task The_embedded_server_answers_at_the_address_given_before_it_is_up()
    {
        var start = BackgroundStart.Begin(new LaunchOptions());
        var address = Assert.IsType<Uri>(start.AdServerAddress);
        using var http = new HttpClient { Timeout = TimeSpan.FromSeconds(10) };
        // Asked at once: the request waits in the socket's backlog until the server takes it.
        using (var answer = await http.GetAsync(address)) Assert.NotNull(answer);
        var server = await start.AdServer!;
        Assert.Equal(address, server.BaseAddress);
        await server.DisposeAsync();
        // A refused connection surfaces as HttpRequestException, while a request that ran into the
        // client's timeout would throw TaskCanceledException and fail here, so disposing must
        // really stop the listening.
        await Assert.ThrowsAnyAsync<HttpRequestException>(() => http.GetAsync(address));
    }
}
