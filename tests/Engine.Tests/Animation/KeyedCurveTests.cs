/*
 * Tests the data beneath the animator without a host: keyed curves, clip time and clip events.
 * Curves are filled through chained key calls and sampled at times inside and outside their keys.
 * Clips are asked how they map elapsed seconds to clip time and how they order events.
 */
using System.Numerics;
using Engine.Animation;

namespace Engine.Tests.Animation;

public sealed class KeyedCurveTests
{
    [Theory]
    [InlineData(CurveInterpolation.Linear, -1f, 0f)]
    [InlineData(CurveInterpolation.Linear, 0.25f, 2.5f)]
    [InlineData(CurveInterpolation.Linear, 1.5f, 5f)]
    [InlineData(CurveInterpolation.Smooth, 0.125f, 0.78125f)]
    [InlineData(CurveInterpolation.Smooth, 0.5f, 5f)]
    [InlineData(CurveInterpolation.Smooth, 3f, 5f)]
    public void A_curve_interpolates_between_keys_and_holds_past_its_ends(CurveInterpolation interpolation, float time, float expected)
    {
        var curve = new AnimationCurve(interpolation);
        // Keys are added out of order and 0.5 twice: they end up sorted, and the later value 5
        // replaces the 10.
        curve.AddKey(1f, 5f).AddKey(0f, 0f).AddKey(0.5f, 10f).AddKey(0.5f, 5f);

        Assert.Equal([0f, 0.5f, 1f], curve.Keys.Select(k => k.Time));
        // At 0.125 the smooth curve is a quarter of the way to 5: 3 * 0.0625 - 2 * 0.015625 =
        // 0.15625, times 5 is 0.78125. From 0.5 on both neighbours are 5, so the curve is flat.
        Assert.Equal(expected, curve.Evaluate(time), 4);
    }

    [Fact]
    public void A_rotation_curve_slerps_and_a_position_curve_lerps()
    {
        var rotation = new RotationCurve().AddEuler(0f, 0f, 0f, 0f).AddEuler(1f, 0f, 90f, 0f);
        var position = new PositionCurve();
        position.AddKey(0f, Vector3.Zero).AddKey(2f, new Vector3(2f, 4f, 0f));

        var half = Vector3.Transform(Vector3.UnitZ, ((RotationCurve)rotation).Evaluate(0.5f));
        // Yaw is read from the rotated forward axis: halfway between 0 and 90 degrees it points
        // equally along X and Z.
        Assert.Equal(45f, MathF.Atan2(half.X, half.Z) * MathUtil.Rad2Deg, 3);
        Assert.Equal(new Vector3(1f, 2f, 0f), position.Evaluate(1f));
    }

    [Theory]
    [InlineData(false, 0.5f, 0.4f)]
    [InlineData(true, 0.5f, 0.1f)]
    [InlineData(true, 0.8f, 0f)]
    [InlineData(false, -1f, 0f)]
    public void A_clip_wraps_its_time_when_it_loops_and_holds_its_end_when_not(bool loop, float seconds, float expected)
    {
        var clip = new AnimationClip("clip", 0.4f, loop);
        // For a 0.4 s clip, 0.5 s wraps to 0.1 and 0.8 s to 0 when looping; without looping, times
        // are clamped to between 0 and 0.4.
        Assert.Equal(expected, clip.ClipTime(seconds), 4);
    }

    [Fact]
    public void A_clip_keeps_events_in_time_order_and_refuses_a_bad_length()
    {
        // A NaN length does not throw; the clip is created with length 0.
        var clip = new AnimationClip("clip", float.NaN);
        clip.AddEvent(new AnimationEvent(0.3f, "B"));
        clip.AddEvent(new AnimationEvent(0.1f, "A"));
        clip.AddEvent(new AnimationEvent(0.3f, "C"));

        // B and C share 0.3 s and keep the order in which they were added.
        Assert.Equal(["A", "B", "C"], clip.events.Select(e => e.functionName));
        Assert.Equal(0f, clip.length);
        // Unlike a bad clip length, a non-finite key time throws.
        Assert.Throws<ArgumentOutOfRangeException>(() => new AnimationCurve().AddKey(float.PositiveInfinity, 1f));
    }
}
