/*
 * Runs one showing of a box row as a cycle of reset, free pick and advertisement picks. Start
 * finds the skin service, subscribes to the static box events and makes the first reset; each
 * later enabling resets again. A reset locks the boxes, chooses a skin and only then deals
 * rewards, because the dealing depends on whether a skin was found. Clicks and earned
 * advertisements come back as events and meet in Open, where the box pays money or gems itself and
 * the controller unlocks the skin.
 */
using Blockrail.Engine.Audio;
using Blockrail.Engine.Core;
using Blockrail.Engine.Logging;
using Blockrail.Engine.Mathematics;
using Blockrail.Engine.UI.Controls;
using Blockrail.Engine.UI.Graphics;
using Blockrail.Engine.UI.Typography;
using Blockrail.Game.Collections.Skins.Catalogue;
using Blockrail.Game.Collections.Skins.SkinShop;
using Blockrail.Game.Collections.Skins;
using Blockrail.Game.Core.Audio;

namespace Blockrail.Game.Progression.RewardBoxes;

/// <summary>
/// The pick-a-box panel: cash, a skin and gems behind three boxes in random order; one free pick, then each
/// other box through its own rewarded advertisement. The skin on offer is one the player could not yet have.
/// </summary>
public sealed class BestRewardController : Behaviour
{
    /// <summary>
    /// Shared by every panel, so AssignRewards shuffles a clone and leaves this order untouched.
    /// </summary>
    private static readonly RewardType[] Rewards = { RewardType.Cash, RewardType.Skin, RewardType.Gem };

    /// <summary>The row in order.</summary>
    public List<BestRewardBox?> rewardBoxes = new();

    /// <summary>Hidden until the first pick.</summary>
    public Button? nextLevelButton;

    /// <summary>Pictures of the offered skin.</summary>
    public SceneObject? skinIcon1, skinIcon2, skinIcon3, skinIcon4;

    /// <summary>Sound of the free pick.</summary>
    public AudioClip? boxOpenSFX;

    /// <summary>Output of that sound.</summary>
    public AudioMixerGroup? audioGroup;

    /// <summary>Volume and pitch ranges of that sound.</summary>
    public float minVolume = 0.7f, maxVolume = 1f, minPitch = 0.9f, maxPitch = 1.1f;

    /// <summary>The skin service; found in the scene when unset.</summary>
    public SkinManager? skinManager;

    /// <summary>Amounts of the cash and gem rewards.</summary>
    public int cashRewardAmount = 50, gemRewardAmount = 5;

    /// <summary>Writes the optional logs.</summary>
    public bool enableDebugLogs = true;

    /// <summary>Raised after the panel unlocked its skin.</summary>
    public static Action<SkinData>? OnSkinUnlocked;

    private readonly List<RewardType> usedRewardTypes = new();
    /// <summary>
    /// Set by the free pick and cleared by a reset; while true, box clicks are ignored and the
    /// remaining boxes open only through their advertisements.
    /// </summary>
    private bool firstBoxOpened;
    private int boxesOpened;
    /// <summary>
    /// Null while no skin can be offered; AssignRewards then deals cash in place of the skin.
    /// </summary>
    private SkinData? selectedSkin;
    /// <summary>
    /// True only during this panel's own UnlockSkin call, so that HandleSkinUnlockedElsewhere can
    /// tell its own unlock from a foreign one.
    /// </summary>
    private bool isUnlockingOwnSkin;
    /// <summary>
    /// Keeps OnEnable from dealing before Start has looked up the skin service and subscribed.
    /// </summary>
    private bool started;

    static BestRewardController() => StaticState.Register(() => OnSkinUnlocked = null);

    /// <summary>Types opened since the last reset, in order.</summary>
    public List<RewardType> GetUsedRewardTypes() => new(usedRewardTypes);

    /// <summary>The skin on offer.</summary>
    public SkinData? GetSelectedSkin() => selectedSkin;

    /// <summary>Locks every box, hides the next-level button and deals new rewards.</summary>
    public void ResetRewardBoxes()
    {
        usedRewardTypes.Clear();
        firstBoxOpened = false;
        boxesOpened = 0;
        foreach (BestRewardBox? box in rewardBoxes)
        {
            if (box == null) continue;
            // Locking also redraws the box, which makes it clickable again and hides its opened
            // mark.
            box.SetState(RewardBoxState.Locked);
            // Pictures of the last showing must not stay on a box that is closed again.
            box.HideAllRewards();
            box.HideWatchAdButton();
        }
        if (nextLevelButton != null) nextLevelButton.SceneObject.SetActive(false);
        // Must run before AssignRewards, which reads selectedSkin to decide whether a skin box is
        // possible.
        SelectRandomSkin();
        AssignRewards();
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (started) ResetRewardBoxes();
    }

