using Engine;
using SDL;
using static SDL.SDL3;

namespace Desktop;

/// <summary>
/// The window's sound output: one stream to the default playback device (48 kHz, stereo, 32-bit float samples),
/// opened at start and playing silence until the engine writes samples into it. Without a sound device the game
/// runs silently, which is logged once.
/// </summary>
internal sealed unsafe class AudioOutput : IDisposable
{
    public const int SampleRate = 48000;
    public const int Channels = 2;
    private readonly SDL_AudioStream* _stream;

    public AudioOutput()
    {
        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
        {
            Debug.LogWarning($"[Desktop] no sound: the audio system did not start ({SDL_GetError()}); the game runs silently");
            return;
        }

        var spec = new SDL_AudioSpec { format = BitConverter.IsLittleEndian ? SDL_AudioFormat.SDL_AUDIO_F32LE : SDL_AudioFormat.SDL_AUDIO_F32BE, channels = Channels, freq = SampleRate };
        _stream = SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &spec, null, IntPtr.Zero);
        if (_stream == null)
        {
            Debug.LogWarning($"[Desktop] no sound: no playback device opened ({SDL_GetError()}); the game runs silently");
            return;
        }

        SDL_ResumeAudioStreamDevice(_stream);
        Debug.Log($"[Desktop] sound out through {SDL_GetCurrentAudioDriver()}, {SampleRate} Hz stereo");
    }

    /// <summary>True when a playback device is open.</summary>
    public bool IsOpen => _stream != null;

    /// <summary>How far ahead of the speaker the mixed sound is kept: 60 ms, three frames and a little.</summary>
    private const int AheadFrames = SampleRate * 60 / 1000;

    private readonly float[] _mixBuffer = new float[AheadFrames * Channels];

    /// <summary>
    /// Mixes the engine's playing sources and queues what is needed to keep <see cref="AheadFrames"/> queued:
    /// called once a loop, so the sound runs the game's clock whatever the frame rate.
    /// </summary>
    public void Feed(AudioSystem sound)
    {
        if (_stream == null)
        {
            return;
        }

        int queued = SDL_GetAudioStreamQueued(_stream) / (sizeof(float) * Channels);
        int frames = AheadFrames - Math.Max(queued, 0);
        if (frames <= 0)
        {
            return;
        }

        var buffer = _mixBuffer.AsSpan(0, frames * Channels);
        sound.Mix(buffer, SampleRate);
        Write(buffer);
    }

    /// <summary>Queues interleaved stereo samples (-1..1) to play after those already queued; nothing without a device.</summary>
    public void Write(ReadOnlySpan<float> samples)
    {
        if (_stream == null || samples.IsEmpty)
        {
            return;
        }

        fixed (float* data = samples)
        {
            SDL_PutAudioStreamData(_stream, (IntPtr)data, samples.Length * sizeof(float));
        }
    }

    public void Dispose()
    {
        if (_stream != null)
        {
            SDL_DestroyAudioStream(_stream);
        }
    }
}
