namespace RiddleOrbit.AdServer;

/// <summary>
/// Host lifetime that leaves the process's signals alone. The default one (ConsoleLifetime) would
/// take Ctrl+C and SIGTERM away from the game that embeds the server; here the owner of the
/// <see cref="AdServerHost"/> decides when it stops, by disposing it.
/// </summary>
internal sealed class EmbeddedLifetime : IHostLifetime
{
    public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;
    public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
}
