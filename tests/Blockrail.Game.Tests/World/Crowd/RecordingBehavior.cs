using Blockrail.Game.World.Checkpoints;
using Blockrail.Game.World.Crowd;

namespace Blockrail.Game.Tests.World.Crowd;

/// <summary>A checkpoint behaviour that only notes which NPCs it was handed, where they stood, and at which checkpoint.</summary>
internal sealed class RecordingBehavior : SavePointNPCBehavior
{
    public List<(NPC Npc, SavePoint Point, System.Numerics.Vector3 At)> Handed { get; } = new();

    public override void OnNPCSpawnedAtSavePoint(NPC npc, SavePoint savePoint) => Handed.Add((npc, savePoint, npc.Transform.Position));

    public static RecordingBehavior On(SavePoint point)
    {
        RecordingBehavior behavior = point.SceneObject.AddComponent<RecordingBehavior>();
        point.npcBehaviors.Add(behavior);
        return behavior;
    }
}
