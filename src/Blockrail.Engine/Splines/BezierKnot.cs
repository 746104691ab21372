using System.Numerics;

namespace Blockrail.Engine.Splines;

/// <summary>
/// One knot of a cubic Bézier spline: a position, the two handles and an orientation, all in the spline's
/// local space. The handles are offsets from the position: the control point before the knot is
/// <c>Position + TangentIn</c>, the one after it <c>Position + TangentOut</c>. The rotation's up axis is the
/// knot's up vector; rolling the rotation about the track banks it.
/// </summary>
public readonly struct BezierKnot : IEquatable<BezierKnot>
{
    /// <summary>A knot with no handles and no rotation.</summary>
    public BezierKnot(Vector3 position)
        : this(position, Vector3.Zero, Vector3.Zero, Quaternion.Identity)
    {
    }

    /// <summary>A knot with handles and no rotation.</summary>
    public BezierKnot(Vector3 position, Vector3 tangentIn, Vector3 tangentOut)
        : this(position, tangentIn, tangentOut, Quaternion.Identity)
    {
    }

    /// <summary>A knot with handles and an orientation.</summary>
    public BezierKnot(Vector3 position, Vector3 tangentIn, Vector3 tangentOut, Quaternion rotation)
    {
        Position = position;
        TangentIn = tangentIn;
        TangentOut = tangentOut;
        Rotation = rotation;
    }

    /// <summary>The knot's position.</summary>
    public Vector3 Position { get; }

    /// <summary>Offset of the incoming handle from the position (usually pointing backwards).</summary>
    public Vector3 TangentIn { get; }

    /// <summary>Offset of the outgoing handle from the position.</summary>
    public Vector3 TangentOut { get; }

    /// <summary>The knot's orientation; its up axis is the up vector at the knot.</summary>
    public Quaternion Rotation { get; }

    /// <summary>The knot's up vector (the rotation's +Y axis).</summary>
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>A copy at another position.</summary>
    public BezierKnot WithPosition(Vector3 position) => new(position, TangentIn, TangentOut, Rotation);

    /// <summary>A copy with other handles.</summary>
    public BezierKnot WithTangents(Vector3 tangentIn, Vector3 tangentOut) => new(Position, tangentIn, tangentOut, Rotation);

    /// <summary>A copy with another orientation.</summary>
    public BezierKnot WithRotation(Quaternion rotation) => new(Position, TangentIn, TangentOut, rotation);

    /// <inheritdoc />
    public bool Equals(BezierKnot other) => Position == other.Position && TangentIn == other.TangentIn
                                            && TangentOut == other.TangentOut && Rotation == other.Rotation;

    /// <inheritdoc />
    public override bool Equals(object? obj) => obj is BezierKnot other && Equals(other);

    /// <inheritdoc />
    public override int GetHashCode() => HashCode.Combine(Position, TangentIn, TangentOut, Rotation);

    /// <summary>Equality of every field.</summary>
    public static bool operator ==(BezierKnot a, BezierKnot b) => a.Equals(b);

    /// <summary>Inequality of any field.</summary>
    public static bool operator !=(BezierKnot a, BezierKnot b) => !a.Equals(b);

    /// <inheritdoc />
    public override string ToString() => $"Knot({Position}, in {TangentIn}, out {TangentOut})";
}
