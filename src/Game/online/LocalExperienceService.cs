using System.Globalization;

/// <summary>
/// "AddXP" answered on the device, from the same experience table the back-end service uses: the followers are
/// added to the saga profile's experience and the player goes up at most one level a call, when the new total is
/// above the bound of the current level. The answer has the back end's form, {"result": …, "nextXP": …}.
/// </summary>
public sealed class LocalExperienceService : IExperienceService
{
    public void AddXP(float xp, Action<string> reply, Action<string> failed)
    {
        if (!float.IsFinite(xp) || xp < 0f || xp > JugglerServer.Experience.MaxXpPerCall)
        {
            failed($"the experience {xp} is not a number from 0 to {JugglerServer.Experience.MaxXpPerCall}");
            return;
        }

        if (SagaSaveManager.StoredData?._profile is not { } profile)
        {
            failed("the saga save is not loaded");
            return;
        }

        var (_, level, levelledUp) = JugglerServer.Experience.Add(profile._currentXP, profile._currentLevel, xp);
        string next = JugglerServer.Experience.UpperBound(level).ToString(CultureInfo.InvariantCulture);
        reply($"{{\"result\":{(levelledUp ? "true" : "false")},\"nextXP\":{next}}}");
    }
}
