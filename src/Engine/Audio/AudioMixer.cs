namespace Engine;

/// <summary>
/// A mixer: groups that sources send their sound to, and exposed parameters in decibels that set a group's level.
/// A level of -80 dB or below is silence; 0 dB is the sound as it is.
/// </summary>
public sealed class AudioMixer : EngineObject
{
    /// <summary>The level that is silence.</summary>
    public const float Silence = -80f;

    private readonly Dictionary<string, float> _parameters = new(StringComparer.Ordinal);
    private readonly List<AudioMixerGroup> _groups = [];

    public AudioMixer(string mixerName)
    {
        name = mixerName;
    }

    public IReadOnlyList<AudioMixerGroup> Groups => _groups;

    /// <summary>Adds a group whose level is the exposed parameter <paramref name="volumeParameter"/> (0 dB until set).</summary>
    public AudioMixerGroup AddGroup(string groupName, string volumeParameter)
    {
        var group = new AudioMixerGroup(this, groupName, volumeParameter);
        _groups.Add(group);
        _parameters.TryAdd(volumeParameter, 0f);
        return group;
    }

    /// <summary>Sets an exposed parameter; false when the mixer exposes none of that name.</summary>
    public bool SetFloat(string parameter, float value)
    {
        if (!_parameters.ContainsKey(parameter) || !float.IsFinite(value))
        {
            return false;
        }

        _parameters[parameter] = value;
        AudioSystem.Current.Device.ParameterSet(this, parameter, value);
        return true;
    }

    /// <summary>Reads an exposed parameter; false when the mixer exposes none of that name.</summary>
    public bool GetFloat(string parameter, out float value) => _parameters.TryGetValue(parameter, out value);

    /// <summary>The linear gain of a level in decibels: 0 at or below <see cref="Silence"/>.</summary>
    public static float Gain(float decibels) => decibels <= Silence ? 0f : MathF.Pow(10f, decibels / 20f);

    internal float GainOf(string parameter) => _parameters.TryGetValue(parameter, out float db) ? Gain(db) : 1f;
}
