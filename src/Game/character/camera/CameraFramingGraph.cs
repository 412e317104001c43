using Engine.Animation;

namespace Zelvor.CameraSystem;

/// <summary>
/// The camera's framing graph: one state per framing ("Framing -2" ... "Framing 3"), entered from any state
/// when "Transition" fires with "Type" equal to its value; the start is "Framing 0" unless another is given. Each
/// state's entry sends the camera rig to its framing.
/// </summary>
public static class CameraFramingGraph
{
    public const string TransitionTrigger = "Transition";
    public const string InputType = "Type";

    public static AnimatorController Create(IEnumerable<CameraFraming> framings, int start = CameraFraming.Tap)
    {
        var graph = new AnimatorController("Camera Framings");
        graph.AddParameter(InputType, AnimatorControllerParameterType.Int);
        graph.AddParameter(TransitionTrigger, AnimatorControllerParameterType.Trigger);
        var machine = graph.AddLayer("Base Layer").stateMachine;
        foreach (var framing in framings)
        {
            var state = machine.AddState(StateName(framing.Type));
            state.AddStateMachineBehaviour<CameraFramingState>()._type = framing.Type;
            machine.AddAnyStateTransition(state)
                .AddCondition(AnimatorConditionMode.If, 0f, TransitionTrigger)
                .AddCondition(AnimatorConditionMode.Equals, framing.Type, InputType);
            if (framing.Type == start)
            {
                machine.defaultState = state;
            }
        }

        return graph;
    }

    public static string StateName(int type) => "Framing " + type;
}
