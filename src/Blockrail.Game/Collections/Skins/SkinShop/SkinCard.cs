using Blockrail.Engine.Core;
using Blockrail.Engine.Logging;
using Blockrail.Engine.Rendering;
using Blockrail.Engine.UI.Controls;
using Blockrail.Engine.UI.Graphics;
using Blockrail.Game.Collections.Bundles;
using Blockrail.Game.Collections.Skins.Catalogue;
using Blockrail.Game.Collections.Wheels;
using Blockrail.Game.Core.Saving;
using Blockrail.Game.Core;

namespace Blockrail.Game.Collections.Skins.SkinShop;

/// <summary>
/// One cell of a shop grid showing a skin or a cart wheel: icon, locked overlay, equipped mark, selection
/// highlight, "new" mark (skins) and "available" mark (wheels). It follows the managers' events, equips an owned
/// item when clicked and reports every click, owned or not.
/// </summary>
public sealed class SkinCard : Behaviour
{
    private readonly Action<SkinData> unlockedHandler;
    private readonly Action<SkinData, SkinType> equippedHandler;
    private readonly Action<SkinType> unequippedHandler;
    private readonly Action<WheelData> wheelUnlockedHandler;
    private readonly Action<WheelData> wheelEquippedHandler;
    private readonly Action clickHandler;
    private bool isUnlocked, isEquipped, isNew, isSelected, subscribed;

    /// <summary>The skin shown; cleared when a wheel is assigned.</summary>
    public SkinData? skinData;

    /// <summary>The wheel shown; when set, the card is a wheel card.</summary>
    public WheelData? wheelData;

    /// <summary>The click target.</summary>
    public Button? cardButton;

    /// <summary>The icon.</summary>
    public Image? skinIcon;

    /// <summary>Shown while not owned.</summary>
    public SceneObject? lockedOverlay;

    /// <summary>Shown while equipped.</summary>
    public SceneObject? equippedIndicator;

    /// <summary>Shown while selected.</summary>
    public SceneObject? selectionHighlight;

    /// <summary>Wheel cards: shown while the wheel may be bought now.</summary>
    public SceneObject? availableIndicator;

    /// <summary>Skin cards: shown while new.</summary>
    public SceneObject? newIndicator;

    /// <summary>Gates this card's information logs.</summary>
    public bool enableDebugLogs;

    static SkinCard() => StaticState.Register(() =>
    {
        OnSkinCardClicked = null;
        OnWheelCardClicked = null;
    });

    /// <summary>Creates the card.</summary>
    public SkinCard()
    {
        unlockedHandler = OnUnlocked;
        equippedHandler = (skin, type) => OnEquipChanged(skin, type);
        unequippedHandler = type => OnEquipChanged(null, type);
        wheelUnlockedHandler = _ => OnWheelUnlocked();
        wheelEquippedHandler = _ => OnWheelEquipped();
        clickHandler = OnCardClicked;
    }

    /// <summary>Every click on a skin card.</summary>
    public static event Action<SkinCard, SkinData>? OnSkinCardClicked;

    /// <summary>Every click on a wheel card.</summary>
    public static event Action<SkinCard, WheelData>? OnWheelCardClicked;

    /// <summary>Assigns a skin and redraws.</summary>
    public void Initialize(SkinData? skin)
    {
        skinData = skin;
        wheelData = null;
        RefreshFromAssignedSkin();
    }

    /// <summary>Assigns a wheel and redraws.</summary>
    public void InitializeWheel(WheelData? wheel)
    {
        wheelData = wheel;
        skinData = null;
        RefreshFromAssignedWheel();
    }

    /// <summary>Redraws the whole card for its skin.</summary>
    public void RefreshFromAssignedSkin()
    {
        if (skinData == null)
        {
            if (enableDebugLogs) Log.Warning("SkinCard on " + SceneObject.Name + " has no skin data assigned!");
            return;
        }
        wheelData = null;
        DrawVisuals();
        isNew = ReadNewFlag();
        DrawStateViews();
        if (enableDebugLogs) Log.Info("SkinCard refreshed for: " + skinData.name);
    }

