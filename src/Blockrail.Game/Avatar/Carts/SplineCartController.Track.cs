using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Mathematics;
using Blockrail.Engine.Rendering;
using Blockrail.Engine.Simulation.Bodies;
using Blockrail.Engine.Splines;
using Blockrail.Engine.Simulation;
using Blockrail.Engine.Timing;
using Blockrail.Game.Avatar.Character;
using Blockrail.Game.Avatar.Tracks;

namespace Blockrail.Game.Avatar.Carts;

public sealed partial class SplineCartController
{
    private const float CreationSearchRadius = 15f;

    /// <summary>Attaches to the current track (or the active map's nearest one); with snapping the distance is clamped onto it.</summary>
    public void AttachToSpline(bool forceSnap)
    {
        TrackRegistry? registry = TrackRegistry.Instance;
        if (splineContainer == null && registry != null)
            splineContainer = registry.GetNearestTrack(Transform.Position, CreationSearchRadius, true);
        RefreshSplineCache();
        if (!HasValidTrack())
        {
            if (enableDebugLogs) DebugWarning("Cannot attach to spline - no valid spline found");
            return;
        }
        if (forceSnap) currentDistance = Mathx.Clamp(currentDistance, 0f, MathF.Max(splineLength, 0.0001f));

        SetAttachedPhysics();
        wasAttached = true;
        if (containsNPC) derailTime = -1f;
        driveInput = 0f;
        ReenableDetachedCollidersNow();

        splineContainer!.Evaluate(Mathx.Clamp01(currentDistance / splineLength), out Vector3 position, out Vector3 tangent, out Vector3 up);
        PlaceBody(position, HeadingAlong(tangent, up, Quaternion.Identity));

        hasLastTangent = false;
        lastTurnAngle = 0f;
        steepSlopeTimer = 0f;
        currentSpeed = Mathx.Clamp(currentSpeed, -MathF.Abs(maxReverseSpeed), MathF.Abs(maxForwardSpeed));
        lastAttachedDistance = Mathx.Clamp(currentDistance, 0f, splineLength);
    }

    /// <summary>Takes the nearest track of the active map within the radius, if any, and measures it.</summary>
    public void RefreshSplineFromRegistry(float maxSearchDistance)
    {
        var found = SearchRegistry(maxSearchDistance, true);
        if (found == null) return;
        splineContainer = found;
        RefreshSplineCache();
    }

    /// <summary>The registry's nearest track within the radius, with the search's outcome in the debug log.</summary>
    private SplineContainer? SearchRegistry(float radius, bool activeMapOnly)
    {
        TrackRegistry? registry = TrackRegistry.Instance;
        if (registry == null)
        {
            if (enableDebugLogs) DebugWarning("TrackRegistry.Instance is null!");
            return null;
        }
        SplineContainer? found = registry.GetNearestTrack(Transform.Position, radius, activeMapOnly);
        if (enableDebugLogs)
        {
            if (found != null) DebugLog("Found track from registry: {0}", found.Name);
            else DebugLog("No track found in registry within distance {0}", radius);
        }
        return found;
    }

    /// <summary>Stores the distance as given.</summary>
    public void SetCurrentDistance(float distance) => currentDistance = distance;

    /// <summary>
    /// Measures the current track in world units (the distance runs in world units, so the length must too).
    /// Without a track the active map's nearest one within 15 is taken. A track that cannot be measured is
    /// dropped and the search tried once more.
    /// </summary>
    internal void RefreshSplineCache()
    {
        try
        {
            MeasureOrFindTrack();
        }
        catch (Exception e)
        {
            if (enableDebugLogs) DebugWarning("RefreshSplineCache - measuring the track failed: {0}", e.Message);
            splineContainer = null;
            splineLength = 0f;
            try
            {
                MeasureOrFindTrack();
            }
            catch (Exception)
            {
                splineContainer = null;
                splineLength = 0f;
            }
        }
    }

    /// <summary>True with a track that has a spline and a length above 0.001.</summary>
    internal bool HasValidTrack() => splineContainer != null && splineContainer.Splines.Count > 0 && splineLength > 0.001f;

    /// <summary>The distance along the current track of the nearest of 65 samples to a position; 0 without a valid track.</summary>
    internal float NearestDistanceOnTrack(Vector3 position)
        => HasValidTrack() ? TrackSampling.Nearest(splineContainer!, position, TrackSampling.SearchSamples, out _) * splineLength : 0f;

