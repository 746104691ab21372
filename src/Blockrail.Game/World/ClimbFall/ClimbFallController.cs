using Blockrail.Engine.Core;
using Blockrail.Game.Core;
using Blockrail.Game.Core.Shared;

namespace Blockrail.Game.World.ClimbFall;

/// <summary>
/// The climb-and-fall mode. This holds what the orbit camera asks of it: whether the cart is being
/// repositioned, which the camera follows without smoothing; the mode itself is built with its map.
/// </summary>
public sealed partial class ClimbFallController : Behaviour
{
    private static readonly InstanceSlot<ClimbFallController> slot = new();

    /// <summary>True while the reposition routine runs.</summary>
    public bool isRepositioningCart;

    /// <summary>Advertisement (powerup) multiplier of the cash earned per climbed distance; 1 means no bonus, never below 0.</summary>
    public float adMultiplier = 1f;

    /// <summary>The mode's controller, or null.</summary>
    public static ClimbFallController? Instance => slot.Current;

    /// <summary>Whether the cart is being repositioned.</summary>
    public bool IsRepositioningCart() => isRepositioningCart;

    /// <summary>Sets <see cref="adMultiplier"/>; a negative value becomes 0.</summary>
    public void SetAdMultiplier(float mult) => adMultiplier = MathF.Max(0f, mult);

    /// <inheritdoc />
    protected override void Awake()
    {
        if (!slot.Claim(this)) Destroy(this);
    }

    /// <inheritdoc />
    protected override void OnDestroy() => slot.Release(this);
}
