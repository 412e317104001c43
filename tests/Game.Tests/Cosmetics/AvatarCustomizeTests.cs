/*
 * Builds the customise controller by hand on bare game objects, with just the shoes and shades
 * buttons wired, and checks which tiles it makes and which are active. The saved avatar string
 * decides the gender of the icons, tab clicks are raised directly through onClick, and a later
 * gender change arrives over the event bus.
 */
using Engine;
using Engine.UI;
using Game.Tests.Framework;
using Zelvor.CosmeticSystem;

namespace Game.Tests.Cosmetics;

/// <summary>The avatar's browse-only customise screen over the "Cosmetics/" catalogue.</summary>
public sealed class AvatarCustomizeTests : HostedTest
{
    [Theory]
    [InlineData("Female,skin.dark,head.ponytail,upper.striped_polo,lower.denim_shorts,shoes.court_trainers,socks.striped_crew_socks", GenderType.Female)]
    [InlineData("", GenderType.Male)]
    public void Tiles_show_the_avatars_gender_and_each_tab_only_its_category(string avatar, GenderType gender)
    {
        SagaSaveManager.Load();
        SagaSaveManager.StoredData!._profile._cosmetics = avatar;
        var go = new GameObject("Customize");
        var shoesTab = go.AddComponent<Button>();
        var shadesTab = new GameObject("Shades").AddComponent<Button>();
        var screen = go.AddComponent<CustomizeController>();
        screen._shoesButton = shoesTab;
        screen._shadesButton = shadesTab;
        // The buttons are assigned before the first frame runs, so the controller finds them when
        // it starts.
        Host.RunFrames(1);

        Assert.Equal(19, screen.Items.Count);
        Assert.All(screen.Items, tile => Assert.Same(gender == GenderType.Male ? tile.Cosmetic!.MainCosmetic.Male.Icon : tile.Cosmetic!.MainCosmetic.Female.Icon, tile._icon!.sprite));
        // Of the 19 tiles, 4 are active before a tab is clicked: the screen opens on the upper
        // bodies.
        Assert.Equal(4, Shown(screen).Count);
        Assert.All(Shown(screen), tile => Assert.IsType<UpperBodyCosmeticInfo>(tile.Cosmetic));

        shoesTab.onClick.Invoke();
        Assert.All(Shown(screen), tile => Assert.IsType<ShoesCosmeticsInfo>(tile.Cosmetic));
        shadesTab.onClick.Invoke();
        Assert.Equal(3, Shown(screen).Count);

        // The tiles of closed tabs must change their icon too. Only the female row sees a real
        // change here, as the other is male already.
        Zelvor.GameManagementSystem.GameEventManager.Bus.Publish(new CosmeticEvents.ChangePlayerGenderEvent("Male"));
        Assert.All(screen.Items, tile => Assert.Same(tile.Cosmetic!.MainCosmetic.Male.Icon, tile._icon!.sprite));
    }

    private static List<CustomizeItemButton> Shown(CustomizeController screen) => screen.Items.Where(tile => tile.gameObject.activeSelf).ToList();
}
