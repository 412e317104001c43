using System.Collections;
using Engine;

/// <summary>
/// The connection test: asks the device whether any network is reachable and, if so, asks the game's service for
/// its health (in place of a ping to a public address, which this game never sends), within a real-time limit.
/// </summary>
public static class NetworkReachability
{
    /// <summary>Starts a test as a routine of <paramref name="caller"/>; <paramref name="callback"/> gets the answer once.</summary>
    public static void TestConnection(Behaviour caller, Action<bool> callback, float timeOut) =>
        caller.StartCoroutine(TestNetworkRecheability(caller, callback, timeOut));

    /// <summary>No network: false at the end of the first frame, with no request; else the health request.</summary>
    public static IEnumerator TestNetworkRecheability(Behaviour caller, Action<bool> callback, float timeOut)
    {
        yield return new WaitForEndOfFrame();
        switch (Application.internetReachability)
        {
            case Engine.NetworkReachability.NotReachable:
                callback(false);
                break;
            case Engine.NetworkReachability.ReachableViaCarrierDataNetwork:
            case Engine.NetworkReachability.ReachableViaLocalAreaNetwork:
                yield return caller.StartCoroutine(TesteInternetConnection(callback, timeOut));
                break;
        }
    }

    /// <summary>
    /// Asks the service's health and checks at once and then at the end of every frame: its answer decides;
    /// with none more than <paramref name="timeOut"/> real seconds after asking, the answer is false.
    /// </summary>
    public static IEnumerator TesteInternetConnection(Action<bool> callback, float timeOut)
    {
        double start = Time.unscaledTimeAsDouble;
        var check = NetworkController.Service.CheckHealth();
        while (true)
        {
            if (check.IsDone)
            {
                callback(check.Succeeded);
                yield break;
            }

            if (Time.unscaledTimeAsDouble - start > timeOut)
            {
                callback(false);
                yield break;
            }

            yield return new WaitForEndOfFrame();
        }
    }
}
