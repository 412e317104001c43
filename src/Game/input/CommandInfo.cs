using Engine;

namespace Zelvor.InputSystem;

/// <summary>
/// A trick's command: which input the player must give while the ball flies, how long the window lasts, how fast
/// the world runs meanwhile and how the window is graded. The kind of a command is its exact class
/// (<see cref="TapInfo"/>, <see cref="SwipeInfo"/>, <see cref="BalanceInfo"/>); a plain command, or a further
/// subclass of the three, is of no kind. Loaded assets are shared and never written: a level works on a
/// <see cref="Clone"/>.
/// </summary>
public class CommandInfo : ScriptableObject
{
    /// <summary>The window length used when an asset gives none that is positive.</summary>
    public const float DefaultTimeCommand = 1.15f;

    /// <summary>The global time scale while this command is current (below 1 is slow motion).</summary>
    public float _timeScale = 1f;

    /// <summary>The length of the command window, in seconds of scaled game time.</summary>
    public float _timeCommand = DefaultTimeCommand;

    /// <summary>The ball's flight time to the trick's body part, in seconds of scaled game time.</summary>
    public float _timeBallTravel = DefaultTimeCommand;

    /// <summary>The good fraction, 0 to 1.</summary>
    public float _timeGood = 0f;

    /// <summary>The great fraction, 0 to 1.</summary>
    public float _timeGreat = 0f;

    /// <summary>The perfect fraction, 0 to 1: of the window for taps and swipes, of the balance bar's half width for stalls.</summary>
    public float _timePerfect = 0f;

    /// <summary><see cref="_timeCommand"/> × <see cref="_timeGood"/>, in seconds.</summary>
    public float GoodTime() => _timeCommand * _timeGood;

    /// <summary><see cref="_timeCommand"/> × <see cref="_timeGreat"/>, in seconds.</summary>
    public float GreatTime() => _timeCommand * _timeGreat;

    /// <summary><see cref="_timeCommand"/> × <see cref="_timePerfect"/>, in seconds.</summary>
    public float PerfectTime() => _timeCommand * _timePerfect;

    /// <summary>A new command of the same exact class with every field copied (arrays too); it keeps the asset name.</summary>
    public new CommandInfo Clone() => (CommandInfo)base.Clone();

    /// <summary>True when <paramref name="command"/> is exactly of kind <typeparamref name="T"/>; none is of no kind.</summary>
    public static bool IsKind<T>(CommandInfo? command)
        where T : CommandInfo => command is not null && command.GetType() == typeof(T);

    /// <summary>
    /// Brings a loaded asset within its invariants, logging each fix: a window or flight time that is not positive
    /// takes the default length and fractions outside 0 to 1 are clamped.
    /// </summary>
    protected override void OnLoaded()
    {
        if (!(_timeCommand > 0f) || !float.IsFinite(_timeCommand))
        {
            LogFix($"_timeCommand {_timeCommand} is not a positive length; using {DefaultTimeCommand}");
            _timeCommand = DefaultTimeCommand;
        }

        if (!(_timeBallTravel > 0f) || !float.IsFinite(_timeBallTravel))
        {
            LogFix($"_timeBallTravel {_timeBallTravel} is not a positive flight time; using {DefaultTimeCommand}");
            _timeBallTravel = DefaultTimeCommand;
        }

        _timeGood = ClampFraction(nameof(_timeGood), _timeGood);
        _timeGreat = ClampFraction(nameof(_timeGreat), _timeGreat);
        _timePerfect = ClampFraction(nameof(_timePerfect), _timePerfect);
    }

    /// <summary>Logs a problem of this asset, naming it.</summary>
    protected void LogFix(string problem) => Debug.LogError($"[{GetType().Name}] {resourcePath ?? name}: {problem}");

    private float ClampFraction(string field, float value)
    {
        if (value is >= 0f and <= 1f)
        {
            return value;
        }

        float clamped = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
        LogFix($"{field} {value} lies outside 0 to 1; using {clamped}");
        return clamped;
    }
}
