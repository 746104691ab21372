using Blockrail.Engine.Core;
using Blockrail.Engine.Splines;

namespace Blockrail.Game.Avatar.Tracks;

public sealed partial class TrackRegistry
{
    /// <summary>One registered track.</summary>
    public sealed class TrackEntry
    {
        /// <summary>The track.</summary>
        public SplineContainer? spline;

        /// <summary>The root of the map the track lies in, or null for a global track.</summary>
        public SceneObject? mapScene;

        /// <summary>The track runs reversed: its logical end is distance 0.</summary>
        public bool reverseKnots;

        /// <summary>Null for an ordinary track, <see cref="ClimbTrackType"/> for a climb track.</summary>
        public string? trackType;
    }
}
