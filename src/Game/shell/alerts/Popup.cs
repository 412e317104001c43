using Engine.UI;

namespace Zelvor.Utils.Notification.Alert;

/// <summary>One of the info service's windows, by name: "Coach_Center", "Coach_Periferal" or "Network_Alert".</summary>
public sealed class Popup
{
    public string Name = "";

    public UiWindow? Screen;
}
