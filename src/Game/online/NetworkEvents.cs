using GameEventBus.Events;

/// <summary>
/// What the network controller reports on the bus: the back end's answers, step by step, for the start-up
/// screens, and a lost service for the alert service.
/// </summary>
public static class NetworkEvents
{
    /// <summary>The login was answered (a new or an existing player).</summary>
    public class LoginEvent : EventBase
    {
    }

    /// <summary>The title data arrived.</summary>
    public class GameDataLoadEvent(Dictionary<string, string> data) : EventBase
    {
        private readonly Dictionary<string, string> _data = data;

        public Dictionary<string, string> Data => _data;
    }

    /// <summary>The catalogues are loaded.</summary>
    public class CatalogLoadEvent : EventBase
    {
    }

    /// <summary>The player's account information arrived.</summary>
    public class PlayerProfileLoadEvent(AccountInfo accountInfoResult) : EventBase
    {
        private readonly AccountInfo _accountInfoResult = accountInfoResult;

        public AccountInfo AccountInfoResult => _accountInfoResult;
    }

    /// <summary>The player's data arrived (after the caller's own callback ran).</summary>
    public class PlayerDataLoadEvent(Dictionary<string, string> data) : EventBase
    {
        private readonly Dictionary<string, string> _data = data;

        public Dictionary<string, string> Data => _data;
    }

    /// <summary>The player's inventory arrived.</summary>
    public class InventoryLoadEvent(InventoryResult result) : EventBase
    {
        private readonly InventoryResult _result = result;

        public InventoryResult Result => _result;
    }

    /// <summary>A back-end service was lost (login, title data, connection test or catalogue failed).</summary>
    public class ServiceDisconnectEvent : EventBase
    {
    }

    /// <summary>
    /// The back end's account answer: who the player is, when the account was made and last used in this game, the
    /// display name and avatar the player chose (none when not chosen) and the device ids the service tells.
    /// </summary>
    public sealed record AccountInfo(string PlayerId, string? DisplayName, DateTime Created)
    {
        public DateTime? FirstLogin { get; init; }

        public DateTime? LastLogin { get; init; }

        public string? AvatarUrl { get; init; }

        public string? AndroidDeviceId { get; init; }

        public string? IosDeviceId { get; init; }
    }

    /// <summary>The back end's inventory answer: the items the player holds and the balance of each currency.</summary>
    public sealed record InventoryResult(IReadOnlyList<string> ItemIds, IReadOnlyDictionary<string, int> Currencies);
}
