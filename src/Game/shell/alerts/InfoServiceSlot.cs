namespace Zelvor.Utils.Notification.Alert;

/// <summary>The info service of the run (a slot of the host state): the one of the scene loaded last that has one.</summary>
public sealed class InfoServiceSlot
{
    public InfoService? Instance { get; set; }
}
