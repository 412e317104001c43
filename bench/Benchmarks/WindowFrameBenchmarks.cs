using BenchmarkDotNet.Attributes;
using Desktop;
using Engine;
using Zelvor.Scenes;

namespace Benchmarks;

/// <summary>
/// One frame of the play scene in a real window: a logic step and its drawing (the stadium's crowd, the
/// footballer, the ball and the UI), as the desktop host runs it. Needs a display; under a virtual X server:
/// <c>xvfb-run -a -s "-screen 0 540x960x24" dotnet run -c Release --project bench/Benchmarks -- --filter '*WindowFrame*'</c>.
/// </summary>
public class WindowFrameBenchmarks
{
    private DesktopHost? _host;
    private string? _data;

    [GlobalSetup]
    public void OpenWindow()
    {
        _data = Path.Combine(Path.GetTempPath(), "juggler-bench-" + Guid.NewGuid().ToString("N"));
        Debug.WriteToConsole = false;
        Runtime.Reset(7, _data);
        Screen.width = 540;
        Screen.height = 960;
        GameScenes.RegisterAll();
        _host = new DesktopHost(new Options { Frames = int.MaxValue });
        SceneManager.LoadScene(GamePlayScene.Name);
        for (int i = 0; i < 120; i++)
        {
            _host.StepAndDraw();
        }
    }

    [Benchmark]
    public void StepAndDrawOneFrame() => _host!.StepAndDraw();

    [GlobalCleanup]
    public void CloseWindow()
    {
        _host?.Dispose();
        if (_data != null)
        {
            Directory.Delete(_data, true);
        }
    }
}