    /// <summary>Redraws the whole card for its wheel.</summary>
    public void RefreshFromAssignedWheel()
    {
        if (wheelData == null)
        {
            if (enableDebugLogs) Log.Warning("SkinCard on " + SceneObject.Name + " has no wheel data assigned!");
            return;
        }
        skinData = null;
        DrawVisuals();
        isNew = false;
        DrawStateViews();
        if (enableDebugLogs) Log.Info("SkinCard refreshed for wheel: " + wheelData.name);
    }

    /// <summary>Redraws from the assigned item, then the owned, equipped, new and selection views.</summary>
    public void RefreshState()
    {
        // Cards redraw on every balance change, so each view is drawn once: the assigned item's redraw covers them.
        if (wheelData != null) RefreshFromAssignedWheel();
        else if (skinData != null) RefreshFromAssignedSkin();
        else DrawStateViews();
        if (selectionHighlight != null) selectionHighlight.SetActive(isSelected);
    }

    /// <summary>Stores the selection and shows or hides the highlight.</summary>
    public void SetSelected(bool selected)
    {
        isSelected = selected;
        if (selectionHighlight != null) selectionHighlight.SetActive(selected);
    }

    /// <summary>Sets the button's interactable state.</summary>
    public void SetInteractable(bool interactable)
    {
        if (cardButton != null) cardButton.Interactable = interactable;
    }

    /// <summary>Marks the skin new and stores it.</summary>
    public void ShowNewIndicator() => SetNew(true);

    /// <summary>Marks the skin seen and stores it.</summary>
    public void HideNewIndicator() => SetNew(false);

    /// <summary>Re-reads the stored "new" flag and redraws the mark.</summary>
    public void RefreshNewIndicator()
    {
        if (skinData == null || SaveSystem.self == null) return;
        isNew = ReadNewFlag();
        DrawNewMark();
    }

    /// <summary>The skin shown.</summary>
    public SkinData? GetAssignedSkin() => skinData;

    /// <summary>The wheel shown.</summary>
    public WheelData? GetAssignedWheelData() => wheelData;

    /// <summary>The card's owned view.</summary>
    public bool IsUnlocked() => isUnlocked;

    /// <summary>The card's equipped view.</summary>
    public bool IsEquipped() => isEquipped;

    /// <summary>The card's selection.</summary>
    public bool IsSelected() => isSelected;

    /// <summary>The card's "new" view.</summary>
    public bool IsNew() => isNew;

    /// <inheritdoc />
    protected override void Start()
    {
        if (cardButton != null) cardButton.OnClick.AddListener(clickHandler);
        else Log.Warning("SkinCard on " + SceneObject.Name + " is missing card button reference!");
        SkinManager.OnSkinUnlocked += unlockedHandler;
        SkinManager.OnSkinEquipped += equippedHandler;
        SkinManager.OnSkinUnequipped += unequippedHandler;
        WheelManager.OnWheelUnlocked += wheelUnlockedHandler;
        WheelManager.OnWheelEquipped += wheelEquippedHandler;
        subscribed = true;
        if (wheelData != null) RefreshFromAssignedWheel();
        else if (skinData != null) RefreshFromAssignedSkin();
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (!subscribed) return;
        SkinManager.OnSkinUnlocked -= unlockedHandler;
        SkinManager.OnSkinEquipped -= equippedHandler;
        SkinManager.OnSkinUnequipped -= unequippedHandler;
        WheelManager.OnWheelUnlocked -= wheelUnlockedHandler;
        WheelManager.OnWheelEquipped -= wheelEquippedHandler;
        subscribed = false;
    }

    private void OnCardClicked()
    {
        if (wheelData != null)
        {
            if (enableDebugLogs) Log.Info("Wheel card clicked: " + wheelData.name);
            WheelManager? wheels = Wheels;
            if (wheelData.isUnlocked && wheels != null) wheels.EquipWheel(wheelData);
            OnWheelCardClicked?.Invoke(this, wheelData);
            return;
        }
        SkinData? skin = skinData;
        if (skin == null) return;
        if (enableDebugLogs) Log.Info("Skin card clicked: " + skin.name);
        if (isNew) SetNew(false);
        if (skin.isUnlocked)
        {
            SkinManager? manager = Manager;
            if (manager != null) manager.EquipSkin(skin);
        }
        else
        {
            Log.Info("Skin " + skin.name + " is locked!");
            Log.Info(PriceLine(skin));
        }
        OnSkinCardClicked?.Invoke(this, skin);
    }

