/*
 * Assembles a timing ring in code, with its canvas and three images already assigned, in the form
 * of a prefab's build function, as which TapInputControllerTests passes it.
 */
using Engine;
using Engine.UI;
using Zelvor.InputSystem;

namespace Game.Tests.Input;

/// <summary>A bare timing ring: a canvas with the time image, the perfect image and the effect.</summary>
internal static class RingFixture
{
    public static GameObject Build(Transform? parent)
    {
        var root = new GameObject("Ring");
        // With false the ring keeps its local placement under the parent; a null parent leaves it
        // at the root.
        root.transform.SetParent(parent, false);
        var ring = root.AddComponent<TapFeedbackController_Test3>();
        ring._canvas = root.AddComponent<Canvas>();
        ring._timeArea = Child(root, "Time");
        ring._perfectArea = Child(root, "Perfect");
        ring._perfectEffect = Child(root, "Effect");
        return root;
    }

    private static Image Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        return go.AddComponent<Image>();
    }
}
