using BenchmarkDotNet.Attributes;
using Engine;
using Vostrel.AcademySystem;
using Zelvor.InputSystem;
using Zelvor.Scenes;

namespace Benchmarks;

/// <summary>
/// A whole exhibition of ten tap tricks (five cards, energy for ten) simulated headless on the real scenes (play scene, day stadium, character
/// stage with the animated footballer), from the starting tap to the decision, every tap in the middle of its perfect part. No drawing.
/// Frames per second of simulated play = frames / mean; allocated bytes per frame = allocated / frames
/// (the frame count is printed after the run).
/// </summary>
[MemoryDiagnoser]
public class ExhibitionBenchmarks
{
    private static readonly string[] Taps = ["Knee Up", "Header", "Instep Kick", "Left Instep", "Left Knee Up"];
    private HeadlessHost? _host;
    private ScriptedTapPlayer? _player;

    public static int LastFrames { get; private set; }

    [IterationSetup]
    public void LoadExhibition()
    {
        _host = new HeadlessHost(seed: 7);
        GameScenes.RegisterAll();
        GamePlaySceneStar.StarKey = "Renato";
        GamePlaySceneStar.EnsureSelectedStar();
        var star = AcademySaveManager.GetStar("Renato");
        star.trickNameList.Clear();
        star.trickNameList.AddRange(Taps);
        star.attributes.energy = 10;
        AcademySaveManager.Save();
        _host.LoadScene(GamePlayScene.Name);
        _host.RunUntil(() => EngineObject.FindObjectOfType<CommandController>()?.CurrentCommandState == CommandState.WaitingToStart, 10f);
        _player = new ScriptedTapPlayer(_host);
    }

    [Benchmark]
    public int WholeTapExhibition()
    {
        LastFrames = _player!.Play(60f);
        if (!_player.Won && !_player.Lost)
        {
            throw new InvalidOperationException($"the scripted exhibition was not decided ({LastFrames} frames)");
        }

        return LastFrames;
    }

    [IterationCleanup]
    public void Close() => _host?.Dispose();

    [GlobalCleanup]
    public void Report() => Console.Out.WriteLine($"// frames of play per exhibition: {LastFrames}");
}
