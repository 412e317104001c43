/*
 * Checks which grade a result is shown as and where its text and particles appear.
 * ResultFeedback.Choose is tested alone as a table, while TextFeedbackUI and BallParticles are
 * driven by published events. Both components make copies of their templates in advance, far out
 * of view, and the tests tell these from the copies made for real results by position, order or
 * parent. The templates are prefabs built in code.
 */
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Game.Tests.Framework;
using Zelvor.BallSystem;
using Zelvor.InputSystem;
using Zelvor.LevelSystem;
using Zelvor.SpecialGameSystem;
using static Game.Tests.Score.PlayBus;

namespace Game.Tests.Feedback;

public sealed class ResultEffectsTests : HostedTest
{
    /// <summary>
    /// The rows with both flags set fix the order of the checks: a Perfect must come out as Hype,
    /// not Bonus, and a Fail must stay a Fail.
    /// </summary>
    [Theory]
    [InlineData(ResultGrade.Perfect, false, false, ResultGrade.Perfect)]
    [InlineData(ResultGrade.Great, false, false, ResultGrade.Great)]
    [InlineData(ResultGrade.Good, false, false, ResultGrade.Good)]
    [InlineData(ResultGrade.Perfect, false, true, ResultGrade.Bonus)]
    [InlineData(ResultGrade.Good, false, true, ResultGrade.Bonus)]
    [InlineData(ResultGrade.Perfect, true, false, ResultGrade.Hype)]
    [InlineData(ResultGrade.Perfect, true, true, ResultGrade.Hype)]
    [InlineData(ResultGrade.Fail, true, true, ResultGrade.Fail)]
    [InlineData(ResultGrade.Fail, false, false, ResultGrade.Fail)]
    public void Special_mode_beats_the_combo_bonus_which_beats_the_grade_and_a_fail_is_always_a_fail(ResultGrade grade, bool special, bool bonus, ResultGrade shown)
    {
        Assert.Equal(shown, ResultFeedback.Choose(grade, special, bonus));
    }

    [Fact]
    public void Each_result_pops_its_text_at_the_canvas_centre_after_one_unused_copy_of_each_grade_out_of_sight()
    {
        var (canvas, texts) = PlayCanvasWithTexts();
        // Templates are told apart by argument position: the four grades first, then hype and
        // bonus.
        texts.SetTemplates(TextTemplate("Perfect"), TextTemplate("Great"), TextTemplate("Good"), TextTemplate("Fail"), TextTemplate("Hype"), TextTemplate("Bonus"));
        Host.RunFrames(1);

        // Only the four grades get a copy in advance; Hype and Bonus are first made when a result
        // needs them.
        Assert.Equal(
            ["Perfect (0, -9000)", "Great (0, -9000)", "Good (0, -9000)", "Fail (0, -9000)"],
            Children(canvas.transform));

        // Traces the state kept between results. The combo event turns the bonus on, so the second
        // result shows Bonus; special mode then gives Hype, and the fail stays Fail. When special
        // mode ends, Bonus returns, because no later combo event has turned it off.
        Result<TapInfo>('P');
        Publish(new ScoreEvents.UpdateComboEvent(5, true));
        Result<TapInfo>('P');
        Publish(new SpecialGameEvents.SpecialGameStartedEvent());
        Result<TapInfo>('R');
        Result<TapInfo>('F');
        Publish(new SpecialGameEvents.SpecialGameEndedEvent());
        Result<TapInfo>('G');

        // The advance copies stay first among the children, so skipping four leaves just the
        // results, in the order they were published.
        Assert.Equal(["Perfect (0, 0)", "Bonus (0, 0)", "Hype (0, 0)", "Fail (0, 0)", "Bonus (0, 0)"], Children(canvas.transform).Skip(4));
    }

