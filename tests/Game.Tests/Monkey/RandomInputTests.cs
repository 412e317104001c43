using Xunit.Abstractions;
using Zelvor.LoadingSystem;
namespace Game.Tests.Monkey;

/// <summary>
/// The academy under a random player (taps, drags, the back key) from an empty and from a played data folder:
/// it never throws, never stays still (the scenes, the command state or the trick index change within 30 s of
/// play), and its memory does not keep growing. The long runs are the random-play tool's.
/// </summary>
public sealed class RandomInputTests(ITestOutputHelper output)
{
    private const int StillBound = 1800;

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(4, true)]
    public void The_academy_keeps_answering_a_random_player(int seed, bool played)
    {
        using var host = GameTestHost.Start(seed: seed);
        if (played)
        {
            RandomRun.WritePlayedSave();
        }

        using var run = GameTestHost.Start(seed: seed, dataPath: host.DataPath);
        var result = RandomRun.Play(run, seed, RandomInput.Mixed, 3000, StillBound);
        output.WriteLine(result.ToString());

        Assert.False(result.Stuck, result.ToString());
        Assert.Equal(0, result.Exceptions);
        Assert.DoesNotContain(run.Log, line => line.StartsWith("Exception", StringComparison.Ordinal));
        Assert.True(result.Memory.End - result.Memory.Start < 48L << 20, result.ToString());
    }

    /// <summary>
    /// The saga road from its map, for a player with a won first level and continuation cards: a random player and
    /// a poor one (who loses the levels it opens) get answers on every screen, whatever they press.
    /// </summary>
    [Theory]
    [InlineData(5, false)]
    [InlineData(6, true)]
    public void The_saga_road_keeps_answering_a_random_or_poor_player(int seed, bool poor)
    {
        using var host = GameTestHost.Start(seed: seed);
        RandomRun.WriteSagaSave(played: true);

        using var run = GameTestHost.Start(seed: seed, dataPath: host.DataPath);
        var result = RandomRun.Play(run, seed, poor ? RandomInput.Poor : RandomInput.Mixed, 4000, StillBound, SceneNames.SagaMap, goals: RandomRun.SagaGoals);
        output.WriteLine(result.ToString());

        Assert.False(result.Stuck, result.ToString());
        Assert.Equal(0, result.Exceptions);
        Assert.DoesNotContain(run.Log, line => line.StartsWith("Exception", StringComparison.Ordinal));
    }

    /// <summary>
    /// The tap tutorial restarts at once after a miss; a tap in the second after it started a kickoff while the
    /// fail animation still played, the kickoff was lost, and no trick ever followed (seed 12 found it).
    /// </summary>
    [Fact]
    public void The_tap_tutorial_under_random_taps_from_a_new_player_never_gets_stuck()
    {
        using var host = GameTestHost.Start(seed: 12);
        RandomRun.WriteFirstStarSave();

        var result = RandomRun.Play(host, 12, RandomInput.Taps, 5000, StillBound);
        output.WriteLine(result.ToString());

        Assert.False(result.Stuck, result.ToString());
        Assert.Equal(0, result.Exceptions);
    }
}
