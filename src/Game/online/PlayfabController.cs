/// <summary>
/// The earlier, broader wrapper of the hosted back end, replaced by <see cref="NetworkController"/> and its
/// service. Nothing constructs it and nothing calls it; only its type is kept, for the network controller's
/// reference field, which stays unset.
/// </summary>
public sealed class PlayfabController
{
    private PlayfabController()
    {
    }
}
