using GameEventBus.Events;

namespace Zelvor.Utils.Notification.Onboarding;

/// <summary>What the first-time guide reports.</summary>
public static class OnboardEvents
{
    /// <summary>The player did what a step of the guide asked; <see cref="OnboardStep"/> is the step's name.</summary>
    public class OnboardStepConcluded(string onboardStep) : EventBase
    {
        public string OnboardStep { get; } = onboardStep;
    }
}
