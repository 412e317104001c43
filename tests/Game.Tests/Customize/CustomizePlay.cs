using Engine;
using Engine.UI;
using Game.Tests.Academy;
using Zelvor.CosmeticSystem;
using Zelvor.Scenes;
using ZelvorSystem.Utils;

namespace Game.Tests.Customize;

/// <summary>
/// The academy on the headless host with the real stage, menu, customise screen and alert scene, and a player who
/// clicks buttons where they are on the screen, each click after the input lock's half second.
/// </summary>
internal sealed class CustomizePlay
{
    private readonly AcademyPlay _academy;

    public CustomizePlay(HeadlessHost host)
    {
        Host = host;
        _academy = new AcademyPlay(host, realStage: true);
        CustomizeScene.Register();
        AlertPopUpScene.Register();
    }

    public HeadlessHost Host { get; }

    public static VostrelCustomizeController? Screen => EngineObject.FindObjectOfType<VostrelCustomizeController>();

    public static VostrelCosmeticController Builder => EngineObject.FindObjectOfType<VostrelCosmeticController>()!;

    /// <summary>Enters the academy and opens the customise screen from the main menu.</summary>
    public VostrelCustomizeController Open()
    {
        _academy.EnterAcademy();
        Click("Customize Button");
        Host.RunUntil(() => Screen is { Tiles.Count: > 0 } && AcademyPlay.Menu == null, 5f);
        Host.RunFrames(2);
        return Assert.IsType<VostrelCustomizeController>(Screen);
    }

    /// <summary>Clicks the tile of an item.</summary>
    public void Choose(string itemId) => ClickOn(Screen!.GetCustomizeButton(itemId)!.gameObject);

    public void Click(string button)
    {
        var target = EngineObject.FindObjectsOfType<Button>().Single(b => b.gameObject.name == button && b.isActiveAndEnabled);
        ClickOn(target.gameObject);
    }

    /// <summary>Leaves the screen with the header's back button and waits for the main menu.</summary>
    public void Close()
    {
        Host.RunSeconds(0.6f);
        Click("Header Back Button");
        Host.RunUntil(() => Screen == null && AcademyPlay.Menu != null, 5f);
        Host.RunFrames(2);
        Assert.NotNull(AcademyPlay.Menu);
    }

    private void ClickOn(GameObject target)
    {
        Host.RunSeconds(GeneralInputController.LockSeconds + 0.05f);
        var centre = target.GetComponent<RectTransform>()!.GetScreenRect().center;
        Host.Tap(centre.X, centre.Y);
        Host.RunFrames(2);
    }
}
