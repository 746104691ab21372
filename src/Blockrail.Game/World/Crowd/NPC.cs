using Blockrail.Game.Avatar;
using Blockrail.Game.Avatar.Character;

namespace Blockrail.Game.World.Crowd;

/// <summary>The crowd character: the shared character controller driven by code instead of a player.</summary>
public sealed class NPC : BaseCharacterController
{
    /// <summary>The walking input is set from outside, so nothing is read here.</summary>
    protected override void ReadMovementInput()
    {
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        NPCSpawnManager? crowd = NPCSpawnManager.Instance;
        if (crowd != null) crowd.OnNPCDestroyed(this);
    }
}
