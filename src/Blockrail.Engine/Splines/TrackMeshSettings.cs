namespace Blockrail.Engine.Splines;

/// <summary>Sizes of the rails and sleepers that <see cref="TrackMeshBuilder"/> lays along a spline, in world units.</summary>
public sealed class TrackMeshSettings
{
    /// <summary>Distance between the two rails' centre lines.</summary>
    public float Gauge { get; set; } = 1f;

    /// <summary>Width of one rail.</summary>
    public float RailWidth { get; set; } = 0.1f;

    /// <summary>Height of one rail.</summary>
    public float RailHeight { get; set; } = 0.12f;

    /// <summary>Rail length between two cross-sections; shorter follows curves more closely.</summary>
    public float RailSegmentLength { get; set; } = 0.5f;

    /// <summary>Distance between sleeper centres along the track.</summary>
    public float SleeperSpacing { get; set; } = 0.6f;

    /// <summary>Sleeper length across the track.</summary>
    public float SleeperLength { get; set; } = 1.5f;

    /// <summary>Sleeper width along the track.</summary>
    public float SleeperWidth { get; set; } = 0.22f;

    /// <summary>Sleeper height.</summary>
    public float SleeperHeight { get; set; } = 0.08f;

    /// <summary>Height of the rails' top above the spline, along its up vector (0 puts the spline on the rail tops).</summary>
    public float RailTopOffset { get; set; }
}
