using Engine;
using Vostrel.AcademySystem;
using Zelvor.GameManagementSystem;

/// <summary>
/// The online start of a run, in the order the loading screens take it: log in, title data, catalogues, account,
/// then the academy save, and only then the first scene. A step that fails does not stop the start: the save then
/// comes from the local copy, the game opens on it, and the connection alert follows with the next failed
/// connection test on that screen.
/// </summary>
public static class OnlineStartUp
{
    /// <summary>Runs the steps from the next frame on (their answers come in later frames), then calls <paramref name="ready"/>.</summary>
    public static void Run(Action ready) => MainThreadQueue.Current.Post(() => Begin(ready));

    private static void Begin(Action ready)
    {
        Debug.Log("[Network] online start: logging in");
        NetworkController.Login(loggedIn =>
        {
            if (!loggedIn)
            {
                LoadSave(ready);
                return;
            }

            NetworkController.LoadGameData(_ =>
            {
                NetworkController.LoadCatalogs();
                NetworkController.LoadPlayerAccount(_ => LoadSave(ready));
            });
        });
    }

    private static void LoadSave(Action ready)
    {
        var bus = GameEventManager.Bus;
        Action<AcademyEvents.Data.LoadEvent>? loaded = null;
        loaded = _ =>
        {
            bus.Unsubscribe(loaded!);
            Debug.Log($"[Network] online start done ({NetworkController.GetConnectionState})");
            ready();
        };
        bus.Subscribe(loaded);
        AcademySaveManager.Load();
    }
}
