using System.Numerics;

namespace Engine;

/// <summary>
/// Moves its object under gravity and forces, one fixed step (<see cref="Time.fixedDeltaTime"/> of scaled time)
/// at a time, after every FixedUpdate of that step: semi-implicit Euler (velocity first, then position), then
/// contacts with the <see cref="PlaneCollider"/>s below it. The body's own shape for contacts is the enabled
/// <see cref="SphereCollider"/> on its object, else its <see cref="BoxCollider"/>; without either it is a point.
/// Bodies meet planes only, not one another.
/// A kinematic body is not simulated: its transform moves it (or <see cref="MovePosition"/>), forces are ignored.
/// Velocities are in world units per second; <see cref="angularVelocity"/> in radians per second about world axes.
/// </summary>
public sealed class Rigidbody : Behaviour
{
    private float _mass = 1f;
    private float _drag;
    private float _angularDrag = 0.05f;
    private bool _isKinematic;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;
    private Vector3 _pendingAcceleration;
    private Vector3? _pendingPosition;

    /// <summary>Mass in kilograms; must be positive.</summary>
    public float mass
    {
        get => _mass;
        set => _mass = ValueChecks.Positive(value, nameof(mass));
    }

    /// <summary>Linear damping per second: each step the velocity is divided by (1 + drag × step).</summary>
    public float drag
    {
        get => _drag;
        set => _drag = ValueChecks.NotNegative(value, nameof(drag));
    }

    /// <summary>Angular damping per second, as <see cref="drag"/> is.</summary>
    public float angularDrag
    {
        get => _angularDrag;
        set => _angularDrag = ValueChecks.NotNegative(value, nameof(angularDrag));
    }

    /// <summary>When true, <see cref="Physics.gravity"/> pulls the body.</summary>
    public bool useGravity { get; set; } = true;

    /// <summary>
    /// True: the body is moved by its transform, not simulated. Switching it on drops the body's velocities and
    /// the forces not yet applied, so a body made dynamic again starts from rest.
    /// </summary>
    public bool isKinematic
    {
        get => _isKinematic;
        set
        {
            if (value && !_isKinematic)
            {
                _velocity = Vector3.Zero;
                _angularVelocity = Vector3.Zero;
                _pendingAcceleration = Vector3.Zero;
            }

            _isKinematic = value;
        }
    }

    /// <summary>The body's velocity; setting it on a kinematic body has no effect.</summary>
    public Vector3 velocity
    {
        get => _velocity;
        set
        {
            if (!_isKinematic)
            {
                _velocity = value;
            }
        }
    }

    /// <summary>Spin in radians per second about world axes; setting it on a kinematic body has no effect.</summary>
    public Vector3 angularVelocity
    {
        get => _angularVelocity;
        set
        {
            if (!_isKinematic)
            {
                _angularVelocity = value;
            }
        }
    }

    /// <summary>The object's world position (setting it moves the object at once).</summary>
    public Vector3 position
    {
        get => transform.position;
        set => transform.position = value;
    }

    /// <summary>Adds a force, acceleration, impulse or velocity change (see <see cref="ForceMode"/>); ignored by a kinematic body.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic)
        {
            return;
        }

        switch (mode)
        {
            case ForceMode.Force:
                _pendingAcceleration += force / _mass;
                break;
            case ForceMode.Acceleration:
                _pendingAcceleration += force;
                break;
            case ForceMode.Impulse:
                _velocity += force / _mass;
                break;
            case ForceMode.VelocityChange:
                _velocity += force;
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(mode), mode, "unknown force mode");
        }
    }

    /// <summary>Puts the body at <paramref name="target"/> (world) in the next fixed step, before that step's simulation.</summary>
    public void MovePosition(Vector3 target) => _pendingPosition = target;

    protected override void OnEnable() => PhysicsWorld.Add(this);

    protected override void OnDisable() => PhysicsWorld.Remove(this);

    /// <summary>One fixed step of <paramref name="dt"/> seconds.</summary>
    internal void Step(float dt, List<PlaneCollider> planes)
    {
        if (_pendingPosition is { } target)
        {
            _pendingPosition = null;
            transform.position = target;
        }

        if (_isKinematic)
        {
            return;
        }

        var acceleration = _pendingAcceleration + (useGravity ? Physics.gravity : Vector3.Zero);
        _pendingAcceleration = Vector3.Zero;
        _velocity = (_velocity + (acceleration * dt)) / (1f + (_drag * dt));
        _angularVelocity /= 1f + (_angularDrag * dt);
        var shape = ContactShape();
        var before = shape?.worldCenter ?? transform.position;
        transform.position += _velocity * dt;
        Spin(dt);
        foreach (var plane in planes)
        {
            PlaneContact.Resolve(this, shape, plane, before, ref _velocity);
        }
    }

    private Collider? ContactShape()
    {
        var sphere = gameObject.GetComponent<SphereCollider>();
        if (sphere != null && sphere.isActiveAndEnabled)
        {
            return sphere;
        }

        var box = gameObject.GetComponent<BoxCollider>();
        return box != null && box.isActiveAndEnabled ? box : null;
    }

    private void Spin(float dt)
    {
        float speed = _angularVelocity.Length();
        if (speed <= 0f)
        {
            return;
        }

        var turn = Quaternion.CreateFromAxisAngle(_angularVelocity / speed, speed * dt);
        transform.rotation = Quaternion.Concatenate(transform.rotation, turn);
    }
}
