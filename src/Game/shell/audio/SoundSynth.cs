namespace Zelvor.AudioSystem;

/// <summary>
/// The small synthesiser the game's sounds are made with: oscillators, noise with a one-pole filter, envelopes and
/// a final normalisation, writing into plain sample buffers at <see cref="Rate"/>. Seeded noise, so a sound is the
/// same on every start.
/// </summary>
internal sealed class SoundSynth(int seed)
{
    public const int Rate = 24000;

    private uint _noise = (uint)seed | 1u;

    public static float[] Buffer(float seconds) => new float[(int)(seconds * Rate)];

    /// <summary>White noise in -1..1 (xorshift).</summary>
    public float Noise()
    {
        _noise ^= _noise << 13;
        _noise ^= _noise >> 17;
        _noise ^= _noise << 5;
        return (_noise / (float)uint.MaxValue * 2f) - 1f;
    }

    /// <summary>Adds a sine sweeping exponentially from <paramref name="from"/> to <paramref name="to"/> Hz under an exponential decay.</summary>
    public static void Thump(float[] into, float start, float from, float to, float sweep, float decay, float level)
    {
        double phase = 0;
        int first = (int)(start * Rate);
        for (int i = first; i < into.Length; i++)
        {
            float t = (float)(i - first) / Rate;
            float freq = to + ((from - to) * MathF.Exp(-t / sweep));
            phase += 2 * Math.PI * freq / Rate;
            into[i] += (float)Math.Sin(phase) * level * MathF.Exp(-t / decay);
        }
    }

    /// <summary>Adds noise through a low-pass of cut-off <paramref name="cutoff"/> Hz, shaped by <paramref name="envelope"/> (time in s → gain).</summary>
    public void FilteredNoise(float[] into, float cutoff, Func<float, float> envelope, float level)
    {
        float a = 1f - MathF.Exp(-2f * MathF.PI * cutoff / Rate);
        float low = 0f;
        for (int i = 0; i < into.Length; i++)
        {
            low += a * (Noise() - low);
            into[i] += low * envelope((float)i / Rate) * level;
        }
    }

    /// <summary>
    /// Adds a crowd: many voices, each a buzzing tone at its own pitch gliding by <paramref name="glide"/> (octaves
    /// over the sound), through a vowel-like band; shaped by <paramref name="envelope"/>.
    /// </summary>
    public void Voices(float[] into, int count, float low, float high, float glide, Func<float, float> envelope, float level)
    {
        float length = (float)into.Length / Rate;
        for (int v = 0; v < count; v++)
        {
            float pitch = low + ((high - low) * ((Noise() + 1f) / 2f));
            float vibrato = 4f + (3f * Noise());
            float onset = Math.Abs(Noise()) * 0.25f * length;
            double phase = Math.Abs(Noise());
            float band = 0f;
            float formant = 1f - MathF.Exp(-2f * MathF.PI * 900f / Rate);
            for (int i = (int)(onset * Rate); i < into.Length; i++)
            {
                float t = (float)i / Rate;
                float freq = pitch * MathF.Pow(2f, glide * t / length) * (1f + (0.02f * MathF.Sin(2f * MathF.PI * vibrato * t)));
                phase += freq / Rate;
                float saw = (float)((phase % 1.0) * 2.0) - 1f;
                band += formant * (saw - band);
                float fadeIn = Math.Min(1f, (t - onset) / 0.08f);
                into[i] += band * fadeIn * envelope(t) * level / MathF.Sqrt(count);
            }
        }
    }

    /// <summary>Adds a tone of <paramref name="freq"/> Hz (sine plus a little of its octave) under an attack-decay envelope.</summary>
    public static void Tone(float[] into, float start, float seconds, float freq, float level, float decay)
    {
        int first = (int)(start * Rate);
        int count = Math.Min(into.Length - first, (int)(seconds * Rate));
        for (int i = 0; i < count; i++)
        {
            float t = (float)i / Rate;
            float attack = Math.Min(1f, t / 0.01f);
            float release = Math.Min(1f, (seconds - t) / 0.03f);
            float env = attack * release * MathF.Exp(-t / decay);
            float w = 2f * MathF.PI * freq * t;
            into[first + i] += (MathF.Sin(w) + (0.3f * MathF.Sin(2f * w))) * env * level;
        }
    }

    /// <summary>Scales the buffer so that its loudest sample is <paramref name="peak"/>, and fades its last 5 ms out (no click at the end).</summary>
    public static float[] Normalise(float[] samples, float peak, bool fadeEnd = true)
    {
        float max = 0f;
        foreach (float s in samples)
        {
            max = Math.Max(max, Math.Abs(s));
        }

        float scale = max > 0f ? peak / max : 0f;
        int fade = fadeEnd ? Math.Min(samples.Length, Rate / 200) : 0;
        for (int i = 0; i < samples.Length; i++)
        {
            int fromEnd = samples.Length - 1 - i;
            samples[i] *= scale * (fromEnd < fade ? (float)fromEnd / fade : 1f);
        }

        return samples;
    }
}
