/*
 * Checks which points a trail records, when it drops them and what ribbon it builds from them. Fly
 * moves the object one unit and then runs a frame, so each frame leaves one point, and with frames
 * of 1/16 s the ages can be counted exactly. The tests then change the time scale, stop emission
 * or move the object between frames to see how the points respond.
 */
using System.Numerics;

namespace Engine.Tests.Rendering;

public sealed class TrailRendererTests : IDisposable
{
    private readonly HeadlessHost _host = new() { FrameTime = 0.0625f };

    public void Dispose() => _host.Dispose();

    private static TrailRenderer Trail(float time)
    {
        var trail = new GameObject("Trail").AddComponent<TrailRenderer>();
        trail.time = time;
        return trail;
    }

    /// <summary>Moves the object one unit along X each frame for <paramref name="frames"/> frames.</summary>
    private void Fly(TrailRenderer trail, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            // Moved before the frame runs, so that frame records the new place.
            trail.transform.position += Vector3.UnitX;
            _host.RunFrames(1);
        }
    }

    [Theory]
    [InlineData(1f, 5)]     // ages 0, 0.0625 ... 0.25 s
    [InlineData(0.5f, 9)]   // half as fast: ages 0, 0.03125 ... 0.25 s
    [InlineData(2f, 3)]     // ages 0, 0.125, 0.25 s
    public void PointsOlderThanTheTrailTimeInScaledSecondsAreDropped(float timeScale, int kept)
    {
        var trail = Trail(0.25f);
        Time.timeScale = timeScale;

        Fly(trail, 20);

        Assert.Equal(kept, trail.positionCount);
        // Points run from oldest to newest, so the last is at the object and the first is kept - 1
        // units behind. A point aged exactly the trail time is still kept.
        Assert.Equal(trail.transform.position, trail.GetPosition(kept - 1));
        Assert.Equal(trail.transform.position.X - kept + 1, trail.GetPosition(0).X);
    }

    [Fact]
    public void AStillObjectRecordsOnePointAndAPausedGameFreezesTheTrail()
    {
        var trail = Trail(0.5f);
        _host.RunFrames(10);
        // Ten frames last 0.625 s, longer than the trail time, yet a still object keeps its one
        // point.
        Assert.Equal(1, trail.positionCount);

        Fly(trail, 3);
        Time.timeScale = 0f;
        _host.RunFrames(40);

        Assert.Equal(4, trail.positionCount);
    }

    [Fact]
    public void WithoutEmittingTheTrailRunsOutAndClearForgetsIt()
    {
        var trail = Trail(0.25f);
        Fly(trail, 6);
        trail.emitting = false;
        Fly(trail, 2);
        // Two frames without new points leave those aged 0.125, 0.1875 and 0.25 s; three more take
        // the newest to 0.3125 s and empty the trail.
        Assert.Equal(3, trail.positionCount);
        Fly(trail, 3);
        Assert.Equal(0, trail.positionCount);

        trail.emitting = true;
        Fly(trail, 3);
        trail.Clear();

        Assert.Equal(0, trail.positionCount);
    }

    [Fact]
    public void TheRibbonStartsAtTheObjectAndThinsWithAge()
    {
        var trail = Trail(0.5f);
        trail.startWidth = 1f;
        trail.endWidth = 0f;
        Fly(trail, 5);
        // Moved without a frame, so the ribbon must begin at the object's present place and not at
        // the last recorded point.
        trail.transform.position += new Vector3(0.5f, 0f, 0f);
        var strip = new List<StripPoint>();

        trail.GetStrip(strip);

        Assert.Equal(trail.transform.position, strip[0].position);
        Assert.Equal(1f, strip[0].width);
        // The object itself comes first, then five points aged 0 to 0.25 s, newest first, each 1 -
        // age / 0.5 wide.
        Assert.Equal(new[] { 1f, 1f, 0.875f, 0.75f, 0.625f, 0.5f }, strip.Select(p => p.width));
    }
}
