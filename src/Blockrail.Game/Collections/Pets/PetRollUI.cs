using System.Globalization;
using System.Numerics;
using Blockrail.Engine.Audio;
using Blockrail.Engine.Core;
using Blockrail.Engine.Logging;
using Blockrail.Engine.Rendering;
using Blockrail.Engine.UI.Graphics;
using Blockrail.Game.Collections.Skins;
using Blockrail.Game.Core.Audio;
using Blockrail.Game.Core.Currencies;
using Blockrail.Game.Core.Saving;
using Blockrail.Game.Core.Shared;
using Blockrail.Game.World.ClimbFall;

namespace Blockrail.Game.Collections.Pets;

/// <summary>
/// The egg shop: three eggs, each with a price in climb cash and a weighted table of pets. A roll draws one pet
/// from the active egg, charges the price and gives the player one copy, announced by <see cref="OnPetAwarded"/>.
/// </summary>
public sealed class PetRollUI : Behaviour
{
    /// <summary>Name of the success sound's one-shot object.</summary>
    public const string PurchaseSoundName = "PetRollPurchaseSuccessSound";

    static PetRollUI() => StaticState.Register(() =>
    {
        OnPetAwarded = null;
        CurrentEggIcon = null;
    });

    /// <summary>The first egg.</summary>
    public EggRollSettings egg1Settings = new();

    /// <summary>The second egg.</summary>
    public EggRollSettings egg2Settings = new();

    /// <summary>The third egg.</summary>
    public EggRollSettings egg3Settings = new();

    /// <summary>The climb-and-fall controller whose pet counters cap the rolls; taken from its singleton on the first frame when empty.</summary>
    public ClimbFallController? climbFallController;

    /// <summary>The active egg, 0 to 2.</summary>
    public int currentEggIndex;

    /// <summary>Raised after every roll that awarded a pet.</summary>
    public SceneEvent OnPurchaseSuccess = new();

    /// <summary>Raised when the first egg becomes active.</summary>
    public SceneEvent OnDisplayEgg1UI = new();

    /// <summary>Raised when the second egg becomes active.</summary>
    public SceneEvent OnDisplayEgg2UI = new();

    /// <summary>Raised when the third egg becomes active.</summary>
    public SceneEvent OnDisplayEgg3UI = new();

    /// <summary>Played after a successful roll; none, no sound.</summary>
    public AudioClip? purchaseSuccessSound;

    /// <summary>Volume of the success sound.</summary>
    public float purchaseSuccessVolume = 1f;

    /// <summary>Lowest pitch of the success sound.</summary>
    public float purchaseSuccessPitchMin = 0.9f;

    /// <summary>Highest pitch of the success sound.</summary>
    public float purchaseSuccessPitchMax = 1.1f;

    /// <summary>Output group of the success sound.</summary>
    public AudioMixerGroup? purchaseSuccessMixerGroup;

    /// <summary>The draw of the roll; tests put a fixed one here.</summary>
    public ISkinRollRandom rollRandom = SkinRollRandom.Shared;

    /// <summary>Raised with the pet of every roll that awarded one.</summary>
    public static event Action<PetData>? OnPetAwarded;

    /// <summary>The active egg's icon, or none.</summary>
    public static Sprite? CurrentEggIcon { get; private set; }

    /// <summary>The settings of the active egg.</summary>
    public EggRollSettings? ActiveSettings => currentEggIndex switch
    {
        2 => egg3Settings,
        1 => egg2Settings,
        _ => egg1Settings,
    };

    /// <inheritdoc />
    protected override void Start()
    {
        climbFallController ??= ClimbFallController.Instance;
        SetActiveEgg(currentEggIndex);
    }

    /// <summary>Shows the first egg.</summary>
    public void DisplayEgg1UI() => SetActiveEgg(0);

    /// <summary>Shows the second egg.</summary>
    public void DisplayEgg2UI() => SetActiveEgg(1);

    /// <summary>Shows the third egg.</summary>
    public void DisplayEgg3UI() => SetActiveEgg(2);

    /// <summary>Makes an egg active (the index clamped to 0..2): its icon, its page alone shown, its display event.</summary>
    public void SetActiveEgg(int index)
    {
        currentEggIndex = Math.Clamp(index, 0, 2);
        CurrentEggIcon = ActiveSettings?.eggIcon;
        ShowPage(egg1Settings, 0);
        ShowPage(egg2Settings, 1);
        ShowPage(egg3Settings, 2);
        (currentEggIndex switch { 2 => OnDisplayEgg3UI, 1 => OnDisplayEgg2UI, _ => OnDisplayEgg1UI }).Invoke();
    }

