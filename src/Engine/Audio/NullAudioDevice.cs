namespace Engine;

/// <summary>No sound device: every call is ignored (headless runs, a machine without sound).</summary>
public sealed class NullAudioDevice : IAudioDevice
{
    public void Played(AudioSource source)
    {
    }

    public void Stopped(AudioSource source)
    {
    }

    public void Muted(AudioSource source, bool muted)
    {
    }

    public void ParameterSet(AudioMixer mixer, string parameter, float value)
    {
    }
}
