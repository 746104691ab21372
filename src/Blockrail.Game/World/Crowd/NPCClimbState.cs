using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Mathematics;
using Blockrail.Engine.Splines;
using Blockrail.Game.Avatar.Carts;
using Blockrail.Game.Avatar.Tracks;
using Blockrail.Game.World.ClimbFall;

namespace Blockrail.Game.World.Crowd;

/// <summary>
/// A crowd rider's companion on climb-and-fall maps: each climb gets a random speed factor and a random point at
/// which the rider lets go and lands on the slide track.
/// </summary>
public sealed partial class NPCClimbState : Behaviour
{
    /// <summary>Range (min, max) of the per-climb speed factor.</summary>
    public Vector2 climbSpeedMultiplierRange = new(0.8f, 1.2f);

    /// <summary>Range (min, max) of the drop point, as a fraction of the climb track's length.</summary>
    public Vector2 dropNormalizedDistanceRange = new(0.3f, 0.9f);

    /// <summary>Let go automatically at the drop point.</summary>
    public bool enableAutomaticRandomFall = true;

    /// <summary>Riding up a climb track.</summary>
    public bool isClimbing;

    /// <summary>Riding down the slide track.</summary>
    public bool isSliding;

    /// <summary>The cart of the current climb.</summary>
    public SplineCartController? currentCart;

    /// <summary>Drop point drawn for the current climb, 0..1.</summary>
    public float chosenDropNormalizedDistance = 0.7f;

    /// <summary>Starts a climb in a cart: draws this climb's speed factor and drop point.</summary>
    public void OnClimbStarted(SplineCartController? cart)
    {
        currentCart = cart;
        isClimbing = cart != null;
        isSliding = false;
        if (climbSpeedMultiplierRange.X > climbSpeedMultiplierRange.Y)
            climbSpeedMultiplierRange = new Vector2(climbSpeedMultiplierRange.Y, climbSpeedMultiplierRange.X);
        if (dropNormalizedDistanceRange.X > dropNormalizedDistanceRange.Y)
            dropNormalizedDistanceRange = new Vector2(dropNormalizedDistanceRange.Y, dropNormalizedDistanceRange.X);
        chosenClimbSpeedMultiplier = Rand.Range(climbSpeedMultiplierRange.X, climbSpeedMultiplierRange.Y);
        chosenDropNormalizedDistance = Mathx.Clamp01(Rand.Range(dropNormalizedDistanceRange.X, dropNormalizedDistanceRange.Y));
    }

    /// <summary>The climb is over and the slide has begun.</summary>
    public void OnSlideStarted()
    {
        isClimbing = false;
        isSliding = true;
    }

    /// <summary>The slide is over; the state is idle again.</summary>
    public void OnSlideFinished() => EndRide();

    /// <summary>Forgets the current climb or slide and its cart, however the ride ended; the state is idle again.</summary>
    public void EndRide()
    {
        isClimbing = false;
        isSliding = false;
        currentCart = null;
    }

    /// <summary>Lets go now: the cart lands on the slide track as far from its start as it still had to climb.</summary>
    public void TriggerRandomFall()
    {
        ClimbFallController? climbFall = ClimbFallController.Instance;
        if (currentCart == null || !isClimbing || climbFall == null) return;
        SplineContainer? slide = climbFall.slideDownTrack;
        SplineContainer? climb = currentCart.splineContainer;
        if (slide == null || climb == null) return;
        float climbLength = climb.CalculateLength();
        float slideLength = slide.CalculateLength();
        float position = 0f;
        if (climbLength > 0.001f) position = Mathx.Clamp(climbLength - currentCart.currentDistance, 0f, MathF.Max(slideLength, 0f));
        currentCart.AttachToSlideTrackAtPosition(slide, position);
        isClimbing = false;
        isSliding = true;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (!enableAutomaticRandomFall || currentCart == null || !isClimbing) return;
        TrackRegistry? registry = TrackRegistry.Instance;
        SplineContainer? track = currentCart.splineContainer;
        if (registry == null || track == null || !registry.IsClimbTrack(track) || track.Splines.Count == 0) return;
        float length = track.CalculateLength();
        if (length <= 0.001f) return;
        float progress = Mathx.Clamp01(Mathx.Clamp(currentCart.currentDistance, 0f, length) / length);
        if (chosenDropNormalizedDistance <= progress) TriggerRandomFall();
    }
}
