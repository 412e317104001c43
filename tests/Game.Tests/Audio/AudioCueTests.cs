/*
 * Tests game audio by publishing events on the game bus and reading what reaches a recording
 * device. Open loads a scene with the academy's or the level's audio, then clears the record, so
 * each test sees only the calls made after the scene started. Volumes and positions are read from
 * the music manager's sources, and mute levels from the mixer. The mute test also starts further
 * hosts on the same data path to check what is saved.
 */
using Engine;
using Game.Tests.Framework;
using GameEventBus.Events;
using Vostrel.AcademySystem;
using Zelvor.AudioSystem;
using Zelvor.GameManagementSystem;
using Zelvor.LevelSystem;

namespace Game.Tests.Audio;

/// <summary>The crowd's reactions, the music switches and the mute switches, seen as calls on a recording sound device.</summary>
public sealed class AudioCueTests : HostedTest
{
    private readonly RecordingAudioDevice _device = new();

    public AudioCueTests()
    {
        // The device is set before a scene is loaded, so sources created later play through it.
        AudioSystem.Current.Device = _device;
    }

    /// <summary>Trick results ("S" success, "F" fail) in the academy and a saga level, and the sounds they play in order.</summary>
    public static TheoryData<string, string, string[]> Reactions => new()
    {
        { "academy", "SF", ["ballkick", "crowd-success", "ballkick-miss", "crowd-fail"] },
        { "academy", "SSSSF", [.. Repeat(4, "ballkick", "crowd-success"), "ballkick-miss", "crowd-fail"] },
        { "academy", "SSSSSF", [.. Repeat(5, "ballkick", "crowd-success"), "ballkick-miss"] },
        { "academy", "SSSSSFF", [.. Repeat(5, "ballkick", "crowd-success"), "ballkick-miss", "ballkick-miss", "crowd-fail"] },
        { "level", "SSS", ["Ball Hit", "Ball Hit", "Ball Hit", "Crowd Succeed"] },
        { "level", "SFSS", ["Ball Hit", "Crowd Failed", "Ball Hit", "Ball Hit"] },
        { "level", "SSSSSS", ["Ball Hit", "Ball Hit", "Ball Hit", "Crowd Succeed", "Ball Hit", "Ball Hit", "Ball Hit", "Crowd Succeed"] },
    };

    /// <summary>
    /// In the academy each success cheers, and a miss brings the groan, except the first miss after
    /// five successes: "SSSSSF" ends without one, "SSSSSFF" ends with one. In a level the crowd
    /// cheers on every third success in a row, and a fail starts the count again, so "SFSS" has no
    /// cheer.
    /// </summary>
    [Theory]
    [MemberData(nameof(Reactions))]
    public void Trick_results_play_the_kick_and_the_crowd(string road, string results, string[] expected)
    {
        Open(road);
        foreach (char result in results)
        {
            Trick(road, result == 'S');
        }

        Assert.Equal(expected, _device.PlayedNames);
    }

    [Fact]
    public void Academy_music_switches_by_volume_without_restarting_and_stays_in_step()
    {
        Open("academy");
        var music = (AcademyMusicManager)MusicManager.instance;
        // All tracks run from the start and are told apart by volume alone, which is what lets
        // them stay in step.
        Assert.All(music._musics, m => Assert.True(m.Source!.isPlaying));
        Publish(new AudioEvents.Music.ChangeEvent("idle"));
        Assert.Equal([0.5f, 0f, 0f, 0f], music._musics.Select(m => m.Source!.volume));
        Publish(new AudioEvents.Music.ChangeEvent("gameplay"));
        Publish(new AudioEvents.Music.ChangeEvent("gameplay"));
        Assert.Equal([0f, 0.5f, 0f, 0f], music._musics.Select(m => m.Source!.volume));
        Publish(new AudioEvents.Music.ChangeEvent("no such track"));
        // An unknown track name silences every track instead of keeping the last one.
        Assert.All(music._musics, m => Assert.Equal(0f, m.Source!.volume));
        Assert.DoesNotContain(_device.Calls, c => c.Kind == "play" || c.Kind == "stop");

        // The buffer holds 480 stereo frames, 10 ms at 48000 Hz. Mixing it moves the sources on,
        // and a single distinct position shows that none has drifted.
        var stereo = new float[960];
        AudioSystem.Current.Mix(stereo, 48000);
        Assert.Single(music._musics.Select(m => m.Source!.Position).Distinct());
    }

    [Fact]
    public void Academy_play_and_menu_change_the_music_and_blow_the_whistle()
    {
        Open("academy");
        Publish(new AcademyEvents.AcademyMenuFirstLoadEvent());
        Publish(new AcademyEvents.GameplayStartEvent());
        var music = (AcademyMusicManager)MusicManager.instance;
        Assert.Equal("gameplay", music._activeMusic!.ID);
        Assert.Equal(["start-gameplay"], _device.PlayedNames);
        // The two end events and the close together may add just one "crowd-end" to the record.
        Publish(new AcademyEvents.GameplayEndEvent(0));
        Publish(new AcademyEvents.GameplayEndEvent(2));
        Publish(new AcademyEvents.GameplayCloseEvent());
        Assert.Equal("idle", music._activeMusic!.ID);
        Assert.Equal(["start-gameplay", "crowd-end"], _device.PlayedNames);
    }

