using Engine;
using Zelvor.LoadingSystem;

/// <summary>
/// The road a run plays: the academy (the default) or the older saga road, chosen at the start of a run. The start-up
/// scene "InitialSettings" holds the chosen road's loading screen, so a restart after the connection alert stays on
/// it. The saga road begins in the avatar creation for a player who has no avatar yet, else on the saga map.
/// </summary>
public static class SagaRoad
{
    /// <summary>Whether this run plays the saga road (set before the start-up scene loads).</summary>
    public static bool Chosen
    {
        get => HostState.Current.Get<Choice>().Saga;
        set => HostState.Current.Get<Choice>().Saga = value;
    }

    /// <summary>
    /// Where the saga road begins. A player who logged in to the back end has an avatar once the account has a display
    /// name; offline, where no one logged in, the saga save decides: its profile's outfit is the avatar (none loaded:
    /// no avatar yet).
    /// </summary>
    public static string EntryScene(SagaSave? save, PlayfabUser? user)
    {
        bool hasAvatar = user != null ? !string.IsNullOrEmpty(user._displayName) : !string.IsNullOrEmpty(save?._profile._cosmetics);
        return hasAvatar ? SceneNames.SagaMap : SceneNames.AvatarCreation;
    }

    private sealed class Choice
    {
        public bool Saga;
    }
}
