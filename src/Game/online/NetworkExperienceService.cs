/// <summary>The experience of the online road: the back end's "AddXP" function, through the network controller.</summary>
public sealed class NetworkExperienceService : IExperienceService
{
    public void AddXP(float xp, Action<string> reply, Action<string> failed) => NetworkController.AddXP(xp, reply, failed);
}
