using Blockrail.Engine.Core;
using Blockrail.Engine.Splines;
using Blockrail.Game.Core;

namespace Blockrail.Game.Avatar;

/// <summary>
/// The scene's list of rideable tracks. This holds the climb-track test the camera asks; registration and
/// the nearest-track search are built with the carts.
/// </summary>
public sealed partial class TrackRegistry : Behaviour
{
    private static readonly InstanceSlot<TrackRegistry> slot = new();

    /// <summary>The tracks in registration order.</summary>
    public readonly List<TrackEntry> registeredTracks = new();

    /// <summary>The registry, or null.</summary>
    public static TrackRegistry? Instance => slot.Current;

    /// <summary>True when the first entry for the spline is of the type "climb".</summary>
    public bool IsClimbTrack(SplineContainer? spline)
    {
        if (spline == null) return false;
        foreach (TrackEntry entry in registeredTracks)
        {
            if (entry.spline == spline) return entry.trackType == "climb";
        }
        return false;
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        if (!slot.Claim(this)) Destroy(SceneObject);
    }

    /// <inheritdoc />
    protected override void OnDestroy() => slot.Release(this);

    /// <summary>One registered track.</summary>
    public sealed class TrackEntry
    {
        /// <summary>The track's spline container.</summary>
        public SplineContainer? spline;

        /// <summary>Root of the map the track belongs to, or null for a global track.</summary>
        public SceneObject? mapScene;

        /// <summary>The track runs reversed.</summary>
        public bool reverseKnots;

        /// <summary>Null for an ordinary track, "climb" for a climb track.</summary>
        public string? trackType;
    }
}
