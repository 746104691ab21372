using System.Collections;
using System.Globalization;
using Blockrail.Engine.Audio;
using Blockrail.Engine.Core;
using Blockrail.Engine.Logging;
using Blockrail.Engine.UI.Controls;
using Blockrail.Engine.UI.Graphics;
using Blockrail.Engine.UI.Typography;
using Blockrail.Game.Collections.Skins;
using Blockrail.Game.Core.Shared;
using Blockrail.Game.World.ClimbFall;
using static Blockrail.Game.Core.Shared.ObjectSwitch;

namespace Blockrail.Game.Collections.Pets;

/// <summary>
/// The pet inventory: one card per owned copy of every pet, the selected pet, the owned and equipped counters and
/// the equip, unequip, equip-best, merge and delete actions. All state lives in the pet manager; the panel reads it,
/// calls its operations and rebuilds itself on every change the manager reports.
/// </summary>
public sealed partial class PetEquipUI : Behaviour
{
    /// <summary>Name of the action sounds' one-shot objects.</summary>
    public const string SoundName = "PetEquipUISound";

    /// <summary>Cap on owned pets when there is no climb-and-fall controller.</summary>
    public const int DefaultOwnedCap = 30;

    /// <summary>Slot limit when there is neither a controller nor a manager.</summary>
    public const int DefaultSlotLimit = 5;

    private const int LookupFrames = 100;
    private const int LoadWaitFrames = 300;

    private readonly Action<PetCardDisplay, PetData?> cardClickedHandler;
    private readonly Action dataLoadedHandler;
    private readonly Action<PetData, int> amountChangedHandler;
    private readonly Action refreshHandler;
    private readonly Action<PetData> awardedHandler;
    private readonly Action equipHandler, unequipHandler, equipBestHandler, mergeHandler, deleteHandler;

    /// <summary>Creates the panel.</summary>
    public PetEquipUI()
    {
        cardClickedHandler = OnCardClicked;
        dataLoadedHandler = OnPetDataLoaded;
        amountChangedHandler = (_, _) => RefreshUnlessHeld();
        refreshHandler = RefreshUnlessHeld;
        awardedHandler = _ => RefreshAll();
        equipHandler = OnEquipClicked;
        unequipHandler = OnUnequipClicked;
        equipBestHandler = OnEquipBestClicked;
        mergeHandler = OnMergeClicked;
        deleteHandler = OnDeleteClicked;
    }

    /// <summary>Parent under which the cards are created.</summary>
    public Transform? petsContainer;

    /// <summary>The card template; its root carries a <see cref="PetCardDisplay"/>.</summary>
    public Prefab? petCardPrefab;

    /// <summary>Source of the owned count and both limits; taken from its singleton when empty.</summary>
    public ClimbFallController? climbFallController;

    /// <summary>The pet manager; taken from its singleton when empty.</summary>
    public PetManager? petManager;

    /// <summary>Owned pets against the cap.</summary>
    public Text? ownedCountText;

    /// <summary>Equipped pets against the slot limit.</summary>
    public Text? totalEquippedText;

    /// <summary>The selected pet's picture.</summary>
    public Image? iconDisplay;

    /// <summary>The selected pet's multiplier.</summary>
    public Text? multiplierText;

    /// <summary>Shown while the selected pet is common.</summary>
    public SceneObject? tierDisplayCommon;

    /// <summary>Shown while the selected pet is uncommon.</summary>
    public SceneObject? tierDisplayUncommon;

    /// <summary>Shown while the selected pet is rare.</summary>
    public SceneObject? tierDisplayRare;

    /// <summary>Shown while the selected pet is epic.</summary>
    public SceneObject? tierDisplayEpic;

    /// <summary>Shown while the selected pet is legendary.</summary>
    public SceneObject? tierDisplayLegendary;

    /// <summary>Equips the selected copy.</summary>
    public Button? equipButton;

    /// <summary>Unequips the selected copy.</summary>
    public Button? unequipButton;

    /// <summary>Equips the copies with the highest multipliers.</summary>
    public Button? equipBestButton;

    /// <summary>Deletes one copy of the selected pet.</summary>
    public Button? deleteButton;

