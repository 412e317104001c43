/*
 * Checks that PlayerSettings reads its switches from the stored mute flags and writes each change
 * to disk straight away. The stored flags are the inverse of the switches: 1 under "MusicMuted"
 * means MusicEnabled is false.
 */
using Engine;
using Game.Tests.Framework;

namespace Game.Tests.Data;

public sealed class PlayerSettingsTests : HostedTest
{
    [Theory]
    [InlineData(0, 0, true, true)]
    [InlineData(1, 0, false, true)]
    [InlineData(0, 1, true, false)]
    public void TheSwitchesStartFromTheStoredMuteFlags(int musicMuted, int soundMuted, bool music, bool sound)
    {
        PlayerPrefs.SetInt("MusicMuted", musicMuted);
        PlayerPrefs.SetInt("SoundMuted", soundMuted);

        var settings = new PlayerSettings();

        Assert.Equal((music, sound), (settings.MusicEnabled, settings.SoundEnabled));
        Assert.True(settings.NotificationEnabled);
        Assert.Equal("en-us", settings.Language);
    }

    [Fact]
    public void AChoiceIsStoredAtOnceSoACrashRightAfterKeepsIt()
    {
        string dataPath = Path.Combine(Path.GetTempPath(), "juggler-settings-" + Guid.NewGuid().ToString("N"));
        var crashed = GameTestHost.Start(dataPath: dataPath);
        try
        {
            var settings = new PlayerSettings();
            settings.EnableMusic(false);
            settings.EnableSound(false);
            // Sound is turned off and on again, so the stored flag must follow the last choice:
            // music ends at 1 and sound at 0.
            settings.EnableSound(true);

            // A new run on the same folder while the first never quit: only what reached the disk is there.
            using (GameTestHost.Start(dataPath: dataPath))
            {
                Assert.Equal((1, 0), (PlayerPrefs.GetInt("MusicMuted"), PlayerPrefs.GetInt("SoundMuted")));
                Assert.False(new PlayerSettings().MusicEnabled);
            }
        }
        finally
        {
            // The first run is disposed only after the assertions, so nothing written on shutdown
            // can have supplied the values they read.
            crashed.Dispose();
            Directory.Delete(dataPath, recursive: true);
        }
    }
}
