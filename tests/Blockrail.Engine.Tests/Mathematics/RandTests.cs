/*
 * Checks the static random generator: repeatable sequences, the bounds of its ranges, and the
 * spread of its points. The generator's state is shared, so it is reset before and after each
 * test. That reset also makes the statistical checks repeatable, as they start from the default
 * seed and draw the same numbers on each run.
 */
using Blockrail.Engine.Core;
using Blockrail.Engine.Mathematics;

namespace Blockrail.Engine.Tests.Mathematics;

public sealed class RandTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance per test, so this runs before each one, and Dispose after it.
    /// </summary>
    public RandTests() => StaticState.ResetAll();

    public void Dispose() => StaticState.ResetAll();

    private static float[] Draw(int count)
    {
        var values = new float[count];
        for (int i = 0; i < count; i++) values[i] = Rand.Value;
        return values;
    }

    [Fact]
    public void ASeedGivesTheSameSequenceAndAnotherSeedAnother()
    {
        Rand.InitState(42);
        float[] first = Draw(64);
        Rand.InitState(42);
        Assert.Equal(first, Draw(64));
        Rand.InitState(43);
        Assert.NotEqual(first, Draw(64));
    }

    [Fact]
    public void AStaticStateResetRestartsTheDefaultSequence()
    {
        // The constructor has just reset the state, so these are the first values of the default
        // sequence.
        float[] first = Draw(16);
        StaticState.ResetAll();
        Assert.Equal(first, Draw(16));
        Rand.InitState(Rand.DefaultSeed);
        Assert.Equal(first, Draw(16));
    }

    /// <summary>
    /// Two rows touch the ends of int, where careless arithmetic on the bounds would overflow.
    /// </summary>
    [Theory]
    [InlineData(0, 4)]
    [InlineData(-3, 2)]
    [InlineData(int.MinValue, int.MinValue + 3)]
    [InlineData(int.MaxValue - 2, int.MaxValue)]
    public void IntRangeExcludesMaxAndIsUniform(int min, int max)
    {
        int span = max - min;
        var counts = new int[span];
        const int draws = 40_000;
        for (int i = 0; i < draws; i++)
        {
            int r = Rand.Range(min, max);
            Assert.InRange(r, min, max - 1);
            counts[r - min]++;
        }
        // With a span of 4, each value is expected 10,000 times and must fall between 9,500 and
        // 10,500.
        foreach (int c in counts) Assert.InRange(c, draws / span * 0.95, draws / span * 1.05);
    }

    [Fact]
    public void IntRangeOverTheWholeIntSpanStaysInBounds()
    {
        bool sawNegative = false, sawPositive = false;
        for (int i = 0; i < 1000; i++)
        {
            // The span, 2^32 - 1, does not fit in an int, so a signed max - min would wrap to -1.
            int r = Rand.Range(int.MinValue, int.MaxValue);
            Assert.NotEqual(int.MaxValue, r);
            sawNegative |= r < 0;
            sawPositive |= r > 0;
        }
        Assert.True(sawNegative && sawPositive);
    }

    /// <summary>
    /// An empty or reversed range returns min and does not throw.
    /// </summary>
    [Theory]
    [InlineData(5, 5)]
    [InlineData(5, 3)]
    public void IntRangeWithoutRoomGivesMin(int min, int max) => Assert.Equal(min, Rand.Range(min, max));

    /// <summary>
    /// Unlike the int version, a reversed range is accepted here. In the full-width row max - min
    /// overflows to infinity, so the result cannot be built from that difference in float.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.1f, 0.3f)]
    [InlineData(-2f, -1.5f)]
    [InlineData(3f, -3f)]
    [InlineData(-float.MaxValue, float.MaxValue)]
    [InlineData(7f, 7f)]
    public void FloatRangeStaysInTheClosedRange(float min, float max)
    {
        float lo = MathF.Min(min, max), hi = MathF.Max(min, max);
        double sum = 0;
        for (int i = 0; i < 10_000; i++)
        {
            float r = Rand.Range(min, max);
            Assert.InRange(r, lo, hi);
            // Keeps a running mean, dividing before adding.
            sum += r / 10_000.0;
        }
        // The mean must lie within 5% of the half width from the midpoint, so within 0.15 of zero
        // for 3 to -3. The floor of 1e-6 serves the 7 to 7 row, whose width is zero.
        Assert.Equal((lo / 2.0 + hi / 2.0), sum, Math.Max(1e-6, (hi / 2.0 - lo / 2.0) * 0.05));
    }

    [Fact]
    public void ValueReachesBothEnds()
    {
        bool sawZero = false, sawOne = false;
        // Exact 0 and exact 1 are rare draws, hence the high limit; the loop ends as soon as both
        // have appeared.
        for (int i = 0; i < 50_000_000 && !(sawZero && sawOne); i++)
        {
            float v = Rand.Value;
            Assert.InRange(v, 0f, 1f);
            sawZero |= v == 0f;
            sawOne |= v == 1f;
        }
        Assert.True(sawZero && sawOne);
    }

    [Fact]
    public void PointsAndRotationsHaveTheRightSize()
    {
        float farthestInCircle = 0f, farthestInSphere = 0f;
        for (int i = 0; i < 5000; i++)
        {
            float inCircle = Rand.InsideUnitCircle.Length();
            float inSphere = Rand.InsideUnitSphere.Length();
            // The small excess allows for rounding in the length.
            Assert.InRange(inCircle, 0f, 1f + 1e-6f);
            Assert.InRange(inSphere, 0f, 1f + 1e-6f);
            Assert.Equal(1f, Rand.OnUnitSphere.Length(), 5);
            Assert.Equal(1f, Rand.RotationUniform.Length(), 5);
            farthestInCircle = MathF.Max(farthestInCircle, inCircle);
            farthestInSphere = MathF.Max(farthestInSphere, inSphere);
        }
        // Guards against points that stay too near the centre: about 2% of a uniform disc and 3%
        // of a ball lie beyond 0.99, so 5000 draws should reach it.
        Assert.True(farthestInCircle > 0.99f && farthestInSphere > 0.99f);
    }

    [Fact]
    public void PointsInsideFillTheAreaEvenly()
    {
        // Uniform over the disc: half the points lie within radius sqrt(1/2); within the ball, radius cbrt(1/2).
        int inDisc = 0, inBall = 0;
        const int draws = 20_000;
        for (int i = 0; i < draws; i++)
        {
            // A squared length below 0.5 is a radius below sqrt(1/2), without taking the root.
            if (Rand.InsideUnitCircle.LengthSquared() < 0.5f) inDisc++;
            if (Rand.InsideUnitSphere.Length() < MathF.Cbrt(0.5f)) inBall++;
        }
        // Half of the 20,000 draws is 10,000, so 9,600 to 10,400 pass. Picking the radius
        // uniformly would put about 71% inside the disc's limit and 79% inside the ball's.
        Assert.InRange(inDisc, draws * 0.48, draws * 0.52);
        Assert.InRange(inBall, draws * 0.48, draws * 0.52);
    }
}
