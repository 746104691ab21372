using System.Numerics;

namespace Blockrail.Engine.Splines;

/// <summary>One entry of a spline's arc-length table, in the spline's local space.</summary>
internal struct SplineSample
{
    /// <summary>Index of the curve the sample lies on.</summary>
    public int Curve;

    /// <summary>Parameter on that curve, 0..1.</summary>
    public float U;

    /// <summary>Distance from the spline's start.</summary>
    public float Distance;

    /// <summary>Length of the curve's derivative at the sample (distance per unit of U).</summary>
    public float Speed;

    /// <summary>Point on the curve.</summary>
    public Vector3 Position;

    /// <summary>Unit direction of travel.</summary>
    public Vector3 Direction;

    /// <summary>Unit up vector, perpendicular to the direction.</summary>
    public Vector3 Up;
}
