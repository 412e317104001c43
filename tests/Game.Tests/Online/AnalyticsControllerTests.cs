/*
 * Checks which analytics events leave the game, when, and with what parameters. Each test
 * publishes on GameEventManager.Bus, calls AnalyticsController directly or clicks a button, then
 * reads what the RecordingAnalyticService kept. Start boots a host, loads a scene with the
 * controllers and adds a new recorder, so it must run before anything is published. Most events go
 * out during the publish itself, while trick events sit in the static
 * AnalyticsController.eventQueue until a QueueSendStartEvent releases them.
 */
using Engine;
using Game.Tests.Framework;
using GameEventBus.Events;
using Zelvor;
using Zelvor.ActorSystem;
using Zelvor.Analytics;
using Zelvor.GameManagementSystem;
using Zelvor.InputSystem;
using Zelvor.LevelSystem;
using Zelvor.TrickSystem;
using Zelvor.Utils.Notification.Onboarding;

namespace Game.Tests.Online;

public sealed class AnalyticsControllerTests : IDisposable
{
    private const string Scene = "Analytics Scene";
    /// <summary>
    /// Holds only a controller and no boot object; the trick test loads it while events are still
    /// waiting.
    /// </summary>
    private const string NextScene = "Analytics Next Scene";

    /// <summary>
    /// Not readonly, because the restart test disposes the first host and puts a second one here,
    /// which Dispose then closes.
    /// </summary>
    private HeadlessHost _host;
    /// <summary>
    /// Start replaces this recorder, so tests must read the field again after a restart instead of
    /// keeping a reference.
    /// </summary>
    private RecordingAnalyticService _sent = new();

