using Engine;

namespace Zelvor.LoadingSystem;

/// <summary>Starts its logo screen's transition when the logo scene starts.</summary>
public class LogoStarter : Behaviour
{
    public LogoScreen? logo;

    protected override void Start() => logo?.StartTransition();
}
