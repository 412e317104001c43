namespace Zelvor.LoadingSystem;

/// <summary>
/// The names of the game's scenes, one constant each, as the loading requests, the scene builders and the
/// desktop host's options spell them.
/// </summary>
public static class SceneNames
{
    // Start-up.
    public const string Boot = "Boot";
    public const string Application = "Application";
    public const string InitialSettings = "InitialSettings";
    public const string GDPR = "GDPR";
    public const string Header = "Header";

    // Over any screen.
    public const string AlertPopUp = "AlertPopUp";

    // The academy.
    public const string MainMenu = "MainMenu";
    public const string Academy = "Academy";
    public const string Events = "Events";
    public const string Customize = "Customize";
    public const string Ranking = "Ranking";
    public const string Star = "Star";
    public const string Options = "Options";
    public const string Credits = "Credits";
    public const string StadiumDay = "stadium_day";
    public const string StadiumNight = "stadium_night";
    public const string ActorShow = "ActorShow";
    public const string Tunnel = "Tunnel";
    public const string RewardPopups = "RewardPopups";

    // Play.
    public const string GamePlay = "GamePlay";
    public const string EndGame = "EndGame";

    // The older road.
    public const string AvatarCreation = "AvatarCreation";
    public const string AvatarCustomize = "AvatarCustomize";
    public const string Showoff = "Showoff";
    public const string SagaMap = "SagaMap";
    public const string Level = "Level";
    public const string TutorialLevel = "TutorialLevel";

    /// <summary>The older road's star selector; its single loads are counted as a menu view.</summary>
    public const string QuorrinStars = "QuorrinStars";
}
