using Engine;
using Engine.UI;
using Game.Tests.Framework;
using Zelvor.Scenes;
using Zelvor.Utils.Notification.Alert;

namespace Game.Tests.Alerts;

/// <summary>
/// A hosted test with a scene "Alert Host" (its bus and the info service with its windows) and the real alert
/// scene; buttons are clicked where they are on the screen.
/// </summary>
public abstract class AlertScreen : HostedTest
{
    public const string HostScene = "Alert Host";

    protected AlertScreen()
    {
        AlertPopUpScene.Register();
        TestScenes.RegisterWithBus(HostScene, () => InfoServiceUi.Build());
    }

    protected static InfoService Service => InfoService.Instance!;

    protected static bool AlertUp => SceneManager.GetSceneByName(AlertController.SceneName).isLoaded;

    protected static string Shown(string label) =>
        EngineObject.FindObjectsOfType<Text>().Single(t => t.gameObject.name == label && t.isActiveAndEnabled).text;

    protected static bool IsShown(string name) =>
        EngineObject.FindObjectsOfType<Transform>(true).Any(t => t.gameObject.name == name && t.gameObject.activeInHierarchy);

    /// <summary>Clicks the one shown button of that name (in its middle) and runs a frame.</summary>
    protected void Click(string button)
    {
        var target = EngineObject.FindObjectsOfType<Button>().Single(b => b.gameObject.name == button && b.isActiveAndEnabled);
        var centre = target.GetComponent<RectTransform>()!.GetScreenRect().center;
        Host.Tap(centre.X, centre.Y);
        Host.RunFrames(1);
    }

    /// <summary>Runs until the alert scene is up (or gone) and its first frame has run.</summary>
    protected void WaitForAlert(bool up = true)
    {
        Host.RunUntil(() => AlertUp == up, 2f);
        Host.RunFrames(1);
        Assert.Equal(up, AlertUp);
    }
}