    [Fact]
    public void No_result_text_shows_before_a_result_though_the_texts_rise_as_they_live()
    {
        var (canvas, texts) = PlayCanvasWithTexts();
        var rising = new Prefab("Rising", parent =>
        {
            var go = new GameObject("Rising");
            go.AddComponent<RectTransform>().SetParent(parent, false);
            go.AddComponent<Text>().text = "PERFECT!";
            // The move starts as soon as the object is built, so a copy parked far below would be
            // carried up to y = 120 within 0.9 s if it stayed active.
            go.transform.LocalMoveTo(new Vector3(0f, 120f, 0f), 0.9f);
            return go;
        });
        texts.SetTemplates(rising, rising, rising, rising, rising, rising);

        // Looks after each frame and not just at the end, since a text could flash up briefly in
        // between.
        for (int frame = 0; frame < 50; frame++)
        {
            Host.RunFrames(1);
            // A text counts as shown only if it is active, enabled and above y = -1000, so a
            // hidden copy or one still parked passes.
            var shown = canvas.GetComponentsInChildren<Text>().Where(t => t.isActiveAndEnabled && t.rectTransform.anchoredPosition.Y > -1000f);
            Assert.Empty(shown);
        }
    }

    [Fact]
    public void Each_result_bursts_its_particles_on_the_ball_once_the_ball_has_started()
    {
        Fresh();
        var particles = TestScenes.Place<BallParticles>("Ball Particles");
        // Only Perfect and Fail have a template; a null one yields no copy, which is why two
        // systems are expected below.
        particles.SetTemplates(Particle("Perfect"), null, null, Particle("Fail"), null, null);
        Host.RunFrames(1);
        var warm = EngineObject.FindObjectsOfType<ParticleSystem>().Select(p => (p.name, p.transform.parent, p.transform.position)).ToList();
        // Sorting by name, descending, puts Perfect before Fail, so the check does not depend on
        // the order of the search.
        Assert.Equal([("Perfect", (Transform?)null, new Vector3(0f, -50f, 0f)), ("Fail", null, new Vector3(0f, -50f, 0f))], warm.OrderByDescending(w => w.name));

        Result<TapInfo>('P');
        // No ball has started yet, so the result adds nothing and the count stays at the two
        // advance copies.
        Assert.Equal(2, EngineObject.FindObjectsOfType<ParticleSystem>().Length);

        var ball = new GameObject("Ball");
        ball.transform.position = new Vector3(1f, 2f, 3f);
        Publish(new BallEvents.BallStartedEvent(ball.transform));
        Result<TapInfo>('F');
        Result<TapInfo>('R');

        // The last result adds no burst to the ball, so Fail is the only one found there.
        var onBall = ball.GetComponentsInChildren<ParticleSystem>();
        Assert.Equal(["Fail"], onBall.Select(p => p.name));
        Assert.Equal(ball.transform.position, onBall[0].transform.position);
    }

    /// <summary>
    /// The object carries the template's name, by which Children later tells the copies apart. The
    /// factory ignores the parent it is given, unlike the rising prefab, which attaches itself
    /// before it starts to move.
    /// </summary>
    private static Prefab TextTemplate(string name) => new(name, parent =>
    {
        var go = new GameObject(name);
        go.AddComponent<RectTransform>();
        go.AddComponent<Text>().text = name;
        return go;
    });

    private static Prefab Particle(string name) => new(name, _ =>
    {
        var go = new GameObject(name);
        go.AddComponent<ParticleSystem>();
        return go;
    });

    /// <summary>
    /// Returns the component without templates; the caller has to set them before it runs a frame.
    /// </summary>
    private (GameObject Canvas, TextFeedbackUI Texts) PlayCanvasWithTexts()
    {
        Fresh();
        var canvas = new GameObject("Play Canvas");
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<Canvas>();
        var texts = TestScenes.Place<TextFeedbackUI>("Result Texts");
        texts.SetCanvas(canvas.GetComponent<Canvas>());
        return (canvas, texts);
    }

    /// <summary>
    /// Lists the children in sibling order as name and anchored position, for example "Perfect (0,
    /// -9000)". The cast throws if a child has no RectTransform.
    /// </summary>
    private static List<string> Children(Transform parent) =>
        Enumerable.Range(0, parent.childCount)
            .Select(i => (RectTransform)parent.GetChild(i))
            .Select(r => $"{r.name} ({r.anchoredPosition.X}, {r.anchoredPosition.Y})")
            .ToList();
}
