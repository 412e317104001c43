namespace Engine;

/// <summary>A group of a mixer: every source that outputs to it is scaled by the group's exposed level.</summary>
public sealed class AudioMixerGroup
{
    internal AudioMixerGroup(AudioMixer mixer, string name, string volumeParameter)
    {
        audioMixer = mixer;
        this.name = name;
        VolumeParameter = volumeParameter;
    }

    public AudioMixer audioMixer { get; }

    public string name { get; }

    /// <summary>The exposed parameter (decibels) that sets this group's level.</summary>
    public string VolumeParameter { get; }

    /// <summary>The group's linear gain now.</summary>
    public float Gain => audioMixer.GainOf(VolumeParameter);
}
