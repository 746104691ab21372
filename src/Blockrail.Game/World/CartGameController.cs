using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Splines;
using Blockrail.Game.Avatar;

namespace Blockrail.Game.World;

/// <summary>The run controller: remembers where the player's cart last rode, for a return to the rail.</summary>
public sealed partial class CartGameController : Behaviour
{
    /// <summary>The cart the player rode last.</summary>
    public SplineCartController? lastCart;

    /// <summary>Track the player's cart was last on.</summary>
    public SplineContainer? lastKnownSpline;

    /// <summary>Distance along that track where the cart was last attached.</summary>
    public float lastKnownSplineDistance;

    /// <summary>World position of the cart's seat.</summary>
    public Vector3 lastKnownSeatPosition;

    /// <summary>World rotation of the cart's seat.</summary>
    public Quaternion lastKnownSeatRotation = Quaternion.Identity;

    /// <summary>A snapshot with a track exists.</summary>
    public bool hasRailSnapshot;

    /// <summary>The player's cart left the rails: it is remembered with where it last rode.</summary>
    public void OnPlayerCartDetached(SplineCartController? cart)
    {
        if (cart == null) return;
        lastCart = cart;
        CaptureCartSnapshot(cart);
    }

    /// <summary>Remembers the cart's track, last attached distance and seat pose.</summary>
    public void CaptureCartSnapshot(SplineCartController? cart)
    {
        if (cart == null) return;
        Transform seat = cart.GetSeatTransform();
        lastKnownSpline = cart.splineContainer;
        lastKnownSplineDistance = cart.GetLastAttachedDistance();
        lastKnownSeatPosition = seat.Position;
        lastKnownSeatRotation = seat.Rotation;
        hasRailSnapshot = lastKnownSpline != null;
    }
}
