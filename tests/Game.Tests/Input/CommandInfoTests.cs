/*
 * Checks the command data: copying, the test for a command's kind, and the rules applied when a
 * record is loaded. The clone test fills a command with Tuned and compares commands through the
 * text that Fields makes of their values. The loading tests write JSON records through
 * RecordFixture, read them back with Resources.Load and look at both the resulting values and the
 * error log.
 */
using Engine;
using Game.Tests.Level;
using Zelvor.InputSystem;

namespace Game.Tests.Input;

public class CommandInfoTests
{
    public static TheoryData<string> Kinds => new() { nameof(TapInfo), nameof(SwipeInfo), nameof(BalanceInfo) };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_clone_keeps_the_exact_kind_every_field_and_the_name_and_is_independent(string kind)
    {
        using var host = GameTestHost.Start();
        var source = Tuned(kind);

        var copy = source.Clone();

        Assert.Equal(source.GetType(), copy.GetType());
        // The name is compared by itself because the text from Fields does not contain it.
        Assert.Equal("Knee Up", copy.name);
        Assert.Equal(Fields(source), Fields(copy));

        copy._timeCommand = 9f;
        copy._timePerfect = 0.9f;
        switch (copy)
        {
            case SwipeInfo swipe:
                // Writes into the array instead of replacing it: if the clone shared the array,
                // the source would now read 7, 2, 3 as well.
                swipe._swipePoints[0] = 7;
                break;
            case BalanceInfo stall:
                stall._timeWaiting = 5f;
                break;
        }

        // A newly tuned command has the values the source began with, so equal texts prove that no
        // edit of the copy reached the source.
        Assert.Equal(Fields(Tuned(kind)), Fields(source));
    }

    [Fact]
    public void The_kind_is_the_exact_class_so_subclasses_plain_commands_and_none_are_of_no_kind()
    {
        using var host = GameTestHost.Start();
        var tap = ScriptableObject.CreateInstance<TapInfo>();

        Assert.True(CommandInfo.IsKind<TapInfo>(tap));
        Assert.False(CommandInfo.IsKind<SwipeInfo>(tap));
        // The subclass would pass an ordinary type test for TapInfo, but only the exact class
        // counts as the kind.
        Assert.False(CommandInfo.IsKind<TapInfo>(ScriptableObject.CreateInstance<HoldTapInfo>()));
        Assert.False(CommandInfo.IsKind<TapInfo>(ScriptableObject.CreateInstance<CommandInfo>()));
        Assert.False(CommandInfo.IsKind<TapInfo>(null));
    }

    /// <summary>
    /// The record gives a window of 0.9 and a flight of 2.0: taps and swipes end with a flight of
    /// 0.9, while the stall keeps 2.0.
    /// </summary>
    [Theory]
    [InlineData("TapInfo", 0.9f)]
    [InlineData("SwipeInfo", 0.9f)]
    [InlineData("BalanceInfo", 2.0f)]
    public void Loading_sets_the_flight_of_taps_and_swipes_to_their_window_but_not_of_stalls(string kind, float travel)
    {
        using var records = new RecordFixture();
        // One text serves all three kinds. The swipe points are there because a swipe without them
        // logs an error, and this test allows none.
        records.Write("Commands/Edited", $$"""{ "$type": "{{kind}}", "_timeCommand": 0.9, "_timeBallTravel": 2.0, "_swipePoints": [1, 2], "_timePerfect": 0.3 }""");

        var command = Resources.Load<CommandInfo>("Commands/Edited")!;

        Assert.Equal(0.9f, command._timeCommand);
        Assert.Equal(travel, command._timeBallTravel);
        Assert.DoesNotContain(records.Host.Log, line => line.StartsWith("Error", StringComparison.Ordinal));
    }

