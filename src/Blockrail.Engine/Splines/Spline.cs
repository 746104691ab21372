using System.Numerics;

namespace Blockrail.Engine.Splines;

/// <summary>
/// A cubic Bézier spline through an ordered list of knots, open or closed, in its own local space.
/// The normalised position t runs from 0 at the first knot to 1 at the end (the first knot again when
/// closed) in proportion to distance along the curve, so t = distance / <see cref="GetLength"/>.
/// </summary>
public sealed partial class Spline
{
    private readonly List<BezierKnot> knots = new();
    private readonly IReadOnlyList<BezierKnot> readOnlyKnots;
    private readonly SplineSampleTable table = new();
    private bool closed;
    private int tableVersion = -1;

    /// <summary>An empty open spline.</summary>
    public Spline() => readOnlyKnots = knots.AsReadOnly();

    /// <summary>A spline through the given knots.</summary>
    public Spline(IEnumerable<BezierKnot> knots, bool closed = false) : this()
    {
        this.knots.AddRange(knots);
        this.closed = closed;
    }

    /// <summary>Bumped by every change of the knots or the closed flag.</summary>
    public int Version { get; private set; }

    /// <summary>Number of knots.</summary>
    public int Count => knots.Count;

    /// <summary>The knots in order.</summary>
    public IReadOnlyList<BezierKnot> Knots => readOnlyKnots;

    /// <summary>Whether the last knot joins back to the first.</summary>
    public bool Closed
    {
        get => closed;
        set
        {
            if (closed == value) return;
            closed = value;
            Version++;
        }
    }

    /// <summary>Number of curve segments: one between each pair of neighbouring knots, plus the closing one.</summary>
    public int CurveCount => closed && knots.Count > 1 ? knots.Count : Math.Max(knots.Count - 1, 0);

    /// <summary>The knot at the index.</summary>
    public BezierKnot this[int index]
    {
        get => knots[index];
        set
        {
            knots[index] = value;
            Version++;
        }
    }

    /// <summary>Appends a knot.</summary>
    public void Add(BezierKnot knot)
    {
        knots.Add(knot);
        Version++;
    }

    /// <summary>Inserts a knot at the index.</summary>
    public void Insert(int index, BezierKnot knot)
    {
        knots.Insert(index, knot);
        Version++;
    }

    /// <summary>Removes the knot at the index.</summary>
    public void RemoveAt(int index)
    {
        knots.RemoveAt(index);
        Version++;
    }

    /// <summary>Removes every knot.</summary>
    public void Clear()
    {
        knots.Clear();
        Version++;
    }

    /// <summary>The curve segment at the index (0..<see cref="CurveCount"/> - 1).</summary>
    public BezierCurve GetCurve(int index)
    {
        if ((uint)index >= (uint)CurveCount) throw new ArgumentOutOfRangeException(nameof(index));
        return BezierCurve.Between(knots[index], knots[(index + 1) % knots.Count]);
    }

    /// <summary>Length along the curve in the spline's own space.</summary>
    public float GetLength() => Table.Length;

    internal BezierKnot KnotOfCurveStart(int curve) => knots[curve];

    internal BezierKnot KnotOfCurveEnd(int curve) => knots[(curve + 1) % knots.Count];

    /// <summary>The arc-length table, rebuilt after any change.</summary>
    internal SplineSampleTable Table
    {
        get
        {
            if (tableVersion != Version)
            {
                table.Build(this);
                tableVersion = Version;
            }
            return table;
        }
    }
}
