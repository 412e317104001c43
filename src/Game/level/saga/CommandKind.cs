using Zelvor.InputSystem;

namespace Zelvor.LevelSystem;

/// <summary>The number of a command's kind, as a tutorial level's <see cref="TutorialType"/> counts them: swipe 1, stall 2, anything else (a tap) 0.</summary>
public static class CommandKind
{
    public static int Of(CommandInfo? command) =>
        CommandInfo.IsKind<SwipeInfo>(command) ? 1 : CommandInfo.IsKind<BalanceInfo>(command) ? 2 : 0;
}
