/*
 * Checks the options popup by what it publishes and stores, and the credits by their position.
 * Open loads the popup over a small host scene that carries the event bus and subscribes to the
 * mute, load and unload events, which land in _heard as short lines. Tests then call the
 * controller directly and compare the whole list, so an extra or missing event fails as well as a
 * wrong one.
 */
using Engine;
using Game.Tests.Framework;
using Vostrel.AcademySystem;
using Zelvor.AudioSystem;
using Zelvor.GameManagementSystem;
using Zelvor.LoadingSystem;
using Zelvor.Options;
using Zelvor.Scenes;

namespace Game.Tests.Options;

/// <summary>The options popup's switches and close, and the credits' scroll.</summary>
public sealed class OptionsTests : HostedTest
{
    /// <summary>
    /// Events in the order they arrived. xUnit builds a new instance for each test case, so the
    /// list starts empty.
    /// </summary>
    private readonly List<string> _heard = [];

    [Fact]
    public void The_switches_flip_the_pictures_store_the_choice_and_ask_for_mutes()
    {
        var options = Open();
        Assert.True(options.musicOn!.gameObject.activeSelf);
        Assert.False(options.musicOff!.gameObject.activeSelf);

        // Music is flipped once and ends muted; sound is flipped twice and ends where it began,
        // yet both flips must be heard.
        options.ToggleMusic();
        options.ToggleSound();
        options.ToggleSound();
        Assert.False(options.musicOn.gameObject.activeSelf);
        Assert.True(options.musicOff.gameObject.activeSelf);
        Assert.True(options.soundOn!.gameObject.activeSelf);
        Assert.Equal(["music muted True", "sound muted True", "sound muted False"], _heard);
        Assert.Equal(1, PlayerPrefs.GetInt("MusicMuted"));
        Assert.Equal(0, PlayerPrefs.GetInt("SoundMuted"));
        Assert.Same(AcademySaveManager.PlayerSettings, SagaSaveManager.PlayerSettings);
        // The stored preference says muted while the setting says enabled, so the two hold
        // opposite values: MusicMuted 1 goes with MusicEnabled false.
        Assert.False(SagaSaveManager.PlayerSettings.MusicEnabled);
    }

    [Theory]
    [InlineData("", "Options")]
    [InlineData("Panel Options", "Panel Options")]
    public void Close_unloads_the_given_tag_or_the_options(string tag, string unloaded)
    {
        var options = Open();
        options.CloseOptions(tag);
        Assert.Equal(["unload " + unloaded], _heard);
    }

    [Fact]
    public void Credits_open_over_the_options()
    {
        Open().OpenCredits();
        Assert.Equal(["load Credits"], _heard);
    }

    /// <summary>
    /// With sizes 3000 and 1920 the difference is 1080, but the end is reached 300 sooner: 780
    /// still scrolls and 781 stops.
    /// </summary>
    [Theory]
    [InlineData(0f, false)]
    [InlineData(780f, false)]
    [InlineData(781f, true)]
    public void The_credits_stop_once_their_end_is_on_screen(float y, bool atEnd) =>
        Assert.Equal(atEnd, CreditsScreen.AtEnd(y, 3000f, 1920f));

    [Theory]
    [InlineData(1f / 30f)]
    [InlineData(1f / 120f)]
    public void The_credits_scroll_at_the_same_speed_at_any_frame_rate(float frameTime)
    {
        Host.FrameTime = frameTime;
        GameScenes.RegisterAll();
        Host.LoadScene(SceneNames.Credits);
        Host.RunFrames(1);
        var credits = EngineObject.FindObjectOfType<CreditsScreen>()!;
        Host.RunSeconds(credits.delay + 2f);
        // Two seconds past the delay at 48 units a second is 96; the tenth of margin allows 86.4
        // to 105.6, which covers the frame steps at both rates.
        Assert.InRange(credits.content!.anchoredPosition.Y, 2f * 48f * 0.9f, 2f * 48f * 1.1f);
    }

    private OptionsController Open()
    {
        GameScenes.RegisterAll();
        TestScenes.RegisterWithBus("Options Host", () => { });
        Host.LoadScene("Options Host");
        Host.RunFrames(1);
        // Additive loading keeps the host scene, and the bus in it, alive beneath the popup.
        Host.LoadScene(SceneNames.Options, LoadSceneMode.Additive);
        Host.RunFrames(2);
        var bus = GameEventManager.Bus;
        // Subscribed after the popup has loaded, so events published while it starts do not enter
        // _heard.
        bus.Subscribe<AudioEvents.Music.MuteEvent>(e => _heard.Add("music muted " + e.Value));
        bus.Subscribe<AudioEvents.MuteSoundEvent>(e => _heard.Add("sound muted " + e.Value));
        bus.Subscribe<LoadingEvents.UnloadAdditiveTagEvent>(e => _heard.Add("unload " + e.Tag));
        bus.Subscribe<LoadingEvents.LoadAdditiveSceneStartEvent>(e => _heard.Add("load " + e.NextScene));
        return EngineObject.FindObjectOfType<OptionsController>()!;
    }
}
