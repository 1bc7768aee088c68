/*
 * Checks what BackgroundStart.Begin launches for each ad server choice. With the server off or
 * remote, AdServer is null; with default options it is a task that yields a running server, which
 * Abandon must stop.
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
        start.Abandon();
    }

    [Fact]
    public async Task The_embedded_server_comes_up_meanwhile_and_an_abandoned_one_is_stopped()
    {
        var start = BackgroundStart.Begin(new LaunchOptions());
        var server = await start.AdServer!;
        using var http = new HttpClient { Timeout = TimeSpan.FromSeconds(10) };
        using (var answer = await http.GetAsync(server.BaseAddress)) Assert.NotNull(answer);
        start.Abandon();
        // The same client got an answer before Abandon, so the failure here comes from the server
        // having stopped listening.
        await Assert.ThrowsAnyAsync<HttpRequestException>(() => http.GetAsync(server.BaseAddress));
    }
}
