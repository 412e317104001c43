using Engine;

namespace Game.Tests;

/// <summary>
/// Starts the engine's headless host for the game's tests, named as the game: every start is a new run with nothing
/// of an earlier one (no scene, no bus subscription, no save, no registration), and the game's scenes and pictures
/// registered anew for it by <see cref="Framework.GameRegistration"/>, as at the desktop program's start. A test
/// registers its own scenes after this, under names no other test gives another builder.
/// </summary>
internal static class GameTestHost
{
    /// <summary>The program's name: its temporary data folders are named after it.</summary>
    private const string ProductName = "juggler";

    public static HeadlessHost Start(int seed = 1, string? dataPath = null, DateTime? wallClock = null, float? frameTime = null, int width = 540, int height = 960)
    {
        var host = new HeadlessHost(seed, dataPath, width, height, wallClock, ProductName);
        if (frameTime is float seconds)
        {
            host.FrameTime = seconds;
        }

        return host;
    }
}
