using Engine;

/// <summary>
/// Fixed game values of the first edition. The running game reads only <see cref="gameConfig"/> (the catalogue
/// version, 1 when absent); the rest is kept for tools and tests.
/// </summary>
public static class GameSettings
{
    private const string PlayerNameKey = "PN";

    /// <summary>Back-end configuration values by name (never filled: the catalogue version falls back to 1).</summary>
    public static Dictionary<string, string> gameConfig = new();

    public static List<int> trickListIDs = new();

    public static int coins;
    public static int gems;
    public static int points;
    public static float initial_timescale;
    public static int actor_randomize_base_cost;
    public static bool detectTouchSide;
    public static bool accessingTutorial;
    public static bool showTapFeedback;
    public static bool showBallFeedback;
    public static bool RemovedAds;
    public static bool TestingChallenges;

    static GameSettings()
    {
        coins = 999;
        gems = 0;
        points = 0;
        initial_timescale = 1f;
        actor_randomize_base_cost = 1;
        detectTouchSide = false;
        accessingTutorial = false;
        showTapFeedback = false;
        showBallFeedback = true;
        RemovedAds = false;
        TestingChallenges = false;
    }

    public static void SavePlayerName(string name) => PlayerPrefs.SetString(PlayerNameKey, name);

    /// <summary>The stored player name, or the empty text.</summary>
    public static string GetPlayerName() => PlayerPrefs.GetString(PlayerNameKey, "");
}