    /// <summary>Merges copies of the selected pet into its doubled version, by chance.</summary>
    public Button? mergeButton;

    /// <summary>Owned copies against <see cref="amountNeededForConversion"/>.</summary>
    public Text? mergeButtonText;

    /// <summary>The merge chance in percent.</summary>
    public Text? mergeChanceText;

    /// <summary>Copies that give a merge a 100 % chance; also the most copies one merge consumes.</summary>
    public int amountNeededForConversion = 5;

    /// <summary>Played when a merge succeeds; none, no sound.</summary>
    public AudioClip? mergeSuccessSound;

    /// <summary>Volume of the merge success sound.</summary>
    public float mergeSuccessVolume = 1f;

    /// <summary>Lowest pitch of the merge success sound.</summary>
    public float mergeSuccessPitchMin = 0.9f;

    /// <summary>Highest pitch of the merge success sound.</summary>
    public float mergeSuccessPitchMax = 1.1f;

    /// <summary>Output group of the merge success sound.</summary>
    public AudioMixerGroup? mergeSuccessMixerGroup;

    /// <summary>Played when a merge fails; none, no sound.</summary>
    public AudioClip? mergeFailSound;

    /// <summary>Volume of the merge fail sound.</summary>
    public float mergeFailVolume = 1f;

    /// <summary>Lowest pitch of the merge fail sound.</summary>
    public float mergeFailPitchMin = 0.9f;

    /// <summary>Highest pitch of the merge fail sound.</summary>
    public float mergeFailPitchMax = 1.1f;

    /// <summary>Output group of the merge fail sound.</summary>
    public AudioMixerGroup? mergeFailMixerGroup;

    /// <summary>Played when a copy is deleted; none, no sound.</summary>
    public AudioClip? deleteSound;

    /// <summary>Volume of the delete sound.</summary>
    public float deleteVolume = 1f;

    /// <summary>Lowest pitch of the delete sound.</summary>
    public float deletePitchMin = 0.9f;

    /// <summary>Highest pitch of the delete sound.</summary>
    public float deletePitchMax = 1.1f;

    /// <summary>Output group of the delete sound.</summary>
    public AudioMixerGroup? deleteMixerGroup;

    /// <summary>The merge draw, 0 to 100 inclusive; tests put a fixed one here.</summary>
    public ISkinRollRandom mergeRandom = SkinRollRandom.Shared;

    /// <summary>Gates the panel's information logs and its warnings.</summary>
    public bool enableDebugLogs = true;

    /// <summary>The cards in display order.</summary>
    public readonly List<PetCardDisplay> spawnedCards = new();

    /// <summary>The selected card, or none.</summary>
    public PetCardDisplay? selectedCard;

    /// <summary>The selected pet, or none.</summary>
    public PetData? selectedPet;

    /// <summary>A position in the card list to select after the next rebuild; -1 for none.</summary>
    public int _selectCardIndexAfterRefresh = -1;

    /// <summary>Rebuilds the whole panel from the manager: counters, cards, selected pet and buttons; nothing without a manager.</summary>
    public void RefreshAll()
    {
        if (petManager == null) petManager = PetManager.Instance;
        if (petManager == null) return;
        UpdateOwnedCount();
        UpdateEquippedCount();
        RebuildCards();
        UpdateSelectedPetDisplay();
        UpdateEquipButtons();
        UpdateEquipBestButton();
        UpdateMergeButton();
        UpdateDeleteButton();
    }

    /// <summary>Looks up missing references, then <see cref="RefreshAll"/>.</summary>
    public void ForceRefresh()
    {
        LookUpMissing();
        RefreshAll();
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        WireButtons();
        PetCardDisplay.OnPetCardClicked += cardClickedHandler;
        PetManager.OnPetDataLoaded += dataLoadedHandler;
        PetManager.OnPetAmountChanged += amountChangedHandler;
        PetManager.OnEquippedPetsChanged += refreshHandler;
        PetRollUI.OnPetAwarded += awardedHandler;
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        UnwireButtons();
        PetCardDisplay.OnPetCardClicked -= cardClickedHandler;
        PetManager.OnPetDataLoaded -= dataLoadedHandler;
        PetManager.OnPetAmountChanged -= amountChangedHandler;
        PetManager.OnEquippedPetsChanged -= refreshHandler;
        PetRollUI.OnPetAwarded -= awardedHandler;
    }

