using System.Diagnostics;
using System.Globalization;
using Engine;
using Vostrel.AcademySystem;
using Zelvor.CosmeticSystem;

// Kill during save: a child process plays the academy's saving in a loop (progress, a flag, a training timer, then
// the academy save, each save acknowledged on its output once written), and is killed with SIGKILL at random
// moments; after each kill the data folder is loaded with the game's own loaders. An unloadable load is one that
// reports something it could not read; a lost save is a load that comes back with less progress than the child had
// acknowledged. Prints the figures; exits 1 when any load was unloadable or any save lost.
//   dotnet run --project tools/SaveKill -c Release -- [--kills 300] [--seed 7]
if (args is ["--child", string folder])
{
    return Child(folder);
}

int kills = 300, seed = 7;
for (int i = 0; i + 1 < args.Length; i += 2)
{
    int value = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
    switch (args[i])
    {
        case "--kills":
            kills = value;
            break;
        case "--seed":
            seed = value;
            break;
        default:
            Console.Error.Write($"SaveKill: unknown option '{args[i]}'\n");
            return 2;
    }
}

string data = Directory.CreateTempSubdirectory("juggler-savekill-").FullName;
ulong draw = (ulong)seed;
int unloadable = 0, lost = 0, saves = 0;
long lastLoaded = 0;
var clock = Stopwatch.StartNew();
for (int kill = 0; kill < kills; kill++)
{
    // A small generator of its own: each load starts a new engine run, which reseeds the engine's random numbers.
    draw = (draw * 6364136223846793005UL) + 1442695040888963407UL;
    long acknowledged = RunAndKill(data, 5 + (int)((draw >> 33) % 115));
    saves = (int)Math.Max(saves, acknowledged);
    var (loaded, readable) = Load(data);
    unloadable += readable ? 0 : 1;
    if (loaded < acknowledged || loaded < lastLoaded)
    {
        lost++;
        Console.Out.WriteLine($"kill {kill + 1}: the child had saved {acknowledged}, the load found {loaded}");
    }

    lastLoaded = Math.Max(lastLoaded, loaded);
}

Console.Out.WriteLine($"{kills} kills in {clock.Elapsed.TotalSeconds:0} s, {saves} saves acknowledged: {unloadable} unloadable loads, {lost} lost saves");
Directory.Delete(data, true);
return unloadable == 0 && lost == 0 ? 0 : 1;

// Starts the child on the folder, lets it save for a while after its first acknowledged save, kills it; the last
// save it acknowledged.
static long RunAndKill(string folder, int afterMilliseconds)
{
    var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
    start.ArgumentList.Add(typeof(Program).Assembly.Location);
    start.ArgumentList.Add("--child");
    start.ArgumentList.Add(folder);
    using var child = Process.Start(start)!;
    long acknowledged = 0;
    var first = new ManualResetEventSlim();
    child.OutputDataReceived += (_, line) =>
    {
        if (line.Data is { } text && text.StartsWith("saved ", StringComparison.Ordinal))
        {
            Interlocked.Exchange(ref acknowledged, long.Parse(text[6..], CultureInfo.InvariantCulture));
            first.Set();
        }
    };
    child.BeginOutputReadLine();
    first.Wait(TimeSpan.FromSeconds(30));
    using (var pause = new ManualResetEventSlim())
    {
        pause.Wait(afterMilliseconds);
    }

    child.Kill();
    child.WaitForExit();
    return Interlocked.Read(ref acknowledged);
}

// Loads the folder as the game does at start-up: the progress counter it holds, and whether all of it could be read.
static (long Progress, bool Readable) Load(string folder)
{
    using var host = new HeadlessHost(dataPath: folder);
    AcademySaveManager.Load();
    bool readable = !StorageReport.Current.Problems.Any(p => p.Kind == StorageProblemKind.Unreadable);
    return (AcademySaveManager.StoredData?.profile.Score ?? 0, readable);
}

// The child: the academy's saves in a loop, each one acknowledged after it was written.
static int Child(string folder)
{
    using var host = new HeadlessHost(dataPath: folder);
    AcademySaveManager.Load();
    var save = AcademySaveManager.StoredData!;
    if (save.stars.Count == 0)
    {
        AcademySaveManager.AddStar("Renato", Resources.Load<PlayerPresetInfo>("PlayerPresets/Club Default"));
    }

    var output = Console.Out;
    for (long n = save.profile.Score + 1; ; n++)
    {
        save.profile.Score = (int)n;
        save.profile.AddXP(7);
        save.statistics.HitFlag("TapTutorial");
        var star = save.GetStarSave();
        star.attributes.trickCount = (int)(n % 10);
        BackgroundTimer.StartNewTimer(60, star.starKey + ":Speed");
        AcademySaveManager.Save(ok =>
        {
            if (ok)
            {
                output.WriteLine("saved " + n.ToString(CultureInfo.InvariantCulture));
                output.Flush();
            }
        });
    }
}
