using System.Text.Json;
using Engine;

/// <summary>
/// The online save back end. Every save is written to the local fallback first and marked as waiting for the
/// back end; while connected it is then uploaded as user data (one member per part of a save set), one write at a
/// time, newest values first (<see cref="OnlineSaveUploads"/>). While disconnected, and whenever the back end
/// fails, the local copy holds the progress; what waits is uploaded when the connection returns and before any
/// online load, so the local progress made offline is never lost or rolled back by the older online copy: a
/// member the back end has not acknowledged is newer than the back end's. Loads read the back end while
/// connected and the local copy otherwise or when the back end fails.
/// </summary>
public class NetworkSaveManager : SaveManager
{
    public NetworkSaveManager(bool isLocalPlayerPref)
        : this(isLocalPlayerPref ? new PlayerPrefsSaveManager() : new MobileSaveManager())
    {
    }

    public NetworkSaveManager(SaveManager fallback)
    {
        AltSaveManager = fallback;
    }

    private SaveManager Local => AltSaveManager!;

    private static bool Connected => NetworkController.GetConnectionState == NetworkController.ConnectionStates.Connected;

    public override void Save<T>(string saveName, T save, string path, Action<bool>? callback, bool isEncrypted)
    {
        Dictionary<string, string> members;
        try
        {
            members = SaveSet.Members(saveName, save);
        }
        catch (Exception e) when (e is FormatException or JsonException or NotSupportedException or InvalidOperationException)
        {
            Debug.LogError($"[Save] \"{saveName}\" was not saved: the {typeof(T).Name} cannot be written ({e.Message})");
            callback?.Invoke(false);
            return;
        }

        var uploads = OnlineSaveUploads.Current;
        uploads.Add(members);
        bool kept = false;
        Local.Save(saveName, save, path, written => kept = written, isEncrypted);
        if (!Connected)
        {
            Debug.Log($"[Save] offline: \"{saveName}\" is kept locally and uploaded when the connection returns");
            callback?.Invoke(kept);
            return;
        }

        uploads.Flush(uploaded => callback?.Invoke(uploaded || kept));
    }

    public override void Load<T>(string saveName, string path, Action<T?>? callback, bool isEncrypted)
        where T : default
    {
        if (!Connected)
        {
            Local.Load(saveName, path, callback, isEncrypted);
            return;
        }

        // The start-up waits for the save: a failed online read still answers, from the local copy, and says
        // that the service is lost.
        void FromLocal(string why)
        {
            Debug.LogError($"[Save] \"{saveName}\" is read from the local copy: {why}");
            NetworkController.PublishDisconnect();
            Local.Load(saveName, path, callback, isEncrypted);
        }

        NetworkController.EnsureLoggedIn(loggedIn =>
        {
            if (!loggedIn)
            {
                // The failed login announced the loss already.
                Debug.LogError($"[Save] \"{saveName}\" is read from the local copy: the login failed");
                Local.Load(saveName, path, callback, isEncrypted);
                return;
            }

            // What waits for upload is newer than the online copy: it goes up before anything is read.
            OnlineSaveUploads.Current.Flush(uploaded =>
            {
                if (!uploaded)
                {
                    FromLocal("the progress kept locally could not be uploaded");
                    return;
                }

                NetworkController.LoadPlayerData(saveName == SaveSet.All ? null : saveName,
                    data => Answer(saveName, path, data, callback, isEncrypted),
                    failure => FromLocal(failure.ErrorMessage));
            });
        });
    }

    /// <summary>Whether the back end holds the member (connected), else whether the local copy holds the save.</summary>
    public override void FileExist(string saveName, string path, Action<bool>? callback)
    {
        if (!Connected)
        {
            Local.FileExist(saveName, path, callback);
            return;
        }

        NetworkController.LoadPlayerData(saveName, data => callback?.Invoke(data.ContainsKey(saveName)), _ => Local.FileExist(saveName, path, callback));
    }

    /// <summary>Removes the local copy; the back end keeps no way to remove a member, so the online copy stays.</summary>
    public override void Delete(string saveName, string path, Action<bool>? callback)
    {
        if (Connected)
        {
            Debug.LogWarning($"[Save] \"{saveName}\" is deleted locally; the online copy stays");
        }

        Local.Delete(saveName, path, callback);
    }

    /// <summary>
    /// The load's answer from the back end's data. A player whose online data are empty but who has a local
    /// "All" (played before going online) keeps the local progress, which goes up with the next upload.
    /// </summary>
    private void Answer<T>(string saveName, string path, Dictionary<string, string> data, Action<T?>? callback, bool isEncrypted)
        where T : new()
    {
        if (data.Count == 0 && saveName == SaveSet.All && PlayerPrefs.HasKey(SaveSet.All))
        {
            var local = SaveSet.Parse(PlayerPrefs.GetString(SaveSet.All), out _);
            if (local is { Count: > 0 })
            {
                Debug.Log("[Save] the online copy is empty: the local progress is kept and uploaded");
                OnlineSaveUploads.Current.Add(local);
                OnlineSaveUploads.Current.Flush(null);
                Local.Load(saveName, path, callback, isEncrypted);
                return;
            }
        }

        if (data is T whole)
        {
            callback?.Invoke(whole);
            return;
        }

        callback?.Invoke(DataUtil<T>.TryDeserializeFromList(data, saveName));
    }
}
