using System.Collections.Concurrent;
using System.Numerics;

namespace Engine.Animation;

/// <summary>
/// Plays a controller's graph on the bones under its object. Stepping: every frame (after the routines and the
/// tweens) the frame's scaled delta is added up, and the graph runs one step per 0.02 s of it, so it keeps in step
/// with the time scale (none at time scale 0). Each step: the graph advances by 0.02 s × <see cref="speed"/> (clip
/// events fire, fades complete, transitions fire; see <see cref="AnimatorGraphPlayer"/>), the layers' poses are
/// blended and written to the bones' local rotations and positions, then behaviours on this object get
/// <c>OnAnimatorIK(int layerIndex)</c> for each layer with an IK pass, after which their goals are solved. On frames
/// with no step the last pose is written again, so changes made to the bones after animation never pile up.
/// Events: a clip event fires once each time playback crosses its time (at each loop of a looping clip), on every
/// behaviour of this object with a method of its name; a state faded out keeps firing until its fade ends, and the
/// part of it a fade skips never fires. Re-enabling the animator starts its graph again from the entry states
/// (parameters, layer weights and behaviours are kept).
/// </summary>
public sealed class Animator : Behaviour
{
    /// <summary>Seconds of scaled game time per animation step.</summary>
    public const float StepSeconds = 0.02f;

    private const int MaxStepsPerFrame = 10;
    private static readonly ConcurrentDictionary<string, int> Hashes = new(StringComparer.Ordinal);
    private static readonly ConcurrentDictionary<int, string> Names = new();

    private readonly AnimationPose _pose = new();
    private readonly AnimatorIKPass _ik = new();
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    private readonly Dictionary<HumanBodyBones, Transform?> _humanBones = new();
    private AnimatorParameterSet? _parameters;
    private AnimatorGraphPlayer? _player;
    private AnimatorBindings? _bindings;
    private RuntimeAnimatorController? _controller;
    private Avatar? _avatar;
    private double _accumulated;
    private float _speed = 1f;
    private bool _hasPose;
    private bool _wasEnabled;

    /// <summary>The graph (or override) played. A controller over the same graph as the one playing (an override swapped in) keeps the playback; another graph starts again from its entry states with its parameters' start values.</summary>
    public RuntimeAnimatorController? runtimeAnimatorController
    {
        get => _controller;
        set
        {
            var oldGraph = _controller?.graph;
            _controller = value;
            if (value?.graph != oldGraph)
            {
                Parameters.Reset(value?.graph);
                Player.Rebuild(value?.graph);
            }
        }
    }

    /// <summary>The rig's humanoid map, for <see cref="GetBoneTransform"/> and the IK pass.</summary>
    public Avatar? avatar
    {
        get => _avatar;
        set
        {
            _avatar = value;
            _humanBones.Clear();
        }
    }

    public bool isHuman => _avatar != null;

    /// <summary>Playback speed of the whole graph (1 = normal); a value that is not a finite number is refused with a warning.</summary>
    public float speed
    {
        get => _speed;
        set
        {
            if (float.IsFinite(value))
            {
                _speed = value;
            }
            else
            {
                ReportOnce($"the speed {value} of '{gameObject.name}' is not a finite number: kept at {_speed}");
            }
        }
    }

    /// <summary>When set, position curves on the animator's own object move it; otherwise they are ignored.</summary>
    public bool applyRootMotion { get; set; }

    /// <summary>Whether clip events are sent to behaviours (they are still counted as crossed when off).</summary>
    public bool fireEvents { get; set; } = true;

    public int layerCount => Player.Layers.Count;

    public AnimatorControllerParameter[] parameters => Parameters.Definitions;

    /// <summary>During the IK pass: the hips' world position (setting it moves the hips); the hips' position otherwise.</summary>
    public Vector3 bodyPosition
    {
        get => GetBoneTransform(HumanBodyBones.Hips)?.position ?? transform.position;
        set
        {
            if (GetBoneTransform(HumanBodyBones.Hips) is { } hips && RequireIKPass(nameof(bodyPosition)))
            {
                Bindings.Ensure(hips);
                hips.position = value;
            }
        }
    }

