using Engine;

/// <summary>Keeps its object across scene loads.</summary>
public class Indestructable : Behaviour
{
    protected override void Awake() => DontDestroyOnLoad(gameObject);
}