    /// <inheritdoc />
    protected override void Start()
    {
        // A manager already set on the field wins, then the shared instance, then a scene search.
        skinManager ??= SkinManager.Instance ?? FindObjectOfType<SkinManager>();
        if (skinManager != null)
        {
            SkinManager.OnSkinUnlocked += HandleSkinUnlockedElsewhere;
            Debug("BestRewardController: Skin system initialized");
        }
        else Log.Warning("BestRewardController: No SkinManager found in scene! Skin rewards will not work properly.");
        BestRewardBox.OnRewardBoxClicked += HandleRewardBoxClicked;
        BestRewardBox.OnWatchAdClicked += HandleWatchAdClicked;
        nextLevelButton?.OnClick.AddListener(OnNextLevel);
        started = true;
        // OnEnable does nothing until started is set, so the first deal happens here.
        ResetRewardBoxes();
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        // The box events are static and would otherwise keep this panel reachable and called after
        // its destruction.
        BestRewardBox.OnRewardBoxClicked -= HandleRewardBoxClicked;
        BestRewardBox.OnWatchAdClicked -= HandleWatchAdClicked;
        if (skinManager != null) SkinManager.OnSkinUnlocked -= HandleSkinUnlockedElsewhere;
    }

    private void OnNextLevel() => Debug("Going to next level...");

    private void AssignRewards()
    {
        var order = (RewardType[])Rewards.Clone();
        // Shuffles from the back: each pass swaps the last open place with a random one at or
        // before it. From Cash, Skin, Gem, a k of 0 at n = 3 gives Gem, Skin, Cash; a k of 1 at n
        // = 2 then leaves that as it is.
        for (int n = order.Length; n >= 2; n--)
        {
            int k = Rand.Range(0, n);
            (order[n - 1], order[k]) = (order[k], order[n - 1]);
        }
        // Stops at the shorter of the two lists, so a box past the third is dealt nothing here. An
        // empty slot uses up the reward of its index.
        for (int i = 0; i < rewardBoxes.Count && i < order.Length; i++)
        {
            BestRewardBox? box = rewardBoxes[i];
            if (box == null) continue;
            RewardType type = order[i];
            // With no skin left to offer, the skin box pays cash rather than "unlocking" one the player owns.
            if (type == RewardType.Skin && selectedSkin == null) type = RewardType.Cash;
            switch (type)
            {
                case RewardType.Gem: box.AssignReward(RewardType.Gem, 0, gemRewardAmount); break;
                case RewardType.Skin: box.AssignReward(RewardType.Skin, 0, 0); break;
                default: box.AssignReward(RewardType.Cash, cashRewardAmount, 0); break;
            }
            Debug($"Box {i} assigned reward: {type}");
        }
    }

    private void SelectRandomSkin()
    {
        if (skinManager == null) return;
        // Only skins that are still locked, not tied to a bundle and not excluded from random
        // unlocks qualify.
        List<SkinData> candidates = skinManager.allSkins.FindAll(static s => s != null && !s.isUnlocked && !s.isBundleOnly && !s.excludedFromRandomUnlock);
        if (candidates.Count == 0)
        {
            selectedSkin = null;
            Log.Warning("No skins available to select from!");
            return;
        }
        selectedSkin = candidates[Rand.Range(0, candidates.Count)];
        Debug("Selected random skin for reward: " + selectedSkin.name);
        UpdateSkinIcons();
    }

    private void UpdateSkinIcons()
    {
        if (selectedSkin == null) return;
        Sprite? sprite = selectedSkin.skinIcon;
        if (sprite != null) Debug("Using skin icon from SkinData: " + selectedSkin.name);
        else
        {
            // Falls back to the first skin card in the scene that shows this skin and has a
            // picture.
            foreach (SkinCard card in FindObjectsOfType<SkinCard>())
            {
                if (card.skinData != selectedSkin || card.skinIcon?.Sprite == null) continue;
                sprite = card.skinIcon.Sprite;
                Debug("Found sprite from SkinCard: " + card.Name);
                break;
            }
            if (sprite == null) Log.Warning("No picture for skin " + selectedSkin.name + ": tried its own icon and the skin cards");
        }
        string title = ReadableName(selectedSkin.name);
        foreach (SceneObject? holder in new[] { skinIcon1, skinIcon2, skinIcon3, skinIcon4 })
        {
            if (holder == null) continue;
            Image? image = holder.GetComponent<Image>();
            // Inactive children are searched too, because the reward pictures are hidden while the
            // boxes are closed.
            if (image == null) image = holder.GetComponentInChildren<Image>(includeInactive: true);
            if (image != null && sprite != null) image.Sprite = sprite;
            // An opened skin box names what it gave, where the picture has a caption.
            Text? caption = holder.GetComponent<Text>();
            if (caption == null) caption = holder.GetComponentInChildren<Text>(includeInactive: true);
            if (caption != null) caption.Value = title;
        }
        Debug($"Updated skin icons for {selectedSkin.name}, sprite found: {sprite != null}");
    }

