using Engine;

/// <summary>Sets up the language when it first becomes active (for scenes started without the logo screen).</summary>
public class LocalizationInitializer : Behaviour
{
    protected override void Start() => LocalizationManager.Initialize();
}
