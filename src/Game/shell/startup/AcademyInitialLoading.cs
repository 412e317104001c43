using Engine;
using Vostrel.AcademySystem;
using Zelvor.GameManagementSystem;

namespace Zelvor.LoadingSystem;

/// <summary>The academy's loading screen: its last step is the academy save loaded, and it ends in the academy ("Header").</summary>
public class AcademyInitialLoading : InitialLoadingScreen
{
    public const string AcademyDataStep = "Academy Data Loaded";

    protected override void ListenForSave() => Listen<AcademyEvents.Data.LoadEvent>(_ => StepComplete(AcademyDataStep));

    protected override void LoadSave() => AcademySaveManager.Load();

    public override void StartMenuGame()
    {
        Debug.Log("[Initial Loading] Start Menu");
        GameEventManager.Bus.Publish(new AnalyticsEvents.GameContentLoadedEvent());
        GameEventManager.Bus.Publish(new LoadingEvents.LoadSceneStartEvent(SceneNames.Header));
    }
}
