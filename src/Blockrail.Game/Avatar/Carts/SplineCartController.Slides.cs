using System.Numerics;
using Blockrail.Engine.Mathematics;
using Blockrail.Engine.Splines;
using Blockrail.Game.Avatar.Tracks;
using Blockrail.Game.World.ClimbFall;
using Blockrail.Game.World;

namespace Blockrail.Game.Avatar.Carts;

public sealed partial class SplineCartController
{
    /// <summary>Moves the cart onto a slide track at a distance along it and starts the slide.</summary>
    public void AttachToSlideTrackAtPosition(SplineContainer? slideTrack, float distanceAlongSpline)
    {
        if (slideTrack == null || cartRb == null || slideTrack.CalculateLength() <= 0.001f) return;
        splineContainer = slideTrack;
        RefreshSplineCache();
        currentDistance = Mathx.Clamp(distanceAlongSpline, 0f, splineLength);

        isSlidingDown = true;
        currentSpeed = SlideSpeed();
        SetAttachedPhysics();
        driveInput = 0f;
        wasAttached = true;
        hasLastTangent = false;
        lastTurnAngle = 0f;
        steepSlopeTimer = 0f;

        splineContainer.Evaluate(Mathx.Clamp01(currentDistance / splineLength), out Vector3 position, out Vector3 tangent, out Vector3 up);
        PlaceBody(position, HeadingAlong(tangent, up, cartRb.Rotation));
        lastAttachedDistance = currentDistance;
    }

    /// <summary>Moves the cart onto a slide track at the point of it nearest to the cart.</summary>
    public void AttachToSlideTrackAtCurrentPosition(SplineContainer? slideTrack)
    {
        if (slideTrack == null) return;
        float t = TrackSampling.Nearest(slideTrack, Transform.Position, TrackSampling.SearchSamples, out _);
        AttachToSlideTrackAtPosition(slideTrack, t * slideTrack.CalculateLength());
    }

    /// <summary>Sets the sliding state; starting it with a track switches to that track at the start distance at slide speed.</summary>
    public void SetSlidingDown(bool value, SplineContainer? slideSpline, float startDistance)
    {
        isSlidingDown = value;
        if (!value || slideSpline == null) return;
        splineContainer = slideSpline;
        RefreshSplineCache();
        currentDistance = Mathx.Clamp(startDistance, 0f, splineLength);
        currentSpeed = SlideSpeed();
    }

    private static float SlideSpeed()
    {
        ClimbFallController? climbFall = ClimbFallController.Instance;
        return climbFall != null ? MathF.Abs(climbFall.GetEffectiveSlideDownSpeed()) : DefaultSlideSpeed;
    }
}
