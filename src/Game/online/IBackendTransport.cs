using System.Text.Json.Nodes;

/// <summary>
/// How requests reach the back end: a JSON body posted to a path, with the session ticket when there is one.
/// Every request is answered exactly once, on the main thread, in a later frame than the one that asked.
/// </summary>
public interface IBackendTransport
{
    void Post(string path, JsonObject body, string? ticket, Action<BackendAnswer> answer);

    /// <summary>Asks the service whether it is up; <see cref="HealthCheck.IsDone"/> turns true when it answers.</summary>
    HealthCheck CheckHealth();
}
