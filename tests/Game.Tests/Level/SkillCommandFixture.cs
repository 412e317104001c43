using Engine;
using Zelvor.InputSystem;
using Zelvor.LevelSystem;
using Zelvor.TrickSystem;

namespace Game.Tests.Level;

/// <summary>Trick entries of each command kind with known timings, built in code, and what they held at the start.</summary>
internal static class SkillCommandFixture
{
    public const float Window = 1.2f;
    public const float Scale = 0.5f;
    public const float Travel = 1.1f;
    public const float Perfect = 0.2f;
    public const float Great = 0.4f;
    public const float Good = 0.6f;

    public static TrickData Entry<T>(string name)
        where T : CommandInfo
    {
        var command = ScriptableObject.CreateInstance<T>();
        command.name = name;
        command._timeCommand = Window;
        command._timeScale = Scale;
        command._timeBallTravel = Travel;
        command._timePerfect = Perfect;
        command._timeGreat = Great;
        command._timeGood = Good;
        var card = ScriptableObject.CreateInstance<TreskTrickCard>();
        card.name = name;
        card.CommandInfo = command;
        return new TrickData(name, card);
    }

    /// <summary>A tap, a swipe and a stall entry, in this order.</summary>
    public static TrickData[] OneOfEachKind() => [Entry<TapInfo>("Knee Up"), Entry<SwipeInfo>("Rainbow Flick"), Entry<BalanceInfo>("Neck Stall")];

    /// <summary>Window, time scale, flight, perfect, great and good of a command.</summary>
    public static float[] Timings(CommandInfo command) =>
        [command._timeCommand, command._timeScale, command._timeBallTravel, command._timePerfect, command._timeGreat, command._timeGood];

    public static float[] Unchanged() => [Window, Scale, Travel, Perfect, Great, Good];
}