    [Fact]
    public void A_loaded_command_outside_its_rules_is_brought_within_them_with_a_logged_error()
    {
        using var records = new RecordFixture();
        records.Write("Commands/Broken Tap", """{ "$type": "TapInfo", "_timeCommand": 0, "_timePerfect": 1.4, "_timeGood": -0.2 }""");
        records.Write("Commands/Broken Stall", """{ "$type": "BalanceInfo", "_timeCommand": -1, "_timeBallTravel": 0, "_timeWaiting": -3 }""");
        records.Write("Commands/Pointless Swipe", """{ "$type": "SwipeInfo", "_timePerfect": 0.5 }""");

        var tap = Resources.Load<CommandInfo>("Commands/Broken Tap")!;
        var stall = Assert.IsType<BalanceInfo>(Resources.Load<CommandInfo>("Commands/Broken Stall"));
        var swipe = Assert.IsType<SwipeInfo>(Resources.Load<CommandInfo>("Commands/Pointless Swipe"));

        // The window of 0 is replaced by 1.15 and the flight follows it; the fractions 1.4 and
        // -0.2 are brought to the nearest end of the range 0 to 1.
        Assert.Equal((1.15f, 1.15f, 1f, 0f), (tap._timeCommand, tap._timeBallTravel, tap._timePerfect, tap._timeGood));
        // A stall's flight is not tied to its window, so its 0 is replaced in its own right; the
        // negative waiting time becomes 0.
        Assert.Equal((1.15f, 1.15f, 0f), (stall._timeCommand, stall._timeBallTravel, stall._timeWaiting));
        // The record names no points, and the result is an empty array, not null, which would fail
        // here.
        Assert.Empty(swipe._swipePoints);
        var errors = records.Host.Log.Where(line => line.StartsWith("Error", StringComparison.Ordinal)).ToList();
        // An error has to name both the record and the rule it broke, so that the faulty data can
        // be found.
        Assert.Contains(errors, line => line.Contains("Commands/Broken Tap") && line.Contains("_timeCommand"));
        Assert.Contains(errors, line => line.Contains("Commands/Broken Stall") && line.Contains("_timeBallTravel"));
        Assert.Contains(errors, line => line.Contains("Commands/Pointless Swipe") && line.Contains("no swipe point"));
    }

    /// <summary>
    /// Gives the same values at each call, so a second call can stand for the untouched state of
    /// the first command.
    /// </summary>
    private static CommandInfo Tuned(string kind)
    {
        CommandInfo command = kind switch
        {
            nameof(TapInfo) => ScriptableObject.CreateInstance<TapInfo>(),
            nameof(SwipeInfo) => ScriptableObject.CreateInstance<SwipeInfo>(),
            _ => ScriptableObject.CreateInstance<BalanceInfo>(),
        };
        command.name = "Knee Up";
        command._timeScale = 0.5f;
        command._timeCommand = 1.4f;
        // Differs from the window on purpose: a clone that applied the loading rule to taps and
        // swipes would turn 1.3 into 1.4 and be noticed.
        command._timeBallTravel = 1.3f;
        command._timeGood = 0.7f;
        command._timeGreat = 0.5f;
        command._timePerfect = 0.3f;
        if (command is SwipeInfo swipe)
        {
            swipe._swipePoints = [1, 2, 3];
        }
        else if (command is BalanceInfo stall)
        {
            stall._timeWaiting = 0.4f;
        }

        return command;
    }

    /// <summary>
    /// The points are joined one by one, since an array placed directly in the text would print
    /// only its type name.
    /// </summary>
    private static string Fields(CommandInfo command) => command switch
    {
        SwipeInfo swipe => $"{Base(swipe)} [{string.Join(",", swipe._swipePoints)}]",
        BalanceInfo stall => $"{Base(stall)} {stall._timeWaiting}",
        _ => Base(command),
    };

    private static string Base(CommandInfo c) => $"{c._timeScale} {c._timeCommand} {c._timeBallTravel} {c._timeGood} {c._timeGreat} {c._timePerfect}";

    /// <summary>A further subclass of the tap command: of no kind.</summary>
    public sealed class HoldTapInfo : TapInfo
    {
    }
}
