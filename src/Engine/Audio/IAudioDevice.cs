namespace Engine;

/// <summary>
/// What the engine tells the sound device besides the samples it mixes: each play, stop and mute of a source and
/// each mixer level set. The null device ignores them; the recording device keeps them for tests.
/// </summary>
public interface IAudioDevice
{
    void Played(AudioSource source);

    void Stopped(AudioSource source);

    void Muted(AudioSource source, bool muted);

    void ParameterSet(AudioMixer mixer, string parameter, float value);
}
