/*
 * Checks curve evaluation between, on and outside the keys, and the ordering of keys as they are
 * added. The presets are tested through Evaluate alone, while the hand-built curves also show how
 * tangents bend a segment or turn it into a step.
 */
using Blockrail.Engine.Mathematics;

namespace Blockrail.Engine.Tests.Mathematics;

public sealed class AnimationCurveTests
{
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 2.5f)]
    [InlineData(0.5f, 5f)]
    [InlineData(1f, 10f)]
    [InlineData(3f, 10f)]
    public void LinearRunsStraightAndClampsOutside(float time, float expected)
        => Assert.Equal(expected, AnimationCurve.Linear(0f, 0f, 1f, 10f).Evaluate(time), 5);

    /// <summary>
    /// Worked case: 1.5 is a quarter of the way from 1 to 3, 3t² - 2t³ gives 0.15625, and 2 + 4 *
    /// 0.15625 = 2.625.
    /// </summary>
    [Theory]
    [InlineData(0f, 2f)]
    [InlineData(1.5f, 2.625f)]
    [InlineData(2f, 4f)]
    [InlineData(2.5f, 5.375f)]
    [InlineData(3f, 6f)]
    [InlineData(9f, 6f)]
    public void EaseInOutIsASmoothStepBetweenItsKeys(float time, float expected)
        => Assert.Equal(expected, AnimationCurve.EaseInOut(1f, 2f, 3f, 6f).Evaluate(time), 5);

    [Fact]
    public void TangentsShapeTheSegment()
    {
        // Leaving at slope 2 over a segment 2 long and arriving flat: value at a quarter is m0 * h10(0.5).
        var curve = new AnimationCurve(new Keyframe(2f, 0f, 0f, 0f), new Keyframe(0f, 0f, 0f, 2f));
        // h10(0.5) is 0.125, and slope 2 times length 2 scales it to 0.5.
        Assert.Equal(0.5f, curve.Evaluate(1f), 5);
        // The keys were passed latest first, so the constructor must have sorted them.
        Assert.Equal(0f, curve[0].Time);
    }

    [Fact]
    public void AddKeyKeepsTimeOrderAndRefusesATakenTime()
    {
        var curve = new AnimationCurve();
        // A curve without keys evaluates to zero.
        Assert.Equal(0f, curve.Evaluate(5f));
        Assert.Equal(0, curve.AddKey(new Keyframe(2f, 20f)));
        // AddKey returns the index where the key lands: time 0 goes ahead of time 2, then time 1
        // goes between them.
        Assert.Equal(0, curve.AddKey(new Keyframe(0f, 0f)));
        Assert.Equal(1, curve.AddKey(new Keyframe(1f, 10f)));
        // The refused key must not overwrite the value 10 already held at time 1.
        Assert.Equal(-1, curve.AddKey(new Keyframe(1f, 99f)));
        Assert.Equal(3, curve.Length);
        Assert.Equal(new[] { 0f, 1f, 2f }, new[] { curve[0].Time, curve[1].Time, curve[2].Time });
        Assert.Equal(10f, curve.Evaluate(1f));
        Assert.Equal(5f, curve.Evaluate(0.5f), 5);
        Assert.Equal(15f, curve.Evaluate(1.5f), 5);
    }

    [Fact]
    public void PresetsWithoutLengthAndSteppedKeysHoldTheirValue()
    {
        // Start and end times coincide, so there is no span to divide by and the first value
        // holds.
        Assert.Equal(3f, AnimationCurve.Linear(1f, 3f, 1f, 8f).Evaluate(7f));
        Assert.Equal(4f, AnimationCurve.Constant(0f, 1f, 4f).Evaluate(0.3f));
        // An infinite outgoing tangent holds 1 until the next key's exact time, then the value
        // jumps to 5.
        var stepped = new AnimationCurve(new Keyframe(0f, 1f, 0f, float.PositiveInfinity), new Keyframe(1f, 5f));
        Assert.Equal(1f, stepped.Evaluate(0.99f));
        Assert.Equal(5f, stepped.Evaluate(1f));
    }
}
