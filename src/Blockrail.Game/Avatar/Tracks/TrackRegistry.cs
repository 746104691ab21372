using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Formatting;
using Blockrail.Engine.Logging;
using Blockrail.Engine.Splines;
using Blockrail.Game.Core;
using Blockrail.Game.Core.Shared;

namespace Blockrail.Game.Avatar.Tracks;

/// <summary>
/// The scene's list of tracks that carts may ride. Tracks register themselves; carts ask for the nearest
/// one, optionally only among the active map's, and everyone asks whether a track runs reversed or climbs.
/// </summary>
public sealed partial class TrackRegistry : Behaviour
{
    /// <summary>The type of a climb track of the climb-and-fall mode.</summary>
    public const string ClimbTrackType = "climb";

    private static readonly InstanceSlot<TrackRegistry> slot = new();

    /// <summary>Information logs.</summary>
    public bool enableDebugLogs;

    /// <summary>Registered tracks in registration order; at most one entry per container.</summary>
    public readonly List<TrackEntry> registeredTracks = new();


    /// <summary>The registry of the scene, or null.</summary>
    public static TrackRegistry? Instance => slot.Current;

    /// <summary>Registers an ordinary track.</summary>
    public void RegisterTrack(SplineContainer? spline, bool reverseKnots) => RegisterTrack(spline, reverseKnots, null);

    /// <summary>Registers a track, or updates its entry (map, reverse flag, type) when it is already listed.</summary>
    public void RegisterTrack(SplineContainer? spline, bool reverseKnots, string? trackType)
    {
        if (spline == null) return;
        SceneObject? mapScene = FindMapScene(spline);
        int index = LastIndexOf(spline);
        string verb = index >= 0 ? "Updated" : "Registered";
        if (index >= 0)
        {
            TrackEntry entry = registeredTracks[index];
            entry.mapScene = mapScene;
            entry.reverseKnots = reverseKnots;
            entry.trackType = trackType;
        }
        else
        {
            registeredTracks.Add(new TrackEntry { spline = spline, mapScene = mapScene, reverseKnots = reverseKnots, trackType = trackType });
        }
        if (enableDebugLogs)
        {
            Log.Info(Invariant.Format("[TrackRegistry] {0} track: {1} (map: {2}, reverse: {3}, type: {4})", verb, spline.Name,
                mapScene != null ? mapScene.Name : "global", reverseKnots, trackType ?? "normal"));
        }
    }

    /// <summary>Removes the track's entry.</summary>
    public void UnregisterTrack(SplineContainer? spline)
    {
        if (spline == null) return;
        int index = LastIndexOf(spline);
        if (index < 0) return;
        registeredTracks.RemoveAt(index);
        if (enableDebugLogs) Log.Info("[TrackRegistry] Unregistered track: " + spline.Name);
    }

    /// <summary>
    /// The nearest track strictly within <paramref name="maxDistance"/> of a position; the earlier entry wins
    /// a tie. Tracks of inactive maps are skipped, and with <paramref name="onlyActiveMap"/> while a map is
    /// active, every track but that map's.
    /// </summary>
    public SplineContainer? GetNearestTrack(Vector3 position, float maxDistance, bool onlyActiveMap)
    {
        SceneObject? activeMap = onlyActiveMap ? ActiveMapScene() : null;
        SplineContainer? best = null;
        float limit = maxDistance;
        foreach (TrackEntry entry in registeredTracks)
        {
            if (entry.spline == null) continue;
            if (activeMap != null && entry.mapScene != activeMap) continue;
            if (entry.mapScene != null && !entry.mapScene.ActiveInHierarchy) continue;
            float distance = TrackSampling.Distance(entry.spline, position);
            if (distance >= limit) continue;
            best = entry.spline;
            limit = distance;
        }
        if (best != null && enableDebugLogs) Log.Info(Invariant.Format("[TrackRegistry] Found nearest track: {0} at distance {1:F2}", best.Name, limit));
        return best;
    }

    /// <summary>The same search as <see cref="GetNearestTrack"/>.</summary>
    public SplineContainer? GetTrackAtPosition(Vector3 position, float searchRadius, bool onlyActiveMap)
        => GetNearestTrack(position, searchRadius, onlyActiveMap);

    /// <summary>Whether the track's logical end is distance 0; false for an unregistered track.</summary>
    public bool IsTrackReversed(SplineContainer? spline)
    {
        TrackEntry? entry = FirstEntry(spline);
        return entry != null && entry.reverseKnots;
    }

    /// <summary>Whether the track is a climb track; false for an unregistered track.</summary>
    public bool IsClimbTrack(SplineContainer? spline)
    {
        TrackEntry? entry = FirstEntry(spline);
        return entry != null && entry.trackType == ClimbTrackType;
    }

    /// <summary>Forgets every track.</summary>
    public void ClearAllTracks()
    {
        int count = registeredTracks.Count;
        registeredTracks.Clear();
        if (enableDebugLogs) Log.Info(Invariant.Format("[TrackRegistry] Cleared {0} tracks", count));
    }

    /// <summary>Forgets the tracks of maps that are inactive now.</summary>
    public void ClearInactiveMapTracks()
        => registeredTracks.RemoveAll(static e => e.mapScene != null && !e.mapScene.ActiveInHierarchy);

    /// <inheritdoc />
    protected override void Awake()
    {
        if (slot.Claim(this)) return;
        if (enableDebugLogs) Log.Warning("[TrackRegistry] Multiple instances detected, ignoring duplicate.");
        Destroy(this);
    }

    /// <inheritdoc />
    protected override void OnDestroy() => slot.Release(this);

    private TrackEntry? FirstEntry(SplineContainer? spline)
    {
        if (spline == null) return null;
        foreach (TrackEntry entry in registeredTracks)
        {
            if (entry.spline == spline) return entry;
        }
        return null;
    }

    private int LastIndexOf(SplineContainer spline)
    {
        for (int i = registeredTracks.Count - 1; i >= 0; i--)
        {
            if (registeredTracks[i].spline == spline) return i;
        }
        return -1;
    }
}
