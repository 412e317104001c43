/// <summary>
/// Which configuration record a run uses when no scene carries one: the shipped offline record unless the player
/// chose to play online (<see cref="UseOnline"/>), and the service address that overrides the record's own.
/// </summary>
public sealed class ConfigurationChoice
{
    /// <summary>The shipped online configuration: the local service on this machine.</summary>
    public const string OnlineRecordName = "Local";

    public string RecordName { get; set; } = AppEventsController.DefaultEventDataName;

    /// <summary>The back-end address to use instead of the record's; none keeps the record's.</summary>
    public string? ServiceUrl { get; set; }

    /// <summary>This run plays online, against <paramref name="serviceUrl"/> (none: the address the online record names).</summary>
    public static void UseOnline(string? serviceUrl)
    {
        var choice = Engine.HostState.Current.Get<ConfigurationChoice>();
        choice.RecordName = OnlineRecordName;
        choice.ServiceUrl = serviceUrl;
    }
}
