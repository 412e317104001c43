using Engine;
using Game.Tests.Exhibition;
using GameEventBus.Events;
using Vostrel.AcademySystem;
using Zelvor.CosmeticSystem;

namespace Game.Tests.Character;

/// <summary>
/// A headless run with a fresh bus and a loaded academy save that owns the named stars (the last one
/// selected), and a recorder of the events a test asks for, in publishing order.
/// </summary>
internal sealed class CharacterFixture : IDisposable
{
    public const string Preset = "PlayerPresets/Club Default";

    public CharacterFixture(params string[] stars)
    {
        Host = GameTestHost.Start();
        AcademySaveManager.Load();
        foreach (string star in stars)
        {
            AcademySaveManager.AddStar(star, Resources.Load<PlayerPresetInfo>(Preset));
        }
    }

    public HeadlessHost Host { get; }

    /// <summary>The events recorded since the bus was made, for the types asked.</summary>
    public BusRecorder Recorder { get; } = new();

    public static AcademySave Save => AcademySaveManager.StoredData!;

    public CharacterFixture Record<T>()
        where T : EventBase
    {
        Recorder.Record<T>();
        return this;
    }

    public List<T> All<T>()
        where T : EventBase => Recorder.All<T>();

    /// <summary>The star character builder as the character stage sets it up.</summary>
    public VostrelCosmeticController Builder()
    {
        var go = new GameObject("Star Character");
        var builder = go.AddComponent<VostrelCosmeticController>();
        builder._stars = Resources.Load<VostrelCosmeticStar>(VostrelCosmeticStar.DefaultPath);
        builder._playerPreset = Resources.Load<PlayerPresetInfo>(Preset);
        return builder;
    }

    public bool HasError(string text) => Host.Log.Any(line => line.StartsWith("Error", StringComparison.Ordinal) && line.Contains(text, StringComparison.Ordinal));

    public void Dispose()
    {
        Host.Dispose();
    }
}
