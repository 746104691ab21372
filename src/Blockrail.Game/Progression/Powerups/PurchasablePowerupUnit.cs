using System.Globalization;
using Blockrail.Engine.Core;
using Blockrail.Engine.UI.Controls;
using Blockrail.Engine.UI.Typography;
using static Blockrail.Game.Core.Shared.ObjectSwitch;

namespace Blockrail.Game.Progression.Powerups;

/// <summary>
/// One unit of the charges menu: the stored charges of its type, its purchase look while the type does not run
/// and its running look while it does; its buttons pass clicks to the menu.
/// </summary>
public sealed class PurchasablePowerupUnit : Behaviour
{
    /// <summary>The button while the type does not run; the button on this object when unset.</summary>
    public Button? purchaseButton;

    /// <summary>The button while the type runs.</summary>
    public Button? activeButton;

    /// <summary>Shown while the type does not run; the purchase button's object when unset.</summary>
    public SceneObject? purchaseRoot;

    /// <summary>Shown while the type runs.</summary>
    public SceneObject? activeRoot;

    /// <summary>The stored charges as a number.</summary>
    public Text? amountText;

    /// <summary>The menu; set by the menu.</summary>
    public PurchasablePowerups? owner;

    /// <summary>The unit's type; set by the menu.</summary>
    public PowerupType powerupType;

    /// <summary>The charges shown last, never below 0.</summary>
    public int currentAmount;

    /// <summary>The running state shown last.</summary>
    public bool isActive;

    private readonly Action clickHandler;
    private int writtenAmount = -1;

    /// <summary>Creates the unit.</summary>
    public PurchasablePowerupUnit() => clickHandler = OnClicked;

    /// <summary>Joins the menu with a type, binds the buttons and redraws.</summary>
    public void Initialize(PurchasablePowerups menu, PowerupType type)
    {
        owner = menu;
        powerupType = type;
        BindButtons();
        RefreshVisuals();
    }

    /// <summary>Shows a charge count and the purchase or running look.</summary>
    public void SetVisualState(int amount, bool active)
    {
        currentAmount = Math.Max(amount, 0);
        isActive = active;
        // The menu redraws every frame, but the count changes only with a click, so the text is written only then.
        if (amountText != null && (writtenAmount != currentAmount || amountText.Value.Length == 0))
        {
            amountText.Value = currentAmount.ToString(CultureInfo.InvariantCulture);
            writtenAmount = currentAmount;
        }
        SetShown(purchaseRoot, !active);
        SetShown(activeRoot, active);
    }

    /// <summary>Makes both buttons usable or not, as while the unit's refill advertisement runs.</summary>
    public void SetButtonsInteractable(bool interactable)
    {
        if (purchaseButton != null) purchaseButton.Interactable = interactable;
        if (activeButton != null) activeButton.Interactable = interactable;
    }

    /// <summary>Redraws with the values shown last.</summary>
    public void RefreshVisuals() => SetVisualState(currentAmount, isActive);

    /// <summary>The unit's type.</summary>
    public PowerupType GetPowerupType() => powerupType;

    /// <inheritdoc />
    protected override void Awake() => BindButtons();

    /// <inheritdoc />
    protected override void OnEnable()
    {
        BindButtons();
        RefreshVisuals();
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        if (purchaseButton != null) purchaseButton.OnClick.RemoveListener(clickHandler);
        if (activeButton != null) activeButton.OnClick.RemoveListener(clickHandler);
    }

    private void BindButtons()
    {
        if (purchaseButton == null) purchaseButton = GetComponent<Button>();
        if (purchaseRoot == null && purchaseButton != null) purchaseRoot = purchaseButton.SceneObject;
        Rebind(purchaseButton);
        Rebind(activeButton);
    }

    private void Rebind(Button? button)
    {
        if (button == null) return;
        button.OnClick.RemoveListener(clickHandler);
        button.OnClick.AddListener(clickHandler);
    }

    private void OnClicked()
    {
        if (owner != null) owner.HandlePowerupUnitClicked(this, powerupType);
    }
}
