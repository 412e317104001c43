namespace Engine;

/// <summary>
/// The components of one kind that have woken in this run and are not destroyed, kept as they come and go so a
/// look-up (the main camera, the canvases to draw) reads a short list instead of walking every scene. A component
/// joins in its Awake and leaves in its OnDestroy; readers filter by what they need (enabled, active).
/// </summary>
internal sealed class AwakeRegistry<T>
    where T : Behaviour
{
    private readonly List<T> _items = new();

    internal static AwakeRegistry<T> Current => HostState.Current.Get<AwakeRegistry<T>>();

    internal List<T> Items => _items;

    internal void Add(T item) => _items.Add(item);

    internal void Remove(T item) => _items.Remove(item);

    /// <summary>The items that pass <paramref name="keep"/>, in load order (the order of the look-ups).</summary>
    internal List<T> InLoadOrder(Func<T, bool> keep) => InLoadOrder(keep, new List<T>());

    /// <summary>Fills <paramref name="list"/> (cleared first) with the items that pass <paramref name="keep"/>, in load order; returns it.</summary>
    internal List<T> InLoadOrder(Func<T, bool> keep, List<T> list)
    {
        list.Clear();
        foreach (var item in _items)
        {
            if (!item.IsDestroyed && keep(item))
            {
                list.Add(item);
            }
        }

        if (list.Count > 1)
        {
            list.Sort(LoadOrder.Instance);
        }

        return list;
    }

    private sealed class LoadOrder : IComparer<T>
    {
        internal static readonly LoadOrder Instance = new();

        public int Compare(T? x, T? y)
        {
            int order = HierarchyOrder.Compare(x!.transform, y!.transform);
            if (order != 0 || ReferenceEquals(x, y))
            {
                return order;
            }

            var components = x.gameObject.Components;
            return IndexOf(components, x).CompareTo(IndexOf(components, y!));
        }

        private static int IndexOf(IReadOnlyList<Component> components, Component c)
        {
            for (int i = 0; i < components.Count; i++)
            {
                if (ReferenceEquals(components[i], c))
                {
                    return i;
                }
            }

            return -1;
        }
    }
}
