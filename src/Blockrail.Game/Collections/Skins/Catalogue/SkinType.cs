namespace Blockrail.Game.Collections.Skins.Catalogue;

/// <summary>The skin slots; <see cref="Cart"/> and <see cref="Trail"/> dress the player's own cart.</summary>
public enum SkinType
{
    /// <summary>A hat.</summary>
    Hat,

    /// <summary>Hair colour.</summary>
    HairColor,

    /// <summary>A face.</summary>
    Face,

    /// <summary>A backpack.</summary>
    Backpack,

    /// <summary>Skin colour.</summary>
    SkinColor,

    /// <summary>Shirt colour.</summary>
    ShirtColor,

    /// <summary>Pants colour.</summary>
    PantColor,

    /// <summary>Shoe colour.</summary>
    ShoeColor,

    /// <summary>The cart's body.</summary>
    Cart,

    /// <summary>The cart's trail.</summary>
    Trail,
}
