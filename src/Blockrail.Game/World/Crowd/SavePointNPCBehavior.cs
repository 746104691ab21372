using Blockrail.Engine.Core;
using Blockrail.Game.World.Checkpoints;

namespace Blockrail.Game.World.Crowd;

/// <summary>A checkpoint's way of taking over a crowd rider created at the checkpoint or arriving there.</summary>
public abstract class SavePointNPCBehavior : Behaviour
{
    /// <summary>Takes over a rider at the checkpoint.</summary>
    public abstract void OnNPCSpawnedAtSavePoint(NPC npc, SavePoint savePoint);
}
