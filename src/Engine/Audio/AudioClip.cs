namespace Engine;

/// <summary>
/// A sound held in memory: mono samples (-1..1) at a sample rate of their own. Clips are made from sample buffers
/// or from a renderer run once; the mixer resamples them to the output rate, so any rate plays at its own pitch.
/// </summary>
public sealed class AudioClip : EngineObject
{
    private Func<float[]>? _render;
    private float[]? _samples;

    private AudioClip(string clipName, float[]? samples, Func<float[]>? render, int frequency)
    {
        name = clipName;
        _samples = samples;
        _render = render;
        this.frequency = frequency;
    }

    /// <summary>Samples per second.</summary>
    public int frequency { get; }

    /// <summary>The number of samples.</summary>
    public int samples => Samples.Length;

    /// <summary>The length in seconds.</summary>
    public float length => (float)Samples.Length / frequency;

    /// <summary>True once the samples exist (a clip made from a renderer renders on first use or <see cref="Render"/>).</summary>
    public bool IsRendered => _samples != null;

    /// <summary>The samples, read by the mixer.</summary>
    public ReadOnlySpan<float> Data => Samples;

    private float[] Samples
    {
        get
        {
            if (_samples == null)
            {
                _samples = _render!();
                _render = null;
            }

            return _samples;
        }
    }

    /// <summary>Renders the samples now, if they are not yet (a host does this at start-up, not in the middle of play).</summary>
    public void Render() => _ = Samples;

    /// <summary>A clip over a copy of <paramref name="samples"/> (mono, -1..1) played at <paramref name="frequency"/> samples per second.</summary>
    public static AudioClip Create(string name, ReadOnlySpan<float> samples, int frequency)
    {
        ArgumentOutOfRangeException.ThrowIfLessThanOrEqual(frequency, 0);
        return new AudioClip(name, samples.ToArray(), null, frequency);
    }

    /// <summary>A clip whose samples <paramref name="render"/> makes once, when first needed.</summary>
    public static AudioClip Create(string name, Func<float[]> render, int frequency)
    {
        ArgumentNullException.ThrowIfNull(render);
        ArgumentOutOfRangeException.ThrowIfLessThanOrEqual(frequency, 0);
        return new AudioClip(name, null, render, frequency);
    }
}
