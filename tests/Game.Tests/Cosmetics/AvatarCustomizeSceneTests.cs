/*
 * Takes the avatar screen through a whole visit on a headless host: a saved outfit goes into the
 * profile, the map opens, and clicks lead into the screen, across its tabs and back to the map.
 * The constructor starts the host on a temporary data folder of its own, and Dispose stops the
 * host before deleting that folder. After each tab click the active tiles are compared with the
 * expected category, icon and place on the screen.
 */
using Engine;
using Engine.UI;
using Game.Tests.Saga;
using Zelvor.CosmeticSystem;

namespace Game.Tests.Cosmetics;

/// <summary>The avatar screen on the shipped scenes: opened from the saga map, its tabs worked with the mouse, and left again.</summary>
public sealed class AvatarCustomizeSceneTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("juggler-avatar-screen-").FullName;
    private readonly HeadlessHost _host;

    public AvatarCustomizeSceneTests() => _host = GameTestHost.Start(dataPath: _data);

    public void Dispose()
    {
        _host.Dispose();
        Directory.Delete(_data, true);
    }

    [Fact]
    public void Each_tab_lays_out_its_category_in_the_row_and_back_returns_to_the_map()
    {
        SagaSaveManager.Load();
        // Set after Load, which fills StoredData, and before the map opens. The leading "Female"
        // decides both the character's name and which build's icon the tiles must carry.
        SagaSaveManager.StoredData!._profile._cosmetics = "Female,skin.dark,head.ponytail,upper.striped_polo,lower.denim_shorts,shoes.court_trainers,socks.striped_crew_socks";
        SagaScreen.OpenMap(_host);
        SagaScreen.Click(_host, "Avatar Button");
        _host.RunUntil(() => EngineObject.FindObjectOfType<CustomizeController>() != null && SagaScreen.Curtains(), 10f);
        var screen = EngineObject.FindObjectOfType<CustomizeController>()!;
        Assert.Equal("Female Player", EngineObject.FindObjectOfType<CosmeticController>()!.Character!.name);

        // tab clicked, the category it shows (the shades tab keeps the one before)
        (string Tab, Type Shown)[] tabs =
        [
            ("Shirts Tab", typeof(UpperBodyCosmeticInfo)),
            ("Shoes Tab", typeof(ShoesCosmeticsInfo)),
            ("Shades Tab", typeof(ShoesCosmeticsInfo)),
            ("Hats Tab", typeof(HeadCosmeticInfo)),
            ("Socks Tab", typeof(SocksCosmeticInfo)),
            ("Shorts Tab", typeof(LowerBodyCosmeticInfo)),
        ];
        foreach (var (tab, shown) in tabs)
        {
            SagaScreen.Click(_host, tab);
            var tiles = screen.Items.Where(tile => tile.gameObject.activeSelf).ToList();
            Assert.NotEmpty(tiles);
            Assert.All(tiles, tile => Assert.IsType(shown, tile.Cosmetic));
            Assert.All(tiles, tile => Assert.Same(tile.Cosmetic!.MainCosmetic.Female.Icon, tile._icon!.sprite));

            // The shown tiles stand side by side from the row's left, each wholly on the screen.
            var rects = tiles.Select(tile => tile.GetComponent<RectTransform>()!.GetScreenRect()).ToList();
            // Pairs each tile with its right-hand neighbour: three tiles give the pairs (0,1) and
            // (1,2). The strict comparison also rejects tiles whose edges touch.
            Assert.All(rects.Zip(rects.Skip(1)), pair => Assert.True(pair.Second.xMin > pair.First.xMax));
            Assert.All(rects, rect => Assert.True(rect.xMin >= 0f && rect.xMax <= 540f && rect.yMin >= 0f && rect.yMax <= 960f));
        }

        SagaScreen.Click(_host, "Back Button");
        _host.RunUntil(() => EngineObject.FindObjectOfType<SagaUIController>() != null && SagaScreen.Curtains(), 10f);
        Assert.DoesNotContain(_host.Log, line => line.StartsWith("Error", StringComparison.Ordinal));
    }
}
