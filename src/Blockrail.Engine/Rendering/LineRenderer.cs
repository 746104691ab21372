using System.Numerics;

namespace Blockrail.Engine.Rendering;

/// <summary>A flat strip through two or more points, turned toward the camera, of one width and colour.</summary>
public sealed class LineRenderer : Core.Behaviour
{
    private readonly List<Vector3> positions = new() { Vector3.Zero, Vector3.UnitZ };

    /// <summary>Strip width in world units.</summary>
    public float Width { get; set; } = 0.1f;

    /// <summary>Strip colour.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>When false, points are in the object's local space.</summary>
    public bool UseWorldSpace { get; set; } = true;

    /// <summary>The object's layer, tested against camera culling masks.</summary>
    public int Layer => SceneObject.Layer;

    /// <summary>Number of points; growing it appends copies of the last point (or the origin).</summary>
    public int PositionCount
    {
        get => positions.Count;
        set
        {
            if (value < 0) throw new ArgumentOutOfRangeException(nameof(value));
            if (value < positions.Count) positions.RemoveRange(value, positions.Count - value);
            while (positions.Count < value) positions.Add(positions.Count > 0 ? positions[^1] : Vector3.Zero);
        }
    }

    /// <summary>The point at an index.</summary>
    public Vector3 GetPosition(int index) => positions[index];

    /// <summary>Moves one point.</summary>
    public void SetPosition(int index, Vector3 position) => positions[index] = position;

    /// <summary>Replaces all points.</summary>
    public void SetPositions(ReadOnlySpan<Vector3> points)
    {
        positions.Clear();
        foreach (Vector3 p in points) positions.Add(p);
    }

    /// <summary>The point at an index in world space.</summary>
    public Vector3 GetWorldPosition(int index) => UseWorldSpace ? positions[index] : Transform.TransformPoint(positions[index]);

    internal override void InternalEnable() => RenderRegistry.Of(this).Add(this);

    internal override void InternalDisable() => RenderRegistry.Of(this).Remove(this);
}
