/*
 * Checks line geometry and the lists of effects that a host draws. Line makes a renderer from
 * given points; tests then read single points back or have GetStrip fill a list with positions,
 * widths and colours. The last test covers EffectRenderers, whose lists must follow components as
 * they are enabled, hidden and destroyed.
 */
using System.Numerics;

namespace Engine.Tests.Rendering;

public sealed class LineRendererTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private static LineRenderer Line(params Vector3[] points)
    {
        var line = new GameObject("Line").AddComponent<LineRenderer>();
        line.SetPositions(points);
        return line;
    }

    [Fact]
    public void WorldPointsStayPutAndLocalPointsFollowTheObject()
    {
        var line = Line(new Vector3(1f, 0f, 0f), new Vector3(0f, 0f, 2f));
        line.transform.position = new Vector3(10f, 0f, 0f);
        line.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        line.transform.localScale = new Vector3(2f);

        var world = new[] { line.GetWorldPosition(0), line.GetWorldPosition(1) };
        line.useWorldSpace = false;
        var local = new[] { line.GetWorldPosition(0), line.GetWorldPosition(1) };

        Assert.Equal(new[] { new Vector3(1f, 0f, 0f), new Vector3(0f, 0f, 2f) }, world);
        // Local points are scaled, turned, then moved: (1, 0, 0) becomes (2, 0, 0), a quarter turn
        // about Y makes it (0, 0, -2), and the position adds 10 in X. Likewise (0, 0, 2) becomes
        // (0, 0, 4), then (4, 0, 0), then (14, 0, 0).
        AssertNear(new Vector3(10f, 0f, -2f), local[0]);
        AssertNear(new Vector3(14f, 0f, 0f), local[1]);
        // GetPosition returns the point as stored, whichever space is in use.
        Assert.Equal(new Vector3(1f, 0f, 0f), line.GetPosition(0));
    }

    [Fact]
    public void WidthAndColourBlendByDistanceAlongTheLine()
    {
        // The uneven spacing tells distance from index: the middle point is 1 of 3 units along, so
        // it blends by 1/3, where blending by index would give 1/2.
        var line = Line(Vector3.Zero, new Vector3(1f, 0f, 0f), new Vector3(3f, 0f, 0f));
        line.startWidth = 1f;
        line.endWidth = 0f;
        line.widthMultiplier = 0.5f;
        line.startColor = Color.white;
        line.endColor = Color.black;
        var strip = new List<StripPoint>();

        line.GetStrip(strip);

        // The middle width is (1 - 1/3) * 0.5 = 1/3, since the multiplier applies after the blend.
        Assert.Equal(new[] { 0.5f, 0.5f * 2f / 3f, 0f }, strip.Select(p => p.width), new FloatComparer());
        Assert.Equal(2f / 3f, strip[1].color.r, 4);
        Assert.Equal(new Vector3(3f, 0f, 0f), strip[2].position);
    }

    [Fact]
    public void ALoopJoinsTheLastPointToTheFirst()
    {
        var line = Line(Vector3.Zero, Vector3.UnitX, Vector3.UnitY);
        line.loop = true;
        var strip = new List<StripPoint>();

        line.GetStrip(strip);

        // The closing point exists only in the strip, as a repeat of the first.
        Assert.Equal(4, strip.Count);
        Assert.Equal(Vector3.Zero, strip[3].position);
    }

    [Fact]
    public void TheCountResizesAndBadIndicesAreRefused()
    {
        var line = Line(Vector3.One, Vector3.One);

        // Growing fills new places with zero, and shrinking keeps the leading points. After the
        // cut to 1, index 1 is out of range although it was valid before.
        line.positionCount = 3;
        Assert.Equal(Vector3.Zero, line.GetPosition(2));
        line.positionCount = 1;

        Assert.Equal(Vector3.One, line.GetPosition(0));
        Assert.Throws<ArgumentOutOfRangeException>(() => line.GetPosition(1));
        Assert.Throws<ArgumentOutOfRangeException>(() => line.SetPosition(-1, Vector3.Zero));
    }

    [Fact]
    public void EnabledRibbonsAndParticleSystemsAreListedForTheHost()
    {
        var line = Line(Vector3.Zero, Vector3.One);
        var trail = new GameObject("Trail").AddComponent<TrailRenderer>();
        var system = new GameObject("Effect").AddComponent<ParticleSystem>();
        var hidden = new GameObject("Hidden").AddComponent<ParticleSystem>();
        hidden.gameObject.SetActive(false);
        // Only the trail and the active particle system should remain listed: the line is disabled
        // and the other system's object is inactive.
        line.enabled = false;

        Assert.Equal(new StripRenderer[] { trail }, EffectRenderers.strips);
        Assert.Equal(new[] { system }, EffectRenderers.particleSystems);

        line.enabled = true;
        EngineObject.Destroy(trail.gameObject);
        // Destroy takes effect with the frame, so one must run before the trail is gone from the
        // list.
        _host.RunFrames(1);
        Assert.Equal(new StripRenderer[] { line }, EffectRenderers.strips);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    private sealed class FloatComparer : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) < 1e-5f;

        /// <summary>
        /// Values that count as equal must share a hash code, and with a tolerance no finer hash
        /// can promise that, so all share one.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }
}
