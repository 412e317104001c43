using System.Globalization;
using Engine;
using Game.Tests.Monkey;
using Zelvor.LevelSystem;
using Zelvor.LoadingSystem;
using Zelvor.Scenes;

// The long random-input run: for each seed, the academy (or the saga road, from its map) from an empty and from a
// played data folder under a random player (taps, drags, the back key; on the saga road also a poor player who
// only taps buttons now and then and so loses every level, takes or refuses continuations, retries and opens the
// next level) for many frames, watched for a still game (nothing of the scenes, the command state or the trick
// walk changing for 60 s of play), exceptions, growing memory and a frame that never returns (a watcher thread
// prints the game's state, the last log lines and every thread's stack, then ends the run with code 3). Prints
// one line a run and a total; exits 1 when a run got stuck or threw.
//   dotnet run --project tools/RandomPlay -c Release -- [--road academy|saga] [--frames 100000] [--seeds 1,2,3 | --seeds 1-50] [--hang-seconds 5] [--folder empty|played]
// With --saga-folder DIR it only leaves the played saga save in DIR (for the window: --road saga --data-dir DIR).
int frames = 100_000;
int[] seeds = [1, 2, 3];
string road = "academy";
double hangSeconds = 5;
bool[] folders = [false, true];
for (int i = 0; i + 1 < args.Length; i += 2)
{
    switch (args[i])
    {
        case "--frames":
            frames = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
            break;
        case "--seeds":
            seeds = Seeds(args[i + 1]);
            break;
        case "--road" when args[i + 1] is "academy" or "saga":
            road = args[i + 1];
            break;
        case "--saga-folder":
            using (Start(1, args[i + 1]))
            {
                RandomRun.WriteSagaSave(true);
            }

            Console.Out.WriteLine($"a played saga save is in {args[i + 1]}");
            return 0;
        case "--folder" when args[i + 1] is "empty" or "played":
            folders = [args[i + 1] == "played"];
            break;
        case "--hang-seconds":
            hangSeconds = double.Parse(args[i + 1], CultureInfo.InvariantCulture);
            break;
        default:
            Console.Error.Write($"RandomPlay: unknown option '{args[i]} {args[i + 1]}'\n");
            return 2;
    }
}

const int StillBound = 3600;
bool saga = road == "saga";
RandomInput[] inputs = saga ? [RandomInput.Mixed, RandomInput.Poor] : [RandomInput.Mixed];
int stuck = 0, exceptions = 0, runs = 0;
long totalFrames = 0;
var longestFrame = TimeSpan.Zero;
var clock = System.Diagnostics.Stopwatch.StartNew();
foreach (int seed in seeds)
{
    foreach (bool played in folders)
    {
        foreach (var input in inputs)
        {
            string name = $"{road} seed {seed}, {(played ? "played" : "empty")} folder, {input} input";
            using var setup = Start(seed, null);
            if (saga)
            {
                RandomRun.WriteSagaSave(played);
            }
            else if (played)
            {
                RandomRun.WritePlayedSave();
            }

            using var host = Start(seed, setup.DataPath);
            var count = new RoadCount();
            using var watch = new FrameWatch(host, name, TimeSpan.FromSeconds(hangSeconds));
            var run = RandomRun.Play(host, seed, input, frames, StillBound, saga ? SceneNames.SagaMap : null, frame =>
            {
                count.Observe();
                watch.Returned(frame, Watchdog.State());
            }, saga ? RandomRun.SagaGoals : null);
            int logged = host.Log.Count(line => line.StartsWith("Exception", StringComparison.Ordinal));
            stuck += run.Stuck ? 1 : 0;
            exceptions += run.Exceptions + logged;
            totalFrames += run.Frames;
            runs++;
            longestFrame = watch.Longest > longestFrame ? watch.Longest : longestFrame;
            Console.Out.WriteLine($"{name}: {run}, {count}, longest frame {watch.Longest.TotalMilliseconds:0} ms{(run.Stuck ? " STUCK" : "")}");
            if (run.Stuck)
            {
                Console.Out.WriteLine("  shown buttons: " + string.Join(", ", EngineObject.FindObjectsOfType<Engine.UI.Button>()
                    .Where(b => b.isActiveAndEnabled).Select(b => b.gameObject.name + (b.interactable ? "" : " (off)"))));
                foreach (string line in host.Log.TakeLast(12))
                {
                    Console.Out.WriteLine("    " + line);
                }
            }
        }
    }
}

Console.Out.WriteLine($"{runs} runs, {totalFrames} frames in {clock.Elapsed.TotalSeconds:0} s, longest frame {longestFrame.TotalMilliseconds:0} ms: {stuck} stuck, {exceptions} exceptions");
return stuck == 0 && exceptions == 0 ? 0 : 1;

static HeadlessHost Start(int seed, string? dataPath)
{
    var host = new HeadlessHost(seed, dataPath);
    GameScenes.RegisterAll();
    return host;
}

// "1,2,3" or a range "1-50".
static int[] Seeds(string text) =>
    text.Split('-') is [var from, var to]
        ? [.. Enumerable.Range(int.Parse(from, CultureInfo.InvariantCulture), int.Parse(to, CultureInfo.InvariantCulture) - int.Parse(from, CultureInfo.InvariantCulture) + 1)]
        : [.. text.Split(',').Select(s => int.Parse(s, CultureInfo.InvariantCulture))];

/// <summary>What a run did on the saga road, seen frame by frame: levels started, won, lost and gone on after a defeat.</summary>
internal sealed class RoadCount
{
    private LevelManager? _level;
    private bool _decided;
    private int _started;
    private int _won;
    private int _lost;
    private int _continued;

    public void Observe()
    {
        var level = EngineObject.FindObjectOfType<LevelManager>();
        if (level != _level)
        {
            (_level, _decided) = (level, false);
            _started += level == null ? 0 : 1;
        }

        if (level == null || level.Decided == _decided)
        {
            return;
        }

        _decided = level.Decided;
        if (!_decided)
        {
            _continued++;
        }
        else if (level.NewFollowers > 0)
        {
            _won++;
        }
        else
        {
            _lost++;
        }
    }

    public override string ToString() => $"levels started {_started}, won {_won}, lost {_lost}, gone on {_continued}";
}
