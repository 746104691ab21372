using Blockrail.Game.World.ClimbFall;

namespace Blockrail.Game.World.Crowd;

public sealed partial class NPCClimbState
{
    /// <summary>Factor drawn for the current climb.</summary>
    public float chosenClimbSpeedMultiplier = 1f;

    /// <summary>Whether a climb is under way in a cart that still exists.</summary>
    public bool HasActiveClimb() => isClimbing && currentCart != null;

    /// <summary>The mode's base climb speed (5 without the mode) times this climb's factor, never negative.</summary>
    public float GetEffectiveNpcClimbSpeed()
    {
        ClimbFallController? climbFall = ClimbFallController.Instance;
        float baseSpeed = climbFall != null ? MathF.Max(0f, climbFall.climbSpeed) : 5f;
        return MathF.Max(0f, baseSpeed * MathF.Max(0f, chosenClimbSpeedMultiplier));
    }
}
