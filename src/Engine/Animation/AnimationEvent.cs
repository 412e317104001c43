namespace Engine.Animation;

/// <summary>
/// A call placed at a time of a clip: when playback crosses <see cref="time"/>, every behaviour on the animator's
/// object that has a method named <see cref="functionName"/> (public or private, with no parameter or one) is called.
/// A one-parameter method receives <see cref="stringParameter"/>, <see cref="floatParameter"/> or
/// <see cref="intParameter"/> by its parameter type, or the event itself when it takes an <see cref="AnimationEvent"/>.
/// </summary>
public sealed class AnimationEvent
{
    public AnimationEvent(float time, string functionName)
    {
        ArgumentException.ThrowIfNullOrEmpty(functionName);
        this.time = time;
        this.functionName = functionName;
    }

    /// <summary>Seconds from the start of the clip.</summary>
    public float time { get; }

    public string functionName { get; }

    public string stringParameter { get; init; } = "";

    public float floatParameter { get; init; }

    public int intParameter { get; init; }
}
