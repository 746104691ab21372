namespace Blockrail.Game.Collections.Pets;

/// <summary>How rare a pet is; markers and the reveal show one step per tier.</summary>
public enum PetTier
{
    /// <summary>The most common pets.</summary>
    Common = 0,

    /// <summary>A step above common.</summary>
    Uncommon = 1,

    /// <summary>Rare pets.</summary>
    Rare = 2,

    /// <summary>Epic pets.</summary>
    Epic = 3,

    /// <summary>The rarest pets.</summary>
    Legendary = 4,
}
