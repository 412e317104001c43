using Engine;

namespace Zelvor.AnimationSystem.Clips;

/// <summary>A value built from the content once per content folder: built again when <see cref="Resources.Root"/> changes.</summary>
public sealed class ContentCache<T>(Func<T> build)
    where T : class
{
    private readonly Lock _gate = new();
    private string? _root;
    private T? _value;

    public T Value
    {
        get
        {
            lock (_gate)
            {
                if (_value is null || _root != Resources.Root)
                {
                    _root = Resources.Root;
                    _value = build();
                }

                return _value;
            }
        }
    }
}
