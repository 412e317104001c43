/*
 * Checks that muting music and sound takes effect, is saved and is read back by a fresh host, and
 * that a click is heard from a button only when it takes one. Start builds a headless host with a
 * recording audio device and two small test scenes; Open loads a scene, and Click taps a named
 * object at its centre on the screen. The data folder and the device belong to the test instance
 * and outlive a host, so Restart swaps the host while keeping what was saved.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Tests.Framework;
using Zelvor.AudioSystem;
using Zelvor.LoadingSystem;
using Zelvor.Scenes;

namespace Game.Tests.Audio;

/// <summary>The saga road's music and sound switches and the buttons' click, clicked with the mouse and heard on a recording sound device.</summary>
public sealed class SwitchAndClickTests : IDisposable
{
    private const string SagaScreen = "Saga Switches";
    private const string AcademyScreen = "Academy Buttons";

    /// <summary>
    /// Handed to each host that Start builds, so the mute settings saved under one host are found
    /// by the next.
    /// </summary>
    private readonly string _data = Directory.CreateTempSubdirectory("juggler-switches-").FullName;
    private readonly RecordingAudioDevice _device = new();
    private HeadlessHost _host;

    public SwitchAndClickTests() => _host = Start();

    public void Dispose()
    {
        // The host goes first because it was started on the folder that is deleted next.
        _host.Dispose();
        Directory.Delete(_data, true);
    }

    [Fact]
    public void The_saga_switches_mute_and_hold_across_a_fresh_start_and_back()
    {
        Open(SagaScreen);
        Assert.Equal(("audio/music_on", "audio/sound_on"), Icons());
        Click(MuteButtons.MusicName);
        Click(MuteButtons.SoundName);
        Assert.Equal(("audio/music_off", "audio/sound_off"), Icons());
        Assert.Equal((1, 1), (PlayerPrefs.GetInt("MusicMuted"), PlayerPrefs.GetInt("SoundMuted")));
        // The two switches silence by different routes: music through the mute flag of its source,
        // sound through a level on the mixer.
        Assert.True(MusicManager.instance._source!.mute);
        Assert.Equal(AudioMixer.Silence, SoundLevel());

        Restart();
        Open(SagaScreen);
        Assert.Equal(("audio/music_off", "audio/sound_off"), Icons());
        Assert.True(MusicManager.instance._source!.mute);
        Assert.Equal(AudioMixer.Silence, SoundLevel());
        // Switching both back on before the second restart shows that the unmuted state is saved
        // too, not just the muted one.
        Click(MuteButtons.MusicName);
        Click(MuteButtons.SoundName);

        Restart();
        Open(SagaScreen);
        Assert.Equal(("audio/music_on", "audio/sound_on"), Icons());
        Assert.False(MusicManager.instance._source!.mute);
        Assert.Equal(GameSounds.DefaultVolume, SoundLevel());
    }

    /// <summary>The screen, the button clicked, whether it takes clicks, and whether the click is heard.</summary>
    public static TheoryData<string, string, bool, bool> Clicks => new()
    {
        { AcademyScreen, "Menu Button", true, true },
        { AcademyScreen, "Menu Button", false, false },
        { SceneNames.Options, "Music Switch", true, true },
        { SceneNames.Options, "Close Button", true, true },
        { SagaScreen, MuteButtons.MusicName, true, true },
    };

    [Theory]
    [MemberData(nameof(Clicks))]
    public void A_button_that_takes_the_click_plays_the_click_sound(string screen, string button, bool interactable, bool heard)
    {
        if (screen == SceneNames.Options)
        {
            // Options is laid over the academy screen, so the objects of both scenes are live and
            // the name looked up must be unique across them.
            Open(AcademyScreen);
            _host.LoadScene(SceneNames.Options, LoadSceneMode.Additive);
            _host.RunFrames(2);
        }
        else
        {
            Open(screen);
        }

        if (Object(button).GetComponent<Button>() is { } target)
        {
            target.interactable = interactable;
        }

        // Drops what opening the screen may have played, so the exact comparison below sees this
        // click alone.
        _device.Clear();
        Click(button);
        Assert.Equal(heard ? [ButtonAudioUI.ClickSound] : [], _device.PlayedNames);
    }

    private HeadlessHost Start()
    {
        var host = GameTestHost.Start(dataPath: _data);
        // Device and scenes are set up again for each new host, before any test loads a scene.
        AudioSystem.Current.Device = _device;
        GameScenes.RegisterAll();
        TestScenes.RegisterWithBus(SagaScreen, () =>
        {
            SceneAudio.AddMap();
            MuteButtons.Build(6);
        });
        TestScenes.RegisterWithBus(AcademyScreen, () =>
        {
            SceneAudio.AddAcademy();
            MainMenuSceneUi.ScreenCanvas("Buttons", 0).Add(MainMenuSceneUi.MenuButton("Menu Button", Vector2.Zero, "Play", Color.white, () => { }));
        });
        return host;
    }

    private void Restart()
    {
        _host.Dispose();
        _host = Start();
    }

    private void Open(string scene)
    {
        _host.LoadScene(scene);
        _host.RunFrames(2);
    }

    private void Click(string name)
    {
        // The tap is aimed at a screen position, so the button has to be found there by the input
        // handling; one frame then lets the tap be handled.
        var centre = Object(name).GetComponent<RectTransform>()!.GetScreenRect().center;
        _host.Tap(centre.X, centre.Y);
        _host.RunFrames(1);
    }

    /// <summary>
    /// Single throws when no active object, or more than one, has the name, so a click can't land
    /// on an ambiguous target.
    /// </summary>
    private static GameObject Object(string name) =>
        EngineObject.FindObjectsOfType<Transform>().Single(t => t.gameObject.name == name && t.gameObject.activeInHierarchy).gameObject;

    private static (string?, string?) Icons() =>
        (EngineObject.FindObjectOfType<MusicMuteButton>()!._icon!.sprite?.name, EngineObject.FindObjectOfType<SoundMuteButton>()!._icon!.sprite?.name);

    private static float SoundLevel()
    {
        Assert.True(GameSounds.Current.Mixer.GetFloat(GameSounds.SoundVolume, out float value));
        return value;
    }
}
