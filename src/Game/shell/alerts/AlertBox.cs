using Engine;

namespace Zelvor.Utils.Notification.Alert;

/// <summary>
/// The older modal alert. In this game it only logs what it was asked to say; an alert the player must see goes
/// through <see cref="AlertController.Show"/>.
/// </summary>
public static class AlertBox
{
    /// <summary>A single OK button.</summary>
    public const int ALERT_OK = 0;

    /// <summary>Yes and no buttons.</summary>
    public const int ALERT_YN = 1;

    /// <summary>True while a modal alert is open (none ever is in this game).</summary>
    public static bool ModalAlertIsOpen => false;

    public static void Alert(object? caller, string title, string message, int modalType, Action? cbok, Action? cby, Action? cbn, bool showGoodFeedback)
    {
        if (!ModalAlertIsOpen)
        {
            Debug.Log("AlertBox - Title: " + title + " | Message: " + message);
        }
    }
}
