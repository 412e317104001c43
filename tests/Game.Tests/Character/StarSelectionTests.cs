/*
 * Exercises the star tiles of a selection screen, first one tile on its own and then the grid that
 * fills itself with them. Each test opens a CharacterFixture that lasts for the test, builds its
 * objects in code through Tile and Child, and runs one frame where the selector needs it. Tile
 * returns a bare template with the fields of StarCardConfig wired by hand, and the selector gets
 * it as its cardPrefab. Checks go through object state, button listeners, recorded bus events and
 * the fixture's error log.
 */
using Engine;
using Engine.UI;
using Zelvor.ActorSystem;

namespace Game.Tests.Character;

public class StarSelectionTests
{
    /// <summary>
    /// Zero is the only row without a cooldown: the tile gets its one click listener and its
    /// outline. With 3, both the cooldown panel and its number show, and the listener and outline
    /// are absent.
    /// </summary>
    [Theory]
    [InlineData(0, true, false, true)]
    [InlineData(3, false, true, false)]
    public void A_star_tile_is_clickable_and_outlined_only_without_a_cooldown(int cooldown, bool clickable, bool cooldownShown, bool outlined)
    {
        using var run = new CharacterFixture();
        var tile = Tile().GetComponent<StarCardConfig>()!;
        tile.gameObject.SetActive(true);

        tile.Configure(StarCard.GetStarCard("Aiko")!, cooldown);

        // Clickability is read from the number of listeners, so adding a second listener to a free
        // tile would fail here as well.
        Assert.Equal(clickable, tile.GetComponent<Button>()!.onClick.listenerCount == 1);
        Assert.Equal(cooldownShown, tile._starCooldownObject!.activeSelf);
        Assert.Equal(cooldownShown, tile._starCurrentCooldown!.gameObject.activeSelf);
        Assert.Equal(outlined, tile._outlineEffectObject!.activeSelf);
        Assert.Equal(cooldown, tile.Cooldown);
        if (cooldownShown)
        {
            Assert.Equal("3", tile._starCurrentCooldown.text);
        }
    }

    [Fact]
    public void The_grid_shows_the_owned_current_stars_preselects_one_and_moves_the_highlight_on_a_pick()
    {
        using var run = new CharacterFixture("Kwame", "Aiko").Record<ActorUIEvents.StarSelectedEvent>();
        var grid = new GameObject("Grid").transform;
        // This child stands for content already in the grid. The later list of exactly two tiles
        // holds only if the selector has cleared it by the end of the first frame.
        new GameObject("Old Tile").transform.SetParent(grid, false);
        var screen = new GameObject("Screen");
        // The screen stays inactive until the grid, template, default card and labels are
        // assigned, so activating it comes after all of its references are set.
        screen.SetActive(false);
        var selector = screen.AddComponent<QuorrinStarsSelector>();
        selector.starGrid = grid;
        selector.cardPrefab = Tile();
        selector.defaultSelectedCard = StarCard.GetStarCard("Kwame");
        selector.lb_StarName = new GameObject("Name").AddComponent<Text>();
        selector.lb_StarInfoCountry = new GameObject("Country").AddComponent<Text>();
        screen.SetActive(true);
        run.Host.RunFrames(1);

        var tiles = Enumerable.Range(0, grid.childCount).Select(i => grid.GetChild(i).GetComponent<StarCardConfig>()!).ToList();
        // The fixture names Kwame first, yet Aiko is the first tile, so the order on screen is not
        // the order of the fixture's arguments.
        Assert.Equal(["Aiko", "Kwame"], tiles.Select(t => t.Card!.name));
        Assert.Same(tiles[1], selector.activeSelection);
        Assert.True(tiles[1].transform.Find("selection")!.gameObject.activeSelf);
        Assert.Equal("Kwame", selector.lb_StarName.text);
        Assert.Equal("Ghana", selector.lb_StarInfoCountry.text);

        tiles[0].GetComponent<Button>()!.onClick.Invoke();

        Assert.False(tiles[1].transform.Find("selection")!.gameObject.activeSelf);
        Assert.True(tiles[0].transform.Find("selection")!.gameObject.activeSelf);
        // The preselection publishes an event too: Kwame comes from opening the screen and Aiko
        // from the click.
        Assert.Equal(["Kwame", "Aiko"], run.All<ActorUIEvents.StarSelectedEvent>().Select(e => e.Actor.name));
    }

    [Fact]
    public void Without_a_tile_template_no_tile_is_added_and_it_is_logged()
    {
        using var run = new CharacterFixture("Aiko");
        var grid = new GameObject("Grid").transform;
        var screen = new GameObject("Screen");
        screen.SetActive(false);
        var selector = screen.AddComponent<QuorrinStarsSelector>();
        // Only the grid is set and cardPrefab is left out, which is the case under test.
        selector.starGrid = grid;
        screen.SetActive(true);
        run.Host.RunFrames(1);

        Assert.Equal(0, grid.childCount);
        Assert.True(run.HasError("Card prefab not referenced"));
    }

    /// <summary>A star tile template, inactive: picture button, selection frame, cooldown panel and text, outline, favourites mark.</summary>
    private static GameObject Tile()
    {
        var tile = new GameObject("Star Tile");
        // The template is inactive, so a test that uses it directly has to activate it first,
        // while the grid test checks the tiles made from it.
        tile.SetActive(false);
        var image = tile.AddComponent<Image>();
        tile.AddComponent<Button>().targetGraphic = image;
        var config = tile.AddComponent<StarCardConfig>();
        // The highlight is looked up by this exact lower-case name, so renaming the child breaks
        // the lookups in the grid test.
        Child(tile, "selection").SetActive(false);
        config._starCooldownObject = Child(tile, "Cooldown");
        config._starCurrentCooldown = Child(tile, "Cooldown Text").AddComponent<Text>();
        config._resting = Child(tile, "Resting").AddComponent<Text>();
        config._outlineEffectObject = Child(tile, "Outline");
        config._starFavoriteTricksObject = Child(tile, "Favourites");
        config._starFavoriteTricks = Child(tile, "Favourites Count").AddComponent<Text>();
        return tile;
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        return go;
    }
}
