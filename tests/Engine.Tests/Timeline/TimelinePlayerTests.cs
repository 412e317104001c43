/*
 * Plays a timeline of two back-to-back clips and checks the order of events and the player's
 * clock. Clip behaviours and the player's nearEnd and stopped callbacks write to the same list, so
 * one comparison covers how they interleave. Tests steer the player through Play, Pause, Resume,
 * Stop and its time, and the host supplies the frames in between.
 */
using Engine.Timeline;

namespace Engine.Tests.Timeline;

/// <summary>A timeline of two clips (0–1 s and 1–2 s) played at 60 frames a second.</summary>
public sealed class TimelinePlayerTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly TimelinePlayer _player;
    private readonly List<string> _log = [];

    public TimelinePlayerTests()
    {
        var track = new TimelineTrack();
        track.AddClip(0d, 1d, new Recorder("first", _log));
        // The arguments are start and length, so this clip covers 1 s to 2 s and the timeline
        // lasts 2 s.
        track.AddClip(1d, 1d, new Recorder("second", _log));
        var timeline = new TimelineAsset();
        timeline.tracks.Add(track);
        _player = new GameObject("Director").AddComponent<TimelinePlayer>();
        _player.playableAsset = timeline;
        _player.nearEnd = _ => _log.Add("near end");
        _player.stopped = _ => _log.Add("stopped");
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_play_runs_the_clips_in_turn_warns_near_the_end_and_stops_once_at_the_end()
    {
        _player.Play();
        // Half a second past the end: the time must hold at exactly 2 and "stopped" must not
        // repeat.
        _host.RunSeconds(2.5f);

        Assert.Equal(["first play", "first pause", "second play", "near end", "second pause", "stopped"], _log);
        Assert.False(_player.isPlaying);
        Assert.Equal(2d, _player.time);
    }

    [Fact]
    public void Play_on_a_playing_timeline_does_not_restart_it()
    {
        _player.Play();
        // 1.2 s lies in the second clip, so a restart would drop the time below this value and log
        // "first play" again.
        _host.RunSeconds(1.2f);
        double before = _player.time;
        _player.Play();
        _host.RunFrames(1);
        Assert.True(_player.time > before);
        Assert.Single(_log, entry => entry == "first play");
    }

    [Fact]
    public void A_pause_holds_the_time_and_the_resume_goes_on_from_there()
    {
        _player.Play();
        _host.RunSeconds(0.5f);
        _player.Pause();
        double held = _player.time;
        _host.RunSeconds(1f);
        Assert.Equal(held, _player.time);
        Assert.Equal(["first play", "first pause"], _log);

        _player.Resume();
        _host.RunSeconds(2f);
        // Pausing the player pauses the running clip too, which is why the first clip logs play
        // and pause twice.
        Assert.Equal(["first play", "first pause", "first play", "first pause", "second play", "near end", "second pause", "stopped"], _log);
    }

    [Fact]
    public void A_time_set_to_the_end_stops_on_the_next_frame_and_a_restart_plays_the_clips_again()
    {
        _player.Play();
        _host.RunFrames(2);
        _player.time = _player.duration;
        _host.RunFrames(1);
        Assert.False(_player.isPlaying);
        Assert.Equal("stopped", _log[^1]);

        _log.Clear();
        _player.time = 0d;
        _player.Stop();
        _player.Play();
        _host.RunFrames(1);
        // Only the replay may be logged: Stop on a player that has already stopped must not add
        // another "stopped".
        Assert.Equal(["first play"], _log);
    }

    private sealed class Recorder(string name, List<string> log) : TimelineBehaviour
    {
        /// <summary>
        /// ProcessFrame can run many times per clip; this flag reduces that to one "play" entry,
        /// and the pause clears it so that a resume or replay logs again.
        /// </summary>
        private bool _playing;

        public override void ProcessFrame(TimelinePlayer player, double clipTime)
        {
            if (!_playing)
            {
                _playing = true;
                log.Add(name + " play");
            }
        }

        public override void OnBehaviourPause(TimelinePlayer player)
        {
            _playing = false;
            log.Add(name + " pause");
        }
    }
}
