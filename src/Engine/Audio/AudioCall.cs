namespace Engine;

/// <summary>One call seen by the recording device: its kind, the source's object name, the clip (or parameter) and a value.</summary>
/// <param name="Kind">"play", "stop", "mute", "unmute" or "set".</param>
/// <param name="Source">The source's object name, or the mixer's name for "set".</param>
/// <param name="Clip">The clip's name, or the parameter for "set"; empty without a clip.</param>
/// <param name="Value">The source's volume when played, the level for "set", else 0.</param>
public readonly record struct AudioCall(string Kind, string Source, string Clip, float Value);
