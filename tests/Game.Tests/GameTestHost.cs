using Engine;
using Zelvor.Scenes;

namespace Game.Tests;

/// <summary>
/// Starts the engine's headless host for the game's tests: every start is a new run with nothing of an earlier one
/// (no scene, no bus subscription, no save, no registration), and the game's scenes and pictures registered anew
/// for it, as the desktop program registers them at its start. A test registers its own scenes after this.
/// </summary>
internal static class GameTestHost
{
    public static HeadlessHost Start(int seed = 1, string? dataPath = null, DateTime? wallClock = null, float? frameTime = null)
    {
        var host = new HeadlessHost(seed, dataPath, wallClock: wallClock);
        if (frameTime is float seconds)
        {
            host.FrameTime = seconds;
        }

        GameScenes.RegisterAll();
        return host;
    }
}
