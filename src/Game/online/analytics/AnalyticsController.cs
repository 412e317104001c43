using System.Collections;
using System.Globalization;
using Engine;
using Zelvor.ActorSystem;
using Zelvor.LevelSystem;
using Zelvor.TrickSystem;
using Zelvor.Utils.Notification.Onboarding;

namespace Zelvor.Analytics;

/// <summary>
/// Turns game events into named analytics events with their parameters and hands them to the registered
/// services. Trick events wait in a queue that is sent one event a frame when the next single scene load starts.
/// Lives for the whole run; every singly loaded scene carries a copy, which makes this instance listen on that
/// scene's bus. The configuration's <c>DisableAnalytics</c> stops all sending.
/// </summary>
public class AnalyticsController : SingletonEventListener<AnalyticsController>
{
    public const string TrickSucceeded = "succeess";

    public const string TrickFailed = "fail";

    /// <summary>Sent in place of an event without a name.</summary>
    public const string UnnamedEvent = "fail";

    /// <summary>The registered services.</summary>
    public List<BaseAnalyticService> services = [];

    /// <summary>The card of the previous judged trick of the current level.</summary>
    private TrickCard? _lastTrick;

    private bool _draining;

    /// <summary>Events waiting for the next single scene load, oldest first; one queue per run.</summary>
    public static Queue<EventNode> eventQueue => HostState.Current.Get<PerRun>().Queue;

    protected override void Initialize()
    {
        services = [new LogAnalyticService()];
    }

    protected override void AddListeners()
    {
        Listen<ActorEvents.AvatarCreatedEvent>(OnAvatarCreated);
        Listen<SaveEvents.GDPRAcceptedEvent>(_ => CallEvent("gdpr_accepted"));
        Listen<LevelEvents.LevelStartedEvent>(OnLevelStarted);
        Listen<LevelEvents.TrickSucceededEvent>(e => QueueTrick(e.CurrentTrick?.Trick, TrickSucceeded));
        Listen<LevelEvents.TrickFailedEvent>(e => QueueTrick(e.CurrentTrick, TrickFailed));
        Listen<LevelEvents.LevelExitedEvent>(OnLevelExited);
        Listen<AnalyticsEvents.QueueSendStartEvent>(_ => StartSending());
        Listen<LevelEvents.RewardsClaimedEvent>(OnRewardsClaimed);
        Listen<AnalyticsEvents.ButtonUIClickEvent>(e => CallEvent("button_clicked", new AnalyticBaseForm(new() { ["button_name"] = e.ButtonName })));
        Listen<AnalyticsEvents.MenuViewLoadEvent>(e => CallEvent("menu_view", new AnalyticBaseForm(new() { ["view_name"] = e.Name })));
        Listen<AnalyticsEvents.GameContentLoadedEvent>(_ => CallEvent("loading_end", new AnalyticBaseForm(new() { ["success"] = true })));
        Listen<OnboardEvents.OnboardStepConcluded>(e => CallEvent("onboard_feedback", new AnalyticBaseForm(new() { ["step"] = e.OnboardStep })));
        Listen<AnalyticsEvents.ApplicationStarted>(_ => CallEvent("app_launch"));
    }

    /// <summary>Sends an event without parameters.</summary>
    public void CallEvent(string? name, string? tag = null) => CallEvent(name, new AnalyticBaseForm(), tag);

    /// <summary>
    /// Sends an event at once to the services that take it. The parameters are built even when analytics is
    /// switched off. A failure is logged and the event dropped.
    /// </summary>
    public void CallEvent(string? name, AnalyticBaseForm form, string? tag = null)
    {
        try
        {
            var data = form.GetData();
            if (AppEventsController.Instance.EventData is { DisableAnalytics: true })
            {
                return;
            }

            foreach (var service in services.ToArray())
            {
                if (tag == null || service.analyticTags.Contains(tag))
                {
                    service.CallEvent(name ?? UnnamedEvent, data);
                }
            }
        }
        catch (Exception exception)
        {
            Debug.LogError($"[AnalyticsController] event '{name}' dropped: {exception.Message}");
        }
    }

