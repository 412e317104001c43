/*
 * Measures the throughput and latency of the service under many concurrent players and checks that
 * acknowledged saves survive. Without a given url it hosts the service in this process, on a
 * temporary data folder. Each player runs as its own task, logging in once and then saving in a
 * loop; Post sends the requests, Record collects the timings, and the last array keeps what each
 * player should find afterwards. The read-back starts only when all the tasks have ended, so no
 * save can race with it. The exit code is 0 for a clean run, 1 for failures or mismatches and 2
 * for an unknown option.
 */
using System.Diagnostics;
using System.Globalization;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;
using JugglerServer;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.DependencyInjection;

// Load driver for the game's service: simulated players log in and save as fast as the service answers, for a
// fixed time, on loopback; then every player's data is read back and compared with its last acknowledged save.
//   dotnet run -c Release --project bench/ServiceLoad [-- --players 200 --seconds 30 --url URL | --postgres CONNSTR]
int players = 200;
double seconds = 30;
string? url = null;
string? postgres = null;
for (int i = 0; i + 1 < args.Length; i += 2)
{
    switch (args[i])
    {
        case "--players": players = int.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
        case "--seconds": seconds = double.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
        case "--url": url = args[i + 1]; break;
        case "--postgres": postgres = args[i + 1]; break;
        default: Console.Error.WriteLine($"unknown option {args[i]}"); return 2;
    }
}

string? dataDir = null;
Microsoft.AspNetCore.Builder.WebApplication? app = null;
if (url == null)
{
    dataDir = Path.Combine(Path.GetTempPath(), "juggler-load-" + Guid.NewGuid().ToString("N"));
    // Port 0 lets the system pick a free port, so the real address can only be read from the
    // server's features after StartAsync.
    app = await ServiceHost.CreateAsync(new ServiceOptions { Urls = "http://127.0.0.1:0", DataDir = dataDir, Postgres = postgres });
    await app.StartAsync();
    url = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
}

// The closing slash matters: relative paths such as client/login-device replace whatever follows
// the last slash of the base address. A player has one request in flight at a time, so two
// connections per player keep requests from queueing inside the client and inflating the
// latencies.
using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = players * 2 }) { BaseAddress = new Uri(url.TrimEnd('/') + "/"), Timeout = TimeSpan.FromSeconds(30) };
var logins = new List<double>();
var saves = new List<double>();
int failures = 0;
// Each task writes only the slot of its own player, so the array needs no lock, unlike the shared
// timing lists.
var last = new (string Ticket, string Value)[players];
Console.WriteLine($"{players} players saving for {seconds} s against {url} ({(app == null ? "a running service" : postgres != null ? "PostgreSQL" : "SQLite")})");

var clock = Stopwatch.StartNew();
var stop = TimeSpan.FromSeconds(seconds);
await Task.WhenAll(Enumerable.Range(0, players).Select(player => Task.Run(async () =>
{
    var watch = Stopwatch.StartNew();
    var (status, login) = await Post(http, "client/login-device", new { titleId = "J5C2D", deviceId = $"load-{Guid.NewGuid():N}", deviceModel = "load", os = "load", createAccount = true }, null);
    // Recorded before the status is checked, so failed logins count in the requests and latencies
    // too.
    Record(logins, watch.Elapsed.TotalMilliseconds);
    if (status != 200)
    {
        Interlocked.Increment(ref failures);
        return;
    }

    string ticket = login.GetProperty("sessionTicket").GetString()!;
    // An empty value marks a player who logged in but has no acknowledged save yet.
    last[player] = (ticket, "");
    var profile = new StringBuilder();
    // The time is tested between saves, so a save under way when it runs out is still finished and
    // recorded.
    for (int n = 0; clock.Elapsed < stop; n++)
    {
        // A save of the size the game writes: the academy's four members, the profile carrying the counter.
        profile.Clear().Append(CultureInfo.InvariantCulture, $"{{\"level\":3,\"maxXP\":500,\"currentXP\":{n},\"Score\":{n * 10},\"selectedStar\":\"Renato\"}}");
        string value = profile.ToString();
        var data = new Dictionary<string, string>
        {
            ["profile"] = value,
            ["stars"] = "[{\"starKey\":\"Renato\",\"trickNameList\":[\"Knee Up\",\"Header\",\"Instep Kick\"],\"attributes\":{\"energy\":5}}]",
            ["narrative"] = "{\"_episode\":null,\"_chapter\":0}",
            ["statistics"] = "{\"flags\":{\"TapTutorial\":true},\"MissedEvents\":0}",
        };
        watch.Restart();
        var (saved, _) = await Post(http, "client/update-user-data", new { data }, ticket);
        Record(saves, watch.Elapsed.TotalMilliseconds);
        if (saved == 200)
        {
            // Only an acknowledged save moves the expected value on; after a failed one the
            // previous value stays expected.
            last[player] = (ticket, value);
        }
        else
        {
            Interlocked.Increment(ref failures);
        }
    }
})));
// Taken after the last task ends, so the rates divide by the real duration, including the logins
// and the saves that ran past the limit.
double elapsed = clock.Elapsed.TotalSeconds;

