using System.Numerics;
using Engine;
using GameEventBus.Events;
using Zelvor;

/// <summary>Announcements of the saga map, its level buttons, its level popup and the card widgets.</summary>
public static class SagaUIEvents
{
    /// <summary>The map is built: where the marker starts and the level buttons in map order.</summary>
    public class SagaUIMapLoadedEvent : EventBase
    {
        public SagaUIMapLoadedEvent(Vector3 startingPosition, IReadOnlyList<SagaUILevel> sagaUILevels)
        {
            StartingPosition = startingPosition;
            SagaUILevels = sagaUILevels;
        }

        public Vector3 StartingPosition { get; }

        public IReadOnlyList<SagaUILevel> SagaUILevels { get; }
    }

    /// <summary>A level was opened on the map while it was built.</summary>
    public class NewLevelUnlockedEvent : EventBase
    {
        public NewLevelUnlockedEvent(Vector3 levelPosition, int postcardId)
        {
            LevelPosition = levelPosition;
            PostcardId = postcardId;
        }

        public Vector3 LevelPosition { get; }

        public int PostcardId { get; }
    }

    /// <summary>A level button was chosen.</summary>
    public class SagaUILevelSelectedEvent : EventBase
    {
        public SagaUILevelSelectedEvent(SagaUILevel sagaUILevel)
        {
            SagaUILevel = sagaUILevel;
            Debug.Log("Selected Level" + sagaUILevel.gameObject.name);
        }

        public SagaUILevel SagaUILevel { get; }
    }

    /// <summary>The level popup is open for a level button.</summary>
    public class SagaUILevelPopupLoadedEvent : EventBase
    {
        public SagaUILevelPopupLoadedEvent(SagaUILevel sagaUILevel) => SagaUILevel = sagaUILevel;

        public SagaUILevel SagaUILevel { get; }
    }

    /// <summary>A card widget was tapped: its card and the widget's object.</summary>
    public class CardSelectedEvent : EventBase
    {
        public CardSelectedEvent(Card card, GameObject cardObject)
        {
            Card = card;
            CardObject = cardObject;
        }

        public Card Card { get; }

        public GameObject CardObject { get; }
    }
}
