using Blockrail.Engine.Core;
using Blockrail.Engine.Logging;
using Blockrail.Engine.UI.Controls;
using Blockrail.Game.Core.Flow;

namespace Blockrail.Game.Services.Advertising;

/// <summary>
/// The two buttons of a map reward screen: take the normal reward, or watch a rewarded advertisement for the
/// double one. While the advertisement runs both buttons are held, so a reward is paid at most once.
/// </summary>
public sealed class MapRewardUI : Behaviour
{
    /// <summary>Takes the normal reward.</summary>
    public Button? normalRewardButton;

    /// <summary>Watches an advertisement for the double reward.</summary>
    public Button? doubleRewardButton;

    /// <summary>The analytics placement of the double reward.</summary>
    public string rewardedPlacementKey = "map_double_reward";

    /// <summary>Raised when the normal reward is taken.</summary>
    public SceneEvent OnNormalRewardClicked = new();

    /// <summary>Raised when the advertisement paid the double reward.</summary>
    public SceneEvent OnDoubleRewardGranted = new();

    /// <summary>Raised when the double reward could not be earned.</summary>
    public SceneEvent OnDoubleRewardFailed = new();

    private readonly Action normalClicked;
    private readonly Action doubleClicked;
    private bool requestRunning;

    /// <summary>Creates the component with its click handlers.</summary>
    public MapRewardUI()
    {
        normalClicked = HandleNormalRewardClicked;
        doubleClicked = HandleDoubleRewardClicked;
    }

    /// <summary>True while the double reward's advertisement runs.</summary>
    public bool IsRequestRunning => requestRunning;

    /// <summary>The normal reward's click.</summary>
    public void HandleNormalRewardClicked()
    {
        if (requestRunning) return;
        OnNormalRewardClicked.Invoke();
    }

    /// <summary>The double reward's click: a rewarded advertisement, then the reward or the failure.</summary>
    public void HandleDoubleRewardClicked()
    {
        if (requestRunning) return;
        Ads? ads = Ads.self;
        if (ads == null)
        {
            Log.Warning("[MapRewardUI] Ads.self is null, cannot show rewarded ad for double reward.");
            OnDoubleRewardFailed.Invoke();
            return;
        }
        Hold(true);
        ads.ShowRewarded(rewardedPlacementKey, null, OnRewardedResult);
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        normalRewardButton?.OnClick.AddListener(normalClicked);
        doubleRewardButton?.OnClick.AddListener(doubleClicked);
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        normalRewardButton?.OnClick.RemoveListener(normalClicked);
        doubleRewardButton?.OnClick.RemoveListener(doubleClicked);
    }

    private void OnRewardedResult(bool withReward)
    {
        Hold(false);
        // A reward screen shown as a menu over paused play (the victory card) keeps play paused behind it.
        GameController? game = GameController.self;
        GameStateTriggers? screens = FindObjectOfType<GameStateTriggers>();
        if (game != null && (screens == null || !screens.IsAnyMenuOpen())) game.GameResume();
        if (withReward)
        {
            OnDoubleRewardGranted.Invoke();
            return;
        }
        OnDoubleRewardFailed.Invoke();
    }

    private void Hold(bool held)
    {
        requestRunning = held;
        if (normalRewardButton != null) normalRewardButton.Interactable = !held;
        if (doubleRewardButton != null) doubleRewardButton.Interactable = !held;
    }
}
