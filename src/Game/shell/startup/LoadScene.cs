using Engine;

namespace Zelvor.LoadingSystem;

/// <summary>The boot: loads the scene "Application" (the logo screen) on its own, asynchronously, as soon as it exists.</summary>
public class LoadScene : Behaviour
{
    protected override void Awake() => SceneManager.LoadSceneAsync(SceneNames.Application);
}
