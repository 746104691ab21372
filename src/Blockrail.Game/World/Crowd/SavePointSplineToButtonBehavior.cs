using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Mathematics;
using Blockrail.Engine.Rendering;
using Blockrail.Engine.Splines;
using Blockrail.Game.Avatar.Carts;
using Blockrail.Game.World.Checkpoints;

namespace Blockrail.Game.World.Crowd;

/// <summary>
/// A checkpoint's scripted walk for NPCs: along a hand-made path with a little sideways wobble and random pauses,
/// acting at markers on the way (jump, press the button, raise an event, stop), and at its end pressing the cart
/// button, which seats the NPC; when that cannot be done the NPC walks on to the next checkpoint.
/// </summary>
public sealed partial class SavePointSplineToButtonBehavior : SavePointNPCBehavior
{
    /// <summary>Marker colour of jumps in an editor view.</summary>
    public static readonly Color markerJumpColor = new(0.2f, 0.8f, 1f, 0.9f);

    /// <summary>Marker colour of button presses in an editor view.</summary>
    public static readonly Color markerPressColor = new(0.95f, 0.6f, 0.1f, 0.9f);

    /// <summary>Marker colour of custom events in an editor view.</summary>
    public static readonly Color markerEventColor = new(0.8f, 0.3f, 0.95f, 0.9f);

    /// <summary>Marker colour of stops in an editor view.</summary>
    public static readonly Color markerStopColor = new(1f, 1f, 0.2f, 0.9f);

    /// <summary>The path; its first spline, in world space through the container's placement.</summary>
    public SplineContainer? movementSpline;

    /// <summary>When set, the NPC is put at its horizontal position at the end of the path.</summary>
    public Transform? endTarget;

    /// <summary>Pressed at the end and by press markers.</summary>
    public CartSpawnerButton? targetButton;

    /// <summary>Destroy the NPC at the end of the path.</summary>
    public bool killAtEnd;

    /// <summary>Size of the sideways part added to the walking direction.</summary>
    public float lateralWobble = 0.3f;

    /// <summary>Range (min, max) in s between random changes of walking behaviour.</summary>
    public Vector2 behaviorChangeIntervalRange = new(1f, 3f);

    /// <summary>Chance (0..1) that a change makes the NPC stand still.</summary>
    public float stopChance = 0.2f;

    /// <summary>Speed in m/s at which the walk advances along the path; at least 0.01 is used.</summary>
    public float splineSpeed = 1f;

    /// <summary>How far before or after a marker, as a fraction of the path, it still fires.</summary>
    public float actionTriggerTolerance = 0.01f;

    /// <summary>Actions along the path.</summary>
    public List<SplineActionMarker> actionMarkers = new();

    /// <summary>Logs.</summary>
    public bool enableDebugLogs;

    /// <summary>NPCs held by a stop marker, and until which game time.</summary>
    public readonly Dictionary<NPC, float> npcStopUntilTime = new(ReferenceEqualityComparer.Instance);

    /// <inheritdoc />
    public override void OnNPCSpawnedAtSavePoint(NPC npc, SavePoint savePoint)
    {
        if (npc == null) return;
        PlaceAtPathStart(npc);
        StartRoutine(Walk(npc, savePoint));
    }

    private void PlaceAtPathStart(NPC npc)
    {
        if (movementSpline == null || movementSpline.Spline == null) return;
        movementSpline.Evaluate(0f, out Vector3 position, out Vector3 tangent, out _);
        Vector3 flat = Vec3.Flat(tangent);
        if (flat.LengthSquared() > 0.001f) npc.Transform.Rotation = Quat.LookRotation(Vector3.Normalize(flat), Vec3.Up);
        // A player standing at the start of the path is not stood on; the walk steers by direction, so it still follows.
        if (PlayerPersonalSpace.PlayerFeet is { } player)
        {
            NPCSpawnManager? crowd = NPCSpawnManager.Instance;
            position = PlayerPersonalSpace.ClearSpawn(position, player, crowd != null ? crowd.activeNPCs : null, npc);
        }
        npc.Transform.Position = position;
    }
}
