namespace Engine.UI;

/// <summary>
/// Sets, for its object and everything under it, a shared alpha (multiplied into the colour of every graphic
/// below it, and with the groups above it), whether the controls there react (<see cref="interactable"/>) and
/// whether the pointer can hit them (<see cref="blocksRaycasts"/>: false lets the pointer through to what lies
/// beneath). A disabled group has no effect; a group with <see cref="ignoreParentGroups"/> ignores the groups
/// above it.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    private float _alpha = 1f;

    /// <summary>Opacity from 0 (invisible) to 1; values outside are clamped.</summary>
    public float alpha
    {
        get => _alpha;
        set => _alpha = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public bool interactable { get; set; } = true;

    public bool blocksRaycasts { get; set; } = true;

    public bool ignoreParentGroups { get; set; }

    /// <summary>The product of the alphas of the groups on <paramref name="go"/> and above it.</summary>
    public static float GetAlpha(GameObject go)
    {
        float product = 1f;
        Walk(go, group =>
        {
            product *= group._alpha;
            return true;
        });
        return product;
    }

    /// <summary>False when a group on <paramref name="go"/> or above it lets the pointer through.</summary>
    public static bool BlocksRaycasts(GameObject go) => Walk(go, static group => group.blocksRaycasts);

    /// <summary>False when a group on <paramref name="go"/> or above it switches its controls off.</summary>
    public static bool IsInteractable(GameObject go) => Walk(go, static group => group.interactable);

    /// <summary>Visits the enabled groups from <paramref name="go"/> upwards; false as soon as a visit says so.</summary>
    private static bool Walk(GameObject go, Func<CanvasGroup, bool> visit)
    {
        for (var t = go.transform; t != null; t = t.parent)
        {
            bool stop = false;
            foreach (var group in t.gameObject.GetComponents<CanvasGroup>())
            {
                if (!group.enabled || group.IsDestroyed)
                {
                    continue;
                }

                if (!visit(group))
                {
                    return false;
                }

                stop |= group.ignoreParentGroups;
            }

            if (stop)
            {
                break;
            }
        }

        return true;
    }
}
