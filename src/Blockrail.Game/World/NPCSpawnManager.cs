using Blockrail.Engine.Core;
using Blockrail.Game.Core;

namespace Blockrail.Game.World;

/// <summary>The crowd of computer-controlled riders around the player's progress.</summary>
public sealed partial class NPCSpawnManager : Behaviour
{
    private static readonly InstanceSlot<NPCSpawnManager> slot = new();

    /// <summary>The one live manager, or null.</summary>
    public static NPCSpawnManager? Instance => slot.Current;

    /// <inheritdoc />
    protected override void Awake()
    {
        if (!slot.Claim(this)) Destroy(this);
    }

    /// <inheritdoc />
    protected override void OnDestroy() => slot.Release(this);
}