    [Fact]
    public void The_saga_music_keeps_a_track_running_when_asked_for_it_again()
    {
        // The level's track already runs from the scene's start: asked for again, it is not restarted.
        Open("level");
        Publish(new AudioEvents.Music.ChangeEvent("level"));
        Publish(new AudioEvents.Music.ChangeEvent("sagamap"));
        Publish(new AudioEvents.Music.ChangeEvent("unknown"));
        // Only the change to "sagamap" starts a clip; the unknown name starts nothing.
        Assert.Equal(["music-map"], _device.Calls.Where(c => c.Kind == "play").Select(c => c.Clip));
    }

    [Fact]
    public void A_stop_for_an_unknown_sound_is_ignored_and_a_known_one_stops()
    {
        Open("academy");
        // The sound is played first so that the later stop has a running source to act on.
        Publish(new AudioEvents.SetPlayAudioEvent("crowd-success"));
        Publish(new AudioEvents.StopLoop("nothing of that name"));
        Publish(new AudioEvents.StopLoop("crowd-success"));
        Assert.Equal(["play", "stop"], _device.Calls.Where(c => c.Source == "crowd-success").Select(c => c.Kind));
        Assert.Empty(Runtime.TakeErrors());
    }

    [Fact]
    public void A_sound_with_several_clips_plays_one_of_them_at_random()
    {
        Open("academy");
        // If the three clips are equally likely, the chance that 30 plays miss one is about 3 *
        // (2/3)^30, or 0.000016. The names are sorted below, so the order of the draws does not
        // matter.
        for (int i = 0; i < 30; i++)
        {
            Publish(new AudioEvents.SetPlayAudioEvent("ballkick"));
        }

        Assert.Equal(["kick-1", "kick-2", "kick-3"], _device.Calls.Where(c => c.Kind == "play").Select(c => c.Clip).Distinct().Order());
    }

    [Fact]
    public void Mute_switches_hold_across_a_fresh_start()
    {
        // The later hosts start from this same path, so they find what this one saved.
        string data = Host.DataPath;
        Open("academy");
        Assert.Equal(0f, Level(GameSounds.MusicVolume));
        var settings = new PlayerSettings();
        settings.EnableMusic(false);
        settings.EnableSound(false);
        Publish(new AudioEvents.Music.MuteEvent(true));
        Publish(new AudioEvents.MuteSoundEvent(true));
        Assert.Equal(AudioMixer.Silence, Level(GameSounds.MusicVolume));
        Assert.Equal(AudioMixer.Silence, Level(GameSounds.SoundVolume));

        using (var fresh = GameTestHost.Start(dataPath: data))
        {
            OpenOn(fresh, "academy");
            Assert.Equal(AudioMixer.Silence, Level(GameSounds.MusicVolume));
            Assert.Equal(AudioMixer.Silence, Level(GameSounds.SoundVolume));
            Assert.False(new PlayerSettings().MusicEnabled);
            // Only the setting changes here, with no mute event, so the music level in the third
            // host must come from the saved data. Sound is left alone and must stay silent.
            new PlayerSettings().EnableMusic(true);
        }

        using var third = GameTestHost.Start(dataPath: data);
        OpenOn(third, "academy");
        Assert.Equal(GameSounds.DefaultVolume, Level(GameSounds.MusicVolume));
        Assert.Equal(AudioMixer.Silence, Level(GameSounds.SoundVolume));
    }

    /// <summary>
    /// Repeats the whole group, not each name: two times ("a", "b") gives a, b, a, b.
    /// </summary>
    private static string[] Repeat(int times, params string[] sounds) => [.. Enumerable.Repeat(sounds, times).SelectMany(s => s)];

    private static float Level(string parameter)
    {
        // The assertion stops a missing mixer parameter from being compared as if it had a real
        // level.
        Assert.True(GameSounds.Current.Mixer.GetFloat(parameter, out float value));
        return value;
    }

    private static void Trick(string road, bool success)
    {
        // Any road but "academy" counts as a level, so the default case is a failed trick in a
        // level.
        switch (road, success)
        {
            case ("academy", true):
                Publish(new ExhibitionEvents.TrickSucceededEvent(new TrickData()));
                break;
            case ("academy", false):
                Publish(new ExhibitionEvents.TrickFailedEvent(null));
                break;
            case (_, true):
                Publish(new LevelEvents.TrickSucceededEvent(new TrickData(), null));
                break;
            default:
                Publish(new LevelEvents.TrickFailedEvent(null, null));
                break;
        }
    }

    private static void Publish<T>(T e)
        where T : EventBase => GameEventManager.Bus.Publish(e);

    private void Open(string road)
    {
        // Clearing comes after the scene's first frames, which drops the music started there.
        // OpenOn leaves the record alone because it also serves hosts other than the test's own.
        OpenOn(Host, road);
        _device.Clear();
    }

    private static void OpenOn(HeadlessHost host, string road)
    {
        TestScenes.RegisterWithBus("Audio " + road, road == "academy" ? SceneAudio.AddAcademy : SceneAudio.AddLevel);
        host.LoadScene("Audio " + road);
        host.RunFrames(2);
    }
}