    /// <summary>One roll of the active egg.</summary>
    public void OnRollClicked()
    {
        PetManager? manager = PetManager.Instance;
        if (manager == null)
        {
            Log.Warning("[PetRollUI] PetManager not found.");
            return;
        }
        // Before the stored counts are read, the cap would be checked against an empty table.
        if (!manager.IsDataLoaded || AtPetCap(manager)) return;
        EggRollSettings? settings = ActiveSettings;
        if (settings == null)
        {
            Log.Warning("[PetRollUI] No active egg settings configured.");
            return;
        }
        Currency? currency = Currency.self;
        if (currency == null || currency.climb01Cash < settings.rollCost) return;
        if (settings.possiblePets == null || settings.possiblePets.Count == 0)
        {
            Log.Warning("[PetRollUI] No possible pets configured.");
            return;
        }
        float sum = ChanceSum(settings.possiblePets);
        if (MathF.Abs(sum - 100f) > 0.01f)
        {
            Log.Warning(string.Format(CultureInfo.InvariantCulture, "[PetRollUI] Drop chances sum to {0}%, should be 100%.", sum));
        }
        if (settings.possiblePets[^1]?.petData == null)
        {
            Log.Warning("[PetRollUI] The last drop entry has no pet; a draw that falls past the others awards nothing and costs nothing.");
        }
        // Drawn before charging: a table can end on an entry without a pet, and the price must not go for nothing.
        PetData? result = Draw(settings.possiblePets, rollRandom.Value(MathF.Max(sum, 0.01f)));
        if (result == null)
        {
            Log.Warning("[PetRollUI] The draw ended on a drop entry without a pet; nothing charged or awarded.");
            return;
        }
        GameData.Instance?.AddClimb01Cash(-settings.rollCost);
        manager.AddPet(result, 1);
        ClimbFallController.Instance?.SyncPetCountsFromManager();
        StaticEvents.Raise(OnPetAwarded, result);
        OnPurchaseSuccess.Invoke();
        OneShotSound.PlayWorld(purchaseSuccessSound, PurchaseSoundName, Vector3.Zero, purchaseSuccessVolume,
            purchaseSuccessPitchMin, purchaseSuccessPitchMax, purchaseSuccessMixerGroup);
    }

    /// <summary>The sum of the chances of the entries that name a pet.</summary>
    public static float ChanceSum(IReadOnlyList<PetDropEntry?> table)
    {
        float sum = 0f;
        foreach (PetDropEntry? entry in table)
        {
            if (entry?.petData != null) sum += entry.dropChancePercent;
        }
        return sum;
    }

    /// <summary>
    /// The entry that <paramref name="r"/> (0 to the sum of chances) falls in, walking the entries that name a pet;
    /// past the last running total, the last entry's pet, which may be none.
    /// </summary>
    public static PetData? Draw(IReadOnlyList<PetDropEntry?> table, float r)
    {
        float total = 0f;
        foreach (PetDropEntry? entry in table)
        {
            if (entry?.petData == null) continue;
            total += entry.dropChancePercent;
            if (r < total) return entry.petData;
        }
        return table.Count > 0 ? table[^1]?.petData : null;
    }

    private bool AtPetCap(PetManager manager)
    {
        if (climbFallController != null)
        {
            climbFallController.SyncPetCountsFromManager();
            return climbFallController.currentPetsNumber >= climbFallController.maximumPetsNumber;
        }
        int cap = ClimbFallController.Instance?.maximumPetsNumber ?? PetEquipUI.DefaultOwnedCap;
        return manager.GetTotalPetsOwned() >= cap;
    }

    private void ShowPage(EggRollSettings? settings, int index)
    {
        if (settings?.skinsPage != null) settings.skinsPage.SetActive(index == currentEggIndex);
    }

    /// <summary>One egg: its price, its drop table and its pictures.</summary>
    public sealed record EggRollSettings
    {
        /// <summary>Price of one roll in climb cash.</summary>
        public int rollCost = 100;

        /// <summary>The drop table, in order.</summary>
        public List<PetDropEntry> possiblePets = new();

        /// <summary>Picture of this egg, shown by the reveal.</summary>
        public Sprite? eggIcon;

        /// <summary>This egg's page, shown only while the egg is active.</summary>
        public SceneObject? skinsPage;

        /// <summary>Shell colour of the egg's generated icon.</summary>
        public Color shellColor = Color.White;
    }

    /// <summary>One row of a drop table.</summary>
    public sealed record PetDropEntry
    {
        /// <summary>The pet this row gives; a row without one is left out of the draw.</summary>
        public PetData? petData;

        /// <summary>The row's weight, in percent of the table.</summary>
        public float dropChancePercent = 10f;
    }
}
