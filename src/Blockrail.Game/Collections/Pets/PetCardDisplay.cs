using System.Globalization;
using Blockrail.Engine.Core;
using Blockrail.Engine.UI.Controls;
using Blockrail.Engine.UI.Graphics;
using Blockrail.Engine.UI.Typography;
using Blockrail.Game.Core.Shared;
using static Blockrail.Game.Core.Shared.ObjectSwitch;

namespace Blockrail.Game.Collections.Pets;

/// <summary>
/// One card of the pet inventory: one owned copy of a pet, with its icon on the pet's two box colours, its
/// multiplier and the selected, equipped, new and doubled marks. It follows the pet manager's events itself.
/// </summary>
public sealed class PetCardDisplay : Behaviour
{
    private readonly Action<PetData, int> amountChangedHandler;
    private readonly Action equippedChangedHandler;
    private readonly Action clickHandler;
    private bool subscribed;
    private Button? listenedButton;

    static PetCardDisplay() => StaticState.Register(() => OnPetCardClicked = null);

    /// <summary>Creates the card.</summary>
    public PetCardDisplay()
    {
        amountChangedHandler = OnAmountChanged;
        equippedChangedHandler = RefreshState;
        clickHandler = OnSelectClicked;
    }

    /// <summary>The pet's picture.</summary>
    public Image? iconDisplay;

    /// <summary>Tinted with the pet's main box colour.</summary>
    public Image? mainBox;

    /// <summary>Tinted with the pet's back box colour.</summary>
    public Image? backBox;

    /// <summary>Shown while the card is selected.</summary>
    public SceneObject? selectedDisplay;

    /// <summary>Shown while this copy is equipped.</summary>
    public SceneObject? equippedIndicator;

    /// <summary>Shown while the pet is marked new.</summary>
    public SceneObject? newIndicator;

    /// <summary>Shown for a top pet, one without a doubled version.</summary>
    public SceneObject? doubledIndicator;

    /// <summary>The pet's multiplier, one decimal.</summary>
    public Text? multiplierValue;

    /// <summary>Selects the card.</summary>
    public Button? selectButton;

    /// <summary>A pet set in the scene; when set it is shown instead of <see cref="assignedPetData"/>.</summary>
    public PetData? currentDisplayedPetData;

    /// <summary>The pet bound by <see cref="Initialize(PetData?, int)"/>.</summary>
    public PetData? assignedPetData;

    /// <summary>The copy number this card stands for.</summary>
    public int cardIndex;

    /// <summary>Whether the card is selected.</summary>
    public bool isSelected;

    /// <summary>Whether this copy is equipped.</summary>
    public bool isEquipped;

    /// <summary>Whether the pet is marked new.</summary>
    public bool isNew;

    /// <summary>Raised when a card's select button is pressed: the card and its shown pet.</summary>
    public static event Action<PetCardDisplay, PetData?>? OnPetCardClicked;

    /// <summary>Binds the card to copy 0 of a pet.</summary>
    public void Initialize(PetData? data) => Initialize(data, 0);

    /// <summary>Binds the card to a pet and a copy number, follows the manager's events, and draws it.</summary>
    public void Initialize(PetData? data, int index)
    {
        assignedPetData = data;
        cardIndex = index;
        if (PetManager.Instance != null)
        {
            Unsubscribe();
            PetManager.OnPetAmountChanged += amountChangedHandler;
            PetManager.OnEquippedPetsChanged += equippedChangedHandler;
            subscribed = true;
        }
        DrawVisuals();
        RefreshState();
    }

    /// <summary>Sets the selected flag and its frame.</summary>
    public void SetSelected(bool selected)
    {
        isSelected = selected;
        SetShown(selectedDisplay, selected);
    }

    /// <summary>Sets the equipped flag and its mark.</summary>
    public void SetEquipped(bool equipped)
    {
        isEquipped = equipped;
        SetShown(equippedIndicator, equipped);
    }

    /// <summary>Sets the new flag and its mark; the mark needs a shown pet.</summary>
    public void SetNew(bool value)
    {
        isNew = value;
        SetShown(newIndicator, value && GetAssignedPetData() != null);
    }

    /// <summary>Re-reads this copy's equipped state and the pet's new mark from the manager, then redraws the marks.</summary>
    public void RefreshState()
    {
        PetData? pet = GetAssignedPetData();
        PetManager? manager = PetManager.Instance;
        if (manager != null)
        {
            if (pet != null) pet.UpdateAmountEquipped();
            isEquipped = manager.IsCardSlotEquipped(pet, cardIndex);
            isNew = manager.GetIsNew(pet);
        }
        SetSelected(isSelected);
        SetEquipped(isEquipped);
        SetNew(isNew);
        SetShown(doubledIndicator, pet != null && pet.doubledVersion == null);
    }

    /// <summary>The pet the card shows: the scene's pet when set, else the bound one.</summary>
    public PetData? GetAssignedPetData() => currentDisplayedPetData ?? assignedPetData;

    /// <summary>The copy number.</summary>
    public int GetCardIndex() => cardIndex;

    /// <summary>Whether the card is selected.</summary>
    public bool IsSelected() => isSelected;

    /// <summary>Whether this copy is equipped.</summary>
    public bool IsEquipped() => isEquipped;

    /// <summary>Whether the pet is marked new.</summary>
    public bool IsNew() => isNew;

    /// <inheritdoc />
    protected override void Start()
    {
        if (selectButton != null)
        {
            listenedButton = selectButton;
            selectButton.OnClick.AddListener(clickHandler);
        }
        if (currentDisplayedPetData != null && assignedPetData == null)
        {
            DrawVisuals();
            RefreshState();
        }
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (listenedButton != null) listenedButton.OnClick.RemoveListener(clickHandler);
        listenedButton = null;
        Unsubscribe();
    }

    private void Unsubscribe()
    {
        if (!subscribed) return;
        PetManager.OnPetAmountChanged -= amountChangedHandler;
        PetManager.OnEquippedPetsChanged -= equippedChangedHandler;
        subscribed = false;
    }

    private void OnSelectClicked()
    {
        PetData? pet = GetAssignedPetData();
        if (isNew && pet != null)
        {
            PetManager? manager = PetManager.Instance;
            if (manager != null) manager.ClearIsNew(pet);
            SetNew(false);
        }
        StaticEvents.Raise(OnPetCardClicked, this, pet);
    }

    private void OnAmountChanged(PetData pet, int count)
    {
        if (pet == GetAssignedPetData()) RefreshState();
    }

    private void DrawVisuals()
    {
        PetData? pet = GetAssignedPetData();
        if (iconDisplay != null)
        {
            bool hasIcon = pet != null && pet.icon != null;
            if (hasIcon) iconDisplay.Sprite = pet!.icon;
            iconDisplay.Enabled = hasIcon;
        }
        if (pet == null) return;
        if (multiplierValue != null) multiplierValue.Value = pet.petMultiplier.ToString("F1", CultureInfo.InvariantCulture);
        if (mainBox != null) mainBox.Color = pet.mainBoxColor;
        if (backBox != null) backBox.Color = pet.backBoxColor;
        SetShown(doubledIndicator, pet.doubledVersion == null);
    }
}
