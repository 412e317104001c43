using System.Numerics;

namespace Engine;

/// <summary>
/// Position, rotation and scale of a game object, local to its parent, with the ordered list of its children.
/// World values are computed through the parent chain (System.Numerics, right-handed maths with Y up;
/// <see cref="forward"/> is +Z as game code expects). The world matrix and rotation are kept until a local value
/// of this transform or of one above it changes.
/// </summary>
public class Transform : Component
{
    private readonly List<Transform> _children = new();
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _world;
    private Quaternion _worldRotation;

    /// <summary>True when <see cref="_world"/> and <see cref="_worldRotation"/> must be computed again; then every transform below is too.</summary>
    private bool _worldDirty = true;

    /// <summary>The watched renderers told when the world matrix next goes stale (see <see cref="MeshRenderer.WatchForChange"/>).</summary>
    private RendererWatchers? _watchers;

    public Transform? parent { get; private set; }

    public int childCount => _children.Count;

    public Transform root
    {
        get
        {
            var t = this;
            while (t.parent != null)
            {
                t = t.parent;
            }

            return t;
        }
    }

    public Vector3 localPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            Moved();
        }
    }

    public Quaternion localRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = Quaternion.Normalize(value);
            Moved();
        }
    }

    public Vector3 localScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            Moved();
        }
    }

    public Vector3 localEulerAngles
    {
        get => MathUtil.ToEuler(_localRotation);
        set => localRotation = MathUtil.FromEuler(value);
    }

    /// <summary>World position.</summary>
    public Vector3 position
    {
        get => parent == null ? _localPosition : Vector3.Transform(_localPosition, parent.localToWorldMatrix);
        set
        {
            if (parent == null)
            {
                localPosition = value;
            }
            else
            {
                Matrix4x4.Invert(parent.localToWorldMatrix, out var inv);
                localPosition = Vector3.Transform(value, inv);
            }
        }
    }

    /// <summary>World rotation.</summary>
    public Quaternion rotation
    {
        get
        {
            if (parent == null)
            {
                return _localRotation;
            }

            UpdateWorld();
            return _worldRotation;
        }
        set => localRotation = parent == null ? value : Quaternion.Concatenate(value, Quaternion.Inverse(parent.rotation));
    }

    public Vector3 eulerAngles
    {
        get => MathUtil.ToEuler(rotation);
        set => rotation = MathUtil.FromEuler(value);
    }

    /// <summary>Approximate world scale (the product of the local scales up the chain).</summary>
    public Vector3 lossyScale => parent == null ? _localScale : _localScale * parent.lossyScale;

    public Matrix4x4 localToWorldMatrix
    {
        get
        {
            UpdateWorld();
            return _world;
        }
    }

    public Matrix4x4 worldToLocalMatrix
    {
        get
        {
            Matrix4x4.Invert(localToWorldMatrix, out var inv);
            return inv;
        }
    }

    public Vector3 forward => Vector3.Transform(Vector3.UnitZ, rotation);

    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);

    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);

    public Transform GetChild(int index) => _children[index];

    public int GetSiblingIndex() => parent == null ? SceneRootIndex() : parent._children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        if (parent == null)
        {
            return;
        }

        parent._children.Remove(this);
        parent._children.Insert(Math.Clamp(index, 0, parent._children.Count), this);
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t.parent)
        {
            if (t == other)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>A descendant by name, or by a path of names separated by '/' ("Arm/Hand").</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var child in current._children)
            {
                if (child.gameObject.name == part)
                {
                    next = child;
                    break;
                }
            }

            if (next == null)
            {
                return null;
            }

            current = next;
        }

        return current;
    }

    /// <summary>Breadth-first search of the whole subtree for a name.</summary>
    public Transform? FindDeep(string childName)
    {
        var queue = new Queue<Transform>(_children);
        while (queue.Count > 0)
        {
            var t = queue.Dequeue();
            if (t.gameObject.name == childName)
            {
                return t;
            }

            foreach (var c in t._children)
            {
                queue.Enqueue(c);
            }
        }

        return null;
    }

    public void SetParent(Transform? newParent) => SetParent(newParent, true);

    /// <summary>Moves this transform under <paramref name="newParent"/> (null: to the scene root).</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays)
    {
        if (newParent == parent)
        {
            return;
        }

        if (newParent != null && newParent.IsChildOf(this))
        {
            throw new InvalidOperationException($"cannot parent {gameObject.name} under its own child {newParent.gameObject.name}");
        }

        var worldPos = position;
        var worldRot = rotation;
        var worldScale = lossyScale;
        bool wasActive = gameObject.activeInHierarchy;

        if (parent != null)
        {
            parent._children.Remove(this);
        }
        else
        {
            gameObject.SceneData?.Roots.Remove(gameObject);
        }

        var oldScene = root.gameObject.SceneData ?? gameObject.SceneData;
        parent = newParent;
        MovedUnder();
        if (newParent != null)
        {
            newParent._children.Add(this);
        }
        else
        {
            gameObject.SceneData = oldScene;
            oldScene?.Roots.Add(gameObject);
        }

        if (worldPositionStays)
        {
            position = worldPos;
            rotation = worldRot;
            var parentScale = newParent?.lossyScale ?? Vector3.One;
            localScale = new Vector3(SafeDiv(worldScale.X, parentScale.X), SafeDiv(worldScale.Y, parentScale.Y), SafeDiv(worldScale.Z, parentScale.Z));
        }

        bool isActive = gameObject.activeInHierarchy;
        if (wasActive != isActive)
        {
            Lifecycle.OnHierarchyActiveChanged(gameObject, isActive);
        }
    }

    public void DetachChildren()
    {
        foreach (var child in _children.ToArray())
        {
            child.SetParent(null);
        }
    }

    public void Translate(Vector3 delta) => position += delta;

    /// <summary>Rotates by Euler angles in degrees, in local space.</summary>
    public void Rotate(Vector3 eulerDegrees) => localRotation = Quaternion.Concatenate(MathUtil.FromEuler(eulerDegrees), _localRotation);

    public void Rotate(float x, float y, float z) => Rotate(new Vector3(x, y, z));

    /// <summary>Turns so that <see cref="forward"/> points at <paramref name="worldPosition"/>.</summary>
    public void LookAt(Vector3 worldPosition) => LookAt(worldPosition, Vector3.UnitY);

    public void LookAt(Vector3 worldPosition, Vector3 worldUp)
    {
        var dir = worldPosition - position;
        if (dir.LengthSquared() < 1e-12f)
        {
            return;
        }

        rotation = MathUtil.LookRotation(Vector3.Normalize(dir), worldUp);
    }

    public void LookAt(Transform target) => LookAt(target.position);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, localToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, worldToLocalMatrix);

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, rotation);

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(rotation));

    internal IReadOnlyList<Transform> Children => _children;

    /// <summary>Takes over another transform's place and values (used when an object switches to a UI transform).</summary>
    internal virtual void CopyFrom(Transform other)
    {
        _localPosition = other._localPosition;
        _localRotation = other._localRotation;
        _localScale = other._localScale;
        parent = other.parent;
        if (parent != null)
        {
            int i = parent._children.IndexOf(other);
            parent._children[i] = this;
        }

        foreach (var child in other._children)
        {
            child.parent = this;
            _children.Add(child);
        }

        other._children.Clear();
        other.TellWatchers();
        MovedUnder();
    }

    internal void RemoveChildLink(Transform child) => _children.Remove(child);

    /// <summary>
    /// Tells <paramref name="renderer"/> when this world matrix next goes stale. The matrix is worked out now, so
    /// that any later change of this transform or one above it marks it stale again (a stale transform stays
    /// stale, and so stays quiet, until its matrix is read).
    /// </summary>
    internal void AddWatcher(MeshRenderer renderer)
    {
        UpdateWorld();
        (_watchers ??= new RendererWatchers(ofMaterial: false)).Add(renderer);
    }

    internal void ClearParentLink()
    {
        parent = null;
        MovedUnder();
    }

    /// <summary>A local value changed: this transform's world values and those of everything below are stale.</summary>
    private void Moved()
    {
        if (!_worldDirty)
        {
            MovedUnder();
        }
    }

    /// <summary>Marks this transform and everything below stale, stopping where a subtree is stale already.</summary>
    private void MovedUnder()
    {
        if (!_worldDirty)
        {
            TellWatchers();
        }

        _worldDirty = true;
        foreach (var child in _children)
        {
            if (!child._worldDirty)
            {
                child.MovedUnder();
            }
        }
    }

    private void UpdateWorld()
    {
        if (!_worldDirty)
        {
            return;
        }

        var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
        if (parent == null)
        {
            _world = local;
            _worldRotation = _localRotation;
        }
        else
        {
            _world = local * parent.localToWorldMatrix;
            _worldRotation = Quaternion.Normalize(Quaternion.Concatenate(_localRotation, parent.rotation));
        }

        _worldDirty = false;
    }

    private void TellWatchers() => _watchers?.Tell();

    private static float SafeDiv(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    private int SceneRootIndex() => gameObject.SceneData?.Roots.IndexOf(gameObject) ?? 0;
}
