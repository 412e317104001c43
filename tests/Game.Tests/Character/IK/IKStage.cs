using System.Numerics;
using Engine;
using Engine.Animation;
using Zelvor.ActorSystem;
using Zelvor.AnimationSystem.IK;
using Zelvor.CosmeticSystem;
using Zelvor.GameManagementSystem;
using Zelvor.LevelSystem;

namespace Game.Tests.Character.IK;

/// <summary>A male footballer rig at rest on a floor of the ground layer at a chosen height, on a fresh host.</summary>
internal sealed class IKStage : IDisposable
{
    public IKStage(float floorHeight = 0f)
    {
        Host = GameTestHost.Start();
        var floor = new GameObject("Floor") { layer = FootIK.GroundLayer };
        floor.transform.position = new Vector3(0f, floorHeight, 0f);
        var box = floor.AddComponent<BoxCollider>();
        box.size = new Vector3(6f, 0.2f, 6f);
        box.center = new Vector3(0f, -0.1f, 0f);
        Rig = FootballerRig.Build(GenderType.Male);

        // The graph enters its rest state (and says so) on its first update.
        Host.RunFrames(3);
    }

    public HeadlessHost Host { get; }

    public GameObject Rig { get; }

    public Animator Animator => Rig.GetComponent<Animator>()!;

    public FootIK Feet => Rig.GetComponent<FootIK>()!;

    public LookObjectIK Look => Rig.GetComponent<LookObjectIK>()!;

    public Transform Bone(HumanBodyBones bone) => Animator.GetBoneTransform(bone)!;

    /// <summary>The academy exhibition starts (the event the academy publishes in place of a level start).</summary>
    public void StartExhibition() => GameEventManager.Bus.Publish(new ExhibitionEvents.StartEvent(null, null, 0));

    public void Report(AnimatorState state) => GameEventManager.Bus.Publish(new AnimationEvents.TrickAnimationStateChangedEvent(state));

    public void Dispose() => Host.Dispose();
}
