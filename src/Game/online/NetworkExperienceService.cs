/// <summary>
/// The experience of the online road: the back end's "AddXP" function, through the network controller. An offline
/// build has no back end to ask: the device answers from the same table (<see cref="LocalExperienceService"/>).
/// </summary>
public sealed class NetworkExperienceService : IExperienceService
{
    public void AddXP(float xp, Action<string> reply, Action<string> failed)
    {
        if (AppEventsController.Instance.EventData is not { OfflineMode: false })
        {
            new LocalExperienceService().AddXP(xp, reply, failed);
            return;
        }

        NetworkController.AddXP(xp, reply, failed);
    }
}
