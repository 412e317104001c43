/*
 * Checks the way from launch to the academy in separate parts: counting the loading steps, the
 * logo's fade and scene change, the logo's direct mode, and the age gate. The step and age tests
 * call their classes directly with tables of cases. The logo tests load scenes into the inherited
 * Host and move time forward by set amounts, so their checks depend on the running total of
 * seconds.
 */
using Engine;
using Game.Tests.Framework;
using Zelvor.LoadingSystem;
using Zelvor.Scenes;
using static Zelvor.LoadingSystem.AcademyInitialLoading;
using static Zelvor.LoadingSystem.InitialLoadingScreen;

namespace Game.Tests.StartUp;

/// <summary>From launch to the academy: the loading steps, the logo's timing, the age gate.</summary>
public sealed class StartUpTests : HostedTest
{
    /// <summary>Steps to wait for, the answers in the order they come, and after which answer (1-based) the loading ends (0: never).</summary>
    public static TheoryData<int, string[], int> StepOrders => new()
    {
        { 1, [AcademyDataStep], 1 },
        { 6, [LoggedInStep, GameDataStep, CatalogsStep, ProfileStep, PlayerDataStep, AcademyDataStep], 6 },
        { 6, [LoggedInStep, GameDataStep, CatalogsStep, AcademyDataStep, PlayerDataStep, ProfileStep], 6 },
        { 6, [LoggedInStep, GameDataStep, CatalogsStep, PlayerDataStep, ProfileStep, AcademyDataStep], 6 },
        { 6, [LoggedInStep, GameDataStep, CatalogsStep, PlayerDataStep, PlayerDataStep, ProfileStep], 0 },
        { 6, [LoggedInStep, GameDataStep, CatalogsStep, PlayerDataStep, PlayerDataStep, ProfileStep, AcademyDataStep], 7 },
        { 1, [AcademyDataStep, AcademyDataStep], 1 },
    };

    /// <summary>
    /// A repeated answer does not count twice. Six answers with PlayerDataStep given twice are five
    /// distinct steps, so the loading stays open until AcademyDataStep comes seventh. A repeat
    /// after the end, as in the last row, must not end it again.
    /// </summary>
    [Theory]
    [MemberData(nameof(StepOrders))]
    public void Loading_ends_once_every_distinct_step_is_done(int total, string[] answers, int endsAfter)
    {
        var steps = new LoadingSteps(total);
        // The positions are collected in a list, not a single number, so that a second ending
        // would show up as an extra entry.
        var ended = new List<int>();
        for (int i = 0; i < answers.Length; i++)
        {
            if (steps.Complete(answers[i]))
            {
                ended.Add(i + 1);
            }
        }

        Assert.Equal(endsAfter == 0 ? [] : [endsAfter], ended);
        Assert.InRange(steps.Done, 0, total);
    }

    /// <summary>
    /// The expected times are the same at time scales 1, 0 and 3, so the logo must run on unscaled
    /// time; at scale 0 a scaled timer would never finish.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    [InlineData(3f)]
    public void Offline_the_logo_then_the_loading_screen_then_the_academy(float timeScale)
    {
        GameScenes.RegisterAll();
        Host.LoadScene(SceneNames.Boot);
        Host.RunFrames(3);
        Assert.True(SceneManager.GetSceneByName(SceneNames.Application).isLoaded);
        Time.timeScale = timeScale;
        var logo = EngineObject.FindObjectOfType<LogoScreen>()!;
        // The checks fall at running totals of 1.5 s (about half visible), 4.5 s (fully visible),
        // 7.8 s (scene still there) and 8.2 s (scene gone), which encloses the change at 8 s.
        Host.RunSeconds(1.5f);
        Assert.InRange(logo.myImage!.color.a, 0.4f, 0.6f);
        Host.RunSeconds(3f);
        Assert.Equal(1f, logo.myImage!.color.a, 3);
        Host.RunSeconds(3.3f);
        Assert.True(SceneManager.GetSceneByName(SceneNames.Application).isLoaded, "the scene loads at 8 s, not before");
        Host.RunSeconds(0.4f);
        Assert.False(SceneManager.GetSceneByName(SceneNames.Application).isLoaded);
        Host.RunUntil(() => SceneManager.GetSceneByName(SceneNames.Header).isLoaded, 5f);
        Assert.Contains(Host.Log, line => line.Contains("Step completed: " + AcademyDataStep, StringComparison.Ordinal));
        Assert.Contains(Host.Log, line => line.Contains("[Initial Loading] Start Menu", StringComparison.Ordinal));
    }

    [Fact]
    public void With_directly_set_the_logo_screen_loads_its_scene_at_once()
    {
        // Both scenes are registered before the first is loaded, because the logo looks for its
        // target by name within the next few frames.
        TestScenes.RegisterWithBus("Target", () => { });
        TestScenes.RegisterWithBus("Logo", () =>
        {
            var logo = TestScenes.Place<LogoScreen>("Logo");
            logo.level = "Target";
            logo.directly = true;
            logo.gameObject.AddComponent<LogoStarter>().logo = logo;
        });
        Host.LoadScene("Logo");
        // Three frames are far less than the usual 8 s, so reaching the target here shows that the
        // wait was skipped.
        Host.RunFrames(3);
        Assert.True(SceneManager.GetSceneByName("Target").isLoaded);
    }

    /// <summary>
    /// The minimum itself is enough, and spaces around the number are accepted. Text that is not
    /// wholly a number, such as "18+", is refused like an empty or missing one, and a negative age
    /// simply falls below the minimum.
    /// </summary>
    [Theory]
    [InlineData("12", 13, false)]
    [InlineData("13", 13, true)]
    [InlineData("18+", 13, false)]
    [InlineData("", 13, false)]
    [InlineData(null, 13, false)]
    [InlineData(" 40 ", 13, true)]
    [InlineData("-20", 13, false)]
    public void The_age_gate_opens_for_a_whole_age_at_least_the_minimum(string? shown, int minimum, bool opens) =>
        Assert.Equal(opens, ConsentAge.Allows(shown, minimum));
}
