namespace Engine;

/// <summary>
/// The sound of one run: the device calls go to (<see cref="Device"/>, the null device until a host sets one) and
/// the playing sources, which <see cref="Mix"/> adds into the host's output buffer.
/// </summary>
public sealed class AudioSystem
{
    private readonly List<AudioSource> _playing = [];

    /// <summary>The sound of the running host.</summary>
    public static AudioSystem Current => HostState.Current.Get<AudioSystem>();

    public IAudioDevice Device { get; set; } = new NullAudioDevice();

    /// <summary>The sources playing now.</summary>
    public int PlayingCount => _playing.Count;

    internal void Add(AudioSource source)
    {
        if (!_playing.Contains(source))
        {
            _playing.Add(source);
        }
    }

    /// <summary>
    /// Adds every playing source into <paramref name="stereo"/> (interleaved left/right frames at
    /// <paramref name="sampleRate"/>), advancing each; the sum is limited to -1..1. A clip played once ends here.
    /// </summary>
    public void Mix(Span<float> stereo, int sampleRate)
    {
        stereo.Clear();
        int frames = stereo.Length / 2;
        for (int i = _playing.Count - 1; i >= 0; i--)
        {
            var source = _playing[i];
            if (source == null || !source.isPlaying || source.clip == null)
            {
                _playing.RemoveAt(i);
                continue;
            }

            if (!MixSource(source, stereo, frames, sampleRate))
            {
                source.Finished();
                _playing.RemoveAt(i);
            }
        }

        for (int i = 0; i < stereo.Length; i++)
        {
            stereo[i] = Math.Clamp(stereo[i], -1f, 1f);
        }
    }

    /// <returns>False when a clip played once has ended.</returns>
    private static bool MixSource(AudioSource source, Span<float> stereo, int frames, int sampleRate)
    {
        var clip = source.clip!;
        var data = clip.Data;
        if (data.Length == 0)
        {
            return false;
        }

        double step = (double)clip.frequency / sampleRate * Math.Clamp(source.pitch, 0.05f, 4f);
        double position = source.Position;
        float gain = source.Gain;
        for (int f = 0; f < frames; f++)
        {
            if (position >= data.Length)
            {
                if (!source.loop)
                {
                    return false;
                }

                position %= data.Length;
            }

            int index = (int)position;
            float fraction = (float)(position - index);
            float next = index + 1 < data.Length ? data[index + 1] : (source.loop ? data[0] : 0f);
            float sample = (data[index] + ((next - data[index]) * fraction)) * gain;
            stereo[2 * f] += sample;
            stereo[(2 * f) + 1] += sample;
            position += step;
        }

        source.Position = position;
        return true;
    }
}
