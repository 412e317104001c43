using System.Collections;
using Engine;

namespace Game.Tests.Level;

/// <summary>Two waits of a quarter second, one in scaled game time and one in real time, that flag their end.</summary>
internal sealed class WaitProbe : Behaviour
{
    public bool ScaledDone { get; private set; }

    public bool RealDone { get; private set; }

    protected override void Start()
    {
        StartCoroutine(Scaled());
        StartCoroutine(Real());
    }

    private IEnumerator Scaled()
    {
        yield return new WaitForSeconds(0.25f);
        ScaledDone = true;
    }

    private IEnumerator Real()
    {
        yield return new WaitForSecondsRealtime(0.25f);
        RealDone = true;
    }
}
