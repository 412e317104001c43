namespace Engine;

/// <summary>
/// A sound held in memory: mono samples (-1..1) at a sample rate of their own. Clips are made from sample buffers
/// or from a renderer run once; the mixer resamples them to the output rate, so any rate plays at its own pitch.
/// </summary>
public sealed class AudioClip : EngineObject
{
    private readonly Lazy<float[]> _samples;

    private AudioClip(string clipName, Lazy<float[]> samples, int frequency)
    {
        name = clipName;
        _samples = samples;
        this.frequency = frequency;
    }

    /// <summary>Samples per second.</summary>
    public int frequency { get; }

    /// <summary>The number of samples.</summary>
    public int samples => Samples.Length;

    /// <summary>The length in seconds.</summary>
    public float length => (float)Samples.Length / frequency;

    /// <summary>True once the samples exist (a clip made from a renderer renders on first use or <see cref="Render"/>).</summary>
    public bool IsRendered => _samples.IsValueCreated;

    /// <summary>The samples, read by the mixer.</summary>
    public ReadOnlySpan<float> Data => Samples;

    /// <summary>The samples; rendered by the first reader (any thread: a second reader waits for the first).</summary>
    private float[] Samples => _samples.Value;

    /// <summary>Renders the samples now, if they are not yet (a host does this at start-up, off the main thread, not in the middle of play).</summary>
    public void Render() => _ = Samples;

    /// <summary>A clip over a copy of <paramref name="samples"/> (mono, -1..1) played at <paramref name="frequency"/> samples per second.</summary>
    public static AudioClip Create(string name, ReadOnlySpan<float> samples, int frequency)
    {
        ArgumentOutOfRangeException.ThrowIfLessThanOrEqual(frequency, 0);
        return new AudioClip(name, new Lazy<float[]>(samples.ToArray()), frequency);
    }

    /// <summary>A clip whose samples <paramref name="render"/> makes once, when first needed.</summary>
    public static AudioClip Create(string name, Func<float[]> render, int frequency)
    {
        ArgumentNullException.ThrowIfNull(render);
        ArgumentOutOfRangeException.ThrowIfLessThanOrEqual(frequency, 0);
        return new AudioClip(name, new Lazy<float[]>(render, LazyThreadSafetyMode.ExecutionAndPublication), frequency);
    }
}
