/// <summary>
/// Where a won saga level's followers become experience: the back end's "AddXP" function, answering the JSON
/// text of {"result": levelled up, "nextXP": the new upper bound}, or a failure with its message.
/// </summary>
public interface IExperienceService
{
    void AddXP(float xp, Action<string> reply, Action<string> failed);
}