    public AnalyticsControllerTests()
    {
        _host = Start();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Each row holds the key that Publish turns into an event, then the expected names and
    /// parameters. Several sends are joined with "|", so the two claimed cards make two entries. In
    /// the "level left" row the event's numbers 120, 1, 2, 3, 4 come out as likes, good, great,
    /// perfect and fail.
    /// </summary>
    public static TheoryData<string, string, string> Events => new()
    {
        { "start", "app_launch", "{}" },
        { "loaded", "loading_end", "{success=True}" },
        { "avatar named", "avatar_created", "{name_edited=True,customized=False}" },
        { "avatar unnamed", "avatar_created", "{name_edited=False,customized=True}" },
        { "consent", "gdpr_accepted", "{}" },
        { "button", "button_clicked", "{button_name=Play}" },
        { "menu", "menu_view", "{view_name=SagaMap}" },
        { "onboard", "onboard_feedback", "{step=FirstLevelClicked}" },
        // Likes come from the level's own entry, though level 3 was played before level 1.
        { "level 3 started", "level_started", "{level_id=3,selected_star=Leo,likes=70}" },
        { "level 2 started", "level_started", "{level_id=2,selected_star=Leo,likes=0}" },
        { "level started without a star", "level_started", "{level_id=1,selected_star=custom,likes=20}" },
        { "rewards", "reward_claimed|reward_claimed", "{level_id=4,name=Leo,type=StarCard}|{level_id=4,name=Golden Ball,type=Card}" },
        { "level left", "level_end", "{perfect=3,great=2,good=1,fail=4,last_failed_trick=Rainbow,did_quit=True,level_id=4,selected_star=Leo,likes=120}" },
    };

    [Theory]
    [MemberData(nameof(Events))]
    public void Each_game_event_is_sent_at_once_under_its_name_with_its_parameters(string gameEvent, string names, string parameters)
    {
        var save = new SagaSave();
        // Level 3 is stored before level 1 and level 2 has no entry. Looking likes up by list
        // position would mix up 70 and 20; the missing entry must give 0.
        save.UpdateLevelSave(3, 70);
        save.UpdateLevelSave(1, 20);
        // Rewards and level exits carry no level of their own and report this stage, 4. Level
        // starts report the level in the event.
        save._profile._currentStageId = 4;
        // An empty star name is sent as "custom".
        save._profile._currentStarName = gameEvent == "level started without a star" ? "" : "Leo";
        SagaSaveManager.StoredData = save;

        Publish(gameEvent);

        // No frame has run since the publish, so an event that waited for the next frame would be
        // missing here.
        Assert.Equal(names, string.Join("|", _sent.Sent.Select(s => s.Name)));
        Assert.Equal(parameters, string.Join("|", _sent.Sent.Select(s => s.Parameters)));
    }

    [Fact]
    public void Trick_events_wait_for_the_next_scene_load_and_go_out_one_a_frame_oldest_first_across_the_load()
    {
        SagaSaveManager.StoredData = new SagaSave();
        SagaSaveManager.StoredData._profile._currentStageId = 2;
        var swipe = Trick<SwipeInfo>("Rainbow");
        var tap = Trick<TapInfo>("Header");
        // The second argument, the tap trick, is not reported in this event; it is reported once
        // its own result arrives.
        GameEventManager.Bus.Publish(new LevelEvents.TrickSucceededEvent(new TrickData("Rainbow", swipe), tap));
        GameEventManager.Bus.Publish(new LevelEvents.TrickFailedEvent(tap, null));
        // Goes out at once although two trick events are already waiting, and it also clears the
        // remembered previous trick for the failure that follows.
        GameEventManager.Bus.Publish(new LevelEvents.LevelStartedEvent(Level(2), tap, null, 1));
        GameEventManager.Bus.Publish(new LevelEvents.TrickFailedEvent(tap, null));
        _host.RunFrames(3);
        Assert.Equal(["level_started"], _sent.Sent.Select(s => s.Name));
        _sent.Sent.Clear();

        GameEventManager.Bus.Publish(new AnalyticsEvents.QueueSendStartEvent());
        // The first waiting event leaves within the publish itself, before any frame; the second
        // takes one frame more.
        Assert.Single(_sent.Sent);
        _host.RunFrames(1);
        Assert.Equal(2, _sent.Sent.Count);
        // The load happens with one event still waiting. It reaches the same recorder afterwards,
        // so both the queue and the service list have to outlive the scene change.
        _host.LoadScene(NextScene);
        _host.RunFrames(3);

        Assert.Equal(
            [
                "{level_id=2,last_trick_name=,last_trick_type=,trick_name=Rainbow,trick_type=Swipe,result=succeess}",
                "{level_id=2,last_trick_name=Rainbow,last_trick_type=Swipe,trick_name=Header,trick_type=Tap,result=fail}",
                // A new level starts without a previous trick.
                "{level_id=2,last_trick_name=,last_trick_type=,trick_name=Header,trick_type=Tap,result=fail}",
            ],
            _sent.Sent.Select(s => s.Parameters));
        Assert.All(_sent.Sent, s => Assert.Equal("trick_feedback", s.Name));
        Assert.Empty(AnalyticsController.eventQueue);
    }

    [Fact]
    public void Untagged_events_reach_untagged_services_and_a_tag_only_the_services_listing_it()
    {
        // The recorder from Start lists no tags, so the three services cover no tag, the matching
        // tag and a different tag.
        var tagged = new RecordingAnalyticService { analyticTags = ["store"] };
        var other = new RecordingAnalyticService { analyticTags = ["ads"] };
        AnalyticsController.instance.services.AddRange([tagged, other]);

        AnalyticsController.instance.CallEvent("plain");
        AnalyticsController.instance.CallEvent("bought", "store");
        // A null name is sent as "fail" and, having no tag, reaches all three services.
        AnalyticsController.instance.CallEvent(null);

        Assert.Equal(["plain", "fail"], _sent.Sent.Select(s => s.Name));
        Assert.Equal(["plain", "bought", "fail"], tagged.Sent.Select(s => s.Name));
        Assert.Equal(["plain", "fail"], other.Sent.Select(s => s.Name));
    }

    [Fact]
    public void Switched_off_analytics_still_builds_the_parameters_but_calls_no_service()
    {
        AppEventsController.Instance.EventData!.DisableAnalytics = true;
        var form = new AnalyticLevelForm(1, "", 0);

        AnalyticsController.instance.CallEvent("level_started", form);

        Assert.Empty(_sent.Sent);
        // The form was given an empty star; reading "custom" here is the sign that its parameters
        // were still built.
        Assert.Equal("custom", form.selectedStar);
    }

    [Fact]
    public void A_failing_service_is_logged_and_the_other_services_still_get_later_events()
    {
        // First place in the list means it throws before the recorder has its turn.
        AnalyticsController.instance.services.Insert(0, new FailingService());

        AnalyticsController.instance.CallEvent("first");
        AnalyticsController.instance.services.RemoveAt(0);
        AnalyticsController.instance.CallEvent("second");

        Assert.Contains(_host.Log, line => line.Contains("event 'first' dropped: back end down", StringComparison.Ordinal));
        // "first" is missing because the exception ended that event's round for the services
        // behind the failing one as well. Only the next event gets through.
        Assert.Equal(["second"], _sent.Sent.Select(s => s.Name));
    }

    [Fact]
    public void The_log_service_writes_each_event_with_its_parameters()
    {
        GameEventManager.Bus.Publish(new AnalyticsEvents.ButtonUIClickEvent("Play"));

        // The recorder writes nothing to the log, so this line comes from a service the controller
        // already had.
        Assert.Contains(_host.Log, line => line.Contains("[Analytics] button_clicked {button_name=Play}", StringComparison.Ordinal));
    }

    [Fact]
    public void A_click_on_a_reporting_button_is_sent_under_its_name()
    {
        var go = new GameObject("Play Button");
        var button = go.AddComponent<Engine.UI.Button>();
        go.AddComponent<ButtonAnalyticsCaller>()._analyticParamName = "Play";

        // No frame runs between adding the component and this click, so the caller has to be
        // listening without waiting for one.
        button.onClick.Invoke();

        Assert.Equal(["{button_name=Play}"], _sent.Sent.Select(s => s.Parameters));
    }

    [Fact]
    public void Waiting_events_belong_to_their_run_and_a_fresh_start_begins_with_none()
    {
        GameEventManager.Bus.Publish(new LevelEvents.TrickFailedEvent(Trick<TapInfo>("Header"), null));
        Assert.Single(AnalyticsController.eventQueue);
        // The second run uses the same data folder, so an empty queue there shows that waiting
        // events are not restored from saved data.
        string data = _host.DataPath;
        _host.Dispose();

        _host = Start(data);

        Assert.Empty(AnalyticsController.eventQueue);
        GameEventManager.Bus.Publish(new AnalyticsEvents.QueueSendStartEvent());
        _host.RunFrames(2);
        Assert.Empty(_sent.Sent);
    }

    private HeadlessHost Start(string? dataPath = null)
    {
        var host = GameTestHost.Start(dataPath: dataPath);
        // The shipped offline record switches analytics off: these runs use a record of their own with it on.
        TestScenes.RegisterWithBus(Scene, () =>
        {
            new GameObject("Boot").AddComponent<AppEventsController>().EventData = ScriptableObject.CreateInstance<AppEventsData>();
            new GameObject("Analytics Controller").AddComponent<AnalyticsController>();
        });
        TestScenes.RegisterWithBus(NextScene, () => new GameObject("Analytics Controller").AddComponent<AnalyticsController>());
        host.LoadScene(Scene);
        // Added after the scene load, so events sent while booting do not show up in a test's
        // expectations.
        _sent = new RecordingAnalyticService();
        AnalyticsController.instance.services.Add(_sent);
        return host;
    }

    /// <summary>The bus delivers by the published type, so each event is published as its own class.</summary>
    private static void Publish(string name) => (name switch
    {
        "start" => Of(new AnalyticsEvents.ApplicationStarted()),
        "loaded" => Of(new AnalyticsEvents.GameContentLoadedEvent()),
        "avatar named" => Of(new ActorEvents.AvatarCreatedEvent("abc", false)),
        "avatar unnamed" => Of(new ActorEvents.AvatarCreatedEvent("", true)),
        "consent" => Of(new SaveEvents.GDPRAcceptedEvent()),
        "button" => Of(new AnalyticsEvents.ButtonUIClickEvent("Play")),
        "menu" => Of(new AnalyticsEvents.MenuViewLoadEvent("SagaMap")),
        "onboard" => Of(new OnboardEvents.OnboardStepConcluded("FirstLevelClicked")),
        "level 3 started" => Of(new LevelEvents.LevelStartedEvent(Level(3), null, null, 5)),
        "level 2 started" => Of(new LevelEvents.LevelStartedEvent(Level(2), null, null, 5)),
        "level started without a star" => Of(new LevelEvents.LevelStartedEvent(Level(1), null, null, 5)),
        "rewards" => Of(new LevelEvents.RewardsClaimedEvent([Named<StarCard>("Leo"), Named<Card>("Golden Ball")], null, null)),
        "level left" => Of(new LevelEvents.LevelExitedEvent(120, 1, 2, 3, 4, "Rainbow", true)),
        _ => throw new ArgumentOutOfRangeException(nameof(name)),
    })();

    /// <summary>
    /// T is inferred in each switch arm, so Publish is called with the concrete class. Passing the
    /// arms on as EventBase would lose that type. Nothing is published until the returned action is
    /// invoked.
    /// </summary>
    private static Action Of<T>(T gameEvent)
        where T : EventBase => () => GameEventManager.Bus.Publish(gameEvent);

    private static LevelInfo Level(int id)
    {
        var level = ScriptableObject.CreateInstance<LevelInfo>();
        level.id = id;
        return level;
    }

    /// <summary>
    /// The command's class decides the reported trick_type: SwipeInfo gives "Swipe" and TapInfo
    /// gives "Tap".
    /// </summary>
    private static TrickCard Trick<TCommand>(string name)
        where TCommand : CommandInfo
    {
        var card = Named<TrickCard>(name);
        card.CommandInfo = ScriptableObject.CreateInstance<TCommand>();
        return card;
    }

    /// <summary>
    /// The object's name is what appears in the parameters, as trick_name for tricks and name for
    /// rewards.
    /// </summary>
    private static T Named<T>(string name)
        where T : ScriptableObject
    {
        var card = ScriptableObject.CreateInstance<T>();
        card.name = name;
        return card;
    }

    private sealed class FailingService : BaseAnalyticService
    {
        public override object CallEvent(string name, IReadOnlyDictionary<string, object> data) => throw new InvalidOperationException("back end down");
    }
}

/// <summary>An analytics service that keeps what it was sent, each event's parameters as the log shows them.</summary>
internal sealed class RecordingAnalyticService : BaseAnalyticService
{
    public List<(string Name, string Parameters)> Sent { get; } = [];

    public override object CallEvent(string name, IReadOnlyDictionary<string, object> data)
    {
        // Turned into text at once, so the entry stays as it was sent even if the dictionary
        // changes later.
        Sent.Add((name, AnalyticsController.ToDebugString(data)));
        return 0;
    }
}
