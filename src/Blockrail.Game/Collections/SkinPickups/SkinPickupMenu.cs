using Blockrail.Engine.Core;
using Blockrail.Engine.Logging;
using Blockrail.Engine.Rendering;
using Blockrail.Engine.UI.Controls;
using Blockrail.Engine.UI.Graphics;
using Blockrail.Game.Collections.Skins.Catalogue;
using Blockrail.Game.Collections.Skins;
using Blockrail.Game.Core.Flow;
using Blockrail.Game.Core.Shared;
using Blockrail.Game.Services.Advertising;

namespace Blockrail.Game.Collections.SkinPickups;

/// <summary>
/// The popup a skin pickup opens: the skin's icon, a free claim or, for a rewarded-only pickup while a rewarded
/// advertisement can play, a watch-ads button under the placement "skin_pickup", and a button to leave it.
/// </summary>
public sealed class SkinPickupMenu : Behaviour
{
    private static SkinData? s_lastOpenedSkinData;
    private static SkinPickupReward? s_lastOpenerPickupReward;

    private SkinData? currentSkinData;
    private bool isRewardedOnly;
    private SkinPickupReward? sourcePickupReward;
    private bool isAdPlaying;
    private bool skinWasGranted;

    static SkinPickupMenu() => StaticState.Register(() =>
    {
        s_lastOpenedSkinData = null;
        s_lastOpenerPickupReward = null;
    });

    /// <summary>The skin's icon.</summary>
    public Image? skinIconImage;

    /// <summary>Claims the skin for free.</summary>
    public Button? claimButton;

    /// <summary>Claims the skin for a rewarded advertisement.</summary>
    public Button? watchAdsButton;

    /// <summary>Leaves the popup.</summary>
    public Button? ignoreRewardButton;

    /// <summary>Shown or hidden in place of the claim button when set.</summary>
    public SceneObject? claimButtonContainer;

    /// <summary>Shown or hidden in place of the watch-ads button when set.</summary>
    public SceneObject? watchAdsButtonContainer;

    /// <summary>Raised when a skin is granted.</summary>
    public SceneEvent onSkinAcquired = new();

    /// <summary>Gates every message of the menu.</summary>
    public bool enableDebugLogs;

    /// <summary>Whether an advertisement of this menu plays.</summary>
    public bool IsAdPlaying => isAdPlaying;

    /// <inheritdoc />
    /// <remarks>
    /// The menu starts hidden wherever it is placed; opening it first shows its object, which creates it and so
    /// hides it again, and the pickup's activation of the popup right after <see cref="OpenMenu"/> shows it.
    /// </remarks>
    protected override void Awake() => SceneObject.SetActive(false);

    /// <summary>Opens the menu for a skin and its pickup.</summary>
    public void OpenMenu(SkinData? skin, bool rewardedOnly, SkinPickupReward? pickup)
    {
        if (skin == null)
        {
            Warn("[SkinPickupMenu] OpenMenu called with null skinData");
            return;
        }
        currentSkinData = skin;
        isRewardedOnly = rewardedOnly;
        if (pickup != null) sourcePickupReward = pickup;
        s_lastOpenedSkinData = skin;
        s_lastOpenerPickupReward = sourcePickupReward;
        SceneObject.SetActive(true);
        if (skinIconImage != null)
        {
            if (skin.skinIcon != null)
            {
                skinIconImage.Sprite = skin.skinIcon;
                skinIconImage.Color = skin.featureKind == SkinFeatureKind.MaterialColor ? skin.skinColor : Color.White;
            }
            else Warn("[SkinPickupMenu] Skin " + skin.name + " has no icon");
        }
        RefreshButtons();
        Bind(claimButton, OnClaimButtonClicked);
        Bind(watchAdsButton, OnWatchAdsButtonClicked);
        Bind(ignoreRewardButton, OnIgnoreRewardButtonClicked);
    }

    /// <summary>Sets the pickup and, when no skin is set yet, takes its skin.</summary>
    public void SetSourcePickupReward(SkinPickupReward? pickup)
    {
        sourcePickupReward = pickup;
        if (currentSkinData == null && pickup != null) currentSkinData = pickup.GetAssignedSkinData();
    }