    internal AnimatorParameterSet Parameters => _parameters ??= new AnimatorParameterSet(gameObject.name);

    internal AnimatorBindings Bindings => _bindings ??= new AnimatorBindings(transform);

    private AnimatorGraphPlayer Player => _player ??= new AnimatorGraphPlayer(this);

    /// <summary>A stable hash of a parameter name or state path, the same on every run.</summary>
    public static int StringToHash(string name) => Hashes.GetOrAdd(name ?? "", static s =>
    {
        uint hash = 2166136261;
        foreach (char c in s)
        {
            hash = (hash ^ c) * 16777619;
        }

        Names.TryAdd((int)hash, s);
        return (int)hash;
    });

    /// <summary>The name a hash was made from, for messages; the number itself when no name made it.</summary>
    internal static string NameOf(int hash) => Names.TryGetValue(hash, out var name) ? name : hash.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public void SetTrigger(string name) => Parameters.SetTrigger(StringToHash(name), true);

    public void SetTrigger(int id) => Parameters.SetTrigger(id, true);

    public void ResetTrigger(string name) => Parameters.SetTrigger(StringToHash(name), false);

    public void ResetTrigger(int id) => Parameters.SetTrigger(id, false);

    public void SetBool(string name, bool value) => Parameters.SetBool(StringToHash(name), value);

    public void SetBool(int id, bool value) => Parameters.SetBool(id, value);

    public bool GetBool(string name) => Parameters.GetBool(StringToHash(name));

    public bool GetBool(int id) => Parameters.GetBool(id);

    public void SetInteger(string name, int value) => Parameters.SetInt(StringToHash(name), value);

    public void SetInteger(int id, int value) => Parameters.SetInt(id, value);

    public int GetInteger(string name) => Parameters.GetInt(StringToHash(name));

    public int GetInteger(int id) => Parameters.GetInt(id);

    public void SetFloat(string name, float value) => Parameters.SetFloat(StringToHash(name), value);

    public void SetFloat(int id, float value) => Parameters.SetFloat(id, value);

    public float GetFloat(string name) => Parameters.GetFloat(StringToHash(name));

    public float GetFloat(int id) => Parameters.GetFloat(id);

    public float GetLayerWeight(int layerIndex) => Layer(layerIndex)?.Weight ?? 0f;

    /// <summary>Sets how much a layer above the first covers the ones below (0 to 1); the first layer always weighs 1.</summary>
    public void SetLayerWeight(int layerIndex, float weight)
    {
        if (Layer(layerIndex) is { } layer && layerIndex > 0)
        {
            layer.Weight = MathUtil.Clamp01(weight);
        }
    }

    public string GetLayerName(int layerIndex) => Layer(layerIndex)?.Layer.name ?? "";

    public int GetLayerIndex(string layerName) => Player.Layers.FirstOrDefault(l => l.Layer.name == layerName)?.Index ?? -1;

    /// <summary>
    /// Plays a state (full path or short name) at once, with no fade, from <paramref name="normalizedTime"/>; left out,
    /// a state already playing goes on where it is and another starts from its beginning. A negative layer means the
    /// first layer that has the state. An unknown state is logged and changes nothing.
    /// </summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = float.NegativeInfinity) => Play(StringToHash(stateName), layer, normalizedTime);

    public void Play(int stateNameHash, int layer = -1, float normalizedTime = float.NegativeInfinity)
    {
        if (FindState(stateNameHash, layer, nameof(Play)) is { } found)
        {
            Player.Play(Player.Layers[found.layerIndex], found, float.IsNegativeInfinity(normalizedTime) ? float.NaN : normalizedTime);
        }
    }