    private static string PriceLine(SkinData skin)
    {
        SkinBundleManager? bundles = SkinBundleManager.Instance;
        bool noBundle = bundles == null || !bundles.IsBundleAvailableForSkin(skin);
        if (skin.unlockCurrencyType == SkinCurrencyType.Bundle && noBundle && skin.hasAlternativeUnlock)
        {
            return $"Price (ALT): {skin.alternativeUnlockCurrency} x {skin.alternativeUnlockCost}";
        }
        return $"Price: {skin.unlockCurrencyType} x {skin.unlockCost}";
    }

    private void OnUnlocked(SkinData skin)
    {
        if (skin != skinData) return;
        UpdateOwnedView();
        if (!skin.unlockedByDefault) SetNew(true);
    }

    private void OnEquipChanged(SkinData? skin, SkinType type)
    {
        if (skinData == null) return;
        if (skin == skinData || type == skinData.skinType) UpdateEquippedView();
    }

    private void OnWheelUnlocked()
    {
        if (wheelData == null) return;
        UpdateOwnedView();
    }

    private void OnWheelEquipped()
    {
        if (wheelData != null) UpdateEquippedView();
    }

    private void DrawVisuals()
    {
        if (newIndicator != null) newIndicator.SetActive(false);
        if (selectionHighlight != null) selectionHighlight.SetActive(false);
        Sprite? sprite = wheelData != null ? wheelData.icon : skinData?.skinIcon;
        if (skinIcon == null || sprite == null) return;
        skinIcon.Sprite = sprite;
        skinIcon.Color = skinData != null && skinData.featureKind == SkinFeatureKind.MaterialColor ? skinData.skinColor : Color.White;
    }

    private void DrawStateViews()
    {
        UpdateOwnedView();
        UpdateEquippedView();
        DrawNewMark();
    }

    private void UpdateOwnedView()
    {
        isUnlocked = wheelData != null ? wheelData.isUnlocked : skinData != null && skinData.isUnlocked;
        if (lockedOverlay != null) lockedOverlay.SetActive(!isUnlocked);
        if (cardButton != null) cardButton.Interactable = true;
        if (wheelData == null || availableIndicator == null) return;
        WheelManager? wheels = Wheels;
        availableIndicator.SetActive(wheels != null && wheels.CanPurchase(wheelData));
    }

    private void UpdateEquippedView()
    {
        if (wheelData != null)
        {
            WheelManager? wheels = Wheels;
            isEquipped = wheels != null && wheels.GetActiveWheel() == wheelData;
        }
        else if (skinData != null)
        {
            SkinManager? manager = Manager;
            if (manager != null) isEquipped = manager.GetActiveSkin(skinData.skinType) == skinData;
        }
        if (equippedIndicator != null) equippedIndicator.SetActive(isEquipped);
    }

    private void SetNew(bool value)
    {
        isNew = value;
        DrawNewMark();
        SaveSystem? store = SaveSystem.self;
        if (store != null && skinData != null) store.SetInt(SkinManager.NewKey(skinData), value ? 1 : 0);
    }

    private void DrawNewMark()
    {
        if (newIndicator == null) return;
        newIndicator.SetActive(wheelData == null && isNew && isUnlocked && skinData != null && !skinData.unlockedByDefault);
    }

    private SkinData? newKeySkin;
    private string newKey = "";

    // Cards redraw on every balance change; the stored key is built once per skin, not on each redraw.
    private bool ReadNewFlag()
    {
        SaveSystem? store = SaveSystem.self;
        if (store == null || skinData == null) return false;
        if (newKeySkin != skinData)
        {
            newKeySkin = skinData;
            newKey = SkinManager.NewKey(skinData);
        }
        return store.GetInt(newKey, 0) == 1;
    }

    private static SkinManager? Manager
    {
        get
        {
            SkinManager? manager = SkinManager.Instance;
            return manager != null ? manager : FindObjectOfType<SkinManager>();
        }
    }

    private static WheelManager? Wheels
    {
        get
        {
            WheelManager? wheels = WheelManager.Instance;
            return wheels != null ? wheels : FindObjectOfType<WheelManager>();
        }
    }
}
