using System.Collections;
using Blockrail.Engine.Core;
using Blockrail.Engine.Logging;
using Blockrail.Engine.Routines;
using Blockrail.Game.Core.Platform;
using Blockrail.Game.Core.Shared;
using Blockrail.Game.Core;

namespace Blockrail.Game.Progression.Prizes;

/// <summary>
/// The daily prizes. This holds the start-up popup that the start-up sequence asks for: a moment into
/// play it opens the prizes when they are switched on and a box waits; the cycle of boxes comes with
/// the daily prizes themselves.
/// </summary>
public sealed class DailyPrizeController : Behaviour
{
    private static DailyPrizeController? instance;

    /// <summary>The boxes in unlock order.</summary>
    public List<DailyPrizeBox> prizeBoxes = new();

    /// <summary>The popup opened at start-up.</summary>
    public SceneObject? dailyPrizePopup;

    /// <summary>Seconds of game time before the start-up popup check.</summary>
    public float popupShowDelay = 1.5f;

    /// <summary>Raised when the start-up popup opens.</summary>
    public SceneEvent OnPopupShown = new();

    /// <summary>Information and warning logs.</summary>
    public bool debugLogging;

    static DailyPrizeController() => StaticState.Register(() => instance = null);

    /// <summary>Raised when the start-up popup opens; nothing subscribes in the game.</summary>
    public event Action? OnPopupShownEvent;

    /// <summary>The first controller created, or null.</summary>
    public static DailyPrizeController? Instance => instance;

    /// <summary>Starts one more start-up popup check when the controller is active and enabled.</summary>
    public void ShowStartupPopupIfAvailable()
    {
        if (IsActiveAndEnabled) StartRoutine(StartupPopup());
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        KeptSingleton.Claim(ref instance, this);
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        KeptSingleton.Release(ref instance, this);
    }

    private IEnumerator StartupPopup()
    {
        yield return Wait.Seconds(popupShowDelay);
        PlatformConfig? config = PlatformConfig.self;
        if (config != null && !config.dailyPrizesEnabled) yield break;
        if (!prizeBoxes.Exists(static b => b.IsWaitingForCollection)) yield break;
        if (dailyPrizePopup == null)
        {
            Log.Error("[DailyPrize] dailyPrizePopup is not assigned - cannot show the start-up popup");
            yield break;
        }
        dailyPrizePopup.SetActive(true);
        OnPopupShown.Invoke();
        StaticEvents.Raise(OnPopupShownEvent);
    }
}
