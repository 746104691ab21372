namespace Blockrail.Engine.Simulation.Character;

/// <summary>Where a <see cref="CharacterBody.Move"/> touched something.</summary>
[Flags]
public enum CollisionFlags
{
    /// <summary>Moved freely.</summary>
    None = 0,
    /// <summary>Touched a wall or a slope too steep to walk.</summary>
    Sides = 1,
    /// <summary>Touched a ceiling.</summary>
    Above = 2,
    /// <summary>Stood on walkable ground.</summary>
    Below = 4,
}