    /// <inheritdoc />
    protected override void Start()
    {
        // Builders set the buttons after adding the panel, when it has already been enabled once.
        WireButtons();
        LookUpMissing();
        Info("[PetEquipUI] Start - ClimbFallController: " + Found(climbFallController) + ", PetManager: " + Found(petManager));
        StartRoutine(WaitForManagerThenRefresh());
    }

    /// <inheritdoc />
    protected override void Update()
    {
        LookUpMissing();
        if (ownedCountText != null && climbFallController != null)
        {
            WriteOwnedCount(climbFallController.currentPetsNumber, OwnedCap);
        }
    }

    private IEnumerator WaitForManagerThenRefresh()
    {
        for (int frame = 0; frame < LookupFrames && (climbFallController == null || petManager == null); frame++)
        {
            yield return null;
            LookUpMissing();
        }
        for (int frame = 0; frame < LoadWaitFrames && petManager != null && !petManager.IsDataLoaded; frame++)
        {
            yield return null;
        }
        Info("[PetEquipUI] After wait - ClimbFallController: " + Found(climbFallController) + ", PetManager: " + Found(petManager));
        if (petManager != null)
        {
            Info(string.Format(CultureInfo.InvariantCulture, "[PetEquipUI] PetManager IsDataLoaded: {0}, has {1} pets registered, total owned: {2}",
                petManager.IsDataLoaded, petManager.allPets != null ? petManager.allPets.Count : 0, petManager.GetTotalPetsOwned()));
        }
        RefreshAll();
    }

    private void OnPetDataLoaded()
    {
        Info("[PetEquipUI] PetManager data loaded event received - refreshing UI");
        RefreshAll();
    }

    private void LookUpMissing()
    {
        if (climbFallController == null) climbFallController = ClimbFallController.Instance;
        if (petManager == null) petManager = PetManager.Instance;
    }

    /// <summary>The cap on owned pets: the controller's, else 30.</summary>
    private int OwnedCap => climbFallController != null ? climbFallController.maximumPetsNumber : DefaultOwnedCap;

    /// <summary>The panel's slot limit: the controller's, else the manager's, else 5; never raised to 1.</summary>
    private int SlotLimit
    {
        get
        {
            if (climbFallController != null) return climbFallController.maximumEquippedPets;
            return petManager != null ? petManager.maxEquippedSlots : DefaultSlotLimit;
        }
    }

    private int EquippedCount => petManager != null ? petManager.CountEquippedPets() : 0;

    private void WireButtons()
    {
        Wire(equipButton, equipHandler);
        Wire(unequipButton, unequipHandler);
        Wire(equipBestButton, equipBestHandler);
        Wire(mergeButton, mergeHandler);
        Wire(deleteButton, deleteHandler);
    }

    private void UnwireButtons()
    {
        if (equipButton != null) equipButton.OnClick.RemoveListener(equipHandler);
        if (unequipButton != null) unequipButton.OnClick.RemoveListener(unequipHandler);
        if (equipBestButton != null) equipBestButton.OnClick.RemoveListener(equipBestHandler);
        if (mergeButton != null) mergeButton.OnClick.RemoveListener(mergeHandler);
        if (deleteButton != null) deleteButton.OnClick.RemoveListener(deleteHandler);
    }

    private static void Wire(Button? button, Action handler)
    {
        if (button == null) return;
        button.OnClick.RemoveListener(handler);
        button.OnClick.AddListener(handler);
    }

    private void Info(string message)
    {
        if (enableDebugLogs) Log.Info(message);
    }

    private void Warn(string message)
    {
        if (enableDebugLogs) Log.Warning(message);
    }

    private static string Found(EngineObject? reference) => reference != null ? "Found" : "NULL";

    private static void SetShown(Component? target, bool shown)
    {
        if (target != null) target.SceneObject.SetActive(shown);
    }
}
