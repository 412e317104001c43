namespace Zelvor.AudioSystem;

/// <summary>How each of the game's sounds is made: the sample buffers behind the clips of <see cref="GameSounds"/>.</summary>
internal static class SoundRecipes
{
    /// <summary>Tempo of the music loops: 120 beats a minute, 4 bars of 4 beats, so every loop is 8 s and they stay in step.</summary>
    public const float Beat = 0.5f;

    public const float LoopSeconds = 16 * Beat;

    /// <summary>A foot on the ball: a short low thump with the slap of the contact; <paramref name="tune"/> varies the foot.</summary>
    public static float[] Kick(int seed, float tune)
    {
        var buffer = SoundSynth.Buffer(0.35f);
        SoundSynth.Thump(buffer, 0f, 170f * tune, 55f * tune, 0.03f, 0.09f, 1f);
        new SoundSynth(seed).FilteredNoise(buffer, 4000f, t => MathF.Exp(-t / 0.006f), 0.8f);
        return SoundSynth.Normalise(buffer, 0.9f);
    }

    /// <summary>A scuffed kick: a soft thump and the whoosh of the ball going wide.</summary>
    public static float[] KickMiss(int seed)
    {
        var buffer = SoundSynth.Buffer(0.55f);
        SoundSynth.Thump(buffer, 0f, 120f, 50f, 0.02f, 0.05f, 0.6f);
        new SoundSynth(seed).FilteredNoise(buffer, 1400f, t => MathF.Sin(MathF.PI * Math.Clamp(t / 0.55f, 0f, 1f)), 1f);
        return SoundSynth.Normalise(buffer, 0.8f);
    }

    /// <summary>The crowd cheering: voices rising in pitch over a roar that swells in and dies away.</summary>
    public static float[] Cheer(int seed, float seconds)
    {
        var buffer = SoundSynth.Buffer(seconds);
        Func<float, float> swell = t => Math.Min(1f, t / 0.35f) * MathF.Exp(-Math.Max(0f, t - 0.5f) / (seconds / 3f));
        var synth = new SoundSynth(seed);
        synth.FilteredNoise(buffer, 2500f, swell, 1.2f);
        synth.Voices(buffer, 36, 260f, 620f, 0.35f, swell, 1f);
        return SoundSynth.Normalise(buffer, 0.8f);
    }

    /// <summary>The crowd groaning: low voices falling in pitch, a muffled murmur under them.</summary>
    public static float[] Groan(int seed, float seconds)
    {
        var buffer = SoundSynth.Buffer(seconds);
        Func<float, float> sag = t => Math.Min(1f, t / 0.25f) * Math.Clamp((seconds - t) / (seconds * 0.6f), 0f, 1f);
        var synth = new SoundSynth(seed);
        synth.Voices(buffer, 30, 150f, 290f, -0.7f, sag, 1f);
        synth.FilteredNoise(buffer, 900f, sag, 0.8f);
        return SoundSynth.Normalise(buffer, 0.75f);
    }

    /// <summary>The referee's whistle: a short and a long blast of a trilling pea whistle.</summary>
    public static float[] Whistle(int seed)
    {
        var buffer = SoundSynth.Buffer(1.0f);
        Blast(buffer, 0f, 0.22f);
        Blast(buffer, 0.32f, 0.6f);
        new SoundSynth(seed).FilteredNoise(buffer, 6000f, t => t < 0.22f || (t > 0.32f && t < 0.92f) ? 1f : 0f, 0.08f);
        return SoundSynth.Normalise(buffer, 0.7f);
    }

    private static void Blast(float[] buffer, float start, float seconds)
    {
        double phase = 0;
        int first = (int)(start * SoundSynth.Rate);
        int count = Math.Min(buffer.Length - first, (int)(seconds * SoundSynth.Rate));
        for (int i = 0; i < count; i++)
        {
            float t = (float)i / SoundSynth.Rate;
            float trill = MathF.Sin(2f * MathF.PI * 28f * t);
            phase += 2 * Math.PI * (2900f + (160f * trill)) / SoundSynth.Rate;
            float edge = Math.Min(1f, Math.Min(t, seconds - t) / 0.015f);
            buffer[first + i] += (float)Math.Sin(phase) * (0.75f + (0.25f * trill)) * edge;
        }
    }

