using Engine;
using Engine.UI;

namespace ZelvorSystem.Utils;

/// <summary>An element that can be the highlighted call to action: what it does when it becomes it and when it stops.</summary>
public class CTAListener : Behaviour
{
    public ActionList OnActivateCTA { get; } = new();

    public ActionList OnDeactivateCTA { get; } = new();
}
