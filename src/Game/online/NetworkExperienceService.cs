/// <summary>
/// The experience of the online road: the back end's "AddXP" function, through the network controller. An offline
/// build has no back end to ask, so it answers with a failure at once, without a request.
/// </summary>
public sealed class NetworkExperienceService : IExperienceService
{
    public void AddXP(float xp, Action<string> reply, Action<string> failed)
    {
        if (AppEventsController.Instance.EventData is not { OfflineMode: false })
        {
            failed("the game is offline: there is no back end to turn followers into experience");
            return;
        }

        NetworkController.AddXP(xp, reply, failed);
    }
}
