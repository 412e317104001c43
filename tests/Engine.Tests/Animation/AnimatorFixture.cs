using System.Numerics;
using Engine.Animation;

namespace Engine.Tests.Animation;

/// <summary>
/// A host whose frames last exactly one animation step (0.02 s), and a small rig: "Rig" (with the animator and an
/// event recorder) over "Hips" over "Spine". Clips turn the spine about Y to a fixed angle, so the pose written
/// tells which clips were blended and by how much.
/// </summary>
public abstract class AnimatorFixture : IDisposable
{
    protected const float Step = Animator.StepSeconds;
    protected const string Base = "Base Layer";

    protected AnimatorFixture()
    {
        Host = new HeadlessHost { FrameTime = Step };
        Rig = new GameObject("Rig");
        Hips = new GameObject("Hips").transform;
        Hips.SetParent(Rig.transform, false);
        Spine = new GameObject("Spine").transform;
        Spine.SetParent(Hips, false);
        Recorder = Rig.AddComponent<AnimationEventRecorder>();
        Animator = Rig.AddComponent<Animator>();
        Controller = new AnimatorController("Rig Controller");
        Layer = Controller.AddLayer(Base);
    }

    protected HeadlessHost Host { get; }

    protected GameObject Rig { get; }

    protected Transform Hips { get; }

    protected Transform Spine { get; }

    protected AnimationEventRecorder Recorder { get; }

    protected Animator Animator { get; }

    protected AnimatorController Controller { get; }

    protected AnimatorControllerLayer Layer { get; }

    protected AnimatorStateMachine Machine => Layer.stateMachine;

    /// <summary>The spine's turn about Y, in degrees (-180 to 180).</summary>
    protected float SpineYaw
    {
        get
        {
            var forward = Vector3.Transform(Vector3.UnitZ, Spine.localRotation);
            return MathF.Atan2(forward.X, forward.Z) * MathUtil.Rad2Deg;
        }
    }

    public void Dispose()
    {
        Host.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>A clip that holds the spine turned <paramref name="yaw"/> degrees about Y.</summary>
    protected static AnimationClip Pose(string name, float yaw, float length = 0.2f, bool loop = false)
    {
        var clip = new AnimationClip(name, length, loop);
        var curve = new RotationCurve();
        curve.AddKey(0f, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathUtil.Deg2Rad));
        clip.SetRotationCurve("Spine", curve);
        return clip;
    }

    /// <summary>Gives the animator the graph built so far and runs one frame: its step enters the entry states and plays them 0.02 s.</summary>
    protected void Start(RuntimeAnimatorController? controller = null)
    {
        Animator.runtimeAnimatorController = controller ?? Controller;
        Host.RunFrames(1);
    }

    protected void Steps(int count) => Host.RunFrames(count);

    protected bool Playing(string name) => Animator.GetCurrentAnimatorStateInfo(0).IsName(name);
}
