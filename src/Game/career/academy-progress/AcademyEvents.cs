using GameEventBus.Events;
using Vostrel.Stars;
using Zelvor.InputSystem;
using Zelvor.TrickSystem;

namespace Vostrel.AcademySystem;

/// <summary>The academy's events: menus, play, customisation, rewards and trainings.</summary>
public static class AcademyEvents
{
    /// <summary>The academy loaded its first panel.</summary>
    public class AcademyMenuFirstLoadEvent : EventBase
    {
    }

    /// <summary>The customise screen was opened.</summary>
    public class CustomizeStartEvent : EventBase
    {
    }

    /// <summary>The player left the customise screen.</summary>
    public class CustomizeQuitEvent : EventBase
    {
    }

    /// <summary>A cosmetic item was picked to try on or equip.</summary>
    public class SetCustomizeItemEvent : EventBase
    {
        public SetCustomizeItemEvent(string item)
        {
            Item = item;
        }

        /// <summary>The cosmetic id.</summary>
        public string Item { get; }
    }

    /// <summary>Events of the academy save.</summary>
    public static class Data
    {
        /// <summary>The academy save is loaded (or was changed by an exhibition's end).</summary>
        public class LoadEvent : EventBase
        {
            public LoadEvent(AcademySave storedData)
            {
                this.storedData = storedData;
            }

            public AcademySave storedData { get; }
        }
    }

    /// <summary>An exhibition started.</summary>
    public class GameplayStartEvent : EventBase
    {
    }

    /// <summary>The running exhibition's score and perfect tricks so far.</summary>
    public class GameplayDataUpdateEvent : EventBase
    {
        public GameplayDataUpdateEvent(StarSave star, int gameScore, int gameTrickCount)
        {
            Star = star;
            GameScore = gameScore;
            GameTrickCount = gameTrickCount;
        }

        public StarSave Star { get; }

        public int GameScore { get; }

        /// <summary>Perfect tricks so far.</summary>
        public int GameTrickCount { get; }
    }

    /// <summary>An exhibition ended.</summary>
    public class GameplayEndEvent : EventBase
    {
        public GameplayEndEvent(int trickCounter)
        {
            TrickCounter = trickCounter;
        }

        /// <summary>Perfect tricks of the exhibition.</summary>
        public int TrickCounter { get; }
    }

    /// <summary>The exhibition's end-of-game popup closed.</summary>
    public class GameplayCloseEvent : EventBase
    {
    }

    /// <summary>The academy switched to another view.</summary>
    public class MenuViewChangeEvent : EventBase
    {
        public MenuViewChangeEvent(HeaderType headerType, string innerScene)
        {
            this.headerType = headerType;
            InnerScene = innerScene;
        }

        public HeaderType headerType { get; }

        public string InnerScene { get; }
    }

    /// <summary>Rewards to show, by reward key.</summary>
    public class LoadRewardsEvent : EventBase
    {
        public LoadRewardsEvent(string rewardInfoKey)
        {
            RewardInfoKey = rewardInfoKey;
        }

        public string RewardInfoKey { get; }
    }

    /// <summary>Tricks granted by a filled trick bar.</summary>
    public class RewardTrickEvent : EventBase
    {
        public RewardTrickEvent(List<TrickCard> newTricks)
        {
            NewTricks = newTricks;
        }

        public List<TrickCard> NewTricks { get; }
    }

    /// <summary>A stage prop to show.</summary>
    public class PropLoadEvent : EventBase
    {
        public PropLoadEvent(string name)
        {
            Name = name;
        }

        public string Name { get; }
    }

    /// <summary>A star's attribute rose through training.</summary>
    public class SkillUpgradeEvent : EventBase
    {
        public SkillUpgradeEvent(string star, StarUpgradeableAttribute attribute)
        {
            Star = star;
            Attribute = attribute;
        }

        /// <summary>The star key.</summary>
        public string Star { get; }

        public StarUpgradeableAttribute Attribute { get; }
    }

    /// <summary>A first-time tutorial for a command kind starts.</summary>
    public class TutorialStartEvent : EventBase
    {
        /// <param name="trickOnboardType">The command kind: <see cref="TapInfo"/>, <see cref="SwipeInfo"/> or <see cref="BalanceInfo"/>.</param>
        public TutorialStartEvent(Type trickOnboardType)
        {
            if (!typeof(CommandInfo).IsAssignableFrom(trickOnboardType))
            {
                throw new ArgumentException($"{trickOnboardType.Name} is not a command kind", nameof(trickOnboardType));
            }

            TrickOnboardType = trickOnboardType;
        }

        /// <summary>The command kind the tutorial teaches.</summary>
        public Type TrickOnboardType { get; }
    }

    /// <summary>Kept for the head loader; nothing publishes or handles it.</summary>
    public class HeadLoadEvent : EventBase
    {
    }
}
