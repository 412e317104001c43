using Engine;
using Zelvor.LoadingSystem;

/// <summary>
/// Where the saga road begins: the avatar creation for a player who has no avatar yet (when the game has that
/// screen), else the saga map. Offline the saga save decides: its profile's outfit is the avatar. Until the avatar
/// creation screen exists, a player without an avatar goes to the map and plays with the default avatar.
/// </summary>
public static class SagaRoad
{
    public static string EntryScene()
    {
        if (SagaSaveManager.StoredData == null)
        {
            SagaSaveManager.Load();
        }

        bool hasAvatar = !string.IsNullOrEmpty(SagaSaveManager.StoredData?._profile._cosmetics);
        return !hasAvatar && SceneCatalog.Contains(SceneNames.AvatarCreation) ? SceneNames.AvatarCreation : SceneNames.SagaMap;
    }
}