    /// <summary>Keeps an event until the next single scene load starts.</summary>
    public static void QueueEvent(string? name, AnalyticBaseForm form, string? tag = null) => eventQueue.Enqueue(new EventNode(name, form, tag));

    /// <summary>Sends the queue oldest first, one event a frame, until it is empty; a failed event is still removed.</summary>
    public IEnumerator SendAllOnQueue()
    {
        _draining = true;
        try
        {
            var queue = eventQueue;
            while (queue.TryDequeue(out var node))
            {
                CallEvent(node.name, node.form, node.tag);
                yield return null;
            }
        }
        finally
        {
            _draining = false;
        }
    }

    /// <summary>"{key=value,…}": how the log shows an event's parameters.</summary>
    public static string ToDebugString(IReadOnlyDictionary<string, object> data) =>
        "{" + string.Join(",", data.Select(p => p.Key + "=" + Convert.ToString(p.Value, CultureInfo.InvariantCulture))) + "}";

    private void StartSending()
    {
        if (!_draining)
        {
            StartCoroutine(SendAllOnQueue());
        }
    }

    private void OnAvatarCreated(ActorEvents.AvatarCreatedEvent e) =>
        CallEvent("avatar_created", new AnalyticBaseForm(new()
        {
            ["name_edited"] = !string.IsNullOrEmpty(e.AvatarName),
            ["customized"] = e.CosmeticChanged,
        }));

    private void OnLevelStarted(LevelEvents.LevelStartedEvent e)
    {
        // A new level: its first trick has no previous one.
        _lastTrick = null;
        var save = SagaSaveManager.StoredData;
        int id = e.LevelInfo.id;
        CallEvent("level_started", new AnalyticLevelForm(id, save?._profile._currentStarName ?? "", save?.GetLevelSave(id)?._likes ?? 0));
    }

    private void QueueTrick(TrickCard? card, string result)
    {
        var form = new AnalyticTrickForm(card?.name ?? "", CommandKind(card), result, new()
        {
            ["level_id"] = SagaSaveManager.StoredData?._profile._currentStageId ?? 0,
            ["last_trick_name"] = _lastTrick?.name ?? "",
            ["last_trick_type"] = CommandKind(_lastTrick),
        });
        QueueEvent("trick_feedback", form);
        _lastTrick = card;
    }

    private void OnRewardsClaimed(LevelEvents.RewardsClaimedEvent e)
    {
        int levelId = SagaSaveManager.StoredData?._profile._currentStageId ?? 0;
        foreach (var card in e.Rewards)
        {
            if (card == null)
            {
                continue;
            }

            CallEvent("reward_claimed", new AnalyticBaseForm(new()
            {
                ["level_id"] = levelId,
                ["name"] = card.name,
                ["type"] = card.GetType().Name,
            }));
        }
    }

    private void OnLevelExited(LevelEvents.LevelExitedEvent e)
    {
        var profile = SagaSaveManager.StoredData?._profile;
        var counters = new Dictionary<string, object>
        {
            ["perfect"] = e.PerfectCounter,
            ["great"] = e.GreatCounter,
            ["good"] = e.GoodCounter,
            ["fail"] = e.FailCounter,
            ["last_failed_trick"] = e.LastFailedTrick,
            ["did_quit"] = e.DidQuit,
        };
        CallEvent("level_end", new AnalyticLevelForm(profile?._currentStageId ?? 0, profile?._currentStarName ?? "", e.TotalLikes, counters, byUser: true));
    }

    /// <summary>The kind of a trick's command: its class name without "Info" ("Tap", "Swipe", "Balance"), or "" for none.</summary>
    private static string CommandKind(TrickCard? card) => card?.CommandInfo?.GetType().Name.Replace("Info", "", StringComparison.Ordinal) ?? "";

    /// <summary>One waiting event.</summary>
    public sealed record EventNode(string? name, AnalyticBaseForm form, string? tag);

    private sealed class PerRun
    {
        public readonly Queue<EventNode> Queue = new();
    }
}
