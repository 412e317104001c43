/*
 * Checks that static engine state belongs to one host run and does not leak into the next. The
 * main test dirties many subsystems under a first host, disposes it, and reads the same static
 * members under a second. The others cover start handlers, which live outside a single run, and
 * the product name that labels a run and its data folder.
 */
using Engine.Tests.Core;
using Engine.Tweening;

namespace Engine.Tests.Hosting;

public sealed class HostStateTests
{
    [Fact]
    public void A_second_host_starts_with_nothing_of_the_first()
    {
        // Declared outside the using block so that the object can still be examined after its host
        // is gone.
        Probe? kept;
        string firstData;
        using (var first = new HeadlessHost())
        {
            firstData = first.DataPath;
            SceneCatalog.Register("first-run", _ => new GameObject("first-object").AddComponent<Probe>());
            SpriteArt.Register("first-dot", 2, 2, (_, _) => Color.white);
            first.LoadScene("first-run");
            kept = EngineObject.FindObjectOfType<Probe>();
            Assert.NotNull(kept);
            // The coroutine never finishes and the tween is set to 10, so both are still running
            // at disposal and would show up in the second host's counts.
            kept!.StartCoroutine(Forever());
            kept.transform.MoveTo(new System.Numerics.Vector3(5f, 0f, 0f), 10f);
            Time.timeScale = 0.5f;
            PlayerPrefs.SetInt("first-key", 1);
            HostState.Current.Get<RunCounter>().Value = 7;
            // No frame runs after this press, so it is still waiting when the first host is
            // disposed.
            first.PointerDown(10f, 10f);
            Assert.NotNull(Sprite.Get("first-dot").pixels);
        }

        using var second = new HeadlessHost();
        Assert.NotEqual(firstData, second.DataPath);
        Assert.False(SceneCatalog.Contains("first-run"));
        Assert.Empty(SceneCatalog.Names);
        Assert.False(SceneManager.GetActiveScene().IsValid());
        Assert.Equal(0, SceneManager.sceneCount);
        Assert.Null(EngineObject.FindObjectOfType<Probe>());
        Assert.Null(GameObject.Find("first-object"));
        // The variable still holds a reference; it is the engine's own equality operator that
        // reports a destroyed object as null, which Assert.Null would not consult.
        Assert.True(kept == null, "an object of the first host reads as destroyed");
        // Get returns a sprite even for an unregistered name, so the missing pixels are what show
        // that the art is gone.
        Assert.Null(Sprite.Get("first-dot").pixels);
        Assert.Equal(0, Time.frameCount);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(0, Tweens.PlayingCount);
        Assert.Equal(0, CoroutineScheduler.Count);
        Assert.False(PlayerPrefs.HasKey("first-key"));
        Assert.Equal(0, HostState.Current.Get<RunCounter>().Value);

        // Input left over from the first host would only surface once a frame is processed.
        second.RunFrames(1);
        Assert.Equal(0, Engine.Input.touchCount);
        Assert.Empty(Engine.Input.frameEvents);
        Assert.Empty(Runtime.Errors);
    }

    [Fact]
    public void Started_handlers_register_with_every_host_and_at_once_with_the_running_one()
    {
        int calls = 0;
        Action register = () =>
        {
            calls++;
            SceneCatalog.Register("registered-at-start", _ => { });
        };

        using (new HeadlessHost())
        {
            // Subscribing while a host runs calls the handler at once, giving 1; the nested host's
            // start gives 2.
            HostState.Started += register;
            try
            {
                Assert.Equal(1, calls);
                Assert.True(SceneCatalog.Contains("registered-at-start"));
                using (new HeadlessHost())
                {
                    Assert.Equal(2, calls);
                    Assert.True(SceneCatalog.Contains("registered-at-start"));
                }
            }
            finally
            {
                // The event is static and outlives hosts, so a handler left here would run for
                // later tests. The last host confirms the removal: the count stays at 2.
                HostState.Started -= register;
            }
        }

        using var after = new HeadlessHost();
        Assert.Equal(2, calls);
        Assert.False(SceneCatalog.Contains("registered-at-start"));
    }

    [Fact]
    public void The_host_names_the_run_after_the_program()
    {
        using (var named = new HeadlessHost(productName: "probe-game"))
        {
            Assert.Equal("probe-game", Application.productName);
            Assert.StartsWith("probe-game-test-", Path.GetFileName(named.DataPath), StringComparison.Ordinal);
        }

        using var plain = new HeadlessHost();
        Assert.Equal(Application.DefaultProductName, Application.productName);
    }

    [Theory]
    [InlineData("")]
    [InlineData(" ")]
    [InlineData("a/b")]
    [InlineData("..")]
    public void A_product_name_that_cannot_name_a_folder_is_refused(string name)
    {
        var folder = Path.Combine(Path.GetTempPath(), "host-state-test-" + Guid.NewGuid().ToString("N"));
        try
        {
            // ThrowsAny also accepts exceptions derived from ArgumentException.
            Assert.ThrowsAny<ArgumentException>(() => Runtime.Reset(1, folder, name));
        }
        finally
        {
            using var clean = new HeadlessHost();
        }
    }

    private static System.Collections.IEnumerator Forever()
    {
        while (true)
        {
            yield return null;
        }
    }

    /// <summary>
    /// Private to this test, so no engine code resets it: a Value of 0 under the second host means
    /// that Get made a new instance for that run.
    /// </summary>
    private sealed class RunCounter
    {
        public int Value { get; set; }
    }
}
