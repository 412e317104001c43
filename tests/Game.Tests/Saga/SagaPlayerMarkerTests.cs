using Engine;
using Engine.UI;
using Zelvor.GameManagementSystem;

namespace Game.Tests.Saga;

/// <summary>The player's marker on the shipped map of a new player: on the first level, and moved only to open levels.</summary>
public sealed class SagaPlayerMarkerTests : IDisposable
{
    private readonly HeadlessHost _host = GameTestHost.Start();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_new_player_s_marker_stands_on_the_first_level_and_a_locked_level_does_not_draw_it_away()
    {
        SagaScreen.OpenMap(_host);
        var marker = EngineObject.FindObjectOfType<SagaPlayerMarker>()!;
        _host.RunSeconds(2f);
        Assert.Equal(PlaceOf(1), marker.Position);
        Assert.Same(marker.transform, marker.transform.parent!.GetChild(marker.transform.parent.childCount - 1));

        GameEventManager.Bus.Publish(new SagaUIEvents.SagaUILevelSelectedEvent(SagaScreen.Level(2)));
        _host.RunSeconds(1f);
        Assert.Equal(PlaceOf(1), marker.Position);
    }

    private static System.Numerics.Vector2 PlaceOf(int level) => SagaScreen.Level(level).GetComponent<RectTransform>()!.anchoredPosition;
}