    /// <summary>
    /// Fades into a state over <paramref name="fixedTransitionDuration"/> seconds (negative counts as 0, an instant
    /// switch), starting it <paramref name="fixedTimeOffset"/> seconds in; during another fade the blend starts from
    /// the pose shown at this moment.
    /// </summary>
    public void CrossFadeInFixedTime(string stateName, float fixedTransitionDuration, int layer = -1, float fixedTimeOffset = 0f) =>
        CrossFadeInFixedTime(StringToHash(stateName), fixedTransitionDuration, layer, fixedTimeOffset);

    public void CrossFadeInFixedTime(int stateHashName, float fixedTransitionDuration, int layer = -1, float fixedTimeOffset = 0f)
    {
        if (FindState(stateHashName, layer, nameof(CrossFadeInFixedTime)) is { } found)
        {
            float offset = float.IsFinite(fixedTimeOffset) ? Math.Max(0f, fixedTimeOffset) : 0f;
            Player.CrossFade(Player.Layers[found.layerIndex], found, fixedTransitionDuration, offset);
        }
    }

    /// <summary>The state a layer plays (during a fade, the one faded from); the default value when it plays none (before the first step).</summary>
    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layerIndex) => Layer(layerIndex)?.Current?.Info ?? default;

    /// <summary>The state a layer fades into; the default value when no fade runs.</summary>
    public AnimatorStateInfo GetNextAnimatorStateInfo(int layerIndex) => Layer(layerIndex)?.Next?.Info ?? default;

    public bool IsInTransition(int layerIndex) => Layer(layerIndex)?.Next != null;

    /// <summary>This animator's copy of the first behaviour of that type on any state of its graph.</summary>
    public T? GetBehaviour<T>()
        where T : StateMachineBehaviour => Player.Behaviours.OfType<T>().FirstOrDefault();

    public T[] GetBehaviours<T>()
        where T : StateMachineBehaviour => Player.Behaviours.OfType<T>().ToArray();

    /// <summary>The rig bone the avatar maps to a humanoid bone, found under this object; null without an avatar or such a bone.</summary>
    public Transform? GetBoneTransform(HumanBodyBones humanBoneId)
    {
        if (_avatar?.GetBoneName(humanBoneId) is not { } boneName)
        {
            return null;
        }

        if (!_humanBones.TryGetValue(humanBoneId, out var bone) || (bone is not null && bone.IsDestroyed))
        {
            bone = Bindings.Find(boneName);
            _humanBones[humanBoneId] = bone;
        }

        return bone;
    }

    /// <summary>The goal's position: where the limb's end is in the animated pose, until set in this pass.</summary>
    public Vector3 GetIKPosition(AvatarIKGoal goal) => _ik.GetPosition(goal);

    public Quaternion GetIKRotation(AvatarIKGoal goal) => _ik.GetRotation(goal);

    /// <summary>Sets a limb goal's world position (only inside <c>OnAnimatorIK</c>).</summary>
    public void SetIKPosition(AvatarIKGoal goal, Vector3 goalPosition)
    {
        if (RequireIKPass(nameof(SetIKPosition)))
        {
            _ik.SetPosition(goal, goalPosition);
        }
    }

    /// <summary>How far (0 to 1) the limb's end moves from its animated place to the goal's position.</summary>
    public void SetIKPositionWeight(AvatarIKGoal goal, float value)
    {
        if (RequireIKPass(nameof(SetIKPositionWeight)))
        {
            _ik.SetPositionWeight(goal, value);
        }
    }

    public void SetIKRotation(AvatarIKGoal goal, Quaternion goalRotation)
    {
        if (RequireIKPass(nameof(SetIKRotation)))
        {
            _ik.SetRotation(goal, goalRotation);
        }
    }

    /// <summary>How far (0 to 1) the limb's end turns from its animated rotation to the goal's world rotation.</summary>
    public void SetIKRotationWeight(AvatarIKGoal goal, float value)
    {
        if (RequireIKPass(nameof(SetIKRotationWeight)))
        {
            _ik.SetRotationWeight(goal, value);
        }
    }

    public void SetLookAtPosition(Vector3 lookAtPosition)
    {
        if (RequireIKPass(nameof(SetLookAtPosition)))
        {
            _ik.SetLookAt(lookAtPosition);
        }
    }

    /// <summary>
    /// How much the chest (<paramref name="bodyWeight"/>), head and eyes turn towards the look-at position, all scaled
    /// by <paramref name="weight"/>; <paramref name="clampWeight"/> limits each turn to (1 − clamp) × 180°.
    /// </summary>
    public void SetLookAtWeight(float weight, float bodyWeight = 0f, float headWeight = 1f, float eyesWeight = 0f, float clampWeight = 0.5f)
    {
        if (RequireIKPass(nameof(SetLookAtWeight)))
        {
            _ik.SetLookAtWeights(weight, bodyWeight, headWeight, eyesWeight, clampWeight);
        }
    }

    protected override void OnEnable()
    {
        if (_wasEnabled)
        {
            Player.Restart();
        }

        _wasEnabled = true;
        _accumulated = 0d;
        AnimatorSystem.Add(this);
    }

    protected override void OnDisable() => AnimatorSystem.Remove(this);

    /// <summary>Called once a frame with the frame's scaled delta.</summary>
    internal void Tick(float scaledDelta)
    {
        if (_controller == null)
        {
            return;
        }

        _accumulated += Math.Max(0f, scaledDelta);
        int steps = 0;
        while (_accumulated + 1e-6 >= StepSeconds && steps < MaxStepsPerFrame)
        {
            _accumulated -= StepSeconds;
            steps++;
            StepOnce();
            if (!isActiveAndEnabled)
            {
                return;
            }
        }

        if (steps == MaxStepsPerFrame)
        {
            _accumulated = Math.Min(_accumulated, StepSeconds);
        }

        if (steps == 0 && _hasPose)
        {
            _pose.Write(Bindings);
        }
    }

    internal AnimationClip? ResolveClip(AnimationClip? placeholder) => _controller?.ResolveClip(placeholder) ?? placeholder;

    /// <summary>Logs a warning the first time it is given.</summary>
    internal void ReportOnce(string message)
    {
        if (_reported.Add(message))
        {
            Debug.LogWarning($"[Animator] {message}");
        }
    }

    private void StepOnce()
    {
        Player.Step(StepSeconds * speed, fireEvents);
        if (!isActiveAndEnabled || Player.Layers.Count == 0)
        {
            return;
        }

        var bindings = Bindings;
        _pose.CopyFrom(Player.Layers[0].Sample(bindings, applyRootMotion));
        for (int i = 1; i < Player.Layers.Count; i++)
        {
            var layer = Player.Layers[i];
            if (layer.Weight > 0f)
            {
                _pose.BlendTowards(bindings, layer.Sample(bindings, applyRootMotion), layer.Weight, animatedOnly: true);
            }
        }

        _pose.Write(bindings);
        foreach (var layer in Player.Layers)
        {
            if (layer.Layer.iKPass)
            {
                _ik.Run(this, layer.Index);
            }
        }

        _pose.Read(bindings);
        _hasPose = true;
    }

    private AnimatorControllerState? FindState(int hash, int layerIndex, string caller)
    {
        var state = Player.Graph?.FindState(hash, layerIndex);
        if (state == null)
        {
            Debug.LogError($"[Animator] {caller} on '{gameObject.name}': no state '{NameOf(hash)}'{(layerIndex >= 0 ? $" in layer {layerIndex}" : "")}");
        }

        return state;
    }

    private AnimatorLayerPlayback? Layer(int index) => index >= 0 && index < Player.Layers.Count ? Player.Layers[index] : null;

    private bool RequireIKPass(string caller)
    {
        if (!_ik.Running)
        {
            ReportOnce($"{caller} on '{gameObject.name}' is only heard inside OnAnimatorIK");
            return false;
        }

        return true;
    }
}
