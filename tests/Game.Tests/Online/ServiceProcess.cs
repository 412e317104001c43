using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace Game.Tests.Online;

/// <summary>
/// The game's real service as its own process on a free loopback port, over a SQLite file in a folder that
/// outlives the process, so it can be killed and started again on the same data.
/// </summary>
internal sealed class ServiceProcess : IDisposable
{
    private Process? _process;

    public ServiceProcess()
    {
        Port = FreePort();
        DataDir = Path.Combine(Path.GetTempPath(), "juggler-e2e-service-" + Guid.NewGuid().ToString("N"));
        Start();
    }

    public int Port { get; }

    public string DataDir { get; }

    public string Url => $"http://127.0.0.1:{Port}/";

    public void Start()
    {
        string program = Path.Combine(AppContext.BaseDirectory, "JugglerServer.dll");
        string dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
        var start = new ProcessStartInfo(dotnet, [program, "--urls", Url.TrimEnd('/'), "--data-dir", DataDir])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        _process = Process.Start(start)!;
        _process.OutputDataReceived += (_, _) => { };
        _process.ErrorDataReceived += (_, _) => { };
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();

        using var http = new HttpClient { Timeout = TimeSpan.FromSeconds(2) };
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < TimeSpan.FromSeconds(30))
        {
            try
            {
                using var answer = http.Send(new HttpRequestMessage(HttpMethod.Get, Url + "health"));
                if (answer.IsSuccessStatusCode)
                {
                    return;
                }
            }
            catch (HttpRequestException)
            {
                // Not listening yet.
            }
            catch (TaskCanceledException)
            {
                // Not answering yet.
            }

            Assert.False(_process.HasExited, "the service stopped at start");
            SpinWait.SpinUntil(() => false, 50);
        }

        throw new TimeoutException("the service did not answer its health check within 30 s");
    }

    /// <summary>Ends the process at once, as a crash or a pulled plug would.</summary>
    public void Kill()
    {
        if (_process is { HasExited: false })
        {
            _process.Kill(entireProcessTree: true);
            _process.WaitForExit();
        }

        _process?.Dispose();
        _process = null;
    }

    public void Dispose()
    {
        Kill();
        try
        {
            Directory.Delete(DataDir, true);
        }
        catch (IOException)
        {
            // A leftover temporary folder is harmless.
        }
    }

    private static int FreePort()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }
}
