/*
 * Logs each animation event that arrives as one string, in call order, so a whole run compares as
 * a list; the finish entry is added before its callback runs.
 */
namespace Engine.Tests.Animation;

/// <summary>Records the animation events it receives, by name and argument.</summary>
internal sealed class AnimationEventReceiver : Behaviour
{
    public List<string> Calls { get; } = new();

    public Action? OnFinish { get; set; }

    public void OnFinishAnimation()
    {
        Calls.Add($"OnFinishAnimation@{Time.time:0.###}");
        OnFinish?.Invoke();
    }

    public void DelayedStartNotification(float delay) => Calls.Add($"DelayedStartNotification({delay})");

    private void Callback() => Calls.Add("Callback");
}
