using Blockrail.Engine.Rendering;
using Blockrail.Engine.UI.Graphics;
using Blockrail.Game.Collections.Skins.Catalogue;
using Blockrail.Game.Collections.Skins;
using Blockrail.Game.Core.Shared;

namespace Blockrail.Game.Collections.Pets;

/// <summary>One kind of pet. Its <see cref="name"/> identifies it in the owned counts, the stored keys and the equipped slots.</summary>
public sealed class PetData
{
    /// <summary>The pet's asset name.</summary>
    public string name = "";

    /// <summary>Rarity label for designers; no logic reads it.</summary>
    public string petRarity = "Common";

    /// <summary>Tier shown by markers and the reveal.</summary>
    public PetTier petTier = PetTier.Common;

    /// <summary>Added to the climb cash multiplier once per equipped copy.</summary>
    public float petMultiplier = 1f;

    /// <summary>The pet a merge of this one yields; a pet without one is a top pet.</summary>
    public PetData? doubledVersion;

    /// <summary>Model placed at a pet anchor.</summary>
    public Prefab? petPrefab;

    /// <summary>Picture on cards and popups.</summary>
    public Sprite? icon;

    /// <summary>Card main colour.</summary>
    public Color mainBoxColor = Color.White;

    /// <summary>Card back colour.</summary>
    public Color backBoxColor = Color.White;

    /// <summary>The model's boxes, from which <see cref="petPrefab"/> and <see cref="icon"/> are made.</summary>
    public SkinModelShape? modelShape;

    /// <summary>Run-time mirror of the owned count.</summary>
    public int currentPetsOwned;

    /// <summary>Run-time mirror of the equipped count.</summary>
    public int amountEquipped;

    /// <summary>True for a pet that cannot be merged further.</summary>
    public bool IsTopPet => doubledVersion == null;

    /// <summary>Refreshes <see cref="amountEquipped"/> from the pet manager, when there is one.</summary>
    public void UpdateAmountEquipped()
    {
        PetManager? manager = PetManager.Instance;
        if (manager != null) amountEquipped = manager.GetAmountEquipped(this);
    }

    /// <summary>Refreshes <see cref="currentPetsOwned"/> from the pet manager, when there is one.</summary>
    public void UpdateCurrentPetsOwned()
    {
        PetManager? manager = PetManager.Instance;
        if (manager != null) currentPetsOwned = manager.GetAmountOwned(this);
    }
}
