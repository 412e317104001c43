using GameEventBus.Events;
using Zelvor;

/// <summary>Events of the saga save.</summary>
public static class SaveEvents
{
    /// <summary>The saga save finished loading.</summary>
    public class SagaSaveLoadEvent : EventBase
    {
        public SagaSaveLoadEvent(SagaSave sagaSave)
        {
            SagaSave = sagaSave;
        }

        public SagaSave SagaSave { get; }
    }

    /// <summary>The player accepted the data-protection consent.</summary>
    public class GDPRAcceptedEvent : EventBase
    {
    }

    /// <summary>Cards to add to the player's inventory.</summary>
    public class AddInventoryItem : EventBase
    {
        public AddInventoryItem(Card card)
        {
            Cards = [card];
        }

        public AddInventoryItem(Card[] cards)
        {
            Cards = cards;
        }

        public Card[] Cards { get; }
    }
}
