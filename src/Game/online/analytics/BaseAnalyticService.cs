namespace Zelvor.Analytics;

/// <summary>
/// Where analytics events go. A service with an empty tag list takes untagged events only; a tagged event goes
/// only to the services that list its tag.
/// </summary>
public abstract class BaseAnalyticService
{
    protected BaseAnalyticService()
    {
        Initialize();
    }

    public List<string> analyticTags { get; set; } = [];

    protected virtual void Initialize()
    {
    }

    /// <summary>Sends one event; the answer is the service's own result code.</summary>
    public abstract object CallEvent(string name, IReadOnlyDictionary<string, object> data);
}

/// <summary>The game's own analytics sink: every event written to the log as an information line.</summary>
public sealed class LogAnalyticService : BaseAnalyticService
{
    public override object CallEvent(string name, IReadOnlyDictionary<string, object> data)
    {
        Engine.Debug.Log($"[Analytics] {name} {AnalyticsController.ToDebugString(data)}");
        return 0;
    }
}
