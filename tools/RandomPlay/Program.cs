using System.Globalization;
using Engine;
using Game.Tests.Monkey;
using Zelvor.Scenes;

// The long random-input run: for each seed, the academy from an empty and from a played data folder under a
// random player (taps, drags, the back key) for many frames, watched for a still game (nothing of the scenes, the
// command state or the trick index changing for 60 s of play), exceptions and growing memory. Prints one line a
// run and a total; exits 1 when a run got stuck or threw.
//   dotnet run --project tools/RandomPlay -c Release -- [--frames 100000] [--seeds 1,2,3]
int frames = 100_000;
int[] seeds = [1, 2, 3];
for (int i = 0; i + 1 < args.Length; i += 2)
{
    switch (args[i])
    {
        case "--frames":
            frames = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
            break;
        case "--seeds":
            seeds = [.. args[i + 1].Split(',').Select(s => int.Parse(s, CultureInfo.InvariantCulture))];
            break;
        default:
            Console.Error.Write($"RandomPlay: unknown option '{args[i]}'\n");
            return 2;
    }
}

const int StillBound = 3600;
int stuck = 0, exceptions = 0;
long totalFrames = 0;
var clock = System.Diagnostics.Stopwatch.StartNew();
foreach (int seed in seeds)
{
    foreach (bool played in new[] { false, true })
    {
        using var setup = Start(seed, null);
        if (played)
        {
            RandomRun.WritePlayedSave();
        }

        using var host = Start(seed, setup.DataPath);
        var run = RandomRun.Play(host, seed, RandomInput.Mixed, frames, StillBound);
        int logged = host.Log.Count(line => line.StartsWith("Exception", StringComparison.Ordinal));
        stuck += run.Stuck ? 1 : 0;
        exceptions += run.Exceptions + logged;
        totalFrames += run.Frames;
        Console.Out.WriteLine($"seed {seed}, {(played ? "played" : "empty")} folder: {run}{(run.Stuck ? " STUCK" : "")}");
    }
}

Console.Out.WriteLine($"{seeds.Length * 2} runs, {totalFrames} frames in {clock.Elapsed.TotalSeconds:0} s: {stuck} stuck, {exceptions} exceptions");
return stuck == 0 && exceptions == 0 ? 0 : 1;

static HeadlessHost Start(int seed, string? dataPath)
{
    var host = new HeadlessHost(seed, dataPath);
    GameScenes.RegisterAll();
    return host;
}
