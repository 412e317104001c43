/*
 * Builds one goal as a group placed on its goal line, so the parts are positioned from the middle
 * of that line at ground level. The frame is three cylinders and the net four thin translucent
 * boxes. The caller's sign for the outward direction decides on which side of the line the net
 * falls.
 */
using System.Numerics;
using Engine;
using static Zelvor.Scenes.Stadium.StadiumLayout;

namespace Zelvor.Scenes.Stadium;

/// <summary>A goal on a goal line: white posts and crossbar, and a see-through net behind them.</summary>
internal static class StadiumGoal
{
    private const float Post = 0.12f;
    /// <summary>
    /// Keep this below the 2.4 m at which StadiumPitch sets the end boards behind the far goal
    /// line, or the net would cut through them.
    /// </summary>
    private const float NetDepth = 2f;
    private static readonly Color Frame = new(0.98f, 0.98f, 0.98f);
    private static readonly Color Net = new(0.92f, 0.94f, 0.96f, 0.35f);

    /// <param name="outward">+1 when the net lies towards +Z of the goal line, -1 towards -Z.</param>
    public static void Build(ShapeKit kit, Transform parent, string name, float goalLineZ, float outward)
    {
        var goal = ShapeKit.Group(name, parent, new Vector3(0f, 0f, goalLineZ));
        float half = GoalWidth / 2f;
        var postScale = new Vector3(Post, GoalHeight / 2f, Post);
        kit.Shape(PrimitiveType.Cylinder, "Left Post", goal, new Vector3(-half, GoalHeight / 2f, 0f), postScale, Frame);
        kit.Shape(PrimitiveType.Cylinder, "Right Post", goal, new Vector3(half, GoalHeight / 2f, 0f), postScale, Frame);
        // Half the length, as for the posts: 3.66 + 0.06 gives a 7.44 m bar, flush with the posts'
        // outer edges.
        var bar = kit.Shape(PrimitiveType.Cylinder, "Crossbar", goal, new Vector3(0f, GoalHeight, 0f), new Vector3(Post, half + (Post / 2f), Post), Frame);
        bar.transform.localEulerAngles = new Vector3(0f, 0f, 90f);

        // Signed, for positions only; the box sizes use NetDepth, which stays positive.
        float back = NetDepth * outward;
        kit.Box("Net Back", goal, new Vector3(0f, GoalHeight / 2f, back), new Vector3(GoalWidth, GoalHeight, 0.02f), Net);
        kit.Box("Net Roof", goal, new Vector3(0f, GoalHeight, back / 2f), new Vector3(GoalWidth, 0.02f, NetDepth), Net);
        kit.Box("Net Left", goal, new Vector3(-half, GoalHeight / 2f, back / 2f), new Vector3(0.02f, GoalHeight, NetDepth), Net);
        kit.Box("Net Right", goal, new Vector3(half, GoalHeight / 2f, back / 2f), new Vector3(0.02f, GoalHeight, NetDepth), Net);
    }
}