int checkedBack = 0, mismatches = 0;
foreach (var (ticket, value) in last)
{
    // The ticket is tested first because a failed login leaves the slot at its default, where
    // value is null as well.
    if (ticket == null || value.Length == 0)
    {
        continue;
    }

    var (_, body) = await Post(http, "client/get-user-data", new { keys = new[] { "profile" } }, ticket);
    checkedBack++;
    if (body.GetProperty("data").GetProperty("profile").GetString() != value)
    {
        mismatches++;
    }
}

int requests = logins.Count + saves.Count;
Console.WriteLine($"requests        {requests} in {elapsed:F1} s: {requests / elapsed:F0} requests/s ({saves.Count / elapsed:F0} saves/s)");
Console.WriteLine($"login latency   p50 {Percentile(logins, 0.50):F1} ms, p99 {Percentile(logins, 0.99):F1} ms");
Console.WriteLine($"save latency    p50 {Percentile(saves, 0.50):F1} ms, p99 {Percentile(saves, 0.99):F1} ms, max {Percentile(saves, 1):F1} ms");
Console.WriteLine($"failed          {failures}");
Console.WriteLine($"read back       {checkedBack} players, {mismatches} whose last acknowledged save is not what the service holds");

if (app != null)
{
    await app.StopAsync();
    await app.DisposeAsync();
    // Pooled SQLite connections keep the database file open after the host is gone, which can
    // block deleting the folder on some systems.
    Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
    if (Directory.Exists(dataDir))
    {
        Directory.Delete(dataDir, true);
    }
}

return failures == 0 && mismatches == 0 ? 0 : 1;

// The player tasks call this concurrently and List is not thread-safe, hence the lock on the list
// itself.
static void Record(List<double> list, double ms)
{
    lock (list)
    {
        list.Add(ms);
    }
}

static double Percentile(List<double> values, double p)
{
    if (values.Count == 0)
    {
        return 0;
    }

    var sorted = values.Order().ToArray();
    // Nearest rank: of 10 values, p = 0.5 gives rank 5 and index 4, and p = 0.99 gives rank 10 and
    // index 9. The clamp keeps p = 0 from yielding index -1.
    return sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1)];
}

static async Task<(int Status, JsonElement Body)> Post(HttpClient http, string path, object body, string? ticket)
{
    using var request = new HttpRequestMessage(HttpMethod.Post, path) { Content = new StringContent(JsonSerializer.Serialize(body), Encoding.UTF8, "application/json") };
    if (ticket != null)
    {
        request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", ticket);
    }

    try
    {
        using var response = await http.SendAsync(request);
        string text = await response.Content.ReadAsStringAsync();
        // Clone detaches the element from its JsonDocument, so the caller can hold it
        // independently. An empty body gives a default element, whose properties must not be read.
        return ((int)response.StatusCode, text.Length == 0 ? default : JsonDocument.Parse(text).RootElement.Clone());
    }
    catch (HttpRequestException)
    {
        // Status 0 stands for a request that got no HTTP answer, so callers comparing with 200
        // count it as a failure.
        return (0, default);
    }
}
