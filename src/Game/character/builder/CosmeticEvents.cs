using Engine;
using GameEventBus.Events;

namespace Zelvor.CosmeticSystem;

/// <summary>Dressing the player's avatar.</summary>
public static class CosmeticEvents
{
    /// <summary>The player's character may now be dressed from the saved avatar.</summary>
    public class PlayerCosmeticStartEvent : EventBase
    {
    }

    /// <summary>A character was dressed and built.</summary>
    public class PlayerCosmeticLoadEvent : EventBase
    {
        public PlayerCosmeticLoadEvent(GameObject character) => Character = character;

        public GameObject Character { get; }
    }

    /// <summary>The player chose a build; <see cref="Gender"/> is a <see cref="GenderType"/> name.</summary>
    public class ChangePlayerGenderEvent : EventBase
    {
        public ChangePlayerGenderEvent(string gender) => Gender = gender;

        public string Gender { get; }
    }

    /// <summary>The player chose a skin; <see cref="SkinColor"/> is the skin's id.</summary>
    public class ChangePlayerSkinColorEvent : EventBase
    {
        public ChangePlayerSkinColorEvent(string skinColor) => SkinColor = skinColor;

        public string SkinColor { get; }
    }

    /// <summary>The player saved their avatar.</summary>
    public class ChangePlayerAvatarEvent : EventBase
    {
    }
}