    /// <summary>Whether the current track's logical end is distance 0.</summary>
    internal bool IsReversedTrack()
    {
        if (splineContainer == null) return false;
        TrackRegistry? registry = TrackRegistry.Instance;
        if (registry != null) return registry.IsTrackReversed(splineContainer);
        AutoRegisterTrack? marker = splineContainer.GetComponent<AutoRegisterTrack>();
        return marker != null && marker.ReverseKnots;
    }

    /// <summary>Whether the current track is a climb track of the climb-and-fall mode.</summary>
    internal bool IsOnClimbTrack()
    {
        TrackRegistry? registry = TrackRegistry.Instance;
        return registry != null && registry.IsClimbTrack(splineContainer);
    }

    /// <summary>
    /// +1 when riding forward means growing distance, -1 on a reversed track, whose logical end is distance 0.
    /// Climb and slide tracks have their own speeds toward growing distance and keep +1.
    /// </summary>
    internal float TravelSign() => !isSlidingDown && IsReversedTrack() && !IsOnClimbTrack() ? -1f : 1f;

    /// <summary>The cart's heading on the rails: facing the way forward travel goes, upright along the track's up.</summary>
    private Quaternion HeadingAlong(Vector3 tangent, Vector3 up, Quaternion whenDegenerate)
    {
        if (tangent.LengthSquared() <= 0.0001f) return whenDegenerate;
        Vector3 upright = up.LengthSquared() > 0.0001f ? Vector3.Normalize(up) : Vector3.UnitY;
        return Quat.LookRotation(Vector3.Normalize(tangent) * TravelSign(), upright);
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        cartRb = GetComponent<Rigidbody>();
        if (cartRb == null) return;
        cartRb.Interpolation = RigidbodyInterpolation.Interpolate;
        cartRb.CollisionDetectionMode = CollisionDetectionMode.Continuous;
    }

    /// <inheritdoc />
    protected override void Start()
    {
        if (TrackRegistry.Instance != null) splineContainer = SearchRegistry(MathF.Max(proximityAttachDistance, 0.01f), false);
        else if (enableDebugLogs) DebugWarning("TrackRegistry.Instance is null!");
        RefreshSplineCache();
        currentDistance = HasValidTrack() ? NearestDistanceOnTrack(Transform.Position) : MathF.Max(startDistance, 0f);

        lastAttachedDistance = currentDistance;
        lastOccupantTime = Time.GameTime;
        previousSpeed = currentSpeed;
        wasAttached = attachOnStart;
        derailTime = -1f;
        FindListeners();
        SetUpRollingSound();

        if (attachOnStart) AttachToSpline(true);
        else SetDetachedPhysics();
    }

    private void MeasureOrFindTrack()
    {
        if (splineContainer != null && splineContainer.Splines.Count > 0)
        {
            splineLength = splineContainer.CalculateLength();
            return;
        }
        splineLength = 0f;
        TrackRegistry? registry = TrackRegistry.Instance;
        if (splineContainer != null || registry == null) return;
        splineContainer = registry.GetNearestTrack(Transform.Position, CreationSearchRadius, true);
        if (splineContainer != null && splineContainer.Splines.Count > 0) splineLength = splineContainer.CalculateLength();
        else if (enableDebugLogs) DebugLog("RefreshSplineCache - No spline found in registry");
    }

    private void FindListeners()
    {
        VexboPlayerController? player = FindObjectOfType<VexboPlayerController>();
        if (player != null) playerTransform = player.Transform;
        Camera? main = Camera.Main;
        if (main != null) cameraTransformForDistance = main.Transform;
    }

    private void SetAttachedPhysics()
    {
        isAttached = true;
        if (cartRb == null) return;
        cartRb.Velocity = Vector3.Zero;
        cartRb.AngularVelocity = Vector3.Zero;
        cartRb.IsKinematic = true;
        cartRb.UseGravity = false;
    }

    private void SetDetachedPhysics()
    {
        isAttached = false;
        if (cartRb == null) return;
        cartRb.IsKinematic = false;
        cartRb.UseGravity = true;
    }

    /// <summary>Puts body and transform at a pose at once, standing still.</summary>
    private void PlaceBody(Vector3 position, Quaternion rotation)
    {
        if (cartRb == null)
        {
            Transform.SetPositionAndRotation(position, rotation);
            return;
        }
        cartRb.Position = position;
        cartRb.Rotation = rotation;
        cartRb.Velocity = Vector3.Zero;
        cartRb.AngularVelocity = Vector3.Zero;
    }
}
