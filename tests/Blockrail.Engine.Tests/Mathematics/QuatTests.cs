/*
 * Checks the conversions between Euler angles and quaternions, and the rotations built from
 * directions. Round trips go through Quat.Euler and Quat.ToEuler, while LookRotation and
 * FromToRotation are judged by where they send vectors. Rotations are compared by their effect on
 * the axes, because q and -q turn vectors alike although their components differ. The cases centre
 * on the degenerate spots: pitch at or near 90 degrees, forward along up, and opposite directions.
 */
using System.Numerics;
using Blockrail.Engine.Mathematics;

namespace Blockrail.Engine.Tests.Mathematics;

public sealed class QuatTests
{
    /// <summary>
    /// Passes when the three unit axes land within the tolerance of each other under both
    /// rotations.
    /// </summary>
    private static void AssertSameRotation(Quaternion expected, Quaternion actual, float tolerance = 1e-5f)
    {
        foreach (Vector3 axis in (ReadOnlySpan<Vector3>)[Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ])
        {
            float error = Vector3.Distance(Vector3.Transform(axis, expected), Vector3.Transform(axis, actual));
            Assert.True(error < tolerance, $"axis {axis} off by {error}");
        }
    }

    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-5f)
        => Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// These rows keep pitch within 90 degrees of level, as 0 to 90 or 270 to 360, so the angles
    /// have one answer and can be compared directly.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(10f, 20f, 30f)]
    [InlineData(45f, 90f, 0f)]
    [InlineData(300f, 200f, 100f)]
    [InlineData(80f, 359f, 1f)]
    [InlineData(271f, 45f, 300f)]
    [InlineData(30f, 0f, 180f)]
    [InlineData(89f, 120f, 250f)]
    public void EulerAnglesInTheCanonicalRangeComeBackUnchanged(float x, float y, float z)
    {
        Vector3 back = Quat.ToEuler(Quat.Euler(x, y, z));
        // Compared as a turn, so that 359.999 and 0 count as nearly equal.
        Assert.Equal(0f, Mathx.DeltaAngle(x, back.X), 2);
        Assert.Equal(0f, Mathx.DeltaAngle(y, back.Y), 2);
        Assert.Equal(0f, Mathx.DeltaAngle(z, back.Z), 2);
        foreach (float angle in (ReadOnlySpan<float>)[back.X, back.Y, back.Z]) Assert.InRange(angle, 0f, 360f);
    }

    /// <summary>
    /// Pitch beyond or close to vertical has several equivalent angle triples: 100, 0, 0 is also
    /// 80, 180, 180. So the rotation is compared, not the angles.
    /// </summary>
    [Theory]
    [InlineData(100f, 0f, 0f)]
    [InlineData(-30f, -45f, -60f)]
    [InlineData(90f, 30f, 40f)]
    [InlineData(-90f, 30f, 40f)]
    [InlineData(89.95f, 30f, 40f)]
    [InlineData(89.9999f, 200f, 170f)]
    [InlineData(270.02f, 10f, 350f)]
    [InlineData(720f, 0f, 45f)]
    public void AnyEulerAnglesGiveBackTheSameRotation(float x, float y, float z)
    {
        Quaternion q = Quat.Euler(x, y, z);
        AssertSameRotation(q, Quat.Euler(Quat.ToEuler(q)));
    }

    [Fact]
    public void StraightUpOrDownPutsTheWholeTurnIntoYaw()
    {
        Vector3 down = Quat.ToEuler(Quat.Euler(90f, 30f, 40f));
        // Looking straight down, yaw and roll share an axis and only their difference counts: 30 -
        // 40 = -10, reported as yaw 350 with roll 0.
        Assert.Equal(new Vector3(90f, 350f, 0f), down, new Vector3Comparer(1e-3f));
        Vector3 up = Quat.ToEuler(Quat.Euler(-90f, 30f, 40f));
        // Looking straight up they add instead: 30 + 40 = 70.
        Assert.Equal(new Vector3(270f, 70f, 0f), up, new Vector3Comparer(1e-3f));
    }

    [Fact]
    public void EulerAppliesRollThenPitchThenYawInALeftHandedWorld()
    {
        // These three fix the signs of positive turns: yaw takes +Z to +X, pitch takes +Z to -Y,
        // and roll takes +Y to -X.
        AssertNear(Vector3.UnitX, Vector3.Transform(Vector3.UnitZ, Quat.Euler(0f, 90f, 0f)));
        AssertNear(-Vector3.UnitY, Vector3.Transform(Vector3.UnitZ, Quat.Euler(90f, 0f, 0f)));
        AssertNear(-Vector3.UnitX, Vector3.Transform(Vector3.UnitY, Quat.Euler(0f, 0f, 90f)));
        // Roll first: the right axis rolls to up, then the yaw leaves up alone.
        AssertNear(Vector3.UnitY, Vector3.Transform(Vector3.UnitX, Quat.Euler(0f, 90f, 90f)));
    }

    /// <summary>
    /// Forward need not be unit length, and up need not be perpendicular to it.
    /// </summary>
    public static TheoryData<Vector3, Vector3> LookCases => new()
    {
        { new Vector3(0f, 0f, 1f), Vector3.UnitY },
        { new Vector3(1f, 0f, 0f), Vector3.UnitY },
        { new Vector3(3f, -4f, 12f), Vector3.UnitY },
        { new Vector3(0f, 0f, -2f), new Vector3(0.3f, 1f, 0.5f) },
        { new Vector3(1f, 1f, 0f), Vector3.UnitX + Vector3.UnitZ },
    };

    [Theory]
    [MemberData(nameof(LookCases))]
    public void LookRotationPointsForwardWithUpLeaningTowardUp(Vector3 forward, Vector3 up)
    {
        Quaternion q = Quat.LookRotation(forward, up);
        Vector3 f = Vector3.Normalize(forward);
        AssertNear(f, Vector3.Transform(Vector3.UnitZ, q));
        // Removes the part of up that lies along forward. For forward (1, 1, 0) and up (1, 0, 1)
        // this leaves (0.5, -0.5, 1) before normalizing.
        Vector3 expectedUp = Vector3.Normalize(up - f * Vector3.Dot(up, f));
        AssertNear(expectedUp, Vector3.Transform(Vector3.UnitY, q));
    }

    [Fact]
    public void LookRotationAlongUpStillPointsForward()
    {
        // Up parallel to forward leaves the roll undetermined, so only the direction and the unit
        // length are checked.
        Quaternion q = Quat.LookRotation(Vector3.UnitY, Vector3.UnitY);
        AssertNear(Vector3.UnitY, Vector3.Transform(Vector3.UnitZ, q));
        Assert.Equal(1f, q.Length(), 5);
        // A zero forward has no direction and gives exactly the identity.
        Assert.Equal(Quaternion.Identity, Quat.LookRotation(Vector3.Zero));
        AssertSameRotation(Quat.Euler(0f, 90f, 0f), Quat.LookRotation(Vector3.UnitX));
    }

    /// <summary>
    /// Opposite vectors have a zero cross product, so the turning axis must come from elsewhere.
    /// The 0.0002 row is a turn of about 0.01 degrees, which must not be lost.
    /// </summary>
    public static TheoryData<Vector3, Vector3> FromToCases => new()
    {
        { Vector3.UnitX, Vector3.UnitY },
        { new Vector3(1f, 2f, 3f), new Vector3(-2f, 0.5f, 1f) },
        { Vector3.UnitZ, Vector3.UnitZ * 5f },
        { Vector3.UnitX, -Vector3.UnitX },
        { Vector3.UnitY, -Vector3.UnitY },
        { new Vector3(1f, 1f, 1f), new Vector3(-1f, -1f, -1f) },
        { Vector3.UnitX, new Vector3(1f, 0.0002f, 0f) },
        { Vector3.UnitX, new Vector3(-1f, 0.1f, 0f) },
    };

    [Theory]
    [MemberData(nameof(FromToCases))]
    public void FromToRotationTurnsOneDirectionOntoTheOtherByTheAngleBetween(Vector3 from, Vector3 to)
    {
        Quaternion q = Quat.FromToRotation(from, to);
        AssertNear(Vector3.Normalize(to), Vector3.Transform(Vector3.Normalize(from), q));
        // W is the cosine of half the angle. Abs treats q and -q alike, and Clamp stops rounding
        // just above 1 from making Acos return NaN.
        float turned = 2f * MathF.Acos(Math.Clamp(MathF.Abs(q.W), 0f, 1f)) * Mathx.Rad2Deg;
        // Landing on the target is not enough, since a longer turn could end there too; the angle
        // must be the smallest one.
        Assert.Equal(Vec3.Angle(from, to), turned, 1);
    }
}
