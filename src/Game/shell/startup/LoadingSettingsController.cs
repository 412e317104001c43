using Engine;
using Engine.UI;
using Zelvor.GameManagementSystem;

namespace Zelvor.LoadingSystem;

/// <summary>
/// The first loading screen of the game, kept in the start-up scene for its start: it notes the launch time and
/// announces the application's start (<see cref="AnalyticsEvents.ApplicationStarted"/>) once a run, so a restart of
/// the start-up scene after the connection alert is no second launch. Its status text and bar, when given, show
/// "LOADING CONTENTS" on an empty bar of <see cref="loadsMax"/>; the road's loading screen does the loading (and
/// logs its start).
/// </summary>
public class LoadingSettingsController : Behaviour
{
    public Text? statusText;
    public Slider? loadingSlider;
    public int loadsMax = 26;
    public int loadCount;

    /// <summary>When this screen started, in universal time.</summary>
    public DateTime launchTime;

    protected override void Start()
    {
        launchTime = WallClock.UtcNow;
        var launch = HostState.Current.Get<Launch>();
        if (!launch.Announced)
        {
            launch.Announced = true;
            GameEventManager.Bus.Publish(new AnalyticsEvents.ApplicationStarted());
        }

        if (statusText != null)
        {
            statusText.text = LocalizationManager.GetValue("LOADING CONTENTS");
        }

        Input.multiTouchEnabled = false;
        if (loadingSlider != null)
        {
            loadingSlider.maxValue = loadsMax;
        }
    }

    /// <summary>Whether this run's start was announced.</summary>
    private sealed class Launch
    {
        public bool Announced;
    }
}
