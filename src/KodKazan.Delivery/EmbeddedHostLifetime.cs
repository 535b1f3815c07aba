namespace KodKazan.Delivery;

/// <summary>
/// A host lifetime that leaves Ctrl+C and SIGTERM alone: the program that embeds the server owns
/// them, and stops the server by disposing it.
/// </summary>
internal sealed class EmbeddedHostLifetime : IHostLifetime
{
    public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

    public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
}
