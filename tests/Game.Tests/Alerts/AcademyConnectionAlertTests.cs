/*
 * Raises a lost connection inside the academy, closes the alert and waits for a menu object other
 * than the first, which shows that the academy was built again and not just uncovered.
 */
using Engine;
using Game.Tests.Academy;
using Game.Tests.Events;
using Game.Tests.Framework;
using Zelvor.GameManagementSystem;
using Zelvor.Utils.Notification.Alert;

namespace Game.Tests.Alerts;

public sealed class AcademyConnectionAlertTests : HostedTest
{
    [Fact]
    public void Closing_the_connection_alert_in_the_academy_starts_it_over_with_its_stadium_stage_and_menu()
    {
        using var fixture = new AcademyFixture(null, "Renato");
        var play = new AcademyPlay(Host, realStage: true);
        play.EnterAcademy();
        var firstMenu = AcademyPlay.Menu;

        GameEventManager.Bus.Publish(new NetworkEvents.ServiceDisconnectEvent());
        Host.RunFrames(1);
        play.Click("Network Ok Button");
        // The null check matters because there may be no menu while the scenes reload.
        Host.RunUntil(() => AcademyPlay.Menu != null && AcademyPlay.Menu != firstMenu, 10f);
        Host.RunFrames(2);

        Assert.NotNull(AcademyPlay.Menu);
        Assert.NotSame(firstMenu, AcademyPlay.Menu);
        Assert.False(InfoService.Instance!.popups.Single(p => p.Name == InfoService.NetworkAlert).Screen!.isShown);
        // Counting loaded stadium scenes catches a restart that leaves the old stage beside the
        // new one.
        Assert.Equal(1, Enumerable.Range(0, SceneManager.sceneCount).Count(i => SceneManager.GetSceneAt(i).name.StartsWith("stadium_", StringComparison.Ordinal)));
    }
}
