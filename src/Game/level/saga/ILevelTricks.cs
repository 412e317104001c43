using Zelvor.TrickSystem;

namespace Zelvor.LevelSystem;

/// <summary>The trick walk of a running saga level, as the card strip asks for it again after a continuation.</summary>
public interface ILevelTricks
{
    /// <summary>The card of the current entry; none before the level is set up.</summary>
    TrickCard? CurrentTrick();

    /// <summary>The card after the current one; none at the last entry.</summary>
    TrickCard? NextTrick();
}
