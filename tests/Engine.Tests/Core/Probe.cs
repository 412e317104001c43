
namespace Engine.Tests.Core;

/// <summary>A behaviour whose hooks run whatever the test gives it.</summary>
internal sealed class Probe : Behaviour
{
    public Action? OnAwake;
    public Action? OnUpdate;
    public GameObject? Target;
    public GameObject? Outside;

    public bool WasAwoken { get; private set; }

    protected override void Awake()
    {
        WasAwoken = true;
        OnAwake?.Invoke();
    }

    protected override void Update() => OnUpdate?.Invoke();
}
