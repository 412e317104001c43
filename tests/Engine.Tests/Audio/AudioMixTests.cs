/*
 * Mixes short synthetic clips into a float buffer and checks the samples by value. The constructor
 * puts a recording device on the current audio system, so the host must exist before it. Tests
 * build sources through the helpers, start them and call Mix directly with a buffer and an output
 * rate, so no real time passes. The buffer holds left and right interleaved, and frame n begins at
 * index 2 * n.
 */
namespace Engine.Tests.Audio;

/// <summary>The mixer: clips resampled into the output, loops wrapping, one-shots ending, levels in decibels, mutes.</summary>
public sealed class AudioMixTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly RecordingAudioDevice _device = new();

    public AudioMixTests()
    {
        AudioSystem.Current.Device = _device;
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_clip_plays_once_resampled_and_a_loop_wraps_in_step_with_another()
    {
        var once = Source("once", Constant(0.5f, 100), loop: false);
        var loopA = Source("a", Ramp(100), loop: true);
        var loopB = Source("b", Ramp(100), loop: true);
        // Silent in the sum, yet its position must still advance in step with the audible loop.
        loopA.volume = 0f;
        once.Play();
        loopA.Play();
        loopB.Play();

        // 100 samples at 1 kHz are 0.1 s: 4800 frames at 48 kHz; mix 0.15 s.
        var stereo = new float[2 * 7200];
        AudioSystem.Current.Mix(stereo, 48000);
        Assert.False(once.isPlaying);
        Assert.True(loopA.isPlaying);
        Assert.Equal(loopA.Position, loopB.Position, 6);
        // 0.15 s is 150 source samples, which wraps once around the 100-sample loop to 50.
        Assert.InRange(loopB.Position, 49.9, 50.1);
        // On the first frame the one-shot adds 0.5, loop b adds 0.1 and loop a nothing.
        Assert.Equal(0.5f + Ramp(100)[0], stereo[0], 3);
        Assert.Equal(stereo[0], stereo[1]);
        // Frame 4900 is past the one-shot's end and about two samples into the second pass of the
        // loop, so only the ramp's start of about 0.1 is heard.
        Assert.Equal(Ramp(100)[0], stereo[2 * 4900], 2);
        Assert.Equal(["once", "a", "b"], _device.PlayedNames);
    }

    /// <summary>
    /// The source volume of 0.5 multiplies the group's gain of 10^(dB / 20): -6.0206 dB is a gain
    /// of 0.5, giving 0.25. At -80 dB the product is 0.00005 at most, which rounds to 0 at three
    /// decimals.
    /// </summary>
    [Theory]
    [InlineData(0f, false, 0.5f)]
    [InlineData(-6.0206f, false, 0.25f)]
    [InlineData(-80f, false, 0f)]
    [InlineData(-200f, false, 0f)]
    [InlineData(0f, true, 0f)]
    public void Group_levels_in_decibels_and_mutes_scale_a_source(float decibels, bool mute, float expected)
    {
        var mixer = new AudioMixer("m");
        var group = mixer.AddGroup("sound", "SoundVol");
        var source = Source("s", Constant(1f, 10), loop: true);
        source.outputAudioMixerGroup = group;
        source.volume = 0.5f;
        source.mute = mute;
        Assert.True(mixer.SetFloat("SoundVol", decibels));
        // An unknown parameter name is reported by the return value, not by an exception.
        Assert.False(mixer.SetFloat("Unknown", 0f));
        source.Play();
        var stereo = new float[8];
        // The output rate equals the clip's rate, so samples pass through without resampling.
        AudioSystem.Current.Mix(stereo, 1000);
        Assert.Equal(expected, stereo[0], 3);
    }

    [Fact]
    public void A_sum_louder_than_full_scale_is_limited()
    {
        Source("x", Constant(0.9f, 10), loop: true).Play();
        Source("y", Constant(0.9f, 10), loop: true).Play();
        var stereo = new float[8];
        AudioSystem.Current.Mix(stereo, 1000);
        // The sum would be 1.8; it is held at exactly 1.
        Assert.Equal(1f, stereo[0]);
    }

    private static AudioSource Source(string name, float[] samples, bool loop)
    {
        var source = new GameObject(name).AddComponent<AudioSource>();
        source.playOnAwake = false;
        // At 1000 Hz one sample lasts a millisecond, which keeps the expected positions easy to
        // work out.
        source.clip = AudioClip.Create(name, samples, 1000);
        source.loop = loop;
        return source;
    }

    private static float[] Constant(float value, int count) => Enumerable.Repeat(value, count).ToArray();

    /// <summary>
    /// Starts at 0.1 rather than 0, so a playing loop can be told from silence, and rises by 0.001
    /// per sample.
    /// </summary>
    private static float[] Ramp(int count) => Enumerable.Range(0, count).Select(i => 0.1f + (i * 0.001f)).ToArray();
}
