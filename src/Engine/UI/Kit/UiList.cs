using System.Numerics;

namespace Engine.UI.Kit;

/// <summary>
/// Children laid out one after another: the first at <see cref="Start"/>, each next one <see cref="Step"/> further
/// (canvas units; a row steps along X, a column along Y, downwards with a negative Y). A child's own position is
/// replaced when it is added, so the list decides where its items go.
/// </summary>
public class UiList : UiElement
{
    private int _count;

    public UiList(string name)
        : base(name)
    {
    }

    /// <summary>Where the first child goes. Set it before the children (it is read as each is added).</summary>
    public Vector2 Start { get; init; }

    /// <summary>The offset from one child to the next. Set it before the children.</summary>
    public Vector2 Step { get; init; }

    public override T Add<T>(T child)
    {
        base.Add(child);
        child.Rect.anchoredPosition = Start + (Step * _count);
        _count++;
        return child;
    }
}
