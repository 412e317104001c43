/*
 * Checks the chance that turns a missed command into a perfect one. The first tests call the roll
 * directly with a given draw; the last sends raw misses through the controller on the bus and
 * compares the published events with those predicted from the same seed. The chance is cut to a
 * whole percentage, and a draw equal to it still turns the miss.
 */
using Engine;
using Game.Tests.Exhibition;
using Zelvor.GameManagementSystem;
using Zelvor.InputSystem;
using static Zelvor.InputSystem.CommandCommunicationEvents.Configuration;

namespace Game.Tests.Input;

public sealed class CancelMissRollTests
{
    /// <summary>
    /// For example, 0.255 gives 25, so draw 25 turns the miss and 26 does not, while 0.009 gives 0,
    /// below the lowest draw. In single precision 0.29 × 100 rounds to 29; in double precision it
    /// would be cut to 28. A stall turns at draw 60 whichever of the two chances is 0.6, but a
    /// swipe gets nothing from the stall chance.
    /// </summary>
    [Theory]
    // chance, stall chance, kind, draw → turned; percentages are chance × 100 truncated in single precision
    [InlineData(0f, 0f, "tap", 1, false)]
    [InlineData(1f, 0f, "tap", 100, true)]
    [InlineData(0.009f, 0f, "tap", 1, false)]
    [InlineData(0.255f, 0f, "tap", 25, true)]
    [InlineData(0.255f, 0f, "tap", 26, false)]
    [InlineData(0.29f, 0f, "tap", 29, true)]
    [InlineData(0.57f, 0f, "swipe", 57, true)]
    [InlineData(0.7f, 0f, "tap", 70, true)]
    [InlineData(0.9f, 0f, "tap", 90, true)]
    [InlineData(0f, 1f, "tap", 1, false)]
    [InlineData(0f, 0.5f, "stall", 50, true)]
    [InlineData(0f, 0.5f, "stall", 51, false)]
    [InlineData(0.2f, 0.6f, "stall", 60, true)]
    [InlineData(0.6f, 0.2f, "stall", 60, true)]
    [InlineData(0.2f, 0.6f, "swipe", 60, false)]
    public void A_miss_is_turned_when_the_draw_is_at_most_the_truncated_percentage(float chance, float stallChance, string kind, int draw, bool turned) =>
        Assert.Equal(turned, CancelMissRoll.Turns(chance, stallChance, Command(kind), draw));

    /// <summary>
    /// A stall chance of 1 would turn draw 1 if the subclass counted as a stall.
    /// </summary>
    [Fact]
    public void A_subclass_of_the_stall_kind_gets_no_stall_chance() =>
        Assert.False(CancelMissRoll.Turns(0f, 1f, ScriptableObject.CreateInstance<StallSubclass>(), 1));

    [Theory]
    // seed, chance: the controller draws its one number from 1 to 100 with the engine's random numbers
    [InlineData(1, 0.5f)]
    [InlineData(7, 0.5f)]
    [InlineData(42, 0.3f)]
    [InlineData(1234, 0.8f)]
    [InlineData(99, 0f)]
    public void Each_raw_miss_draws_once_and_becomes_a_perfect_then_a_window_end_or_a_final_miss(int seed, float chance)
    {
        using var host = GameTestHost.Start(seed);
        var draws = new int[3];
        for (int i = 0; i < draws.Length; i++)
        {
            draws[i] = Engine.Random.Range(1, 101);
        }

        // Rewinds the random numbers to the seed, so the controller's three misses meet the three
        // draws just read, in the same order.
        Engine.Random.InitState(seed);
        new GameObject("Cancel miss").AddComponent<CommandCommunicationController>();
        var recorder = new BusRecorder().Record<CommandEvents.CommandPerfectEvent>().Record<CommandEvents.CommandTimeEndedEvent>().Record<CommandEvents.CommandFailEvent>();
        GameEventManager.Bus.Publish(new CancelMissConfigurationEvent(chance));
        var command = Command("tap");

        var expected = new List<string>();
        foreach (int draw in draws)
        {
            // This is the raw miss that goes into the controller; the recorded event of the same
            // name belongs to CommandEvents and is the final miss that comes out.
            GameEventManager.Bus.Publish(new CommandCommunicationEvents.CommandFailEvent(command));
            expected.AddRange(draw <= (int)(chance * 100f) ? ["CommandPerfectEvent", "CommandTimeEndedEvent"] : ["CommandFailEvent"]);
        }

        Assert.Equal(expected, recorder.Names());
        Assert.All(recorder.All<CommandEvents.CommandPerfectEvent>(), e => Assert.Same(command, e.CommandInfo));
        Assert.All(recorder.All<CommandEvents.CommandFailEvent>(), e => Assert.Same(command, e.CommandInfo));
    }

    private static CommandInfo Command(string kind) => kind switch
    {
        "tap" => ScriptableObject.CreateInstance<TapInfo>(),
        "swipe" => ScriptableObject.CreateInstance<SwipeInfo>(),
        _ => ScriptableObject.CreateInstance<BalanceInfo>(),
    };

    private sealed class StallSubclass : BalanceInfo;
}
