/*
 * Checks how one state blends into another, reading the blend from the spine's yaw. The three
 * looping states hold 0, 90 and -90 degrees, so the yaw gives the weight directly. Idle is added
 * first and is the state Start enters; fades are then begun by a call or by a trigger, and
 * followed one 0.02 s frame at a time.
 */
using Engine.Animation;

namespace Engine.Tests.Animation;

public sealed class AnimatorCrossFadeTests : AnimatorFixture
{
    public AnimatorCrossFadeTests()
    {
        Machine.AddState("Idle", Pose("idle", 0f, length: 1f, loop: true));
        Machine.AddState("Turn", Pose("turn", 90f, length: 1f, loop: true));
        Machine.AddState("Back", Pose("back", -90f, length: 1f, loop: true));
    }

    /// <summary>
    /// A fade of 0.1 s takes five steps of 18 degrees each. Until the fifth, Idle stays the current
    /// state and Turn is only the next one.
    /// </summary>
    [Fact]
    public void A_fixed_time_cross_fade_blends_linearly_over_its_seconds()
    {
        Start();
        Animator.CrossFadeInFixedTime("Turn", 0.1f);

        var yaws = new List<float>();
        for (int i = 0; i < 5; i++)
        {
            Steps(1);
            yaws.Add(SpineYaw);
            if (i < 4)
            {
                Assert.True(Animator.IsInTransition(0));
                Assert.True(Animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
                Assert.True(Animator.GetNextAnimatorStateInfo(0).IsName("Turn"));
            }
        }

        Assert.Equal([18f, 36f, 54f, 72f, 90f], yaws.Select(y => MathF.Round(y, 2)));
        Assert.False(Animator.IsInTransition(0));
        Assert.True(Playing("Turn"));
        // The target's clock runs from the start of the fade, so Turn has already played 0.1 s of
        // its 1 s.
        Assert.Equal(0.1f, Animator.GetCurrentAnimatorStateInfo(0).normalizedTime, 3);
        Assert.Equal(0, Animator.GetNextAnimatorStateInfo(0).fullPathHash);
    }

    /// <summary>
    /// The step that sees the trigger only begins the transition, so the yaw is still 0; the 0.04 s
    /// then take two steps, 45 and 90 degrees.
    /// </summary>
    [Fact]
    public void A_transition_duration_is_a_cross_fade_in_seconds()
    {
        Controller.AddParameter("Go", AnimatorControllerParameterType.Trigger);
        Controller.FindState("Idle")!.AddTransition(Controller.FindState("Turn")!).AddCondition(AnimatorConditionMode.If, 0f, "Go").duration = 0.04f;
        Start();
        Animator.SetTrigger("Go");

        Steps(1);
        Assert.Equal(0f, SpineYaw, 2);
        Steps(1);
        Assert.Equal(45f, SpineYaw, 2);
        Steps(1);
        Assert.Equal(90f, SpineYaw, 2);
        Assert.True(Playing("Turn"));
    }

    /// <summary>
    /// The second fade starts from the blended 36 degrees, not from Idle or Turn: its first fifth
    /// gives 36 - 25.2 = 10.8 degrees.
    /// </summary>
    [Fact]
    public void A_cross_fade_started_during_another_blends_from_the_pose_shown_then()
    {
        Start();
        Animator.CrossFadeInFixedTime("Turn", 0.1f);
        Steps(2);
        Assert.Equal(36f, SpineYaw, 2);

        Animator.CrossFadeInFixedTime("Back", 0.1f);
        Steps(1);
        Assert.Equal(36f + ((-90f - 36f) * 0.2f), SpineYaw, 2);
        Assert.True(Animator.GetNextAnimatorStateInfo(0).IsName("Back"));
        Steps(4);
        Assert.Equal(-90f, SpineYaw, 2);
        Assert.True(Playing("Back"));
    }

    /// <summary>
    /// The state is checked before any frame runs, so the switch has to happen inside the call
    /// itself, for zero, negative and NaN lengths alike.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-0.3f)]
    [InlineData(float.NaN)]
    public void A_cross_fade_of_no_length_switches_at_once(float seconds)
    {
        Start();
        Animator.CrossFadeInFixedTime("Turn", seconds);
        Assert.True(Playing("Turn"));
        Assert.False(Animator.IsInTransition(0));
        Steps(1);
        Assert.Equal(90f, SpineYaw, 2);
    }
}
