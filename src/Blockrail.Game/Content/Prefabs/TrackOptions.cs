using Blockrail.Engine.Rendering;
using Blockrail.Engine.Splines;

namespace Blockrail.Game.Content.Prefabs;

/// <summary>How <see cref="TrackFactory"/> builds a track.</summary>
public sealed class TrackOptions
{
    /// <summary>The track object's name.</summary>
    public string Name { get; set; } = "Track";

    /// <summary>Join the last point back to the first.</summary>
    public bool Closed { get; set; }

    /// <summary>Ride toward the first point: the logical end is distance 0.</summary>
    public bool Reversed { get; set; }

    /// <summary>Register as a climb track of the climb-and-fall mode instead of an ordinary one.</summary>
    public bool Climb { get; set; }

    /// <summary>
    /// Indices of points where the track kinks instead of curving: the heading changes at once, so a cart
    /// taken through too fast is thrown off (a smooth curve spreads any turn over many physics steps).
    /// </summary>
    public IReadOnlyCollection<int>? SharpCorners { get; set; }

    /// <summary>Ground height for support pillars under high track, in the parent's space like the points; null for none.</summary>
    public float? SupportGroundY { get; set; }

    /// <summary>Distance between pillars along the track.</summary>
    public float SupportSpacing { get; set; } = 6f;

    /// <summary>Rail and sleeper sizes.</summary>
    public TrackMeshSettings Mesh { get; set; } = new();

    /// <summary>Rail colour.</summary>
    public Color RailColor { get; set; } = Color.FromHex(0x8E96A3);

    /// <summary>Sleeper colour.</summary>
    public Color SleeperColor { get; set; } = Color.FromHex(0x9C6B3F);

    /// <summary>Pillar colour.</summary>
    public Color SupportColor { get; set; } = Color.FromHex(0x8A7F72);
}
