namespace Blockrail.Game.World.Crowd;

/// <summary>What a marker along an NPC's path does when the walk passes it.</summary>
public enum SplineActionType
{
    /// <summary>The NPC jumps.</summary>
    Jump = 0,
    /// <summary>The NPC presses the behaviour's cart button.</summary>
    PressButton = 1,
    /// <summary>The marker raises its own event.</summary>
    CustomEvent = 2,
    /// <summary>The NPC stands for a random 1 to 5 s, and the walk waits.</summary>
    Stop = 3,
}
