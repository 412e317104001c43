namespace Engine;

/// <summary>A sound device for tests: it plays nothing and keeps every call in order.</summary>
public sealed class RecordingAudioDevice : IAudioDevice
{
    private readonly List<AudioCall> _calls = [];

    public IReadOnlyList<AudioCall> Calls => _calls;

    /// <summary>The object names of the sources played, in order.</summary>
    public IEnumerable<string> PlayedNames => _calls.Where(c => c.Kind == "play").Select(c => c.Source);

    public void Clear() => _calls.Clear();

    public void Played(AudioSource source) =>
        _calls.Add(new AudioCall("play", source.gameObject.name, source.clip?.name ?? "", source.volume));

    public void Stopped(AudioSource source) => _calls.Add(new AudioCall("stop", source.gameObject.name, source.clip?.name ?? "", 0f));

    public void Muted(AudioSource source, bool muted) =>
        _calls.Add(new AudioCall(muted ? "mute" : "unmute", source.gameObject.name, source.clip?.name ?? "", 0f));

    public void ParameterSet(AudioMixer mixer, string parameter, float value) => _calls.Add(new AudioCall("set", mixer.name, parameter, value));
}