    /// <summary>A button click: a tick of a few milliseconds.</summary>
    public static float[] Click(int seed)
    {
        var buffer = SoundSynth.Buffer(0.06f);
        SoundSynth.Tone(buffer, 0f, 0.06f, 1800f, 1f, 0.007f);
        new SoundSynth(seed).FilteredNoise(buffer, 5000f, t => MathF.Exp(-t / 0.003f), 0.5f);
        return SoundSynth.Normalise(buffer, 0.6f);
    }

    /// <summary>
    /// A calm loop for the menus: soft chords, one a bar, an arpeggio in eighths and a bass on the beat.
    /// <paramref name="roots"/> are the four bars' root notes (MIDI numbers), minor where <paramref name="minor"/> says.
    /// </summary>
    public static float[] MenuLoop(int[] roots, bool[] minor)
    {
        var buffer = SoundSynth.Buffer(LoopSeconds);
        for (int bar = 0; bar < 4; bar++)
        {
            int[] chord = Chord(roots[bar], minor[bar]);
            float barStart = bar * 4 * Beat;
            foreach (int note in chord)
            {
                SoundSynth.Tone(buffer, barStart, 4 * Beat, Hz(note), 0.12f, 3f);
            }

            for (int eighth = 0; eighth < 8; eighth++)
            {
                int note = chord[eighth % 3] + (eighth >= 4 ? 12 : 0);
                SoundSynth.Tone(buffer, barStart + (eighth * Beat / 2f), Beat / 2f, Hz(note + 12), 0.1f, 0.2f);
            }

            for (int beat = 0; beat < 4; beat++)
            {
                SoundSynth.Tone(buffer, barStart + (beat * Beat), Beat, Hz(roots[bar] - 12), 0.25f, 0.3f);
            }
        }

        return SoundSynth.Normalise(buffer, 0.7f, fadeEnd: false);
    }

    /// <summary>A driving loop for play: a kick drum on every beat, a snare on two and four, an eighth-note bass and chord stabs.</summary>
    public static float[] PlayLoop(int seed, int[] roots, bool[] minor)
    {
        var buffer = SoundSynth.Buffer(LoopSeconds);
        var snare = new float[buffer.Length];
        for (int bar = 0; bar < 4; bar++)
        {
            int[] chord = Chord(roots[bar], minor[bar]);
            float barStart = bar * 4 * Beat;
            for (int beat = 0; beat < 4; beat++)
            {
                float at = barStart + (beat * Beat);
                Drum(buffer, at);
                if (beat % 2 == 1)
                {
                    Snare(snare, at);
                }

                foreach (int note in chord)
                {
                    SoundSynth.Tone(buffer, at + (Beat / 2f), Beat / 4f, Hz(note), 0.1f, 0.1f);
                }
            }

            for (int eighth = 0; eighth < 8; eighth++)
            {
                int note = roots[bar] - 12 + (eighth % 2 == 1 ? 12 : 0);
                SoundSynth.Tone(buffer, barStart + (eighth * Beat / 2f), Beat / 2f, Hz(note), 0.22f, 0.15f);
            }
        }

        var noise = new SoundSynth(seed);
        for (int i = 0; i < snare.Length; i++)
        {
            buffer[i] += snare[i] * noise.Noise() * 0.35f;
        }

        return SoundSynth.Normalise(buffer, 0.7f, fadeEnd: false);
    }

    private static void Drum(float[] buffer, float at)
    {
        var hit = SoundSynth.Buffer(0.2f);
        SoundSynth.Thump(hit, 0f, 110f, 45f, 0.02f, 0.07f, 0.5f);
        int first = (int)(at * SoundSynth.Rate);
        for (int i = 0; i < hit.Length && first + i < buffer.Length; i++)
        {
            buffer[first + i] += hit[i];
        }
    }

    /// <summary>The snare's envelope; the noise is multiplied in afterwards.</summary>
    private static void Snare(float[] envelope, float at)
    {
        int first = (int)(at * SoundSynth.Rate);
        int count = Math.Min(envelope.Length - first, (int)(0.15f * SoundSynth.Rate));
        for (int i = 0; i < count; i++)
        {
            envelope[first + i] += MathF.Exp(-(float)i / SoundSynth.Rate / 0.04f);
        }
    }

    private static int[] Chord(int root, bool minor) => [root, root + (minor ? 3 : 4), root + 7];

    private static float Hz(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);
}
