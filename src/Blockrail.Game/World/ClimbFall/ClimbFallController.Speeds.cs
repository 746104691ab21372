using Blockrail.Engine.Core;
using Blockrail.Engine.Inputs;
using Blockrail.Engine.Splines;
using Blockrail.Game.Avatar.Controls;
using Blockrail.Game.Avatar;
using Blockrail.Game.Collections.Wheels;
using Blockrail.Game.Collections;

namespace Blockrail.Game.World.ClimbFall;

public sealed partial class ClimbFallController
{
    /// <summary>Base climb speed, track distance per second.</summary>
    public float climbSpeed = 5f;

    /// <summary>Base slide speed.</summary>
    public float slideDownSpeed = 10f;

    /// <summary>The track carts slide down after letting go of a climb.</summary>
    public SplineContainer? slideDownTrack;

    /// <summary>Held to climb.</summary>
    public KeyCode climbHoldKey = KeyCode.W;

    /// <summary>Climb without holding.</summary>
    public bool autoClimb;

    /// <summary>The player's cart is on its way down the slide track.</summary>
    public bool isPlayerSlidingDown;

    /// <summary>The run's climb cash, banked when the slide completes.</summary>
    public int currentCashForFall;


    /// <summary>Whether the player's cart should climb now.</summary>
    public bool GetShouldClimbMove()
    {
        if (autoClimb || Input.GetKey(climbHoldKey)) return true;
        VexboMobileInputUI? touch = VexboMobileInputUI.Instance;
        return touch != null && touch.IsMobileInputActive() && touch.GetClimbForwardAmount() >= mobileClimbForwardThreshold;
    }

    /// <summary>The climb speed with the equipped wheel's bonus, never below 0.</summary>
    public float GetEffectiveClimbSpeed()
    {
        WheelManager? wheels = WheelManager.Instance;
        float multiplier = wheels != null ? wheels.GetEffectiveWheelClimbMultiplier() : 1f;
        return MathF.Max(0f, MathF.Max(0f, climbSpeed) * multiplier);
    }

    /// <summary>The slide speed: the base plus 0.4 of the climb speed, never below 0.</summary>
    public float GetEffectiveSlideDownSpeed() => MathF.Max(0f, MathF.Max(0f, slideDownSpeed) + 0.4f * GetEffectiveClimbSpeed());
}
