using Blockrail.Engine.Core;
using Blockrail.Game.Avatar;

namespace Blockrail.Game.World;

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
