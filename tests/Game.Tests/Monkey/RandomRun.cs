using Engine;
using Vostrel.AcademySystem;
using Zelvor.CosmeticSystem;
using Zelvor.Scenes;

namespace Game.Tests.Monkey;

/// <summary>
/// One run of the academy on the headless host under a random player: from the academy's start, a number of
/// frames of random input, watched for a still game, for exceptions and for memory that keeps growing.
/// </summary>
internal sealed class RandomRun
{
    /// <summary>Frames run before the memory is first measured (scenes, records and pools are loaded by then).</summary>
    private const int WarmUpFrames = 600;

    public int Frames { get; private set; }

    public int Taps { get; private set; }

    public int LongestStill { get; private set; }

    public string StillAt { get; private set; } = "";

    public bool Stuck { get; private set; }

    public int Exceptions { get; private set; }

    /// <summary>Managed memory after the warm-up and at the end, in bytes, each after a full collection.</summary>
    public (long Start, long End) Memory { get; private set; }

    /// <summary>
    /// Runs <paramref name="frames"/> frames of <paramref name="input"/> with <paramref name="seed"/> on the data
    /// in <paramref name="host"/>'s folder, opening the academy first; stops early when the game stays still for
    /// more than <paramref name="stillBound"/> frames.
    /// </summary>
    public static RandomRun Play(HeadlessHost host, int seed, RandomInput input, int frames, int stillBound)
    {
        var run = new RandomRun();
        var player = new RandomPlayer(host, seed, input);
        var watchdog = new Watchdog(stillBound, player);
        long start = 0;
        host.LoadScene(HeaderScene.Name);
        for (int frame = 0; frame < frames && !watchdog.Stuck; frame++)
        {
            try
            {
                player.Step();
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                run.Exceptions++;
                Debug.LogError("[RandomRun] " + e);
            }

            watchdog.Observe();
            if (frame == WarmUpFrames)
            {
                start = GC.GetTotalMemory(forceFullCollection: true);
            }
        }

        run.Frames = player.Frames;
        run.Taps = player.Taps;
        run.LongestStill = watchdog.LongestStill;
        run.StillAt = watchdog.StillAt;
        run.Stuck = watchdog.Stuck;
        run.Memory = (start, GC.GetTotalMemory(forceFullCollection: true));
        return run;
    }

    /// <summary>
    /// Leaves a new player's academy right after the coach's first episodes in the current data folder: the first
    /// star won, its first exhibition still to come.
    /// </summary>
    public static void WriteFirstStarSave()
    {
        AcademySaveManager.Load();
        AcademySaveManager.AddStar("Renato", Resources.Load<PlayerPresetInfo>("PlayerPresets/Club Default"));
        AcademySaveManager.StoredData!.narrative = new NarrativeSave(0, Vostrel.AcademySystem.AcademyNarrativeController.StarRewardEpisode);
        AcademySaveManager.Save();
    }

    /// <summary>Leaves a played academy in the current data folder: a star past its tap tutorial, experience and a few flags.</summary>
    public static void WritePlayedSave()
    {
        AcademySaveManager.Load();
        var star = AcademySaveManager.AddStar("Renato", Resources.Load<PlayerPresetInfo>("PlayerPresets/Club Default"));
        var save = AcademySaveManager.StoredData!;
        save.statistics.HitFlag("TapTutorial");
        save.statistics.HitFlag("JuggleEnd");
        save.profile.AddXP(300);
        star.attributes.trickCount = 4;
        AcademySaveManager.Save();
    }

    public override string ToString() =>
        $"{Frames} frames, {Taps} taps, longest still {LongestStill} frames at '{StillAt}', {Exceptions} exceptions, "
        + $"memory {Memory.Start / 1024} KiB after the warm-up, {Memory.End / 1024} KiB at the end";
}
