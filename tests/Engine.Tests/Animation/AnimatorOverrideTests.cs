/*
 * Checks that an override controller swaps clips by the name of the placeholder they replace,
 * without disturbing the graph that plays. The fixture's controller gets two states with
 * placeholder clips, and the override controller wraps it. Tests give the animator that wrapper
 * from the start or in mid-play, and tell the clip in use by the spine's yaw.
 */
using Engine.Animation;

namespace Engine.Tests.Animation;

public sealed class AnimatorOverrideTests : AnimatorFixture
{
    /// <summary>
    /// Built before the fixture's constructor runs, as derived field initialisers come first in C#,
    /// so it can use only static helpers such as Pose.
    /// </summary>
    private readonly AnimationClip _placeholder = Pose("Empty Initial", 0f, length: 1f);
    private readonly AnimatorOverrideController _overrides;

    public AnimatorOverrideTests()
    {
        Machine.AddState("Initial", _placeholder);
        Machine.AddState("Other", Pose("Empty Other", 10f));
        _overrides = new AnimatorOverrideController(Controller);
    }

    [Fact]
    public void Swapping_the_clip_of_the_playing_state_takes_effect_on_the_next_step_and_its_time_goes_on()
    {
        Start(_overrides);
        Steps(9);
        Assert.Equal(0f, SpineYaw, 2);

        _overrides["Empty Initial"] = Pose("Knee Up", 60f, length: 0.5f);
        Steps(1);
        Assert.Equal(60f, SpineYaw, 2);
        var info = Animator.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.IsName("Initial"));
        Assert.Equal(0.5f, info.length);
        // The seconds carry over, not the fraction: ten frames and one more are 0.22 s, now
        // measured against the new length of 0.5 s.
        Assert.Equal(0.22f / 0.5f, info.normalizedTime, 3);
    }

    [Fact]
    public void Overrides_are_listed_by_placeholder_and_applied_by_pairs()
    {
        var pairs = new List<KeyValuePair<AnimationClip, AnimationClip?>>();
        _overrides.GetOverrides(pairs);
        Assert.Equal(2, _overrides.overridesCount);
        Assert.Equal(["Empty Initial", "Empty Other"], pairs.Select(p => p.Key.name));
        Assert.All(pairs, p => Assert.Null(p.Value));

        var knee = Pose("Knee Up", 60f);
        // The pair keeps its placeholder as the key; only the value, null while nothing is
        // overridden, is replaced.
        pairs[0] = new KeyValuePair<AnimationClip, AnimationClip?>(pairs[0].Key, knee);
        _overrides.ApplyOverrides(pairs);
        Assert.Same(knee, _overrides["Empty Initial"]);
        Assert.Contains(knee, _overrides.animationClips);
        Assert.DoesNotContain(_placeholder, _overrides.animationClips);
    }

    [Fact]
    public void A_name_no_placeholder_bears_reads_null_and_setting_it_changes_nothing()
    {
        _overrides["No Such Clip"] = Pose("Stray", 30f);
        Assert.Null(_overrides["No Such Clip"]);
        Assert.Null(_overrides["Empty Initial"]);
        Assert.Equal(["Empty Initial", "Empty Other"], _overrides.animationClips.Select(c => c.name));
    }

    [Fact]
    public void Giving_the_animator_an_override_of_its_graph_keeps_the_playing_state()
    {
        Start();
        Steps(4);
        _overrides["Empty Initial"] = Pose("Knee Up", 60f, length: 1f);
        Animator.runtimeAnimatorController = _overrides;
        Steps(1);

        Assert.Equal(60f, SpineYaw, 2);
        // Five frames before the change and one after give 0.12 s of 1 s; a restarted state would
        // show 0.02.
        Assert.Equal(0.12f, Animator.GetCurrentAnimatorStateInfo(0).normalizedTime, 3);
    }
}
