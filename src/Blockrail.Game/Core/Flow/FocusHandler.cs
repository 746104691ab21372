using Blockrail.Engine.Core;
using Blockrail.Engine.Logging;
using Blockrail.Game.Avatar.Controls;
using Blockrail.Game.Core.Platform;
using Blockrail.Game.World.CartRun;
using Blockrail.Game.World;
using Blockrail.Sdk.Yandex;

namespace Blockrail.Game.Core.Flow;

/// <summary>
/// Gathers window focus changes from the engine and, on Yandex, from the portal, and passes them on to
/// the pause authority, the speedrun timer and its own listeners.
/// </summary>
public sealed class FocusHandler : Behaviour
{
    private static FocusHandler? registered;

    private readonly Action<bool> portalFocusHandler;
    private bool subscribedToPortal;

    /// <summary>Raised with true when focus is gained and false when it is lost.</summary>
    public SceneEvent<bool> onFocusChanged = new();

    static FocusHandler() => StaticState.Register(() => registered = null);

    /// <summary>Creates the relay.</summary>
    public FocusHandler() => portalFocusHandler = OnFocusWindowGame;

    /// <summary>The relay: the first one created, else the first found in the scene; null when there is none.</summary>
    public static FocusHandler? self
    {
        get
        {
            if (registered == null) registered = FindObjectOfType<FocusHandler>();
            return registered;
        }
    }

    /// <summary>The one entry for focus changes.</summary>
    public void OnFocusWindowGame(bool hasFocus)
    {
        TimeController? pause = TimeController.self;
        if (pause == null)
        {
            Log.Warning("[FocusHandler] TimeController not found - focus change not applied to time");
        }
        else if (hasFocus)
        {
            pause.OnFocusIn();
        }
        else
        {
            pause.OnFocusOut();
        }
        SpeedrunTimer? timer = SpeedrunTimer.self;
        if (timer != null)
        {
            // Focus coming back must not restart a run the player has paused: the run resumes with play.
            if (!hasFocus) timer.OnGamePause();
            else if (pause != null && pause.gameIsRunning) timer.OnGameResume();
        }
        onFocusChanged.Invoke(hasFocus);
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        if (registered != null && registered != this)
        {
            Destroy(SceneObject);
            return;
        }
        registered = this;
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (subscribedToPortal || !PlatformRules.RunsPortalBridge) return;
        YandexBridge.WindowFocusChanged += portalFocusHandler;
        subscribedToPortal = true;
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        if (!subscribedToPortal) return;
        YandexBridge.WindowFocusChanged -= portalFocusHandler;
        subscribedToPortal = false;
    }

    /// <inheritdoc />
    protected override void OnApplicationFocus(bool hasFocus) => OnFocusWindowGame(hasFocus);

    /// <inheritdoc />
    protected override void OnApplicationPause(bool paused) => OnFocusWindowGame(!paused);

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (registered == this) registered = null;
    }
}
