using System.Runtime.InteropServices;
using Engine;

/// <summary>
/// What the device login sends about this device: an id made at random on the first run and kept in the
/// preferences (it identifies the player's account, so it is never logged), the device model and the system text.
/// </summary>
public static class DeviceIdentity
{
    /// <summary>The preference key of the device id.</summary>
    public const string IdKey = "DeviceId";

    public static string DeviceModel => "Desktop " + RuntimeInformation.OSArchitecture;

    public static string OperatingSystem => RuntimeInformation.OSDescription;

    /// <summary>This device's id, made and stored on first use.</summary>
    public static string Id
    {
        get
        {
            string id = PlayerPrefs.GetString(IdKey);
            if (id.Length is > 0 and <= 128)
            {
                return id;
            }

            id = Guid.NewGuid().ToString("N");
            PlayerPrefs.SetString(IdKey, id);
            if (!PlayerPrefs.Save())
            {
                Debug.LogError("[Network] the device id could not be kept: the next run logs in as a new player");
            }

            return id;
        }
    }
}
