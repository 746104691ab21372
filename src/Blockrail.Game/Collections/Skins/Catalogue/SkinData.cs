using Blockrail.Engine.Rendering;
using Blockrail.Engine.UI.Graphics;

namespace Blockrail.Game.Collections.Skins.Catalogue;

/// <summary>
/// One skin of the catalogue, identified by its asset name in every stored key. Within a run a skin is compared
/// by reference; the owned flag lives here, so every holder of the skin sees the same state.
/// </summary>
public sealed class SkinData
{
    /// <summary>The skin's asset name.</summary>
    public string name = "";

    /// <summary>Rarity tier of the random roll; never below 0.</summary>
    public int tier;

    /// <summary>The slot the skin fills.</summary>
    public SkinType skinType;

    /// <summary>The main feature.</summary>
    public SkinFeatureKind featureKind = SkinFeatureKind.Model;

    /// <summary>The slot the main feature paints.</summary>
    public MaterialSlotKey materialSlotKey;

    /// <summary>The colour the main feature paints; also the tint of a colour skin's icon.</summary>
    public Color skinColor = Color.White;

    /// <summary>An optional second feature.</summary>
    public SkinFeatureKind additionalFeatureKind = SkinFeatureKind.None;

    /// <summary>The slot the second feature paints.</summary>
    public MaterialSlotKey additionalMaterialSlotKey;

    /// <summary>The colour of the second feature.</summary>
    public Color additionalSkinColor = Color.White;

    /// <summary>Comes only from a bundle: refused by the currency, advertisement, Telegram and review routes and the random roll.</summary>
    public bool isBundleOnly;

    /// <summary>Left out of the random roll.</summary>
    public bool excludedFromRandomUnlock;

    /// <summary>The advertisement unlock is allowed.</summary>
    public bool canWatchAdToGet = true;

    /// <summary>The shop icon.</summary>
    public Sprite? skinIcon;

    /// <summary>The main route.</summary>
    public SkinCurrencyType unlockCurrencyType = SkinCurrencyType.Money;

    /// <summary>The main price; never below 0.</summary>
    public int unlockCost = 100;

    /// <summary>A second route exists.</summary>
    public bool hasAlternativeUnlock;

    /// <summary>The second route.</summary>
    public SkinCurrencyType alternativeUnlockCurrency = SkinCurrencyType.Money;

    /// <summary>The second price.</summary>
    public int alternativeUnlockCost = 100;

    /// <summary>Run-time state: the player owns the skin.</summary>
    public bool isUnlocked;

    /// <summary>Owned from the first start; never marked new.</summary>
    public bool unlockedByDefault;

    /// <summary>The boxes a model skin is built from; null for a colour skin.</summary>
    public SkinModelShape? modelShape;

    /// <summary>The name of the main model objects: the asset name and "_Model" for a model skin, else empty.</summary>
    public string SkinModelObjectID => featureKind == SkinFeatureKind.Model ? name + "_Model" : "";

    /// <summary>The name of the additional model objects: the asset name and "_AdditionalModel" when the second feature is a model, else empty.</summary>
    public string AdditionalSkinModelObjectID => additionalFeatureKind == SkinFeatureKind.Model ? name + "_AdditionalModel" : "";

    /// <summary>The main feature paints a slot.</summary>
    public bool IsColorSkin => featureKind == SkinFeatureKind.MaterialColor;

    /// <summary>Either feature shows a model.</summary>
    public bool IsModelSkin => featureKind == SkinFeatureKind.Model || additionalFeatureKind == SkinFeatureKind.Model;
}
