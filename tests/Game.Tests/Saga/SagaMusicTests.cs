using Engine;

namespace Game.Tests.Saga;

/// <summary>The saga road's music on the shipped scenes, heard on a recording sound device: the map's track on the map, the level's in a level.</summary>
public sealed class SagaMusicTests : IDisposable
{
    private readonly HeadlessHost _host = GameTestHost.Start();
    private readonly RecordingAudioDevice _device = new();

    public SagaMusicTests() => AudioSystem.Current.Device = _device;

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_music_switches_to_the_map_s_track_on_the_map_and_to_the_level_s_in_a_level_and_back()
    {
        var driver = new SagaDriver(_host);
        driver.OpenMap();
        Assert.Equal(["music-map"], MusicPlayed());

        driver.EnterLevel(1);
        Assert.Equal(["music-map", "music-play"], MusicPlayed());

        driver.OpenMap();
        Assert.Equal(["music-map", "music-play", "music-map"], MusicPlayed());
        Assert.Contains("buttonclick", _device.PlayedNames);
    }

    /// <summary>The clips started on the music's source, in order.</summary>
    private IEnumerable<string> MusicPlayed() => _device.Calls.Where(c => c.Kind == "play" && c.Clip.StartsWith("music-", StringComparison.Ordinal)).Select(c => c.Clip);
}
