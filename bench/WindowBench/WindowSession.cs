using Desktop;
using Engine;
using Zelvor.Scenes;

namespace WindowBench;

/// <summary>The game in a window of its own, on a fresh data folder, opened on a scene.</summary>
internal sealed class WindowSession : IDisposable
{
    private readonly string _data = Path.Combine(Path.GetTempPath(), "juggler-window-bench-" + Guid.NewGuid().ToString("N"));

    public WindowSession(string scene)
    {
        Debug.WriteToConsole = false;
        Runtime.Reset(7, _data);
        Screen.width = 540;
        Screen.height = 960;
        GameScenes.RegisterAll();
        Host = new DesktopHost(new Options { Frames = int.MaxValue });
        SceneManager.LoadScene(scene);
    }

    public DesktopHost Host { get; }

    public void Dispose()
    {
        Host.Dispose();
        Directory.Delete(_data, true);
    }
}
