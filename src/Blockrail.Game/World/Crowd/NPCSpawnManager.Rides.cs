using Blockrail.Engine.Core;
using Blockrail.Game.Avatar;
using Blockrail.Game.Avatar.Carts;

namespace Blockrail.Game.World.Crowd;

public sealed partial class NPCSpawnManager
{
    /// <summary>An NPC taken out of its cart by an unseat trigger; it stays where it stands until it is sent on.</summary>
    public void HandleNPCUnseatedFromTrigger(NPC? npc)
    {
    }

    /// <summary>Ends the ride of an NPC whose cart reached the end of its track: out of the cart, and the cart removed.</summary>
    public void HandleNPCEndOfTrack(NPC? npc, SplineCartController? cart)
    {
        if (npc == null || cart == null) return;
        NPCClimbState? climb = npc.GetComponent<NPCClimbState>();
        if (climb != null)
        {
            climb.isClimbing = false;
            climb.isSliding = false;
            climb.currentCart = null;
        }
        if (cart.occupant == npc) cart.ExitCart(npc);
        if (npc.Transform.Parent != null) npc.Transform.SetParent(null, true);
        Destroy(cart.SceneObject);
    }
}
