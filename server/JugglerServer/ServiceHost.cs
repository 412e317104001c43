/*
 * Turns a set of options into a web application that is configured but not yet started; the caller
 * starts it. Storage is chosen and its schema awaited before the endpoints are mapped, so a
 * database failure surfaces here as an exception and no application is returned.
 */
namespace JugglerServer;

/// <summary>Builds the service: its database (schema created before the first request) and its endpoints.</summary>
public static class ServiceHost
{
    /// <summary>A service ready to start; <see cref="ServiceOptions.Urls"/> says where it listens.</summary>
    public static async Task<WebApplication> CreateAsync(ServiceOptions options, CancellationToken cancel = default)
    {
        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions { ContentRootPath = AppContext.BaseDirectory });
        // Port 0 in these URLs lets the system pick a port, so the real address is known only once
        // the server has started.
        builder.WebHost.UseUrls(options.Urls);
        builder.WebHost.ConfigureKestrel(kestrel => kestrel.Limits.MaxRequestBodySize = ClientApi.MaxBodyBytes);
        builder.Logging.SetMinimumLevel(LogLevel.Warning);
        // The category filter is more specific than the minimum level, so this service's
        // information messages pass while the framework's stay hidden below warning.
        builder.Logging.AddFilter("JugglerServer", LogLevel.Information);
        var app = builder.Build();

        var database = options.Postgres != null ? Database.Postgres(options.Postgres) : Database.Sqlite(Path.Combine(options.DataDir, "juggler.db"));
        await database.CreateSchemaAsync(options.Titles, cancel);
        ClientApi.Map(app, database);

        var log = app.Services.GetRequiredService<ILoggerFactory>().CreateLogger("JugglerServer");
        // Logged from the started callback because app.Urls then holds the addresses actually
        // bound.
        app.Lifetime.ApplicationStarted.Register(() => log.LogInformation("Juggler service on {Urls}, storage {Storage}",
            string.Join(", ", app.Urls), database.IsPostgres ? "PostgreSQL" : "SQLite in " + options.DataDir));
        // Several addresses may be given, separated by semicolons, and each is judged separately.
        foreach (string url in options.Urls.Split(';'))
        {
            if (!url.Contains("127.0.0.1", StringComparison.Ordinal) && !url.Contains("localhost", StringComparison.OrdinalIgnoreCase) && !url.Contains("[::1]", StringComparison.Ordinal))
            {
                log.LogWarning("listening on {Url}, beyond this machine: device login is the only credential", url);
            }
        }

        return app;
    }
}
