namespace Zelvor.Utils.Notification.Alert;

/// <summary>
/// The alerts of the run (a slot of the host state): the one on screen and those asked for while it was up, which
/// come up one after the other in the order they were asked for.
/// </summary>
public sealed class AlertQueue
{
    /// <summary>The alerts still to show, after <see cref="Current"/>.</summary>
    public Queue<AlertRequest> Waiting { get; } = new();

    /// <summary>The alert shown (or loading) now; none when no alert is up.</summary>
    public AlertRequest? Current { get; set; }
}
