/*
 * Checks that what one headless host leaves behind is gone when the next one starts in the same
 * process. The single test fills a first run with a scene, listeners, a save, static fields and a
 * factory hook. It then lets that host be disposed, starts a second and looks at the same places
 * again.
 */
using Engine;
using Vostrel.AcademySystem;
using Vostrel.EndGame;
using Zelvor.GameManagementSystem;
using Zelvor.Scenes;
using static Game.Tests.Framework.FrameworkTestEvents;

namespace Game.Tests.Framework;

/// <summary>A host started after another one: nothing of the first run reaches the second.</summary>
public sealed class SecondHostTests
{
    [Fact]
    public void A_second_host_starts_with_no_scene_save_listener_or_registration_of_the_first()
    {
        // Declared outside the using block so that the objects of the ended run can still be read
        // afterwards.
        PingListener listener;
        PingService service;
        using (var first = GameTestHost.Start())
        {
            TestScenes.RegisterWithBus("First Run", () => TestScenes.Place<PingListener>("Listener"));
            first.LoadScene("First Run");
            listener = EngineObject.FindObjectOfType<PingListener>()!;
            service = PingService.instance;
            AcademySaveManager.Load();
            GamePlaySceneStar.StarKey = "Kwame";
            EndGameCanvasController.m_open = true;
            EndGameCanvasController._score = 120;
            AcademyManager.trickRewardShown = true;
            SaveManagerFactory.OnlineSaveManager = fallback => fallback;
            GameEventManager.Bus.Publish(new Ping());
            // Proves that both were subscribed; otherwise the unchanged counts further down would
            // show nothing.
            Assert.Equal((1, 1), (listener.Heard, service.Heard));
            Assert.NotNull(AcademySaveManager.StoredData);
        }

        using var second = GameTestHost.Start();
        GameEventManager.Bus.Publish(new Ping());

        Assert.Equal(0, SceneManager.sceneCount);
        Assert.Null(EngineObject.FindObjectOfType<PingListener>());
        // A subscription carried over would have raised a count to 2.
        Assert.Equal((1, 1), (listener.Heard, service.Heard));
        Assert.False(SceneCatalog.Contains("First Run"));
        Assert.True(SceneCatalog.Contains(GameScenes.StadiumDay));
        Assert.Null(AcademySaveManager.StoredData);
        Assert.Null(GamePlaySceneStar.StarKey);
        Assert.False(EndGameCanvasController.m_open);
        Assert.Equal(0, EndGameCanvasController._score);
        Assert.False(AcademyManager.trickRewardShown);
        Assert.Null(SaveManagerFactory.OnlineSaveManager);
        // Read last, because reading the instance can itself create a service in the second run.
        Assert.NotSame(service, PingService.instance);
    }
}
