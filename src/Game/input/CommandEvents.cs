using GameEventBus.Events;

namespace Zelvor.InputSystem;

/// <summary>
/// The results, state changes and window ends of commands. Results carry the command asset itself (never a copy);
/// a forced perfect carries no command at all, so handlers test the kind with <see cref="CommandInfo.IsKind{T}"/>.
/// </summary>
public static class CommandEvents
{
    /// <summary>A trick's command became current: its window opens now.</summary>
    public class CommandChangedEvent(CommandInfo commandInfo) : EventBase
    {
        public CommandInfo CommandInfo { get; } = commandInfo;
    }

    /// <summary>The command controller entered a new state.</summary>
    public class CommandStateChangedEvent(CommandState commandState) : EventBase
    {
        public CommandState CommandState { get; } = commandState;
    }

    /// <summary>The player's tap that starts or resumes the run.</summary>
    public class CommandStartEvent : EventBase
    {
    }

    /// <summary>The command was given perfectly (or a miss was turned into a perfect).</summary>
    public class CommandPerfectEvent(CommandInfo? commandInfo) : EventBase
    {
        public CommandInfo? CommandInfo { get; } = commandInfo;
    }

    /// <summary>A great result; handled as such, though no judge grades it today.</summary>
    public class CommandGreatEvent(CommandInfo? commandInfo) : EventBase
    {
        public CommandInfo? CommandInfo { get; } = commandInfo;
    }

    /// <summary>A good result; handled as such, though no judge grades it today.</summary>
    public class CommandGoodEvent(CommandInfo? commandInfo) : EventBase
    {
        public CommandInfo? CommandInfo { get; } = commandInfo;
    }

    /// <summary>The final failure of a command, after the cancel-miss roll kept it a miss.</summary>
    public class CommandFailEvent(CommandInfo? commandInfo) : EventBase
    {
        public CommandInfo? CommandInfo { get; } = commandInfo;
    }

    /// <summary>The command's window is over: the ball goes on to the next trick.</summary>
    public class CommandTimeEndedEvent : EventBase
    {
    }
}
