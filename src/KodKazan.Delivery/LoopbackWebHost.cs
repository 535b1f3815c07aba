namespace KodKazan.Delivery;

/// <summary>
/// The bare web host the server runs on: Kestrel and routing only. It reads no appsettings file and
/// no ASPNETCORE_ variables, so the process's working folder or environment cannot move it to
/// another address, and Kestrel logs warnings only so an embedding console is not flooded.
/// </summary>
internal static class LoopbackWebHost
{
    /// <summary>
    /// Kestrel drains a refused body up to this size to keep the connection; past it the connection
    /// is dropped. The endpoint itself accepts far less.
    /// </summary>
    private const long MaxDrainedBodyBytes = 64 * 1024;

    public static WebApplicationBuilder CreateBuilder(string listenAddress)
    {
        ArgumentException.ThrowIfNullOrEmpty(listenAddress);
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions());
        builder.WebHost
            .UseKestrelCore()
            .ConfigureKestrel(kestrel => kestrel.Limits.MaxRequestBodySize = MaxDrainedBodyBytes)
            .UseUrls(listenAddress);
        builder.Services.AddRoutingCore();
        builder.Services.AddSingleton<IHostLifetime, EmbeddedHostLifetime>();
        builder.Logging.AddSimpleConsole().SetMinimumLevel(LogLevel.Warning);
        return builder;
    }

    /// <summary>The address Kestrel really bound, with the port filled in when port 0 was asked for.</summary>
    public static Uri BoundAddress(WebApplication app) => new(app.Urls.First());
}
