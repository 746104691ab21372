namespace Blockrail.Game.Collections.Skins.Catalogue;

/// <summary>Per-type lists of skins in slot order; after the manager starts each list is the manager's own.</summary>
public sealed class SkinTypeGroups
{
    /// <summary>Hats.</summary>
    public List<SkinData> hatSkins = new();

    /// <summary>Hair colours.</summary>
    public List<SkinData> hairColorSkins = new();

    /// <summary>Faces.</summary>
    public List<SkinData> faceSkins = new();

    /// <summary>Backpacks.</summary>
    public List<SkinData> backpackSkins = new();

    /// <summary>Skin colours.</summary>
    public List<SkinData> skinColorSkins = new();

    /// <summary>Shirt colours.</summary>
    public List<SkinData> shirtColorSkins = new();

    /// <summary>Pants colours.</summary>
    public List<SkinData> pantColorSkins = new();

    /// <summary>Shoe colours.</summary>
    public List<SkinData> shoeColorSkins = new();

    /// <summary>Cart bodies.</summary>
    public List<SkinData> cartSkins = new();

    /// <summary>Trails.</summary>
    public List<SkinData> trailSkins = new();

    /// <summary>The list of one type.</summary>
    public List<SkinData> Get(SkinType type) => type switch
    {
        SkinType.Hat => hatSkins,
        SkinType.HairColor => hairColorSkins,
        SkinType.Face => faceSkins,
        SkinType.Backpack => backpackSkins,
        SkinType.SkinColor => skinColorSkins,
        SkinType.ShirtColor => shirtColorSkins,
        SkinType.PantColor => pantColorSkins,
        SkinType.ShoeColor => shoeColorSkins,
        SkinType.Cart => cartSkins,
        _ => trailSkins,
    };

    /// <summary>Points one type's list at another list.</summary>
    public void Set(SkinType type, List<SkinData> list)
    {
        switch (type)
        {
            case SkinType.Hat: hatSkins = list; break;
            case SkinType.HairColor: hairColorSkins = list; break;
            case SkinType.Face: faceSkins = list; break;
            case SkinType.Backpack: backpackSkins = list; break;
            case SkinType.SkinColor: skinColorSkins = list; break;
            case SkinType.ShirtColor: shirtColorSkins = list; break;
            case SkinType.PantColor: pantColorSkins = list; break;
            case SkinType.ShoeColor: shoeColorSkins = list; break;
            case SkinType.Cart: cartSkins = list; break;
            default: trailSkins = list; break;
        }
    }
}
