namespace Blockrail.Game.Collections.Skins.Catalogue;

/// <summary>The paintable slots of the avatar; <see cref="None"/> paints nothing.</summary>
public enum MaterialSlotKey
{
    /// <summary>No colour.</summary>
    None = 0,

    /// <summary>Head and arms.</summary>
    Skin = 1,

    /// <summary>Hair.</summary>
    Hair = 2,

    /// <summary>Torso and sleeves.</summary>
    Shirt = 3,

    /// <summary>Legs.</summary>
    Pants = 4,

    /// <summary>Shoes.</summary>
    Shoes = 5,

    /// <summary>Eyes and mouth.</summary>
    Face = 6,
}
