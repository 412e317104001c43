using Engine;
using Engine.Animation;
using Zelvor.AnimationSystem.Clips;

/// <summary>
/// The footballer's animation graph. Base layer: "Idle" (entry), "Kickoff", "Celebrate", "Customize", "Fail" and the
/// "Tricks" machine ("Waiting Trick", "Initial Tricks 1/2", "Loop Tricks 1/2", "Final Tricks 1/2"); a "Face" layer
/// plays the face placeholder. States play the placeholders of the rig family's <see cref="AnimatorInfo"/>, which the
/// program swaps for real clips. "Level Ended" is one bool: setting it as a trigger sets it true.
/// </summary>
public static class CharacterGraph
{
    /// <summary>The rig family's record.</summary>
    public const string InfoPath = "Animations/Rigs/Footballer";

    public const string WaitingTrickState = "Base Layer.Tricks.Waiting Trick";
    public const string InitialTricks1State = "Base Layer.Tricks.Initial Tricks 1";
    public const string InitialTricks2State = "Base Layer.Tricks.Initial Tricks 2";

    private const float Blend = 0.12f;

    /// <summary>The footballer's record; an error and none when it is missing.</summary>
    public static AnimatorInfo? LoadInfo()
    {
        var info = Resources.Load<AnimatorInfo>(InfoPath);
        if (info == null)
        {
            Debug.LogError($"[CharacterGraph] the animation record '{InfoPath}' is missing");
        }

        return info;
    }

    /// <summary>A new graph over the placeholders of <paramref name="info"/>.</summary>
    public static AnimatorController Create(AnimatorInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        var graph = new AnimatorController("Footballer");
        foreach (string trigger in new[] { GraphParameters.NextAnimation, GraphParameters.NextTrick, GraphParameters.Fail, GraphParameters.Celebrate, GraphParameters.Customize })
        {
            graph.AddParameter(trigger, AnimatorControllerParameterType.Trigger);
        }

        foreach (string flag in new[] { GraphParameters.LevelEnded, GraphParameters.SkipWaitingTrick, GraphParameters.UseAnimatedBall, GraphParameters.UseLoop, GraphParameters.ExecutingTrick })
        {
            graph.AddParameter(flag, AnimatorControllerParameterType.Bool);
        }

        graph.AddParameter(GraphParameters.IsInitialTrick1, AnimatorControllerParameterType.Bool).defaultBool = true;

        var root = graph.AddLayer("Base Layer").stateMachine;
        var idle = State(root, "Idle", ClipNames.Idle, AnimatorState.Idle);
        idle.AddStateMachineBehaviour<ResetTriggerOnEnter>()._trigger = GraphParameters.Fail;
        root.defaultState = idle;
        var kickoff = State(root, "Kickoff", info.EmptyKickoff, AnimatorState.Kickoff);
        var celebrate = State(root, "Celebrate", info.EmptyCelebration, AnimatorState.Celebrate);
        var customize = State(root, "Customize", info.EmptyCustomize, AnimatorState.Customize);
        var fail = State(root, "Fail", ClipNames.Fail, null);

        var tricks = root.AddStateMachine("Tricks");
        var waiting = State(tricks, "Waiting Trick", ClipNames.Ready, AnimatorState.WaitingTrick);
        var slots = new[]
        {
            new TrickSlot(
                State(tricks, "Initial Tricks 1", info.EmptyInitialTrick_1, AnimatorState.InitialTrick_1),
                State(tricks, "Loop Tricks 1", info.EmptyLoopTrick_1, AnimatorState.Loop_Trick_1),
                State(tricks, "Final Tricks 1", info.EmptyFinalTrick_1, AnimatorState.FinalTrick_1)),
            new TrickSlot(
                State(tricks, "Initial Tricks 2", info.EmptyInitialTrick_2, AnimatorState.InitialTrick_2),
                State(tricks, "Loop Tricks 2", info.EmptyLoopTrick_2, AnimatorState.Loop_Trick_2),
                State(tricks, "Final Tricks 2", info.EmptyFinalTrick_2, AnimatorState.FinalTrick_2)),
        };

        On(idle, kickoff, GraphParameters.NextAnimation);
        On(idle, celebrate, GraphParameters.Celebrate);
        On(idle, customize, GraphParameters.Customize);
        AtEnd(celebrate, idle);
        AtEnd(customize, idle);
        AtEnd(fail, idle);
        AtEnd(kickoff, waiting).AddCondition(AnimatorConditionMode.IfNot, 0f, GraphParameters.SkipWaitingTrick);

        ToInitial(waiting, slots, null);
        On(waiting, idle, GraphParameters.LevelEnded);
        foreach (var slot in slots)
        {
            AtEnd(slot.Initial, slot.Loop).AddCondition(AnimatorConditionMode.If, 0f, GraphParameters.UseLoop);
            On(slot.Initial, slot.Final, GraphParameters.NextTrick);
            On(slot.Loop, slot.Final, GraphParameters.NextTrick);

            // A "Go To Next" fired in the final state is used up there: on to the next initial clip, or through
            // Waiting when the ball rides the bone, so the waiting state releases the ball and kicks it.
            ToInitial(slot.Final, slots, AnimatorConditionMode.IfNot);
            On(slot.Final, waiting, GraphParameters.NextAnimation).AddCondition(AnimatorConditionMode.If, 0f, GraphParameters.UseAnimatedBall);
            AtEnd(slot.Final, waiting).AddCondition(AnimatorConditionMode.IfNot, 0f, GraphParameters.SkipWaitingTrick);
        }

        foreach (var state in slots.SelectMany(s => new[] { s.Initial, s.Loop, s.Final }).Prepend(waiting))
        {
            On(state, fail, GraphParameters.Fail);
        }

        var face = graph.AddLayer("Face");
        face.stateMachine.AddState("Face", CharacterClips.Find(info.EmptyFacialClip));
        return graph;
    }

    private static AnimatorControllerState State(AnimatorStateMachine machine, string name, string clip, AnimatorState? reported)
    {
        var state = machine.AddState(name, CharacterClips.Find(clip));
        if (reported is { } value)
        {
            state.AddStateMachineBehaviour<AnimatorStateController>()._trickAnimationState = value;
        }

        return state;
    }

    private static AnimatorStateTransition On(AnimatorControllerState from, AnimatorControllerState to, string parameter)
    {
        var transition = from.AddTransition(to);
        transition.duration = Blend;
        return transition.AddCondition(AnimatorConditionMode.If, 0f, parameter);
    }

    private static AnimatorStateTransition AtEnd(AnimatorControllerState from, AnimatorControllerState to)
    {
        var transition = from.AddTransition(to);
        transition.hasExitTime = true;
        transition.exitTime = 1f;
        transition.duration = Blend;
        return transition;
    }

    /// <summary>"Go To Next" to set 1 or set 2 by "Is Initial Trick 1", optionally also testing "Use Animated Ball".</summary>
    private static void ToInitial(AnimatorControllerState from, TrickSlot[] slots, AnimatorConditionMode? animatedBall)
    {
        for (int i = 0; i < slots.Length; i++)
        {
            var transition = On(from, slots[i].Initial, GraphParameters.NextAnimation)
                .AddCondition(i == 0 ? AnimatorConditionMode.If : AnimatorConditionMode.IfNot, 0f, GraphParameters.IsInitialTrick1);
            if (animatedBall is { } mode)
            {
                transition.AddCondition(mode, 0f, GraphParameters.UseAnimatedBall);
            }
        }
    }

    private sealed record TrickSlot(AnimatorControllerState Initial, AnimatorControllerState Loop, AnimatorControllerState Final);
}
