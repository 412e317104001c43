using Engine.UI;
using GameEventBus.Events;

namespace Zelvor.LevelSystem;

/// <summary>The reward screens' events: what to show, what was claimed, which card was turned over.</summary>
public static class LevelUIEvents
{
    /// <summary>Show these cards; <see cref="Callback"/> runs when the player has closed the rewards.</summary>
    public class RewardShowEvent : EventBase
    {
        public RewardShowEvent(Card[] rewards, Action? callback)
        {
            Rewards = rewards;
            Callback = callback;
        }

        public Card[] Rewards { get; }

        public Action? Callback { get; }
    }

    /// <summary>A reward was claimed: its card, or none when every reward was opened at once.</summary>
    public class RewardClaimedEvent : EventBase
    {
        public RewardClaimedEvent(Card? card) => Card = card;

        public Card? Card { get; }
    }

    /// <summary>A reward card was turned over; <see cref="Card"/> is the opened card's rectangle.</summary>
    public class RewardOpenEvent : EventBase
    {
        public RewardOpenEvent(RectTransform card) => Card = card;

        public RectTransform Card { get; }
    }
}
