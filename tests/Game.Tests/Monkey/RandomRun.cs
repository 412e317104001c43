using Engine;
using Vostrel.AcademySystem;
using Zelvor.CosmeticSystem;
using Zelvor.Scenes;

namespace Game.Tests.Monkey;

/// <summary>
/// One run of the academy or the saga road on the headless host under a random player: from the road's start, a number of
/// frames of random input, watched for a still game, for exceptions and for memory that keeps growing.
/// </summary>
internal sealed class RandomRun
{
    /// <summary>Frames run before the memory is first measured (scenes, records and pools are loaded by then).</summary>
    private const int WarmUpFrames = 600;

    /// <summary>
    /// Where a saga player heads for now and then: a level on the map and its play button, a continuation card and
    /// its use button, the way back to the map from either end panel, the reward package and the level-up.
    /// </summary>
    public static readonly string[] SagaGoals =
    [
        "Level Button", "BUTTON_Play", "Extra Movement Card 1", "Extra Movement Card 2", "Extra Movement Card 3",
        "Use Extra Movement Button", "Defeat Menu Button", "Victory Menu Button", "Pack Button", "Reward Card",
        "Open All Button", "Close Card Button", "Claim Button", "Level Up Button",
    ];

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
    /// in <paramref name="host"/>'s folder, opening <paramref name="startScene"/> (the academy unless told) first;
    /// stops early when the game stays still for more than <paramref name="stillBound"/> frames. <paramref name="onFrame"/>
    /// hears each frame's number once it returned (a watcher of frames that never end counts them); the player
    /// heads for the <paramref name="goals"/> buttons now and then.
    /// </summary>
    public static RandomRun Play(HeadlessHost host, int seed, RandomInput input, int frames, int stillBound, string? startScene = null, Action<int>? onFrame = null, IReadOnlyCollection<string>? goals = null)
    {
        var run = new RandomRun();
        var player = new RandomPlayer(host, seed, input, goals);
        var watchdog = new Watchdog(stillBound, player);
        long start = 0;
        host.LoadScene(startScene ?? HeaderScene.Name);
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

            onFrame?.Invoke(frame);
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

    /// <summary>
    /// Leaves a saga road in the current data folder: with <paramref name="played"/>, level 1 won with three likes
    /// and an extra-movement card of each kind twice, so a lost level can go on; else a new player's save.
    /// </summary>
    public static void WriteSagaSave(bool played)
    {
        SagaSaveManager.Load();
        var save = SagaSaveManager.StoredData!;
        if (played)
        {
            save.UpdateLevelSave(1, 3);
            foreach (string card in new[] { "Two Extra Movements", "Three Extra Movements", "Five Extra Movements" })
            {
                save.AddPowerUpCard(card);
                save.AddPowerUpCard(card);
            }
        }

        SagaSaveManager.Save();
    }

    public override string ToString() =>
        $"{Frames} frames, {Taps} taps, longest still {LongestStill} frames at '{StillAt}', {Exceptions} exceptions, "
        + $"memory {Memory.Start / 1024} KiB after the warm-up, {Memory.End / 1024} KiB at the end";
}
