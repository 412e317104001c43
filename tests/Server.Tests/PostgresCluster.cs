using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace Server.Tests;

/// <summary>
/// A throwaway PostgreSQL cluster in a temporary folder on a free loopback port, made with the server programs of
/// the machine's PostgreSQL installation (/usr/lib/postgresql/&lt;version&gt;/bin). initdb refuses to run as root,
/// so as root the cluster belongs to the unprivileged user "nobody". Where no installation is found the cluster
/// is not made and <see cref="Unavailable"/> says why.
/// </summary>
public sealed class PostgresCluster : IDisposable
{
    private readonly string? _bin;
    private readonly string? _folder;
    private readonly bool _asNobody;

    public PostgresCluster()
    {
        _bin = FindBin();
        if (_bin == null)
        {
            Unavailable = "no PostgreSQL server programs under /usr/lib/postgresql (install the Debian package postgresql)";
            return;
        }

        if (OperatingSystem.IsWindows())
        {
            Unavailable = "the throwaway cluster is made with the Unix server programs";
            return;
        }

        _asNobody = Environment.UserName == "root";
        if (_asNobody && !File.Exists("/usr/sbin/runuser"))
        {
            Unavailable = "running as root without runuser, and initdb refuses root";
            return;
        }

        _folder = Path.Combine(Path.GetTempPath(), "juggler-pg-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_folder);
        File.SetUnixFileMode(_folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute | UnixFileMode.GroupRead | UnixFileMode.GroupWrite | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherWrite | UnixFileMode.OtherExecute);
        int port = FreePort();
        string data = Path.Combine(_folder, "data");
        Run("initdb", $"-D {data} -U postgres --auth=trust --encoding=UTF8 --no-locale");
        Run("pg_ctl", $"-D {data} -l {Path.Combine(_folder, "log")} -w -t 60 -o \"-p {port} -k {_folder} -c listen_addresses=127.0.0.1 -c fsync=off\" start");
        ConnectionString = $"Host=127.0.0.1;Port={port};Username=postgres;Database=postgres;Pooling=true;Maximum Pool Size=50";
    }

    /// <summary>Why no cluster runs here; none when it runs.</summary>
    public string? Unavailable { get; }

    public string ConnectionString { get; } = "";

    public void Dispose()
    {
        if (_folder == null || Unavailable != null)
        {
            return;
        }

        try
        {
            Run("pg_ctl", $"-D {Path.Combine(_folder, "data")} -m immediate stop");
        }
        finally
        {
            Directory.Delete(_folder, true);
        }
    }

    private static string? FindBin()
    {
        const string Root = "/usr/lib/postgresql";
        if (!Directory.Exists(Root))
        {
            return null;
        }

        return Directory.GetDirectories(Root).Select(dir => Path.Combine(dir, "bin")).Where(bin => File.Exists(Path.Combine(bin, "initdb"))).OrderDescending(StringComparer.Ordinal).FirstOrDefault();
    }

    private static int FreePort()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }

    /// <summary>
    /// Runs one server program with its output in a file: the server that pg_ctl starts keeps whatever it inherited
    /// open, so a pipe read to its end would wait for the server to stop.
    /// </summary>
    private void Run(string program, string arguments)
    {
        string path = Path.Combine(_bin!, program);
        string output = Path.Combine(_folder!, program + ".out");
        string command = $"{path} {arguments} > {output} 2>&1";
        var start = _asNobody
            ? new ProcessStartInfo("/usr/sbin/runuser", ["-u", "nobody", "--", "/bin/sh", "-c", command])
            : new ProcessStartInfo("/bin/sh", ["-c", command]);
        start.WorkingDirectory = _folder!;
        using var process = Process.Start(start)!;
        process.WaitForExit();
        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException($"{program} failed ({process.ExitCode}): {(File.Exists(output) ? File.ReadAllText(output) : "")}");
        }
    }
}
