/*
 * Hosts the service inside the test process but reaches it through a real socket, so routing,
 * headers and JSON are tested too. StartAsync is the only way to an instance: it chooses the
 * storage, starts the app and then learns its address. Calls go from LoginAsync through PostAsync
 * to PostRawAsync, which alone sends the POST requests. DisposeAsync takes things down in reverse,
 * with the data folder last.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;
using JugglerServer;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.DependencyInjection;

namespace Server.Tests;

/// <summary>
/// The real service on a free loopback port, over a throwaway database: a SQLite file in a temporary folder, or
/// the PostgreSQL database it is given. Talks to it as the game does, with JSON over HTTP.
/// </summary>
public sealed class ServiceUnderTest : IAsyncDisposable
{
    private readonly WebApplication _app;
    /// <summary>
    /// Null on PostgreSQL, where there is no folder to delete.
    /// </summary>
    private readonly string? _dataDir;

    private ServiceUnderTest(WebApplication app, string? dataDir, Uri address)
    {
        _app = app;
        _dataDir = dataDir;
        Http = new HttpClient { BaseAddress = address, Timeout = TimeSpan.FromSeconds(30) };
    }

    public HttpClient Http { get; }

    public static async Task<ServiceUnderTest> StartAsync(string? postgres = null)
    {
        string? dataDir = postgres == null ? Path.Combine(Path.GetTempPath(), "juggler-service-" + Guid.NewGuid().ToString("N")) : null;
        // Port 0 lets the system choose a free port, so services of several test classes can run
        // side by side. The real port is known only once the app has started, which is why the
        // address is read after StartAsync.
        var options = new ServiceOptions { Urls = "http://127.0.0.1:0", DataDir = dataDir ?? "", Postgres = postgres };
        var app = await ServiceHost.CreateAsync(options);
        await app.StartAsync();
        string url = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        return new ServiceUnderTest(app, dataDir, new Uri(url + "/"));
    }

    /// <summary>Logs a device in on the development title; answers the login body.</summary>
    public async Task<Login> LoginAsync(string? deviceId = null, string titleId = "J5C2D")
    {
        // A null device becomes a new random one, and so a new player; an empty string is sent as
        // it is. The assertion below makes this unfit for logins that should be refused.
        var (status, body) = await PostAsync("client/login-device", new { titleId, deviceId = deviceId ?? NewDevice(), deviceModel = "test", os = "linux", createAccount = true });
        Assert.Equal(HttpStatusCode.OK, status);
        return new Login(body.GetProperty("playerId").GetString()!, body.GetProperty("sessionTicket").GetString()!, body.GetProperty("newlyCreated").GetBoolean());
    }

    public static string NewDevice() => "device-" + Guid.NewGuid().ToString("N");

    public Task<(HttpStatusCode Status, JsonElement Body)> PostAsync(string path, object body, string? ticket = null) =>
        PostRawAsync(path, JsonSerializer.Serialize(body), ticket);

    public async Task<(HttpStatusCode Status, JsonElement Body)> PostRawAsync(string path, string json, string? ticket = null)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, path) { Content = new StringContent(json, Encoding.UTF8, "application/json") };
        if (ticket != null)
        {
            // Set on the request rather than on the client, so that one client can act for several
            // players, even at once.
            request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", ticket);
        }

        using var response = await Http.SendAsync(request);
        string text = await response.Content.ReadAsStringAsync();
        // An empty body gives a default element, on which GetProperty throws, so callers that
        // expect no body should look only at the status. Clone detaches the element from its
        // document, so it can outlive this call.
        return (response.StatusCode, text.Length == 0 ? default : JsonDocument.Parse(text).RootElement.Clone());
    }

    public async ValueTask DisposeAsync()
    {
        Http.Dispose();
        await _app.StopAsync();
        await _app.DisposeAsync();
        // Pooled connections keep the SQLite file open after the app is gone, and on Windows an
        // open file blocks the deletion below. This clears the pools of the whole process, not
        // only this service's.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        if (_dataDir != null)
        {
            try
            {
                Directory.Delete(_dataDir, true);
            }
            catch (IOException)
            {
                // A leftover temporary folder is harmless.
            }
        }
    }

    public sealed record Login(string PlayerId, string Ticket, bool NewlyCreated);
}
