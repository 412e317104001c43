using GameEventBus.Events;

/// <summary>Announcements of the saga profile screen.</summary>
public static class ProfileEvents
{
    /// <summary>The profile's attribute points as the screen opens, with the configuration of their effects.</summary>
    public class AttributesLoadedEvent : EventBase
    {
        public AttributesLoadedEvent(AttributesConfig config, int unspent, int charisma, int agility, int technique, int control)
        {
            AttributesConfig = config;
            UnspentAttributes = unspent;
            CharismaAttributes = charisma;
            AgilityAttributes = agility;
            TechniqueAttributes = technique;
            ControlAttributes = control;
        }

        public int UnspentAttributes { get; }

        public int CharismaAttributes { get; }

        public int AgilityAttributes { get; }

        public int TechniqueAttributes { get; }

        public int ControlAttributes { get; }

        public AttributesConfig AttributesConfig { get; }
    }
}