    /// <summary>Claims for free, unless the pickup is rewarded-only and an advertisement could play.</summary>
    public void OnClaimButtonClicked()
    {
        if (currentSkinData == null || isAdPlaying) return;
        if (AdsAvailable && isRewardedOnly)
        {
            Warn("[SkinPickupMenu] Claim button clicked but skin is rewarded-only and ads are available. This should not happen.");
            return;
        }
        GrantSkin();
    }

    /// <summary>Plays a rewarded advertisement and grants the skin when it pays.</summary>
    public void OnWatchAdsButtonClicked()
    {
        SkinPickupReward? pickup = sourcePickupReward ?? s_lastOpenerPickupReward;
        SkinData? skin = currentSkinData ?? s_lastOpenedSkinData ?? pickup?.GetAssignedSkinData();
        if (skin == null)
        {
            if (enableDebugLogs) Log.Error("[SkinPickupMenu] Cannot watch ads - no skin data available; opener collectible was not stored.");
            return;
        }
        Ads? ads = Ads.self;
        if (isAdPlaying)
        {
            Warn("[SkinPickupMenu] Cannot watch ads - ad is already playing");
            return;
        }
        if (ads == null)
        {
            Warn("[SkinPickupMenu] Ads.self is null, cannot show rewarded ad");
            return;
        }
        if (!ads.CanShowRewarded())
        {
            Warn("[SkinPickupMenu] Cannot show rewarded ad (not available)");
            return;
        }
        isAdPlaying = true;
        if (watchAdsButton != null) watchAdsButton.Interactable = false;
        string context = "skin=" + skin.name;
        ads.ShowRewarded("skin_pickup", context, withReward =>
        {
            isAdPlaying = false;
            if (watchAdsButton != null) watchAdsButton.Interactable = true;
            GameController.self?.GameResume();
            if (!withReward) return;
            currentSkinData ??= skin;
            sourcePickupReward ??= pickup;
            GrantSkin();
        });
    }

    /// <summary>Leaves the popup without a claim.</summary>
    public void OnIgnoreRewardButtonClicked() => CloseMenu();

    /// <summary>Grants the current skin for the current pickup and closes.</summary>
    public void GrantSkin()
    {
        if (currentSkinData == null)
        {
            if (enableDebugLogs) Log.Error("[SkinPickupMenu] GrantSkinWithData called with null skinData");
            return;
        }
        s_lastOpenedSkinData = null;
        s_lastOpenerPickupReward = null;
        skinWasGranted = true;
        if (sourcePickupReward != null) sourcePickupReward.OnSkinAcquired();
        else Warn("[SkinPickupMenu] GrantSkinWithData: pickupReward is null, cannot notify pickup reward");
        onSkinAcquired.Invoke();
        CloseMenu();
    }

    /// <summary>Closes the popup; without a grant the pickup waits for the player to come back.</summary>
    public void CloseMenu()
    {
        SkinPickupReward? pickup = sourcePickupReward ?? s_lastOpenerPickupReward;
        if (!skinWasGranted) pickup?.OnPopupClosedWithoutClaim();
        SceneObject.SetActive(false);
        currentSkinData = null;
        sourcePickupReward = null;
        isAdPlaying = false;
        skinWasGranted = false;
    }

    private static bool AdsAvailable => Ads.self is { } ads && ads.CanShowRewarded();

    private void RefreshButtons()
    {
        bool ads = AdsAvailable;
        bool claim = !ads || !isRewardedOnly;
        bool watch = ads && isRewardedOnly;
        Show(claimButton, claimButtonContainer, claim);
        Show(watchAdsButton, watchAdsButtonContainer, watch);
    }

    private void Show(Button? button, SceneObject? container, bool shown)
    {
        if (container != null) container.SetActive(shown);
        else button?.SceneObject.SetActive(shown);
        if (button != null) button.Interactable = shown && !isAdPlaying;
    }

    private static void Bind(Button? button, Action handler)
    {
        if (button == null) return;
        button.OnClick.RemoveListener(handler);
        button.OnClick.AddListener(handler);
    }

    private void Warn(string message)
    {
        if (enableDebugLogs) Log.Warning(message);
    }
}