    /// <summary>"Hat_TopHat" reads "Top Hat": the catalogue name without its type prefix, a space before each inner capital.</summary>
    internal static string ReadableName(string name)
    {
        // Without an underscore IndexOf gives -1, so the slice starts at 0 and keeps the whole
        // name.
        string bare = name[(name.IndexOf('_') + 1)..];
        var text = new System.Text.StringBuilder(bare.Length + 4);
        for (int i = 0; i < bare.Length; i++)
        {
            char c = bare[i];
            // Later underscores become spaces, and the capital after one gets no second space
            // because the character before it is not lower case: "Hat_Red_Cap" gives "Red Cap".
            // Runs of capitals stay together for the same reason.
            if (c == '_') c = ' ';
            else if (i > 0 && char.IsUpper(c) && char.IsLower(bare[i - 1])) text.Append(' ');
            text.Append(c);
        }
        return text.ToString();
    }

    private void HandleSkinUnlockedElsewhere(SkinData skin)
    {
        if (isUnlockingOwnSkin || skin != selectedSkin) return;
        Debug("Selected skin " + skin.name + " was unlocked elsewhere. Selecting new skin...");
        // Replaces only the skin and its pictures; the rewards already dealt to the boxes stay
        // where they are.
        SelectRandomSkin();
    }

    private void HandleRewardBoxClicked(BestRewardBox box)
    {
        // The event is static and carries clicks from any box, so those outside this row are
        // dropped.
        if (!rewardBoxes.Contains(box)) return;
        Log.Info("Reward box clicked!");
        if (firstBoxOpened) return;
        OneShotSound.PlayInterface(boxOpenSFX, "BoxOpenSFX", minVolume, maxVolume, minPitch, maxPitch, audioGroup);
        Open(box);
        // Has to follow Open, whose redraw hides the opened mark.
        box.ShowUnlockedIndicator();
        Log.Info("Showing watch ad buttons on remaining boxes");
        foreach (BestRewardBox? other in rewardBoxes)
        {
            // The box just picked is already Opened here, so it gets no advertisement button.
            if (other == null || other.CurrentState != RewardBoxState.Locked) continue;
            Log.Info("Showing watch ad button for box with reward: " + other.AssignedRewardType);
            other.ShowWatchAdButton();
        }
        firstBoxOpened = true;
        if (nextLevelButton != null) nextLevelButton.SceneObject.SetActive(true);
    }

    private void HandleWatchAdClicked(BestRewardBox box)
    {
        if (!rewardBoxes.Contains(box) || box.CurrentState != RewardBoxState.Locked) return;
        Log.Info("Watch ad clicked for box with reward: " + box.AssignedRewardType);
        Log.Info("Player watched ad for box!");
        // Opening here pays the box and marks it paid, so the box's own GiveReward after this
        // event does nothing.
        Open(box);
        box.ShowUnlockedIndicator();
    }

    private void Open(BestRewardBox box)
    {
        Log.Info("Opening box with reward: " + box.AssignedRewardType);
        usedRewardTypes.Add(box.AssignedRewardType);
        box.OpenBox();
        // OpenBox pays money and gems but only logs a skin, so the unlock is made here.
        if (box.AssignedRewardType == RewardType.Skin) GrantSkin();
        boxesOpened++;
        Log.Info($"Boxes opened: {boxesOpened}/{rewardBoxes.Count}");
    }

    private void GrantSkin()
    {
        if (selectedSkin == null)
        {
            Log.Warning("No skin selected for reward!");
            return;
        }
        if (skinManager == null)
        {
            Log.Warning("SkinManager is null, cannot unlock skin!");
            return;
        }
        // If the unlock event is raised during this call, the handler would otherwise pick a new
        // selectedSkin, and the log and event below would name the wrong skin.
        isUnlockingOwnSkin = true;
        skinManager.UnlockSkin(selectedSkin, false);
        isUnlockingOwnSkin = false;
        Log.Info("🎉 Skin reward unlocked: " + selectedSkin.name + "!");
        OnSkinUnlocked?.Invoke(selectedSkin);
    }

    private void Debug(string message)
    {
        if (enableDebugLogs) Log.Info(message);
    }
}
