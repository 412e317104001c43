namespace Zelvor.Utils.Notification.Onboarding;

/// <summary>The steps of the saga map's first-time guide.</summary>
public enum OnboardStep
{
    FirstLevelClicked = 0,
    FirstChallengeAccepted = 1,
    StarSelected = 2,
    StarChallenge = 3,
}
