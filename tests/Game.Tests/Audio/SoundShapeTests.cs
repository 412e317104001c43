/*
 * Takes clips from GameSounds and judges them by their samples. The main theory writes each clip
 * to disk, then checks length, peak and loudness over chosen time windows with Rms. Two further
 * tests compare pitch, estimated from zero crossings, and check that the kick variants differ in
 * content.
 */
using System.Text;
using Game.Tests.Framework;
using Zelvor.AudioSystem;

namespace Game.Tests.Audio;

/// <summary>
/// The game's sounds, rendered and written as WAV files (in the test output's "sounds" folder, to listen to), then
/// checked by their shape: length, loudness where the sound should be loud, no clipping.
/// </summary>
public sealed class SoundShapeTests : HostedTest
{
    /// <summary>Sound name, shortest and longest length (s), and where its energy must sit: "attack" (in the first tenth of a second), "swell" (louder after half a second than in its first 50 ms), "even" (a loop).</summary>
    public static TheoryData<string, float, float, string> Sounds => new()
    {
        { "kick", 0.2f, 0.5f, "attack" },
        { "kick-miss", 0.3f, 0.8f, "any" },
        { "cheer", 2f, 3.5f, "swell" },
        { "groan", 1.2f, 2.5f, "swell" },
        { "groan-long", 2.5f, 4f, "swell" },
        { "whistle", 0.6f, 1.5f, "any" },
        { "click", 0.02f, 0.1f, "attack" },
        { "music-menu", 8f, 8f, "even" },
        { "music-play", 8f, 8f, "even" },
        { "music-map", 8f, 8f, "even" },
    };

    /// <summary>
    /// The shape "any" matches no case in the switch, so those sounds get only the common checks of
    /// length, peak and loudness.
    /// </summary>
    [Theory]
    [MemberData(nameof(Sounds))]
    public void Each_sound_has_its_length_level_and_shape_and_never_clips(string sound, float shortest, float longest, string shape)
    {
        var clips = GameSounds.Current.Of(sound);
        Assert.NotEmpty(clips);
        foreach (var clip in clips)
        {
            var data = clip.Data.ToArray();
            // Written before the checks on it, so a clip that fails can still be listened to.
            WriteWav(clip.name, data, clip.frequency);
            // The small margin absorbs rounding to whole samples; the music rows need it, as their
            // shortest and longest lengths are both 8.
            Assert.InRange(clip.length, shortest - 0.001f, longest + 0.001f);
            float peak = data.Max(Math.Abs);
            Assert.InRange(peak, 0.4f, 0.95f);
            Assert.True(Rms(data, 0f, clip.length, clip.frequency) > 0.02f, $"{clip.name} is nearly silent");
            switch (shape)
            {
                case "attack":
                    // A click no longer than 0.1 s has nothing in the second window, where Rms
                    // gives 0, so any sound in the first window passes.
                    Assert.True(Rms(data, 0f, 0.1f, clip.frequency) > 2f * Rms(data, 0.1f, clip.length, clip.frequency), $"{clip.name} has no attack");
                    break;
                case "swell":
                    Assert.True(Rms(data, 0.5f, 1f, clip.frequency) > 2f * Rms(data, 0f, 0.05f, clip.frequency), $"{clip.name} does not swell");
                    break;
                case "even":
                    // Steps of 2 s split an 8 s loop into four windows, so a silent stretch cannot
                    // hide behind a loud average.
                    for (float t = 0f; t < clip.length; t += 2f)
                    {
                        Assert.True(Rms(data, t, t + 2f, clip.frequency) > 0.03f, $"{clip.name} falls silent at {t} s");
                    }

                    break;
            }
        }
    }

    [Fact]
    public void The_whistle_is_high_and_the_kick_is_low()
    {
        var whistle = GameSounds.Current.Of("whistle")[0];
        var kick = GameSounds.Current.Of("kick")[0];
        Assert.InRange(Pitch(whistle.Data.ToArray(), 0.05f, 0.2f, whistle.frequency), 2500f, 3300f);
        Assert.InRange(Pitch(kick.Data.ToArray(), 0.02f, 0.2f, kick.frequency), 30f, 200f);
    }

    /// <summary>
    /// Arrays compare by reference by default, so the comparer is needed for Distinct to count
    /// different samples.
    /// </summary>
    [Fact]
    public void A_sound_with_variants_has_clips_that_differ() =>
        Assert.True(GameSounds.Current.Of("kick").Select(c => c.Data.ToArray()).Distinct(new SamplesComparer()).Count() >= 3);

    private static float Rms(float[] data, float from, float to, int rate)
    {
        // Both ends are clamped to the data, so a window past the end becomes empty and gives 0
        // instead of dividing by zero.
        int a = Math.Clamp((int)(from * rate), 0, data.Length);
        int b = Math.Clamp((int)(to * rate), a, data.Length);
        if (b == a)
        {
            return 0f;
        }

        double sum = 0;
        for (int i = a; i < b; i++)
        {
            sum += data[i] * data[i];
        }

        return (float)Math.Sqrt(sum / (b - a));
    }

    /// <summary>The main pitch from the rate of upward zero crossings.</summary>
    private static float Pitch(float[] data, float from, float to, int rate)
    {
        int a = (int)(from * rate);
        int b = Math.Min(data.Length, (int)(to * rate));
        int crossings = 0;
        for (int i = a + 1; i < b; i++)
        {
            // A simple wave rises through zero once per cycle, so counting only upward crossings
            // counts cycles.
            if (data[i - 1] < 0f && data[i] >= 0f)
            {
                crossings++;
            }
        }

        // Divides by the requested window, so the clip must reach its end: 450 crossings in 0.15 s
        // give 3000 Hz.
        return crossings / (to - from);
    }

    private static void WriteWav(string name, float[] samples, int rate)
    {
        string folder = Path.Combine(AppContext.BaseDirectory, "sounds");
        Directory.CreateDirectory(folder);
        using var file = new BinaryWriter(File.Create(Path.Combine(folder, name + ".wav")));
        // Samples are stored as 16-bit mono, two bytes each. The RIFF size is 36 + bytes because
        // it leaves out its own first 8 bytes of the 44-byte header.
        int bytes = samples.Length * 2;
        file.Write(Encoding.ASCII.GetBytes("RIFF"));
        file.Write(36 + bytes);
        file.Write(Encoding.ASCII.GetBytes("WAVEfmt "));
        file.Write(16);
        file.Write((short)1);
        file.Write((short)1);
        file.Write(rate);
        file.Write(rate * 2);
        file.Write((short)2);
        file.Write((short)16);
        file.Write(Encoding.ASCII.GetBytes("data"));
        file.Write(bytes);
        foreach (float s in samples)
        {
            // Clamping keeps a sample beyond full scale from overflowing the short; -1 becomes
            // -32767.
            file.Write((short)Math.Round(Math.Clamp(s, -1f, 1f) * short.MaxValue));
        }
    }

    private sealed class SamplesComparer : IEqualityComparer<float[]>
    {
        public bool Equals(float[]? x, float[]? y) => x != null && y != null && x.AsSpan().SequenceEqual(y);

        /// <summary>
        /// Equal arrays have equal lengths, so the hash is valid. Different clips of one length
        /// collide and are told apart by Equals.
        /// </summary>
        public int GetHashCode(float[] obj) => obj.Length;
    }
}
