/*
 * Checks the shapes that ImageFill produces for partly filled images, in a unit square with y
 * pointing up. Polygon writes its points into a list supplied by the caller, and the tests judge
 * the result by its area, bounds or corner points. No host is needed, since these are plain
 * calculations.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class ImageFillTests
{
    private readonly List<Vector2> _polygon = new();

    /// <summary>In a square the sweep's share of the area equals the amount at every eighth of a turn (corner to edge middle).</summary>
    [Theory]
    [InlineData(0.125f, FillOrigin.Top, true)]
    [InlineData(0.25f, FillOrigin.Right, false)]
    [InlineData(0.5f, FillOrigin.Bottom, true)]
    [InlineData(0.625f, FillOrigin.Left, false)]
    [InlineData(0.75f, FillOrigin.Top, false)]
    [InlineData(0.875f, FillOrigin.Right, true)]
    [InlineData(1f, FillOrigin.Left, true)]
    public void A_radial_fill_covers_the_share_of_the_amount(float amount, FillOrigin origin, bool clockwise)
    {
        ImageFill.Polygon(_polygon, FillMethod.Radial360, origin, clockwise, amount);

        // An eighth of a turn from the top is the triangle from the centre to the edge middle and
        // the corner: 0.5 × 0.5 / 2 = 0.125. Between eighths the two differ: a sixteenth covers
        // about 0.052, not 0.0625.
        Assert.Equal(amount, ImageFill.Area(_polygon), 4);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_quarter_sweep_from_the_top_covers_the_upper_quarter_on_its_side(bool clockwise)
    {
        ImageFill.Polygon(_polygon, FillMethod.Radial360, FillOrigin.Top, clockwise, 0.25f);

        // Clockwise from twelve o'clock turns right (to three o'clock); counter-clockwise turns left.
        Assert.All(_polygon, p => Assert.True(p.Y >= 0.5f - 1e-5f && (clockwise ? p.X >= 0.5f - 1e-5f : p.X <= 0.5f + 1e-5f), $"{p}"));
        // The corner must be a point of its own. Joining the two edge middles directly would cut
        // it off and halve the area to 0.125.
        Assert.Contains(_polygon, p => Vector2.Distance(p, new Vector2(clockwise ? 1f : 0f, 1f)) < 1e-5f);
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, 0f, 0f, 0.3f, 1f)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Right, 0.7f, 0f, 1f, 1f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Bottom, 0f, 0f, 1f, 0.3f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Top, 0f, 0.7f, 1f, 1f)]
    public void A_linear_fill_grows_from_its_origin_edge(FillMethod method, FillOrigin origin, float xMin, float yMin, float xMax, float yMax)
    {
        ImageFill.Polygon(_polygon, method, origin, true, 0.3f);

        Assert.Equal(0.3f, ImageFill.Area(_polygon), 4);
        // The bounds enclose an area of 0.3, the same as the polygon's, so the shape fills its
        // whole rectangle. From the right or top the near edge is 1 - 0.3 = 0.7.
        Assert.Equal((xMin, yMin, xMax, yMax), (_polygon.Min(p => p.X), _polygon.Min(p => p.Y), _polygon.Max(p => p.X), _polygon.Max(p => p.Y)), new RoundedTuple());
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void Nothing_to_fill_leaves_the_polygon_empty(float amount)
    {
        // A leftover point shows that the call clears the list even when it adds nothing. NaN
        // needs its own case because every ordered comparison with it is false.
        _polygon.Add(Vector2.One);

        ImageFill.Polygon(_polygon, FillMethod.Radial360, FillOrigin.Top, true, amount);

        Assert.Empty(_polygon);
    }

    /// <summary>
    /// Compares with a tolerance, as computed edges may differ from the literals in their last
    /// bits.
    /// </summary>
    private sealed class RoundedTuple : IEqualityComparer<(float, float, float, float)>
    {
        public bool Equals((float, float, float, float) a, (float, float, float, float) b) =>
            Near(a.Item1, b.Item1) && Near(a.Item2, b.Item2) && Near(a.Item3, b.Item3) && Near(a.Item4, b.Item4);

        /// <summary>
        /// Tuples that count as equal must share a hash code; a constant guarantees that despite
        /// the tolerance.
        /// </summary>
        public int GetHashCode((float, float, float, float) obj) => 0;

        private static bool Near(float a, float b) => MathF.Abs(a - b) < 1e-5f;
    }
}
