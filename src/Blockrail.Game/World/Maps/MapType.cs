namespace Blockrail.Game.World.Maps;

/// <summary>The kind of a map, which decides its progress object and how the player is placed on it.</summary>
public enum MapType
{
    /// <summary>A course run on foot, with checkpoints.</summary>
    Parkour = 0,

    /// <summary>A course ridden in carts, with checkpoints.</summary>
    Cart = 1,

    /// <summary>A plaza that keeps only its first checkpoint and never completes.</summary>
    Lobby = 2,

    /// <summary>A climb-and-fall tower with a climb-and-fall sequence instead of checkpoints.</summary>
    ClimbFall = 3,
}
