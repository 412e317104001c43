using Zelvor.GameManagementSystem;

namespace Zelvor.LoadingSystem;

/// <summary>
/// The saga road's loading screen: its last step is the saga save loaded, and it ends in the avatar creation for a
/// player without an avatar, else in the saga map (<see cref="SagaRoad.EntryScene(SagaSave?, PlayfabUser?)"/>).
/// </summary>
public class InitialLoading : InitialLoadingScreen
{
    public const string SagaSaveStep = "Saga Save Loaded";

    protected override void ListenForSave() => Listen<SaveEvents.SagaSaveLoadEvent>(_ => StepComplete(SagaSaveStep));

    protected override void LoadSave() => SagaSaveManager.Load();

    public override void StartMenuGame()
    {
        var user = Offline ? null : NetworkController.Service.User;
        GameEventManager.Bus.Publish(new AnalyticsEvents.GameContentLoadedEvent());
        GameEventManager.Bus.Publish(new LoadingEvents.LoadSceneStartEvent(SagaRoad.EntryScene(SagaSaveManager.StoredData, user)));
    }
}
