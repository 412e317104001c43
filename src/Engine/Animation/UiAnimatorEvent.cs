namespace Engine.Animation;

/// <summary>
/// A call at a time of a UI animation state: either a method named <see cref="FunctionName"/> on the
/// behaviours of the animator's object (with <see cref="Argument"/> when the method takes one), or an action.
/// </summary>
public sealed class UiAnimatorEvent
{
    public UiAnimatorEvent(float time, string functionName, object? argument = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(functionName);
        Time = MathF.Max(0f, time);
        FunctionName = functionName;
        Argument = argument;
    }

    public UiAnimatorEvent(float time, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        Time = MathF.Max(0f, time);
        Action = action;
    }

    /// <summary>Seconds into the state.</summary>
    public float Time { get; }

    public string? FunctionName { get; }

    public object? Argument { get; }

    public Action? Action { get; }
}
