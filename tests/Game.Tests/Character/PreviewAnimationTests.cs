/*
 * Drives PreviewAnimation with a simulated Space press and checks that the animator under it
 * leaves Idle for Kickoff, with the previewed clip in place of the graph's empty one.
 */
using Engine;
using Engine.Animation;
using Zelvor.ActorSystem;
using Zelvor.CosmeticSystem;

namespace Game.Tests.Character;

public class PreviewAnimationTests
{
    [Fact]
    public void Space_plays_the_previewed_kickoff_on_the_character_under_the_preview()
    {
        using var host = GameTestHost.Start();
        var info = CharacterGraph.LoadInfo()!;
        var preview = new GameObject("Preview");
        // Kept inactive until the clips are set and the rig is parented, so the component finds
        // both when it wakes.
        preview.SetActive(false);
        var component = preview.AddComponent<PreviewAnimation>();
        component._animatorClip_1 = info.EmptyKickoff;
        component._previewClip_1 = "kickoff/knee_bounce";
        FootballerRig.Build(GenderType.Male).transform.SetParent(preview.transform, false);
        preview.SetActive(true);
        host.RunFrames(3);
        var animator = preview.GetComponentInChildren<Animator>()!;
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));

        host.PressKey(KeyCode.Space);
        host.RunSeconds(0.5f);

        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Kickoff"));
        // The override table is keyed by the placeholder clip, so the empty kickoff must now lead
        // to the previewed one.
        Assert.Equal("kickoff/knee_bounce", component._actorAnimation!.ClipOverrides[0][info.EmptyKickoff]!.name);
    }
}
