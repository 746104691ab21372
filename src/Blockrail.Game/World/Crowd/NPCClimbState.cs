using Blockrail.Engine.Core;
using Blockrail.Game.Avatar;
using Blockrail.Game.Avatar.Carts;

namespace Blockrail.Game.World.Crowd;

/// <summary>A crowd rider's companion on climb-and-fall maps: whether it climbs or slides, and in which cart.</summary>
public sealed partial class NPCClimbState : Behaviour
{
    /// <summary>Riding up a climb track.</summary>
    public bool isClimbing;

    /// <summary>Riding down the slide track.</summary>
    public bool isSliding;

    /// <summary>The cart of the current climb.</summary>
    public SplineCartController? currentCart;
}
