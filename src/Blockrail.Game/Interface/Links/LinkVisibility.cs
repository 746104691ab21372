using Blockrail.Engine.Core;
using Blockrail.Engine.Logging;
using Blockrail.Engine.Timing;
using Blockrail.Game.Core.Platform;
using Blockrail.Game.Core.Shared;
using Blockrail.Sdk.Links;

namespace Blockrail.Game.Interface.Links;

/// <summary>
/// Shows one link's objects where the platform allows that link and links are on globally (and its other
/// objects where not), and wires its buttons to open their addresses in the browser.
/// </summary>
public sealed partial class LinkVisibility : Behaviour
{
    private bool subscribed;

    /// <summary>Which link this is (for the logs).</summary>
    public LinkType linkType = LinkType.Telegram;

    /// <summary>Shown while the link is active.</summary>
    public List<SceneObject?> linkObjects = new();

    /// <summary>Shown while it is not.</summary>
    public List<SceneObject?> nonLinkObjects = new();

    /// <summary>The buttons and their addresses.</summary>
    public List<LinkButtonBinding> buttons = new();

    /// <summary>Allowed on <see cref="PlatformType.Poki"/>.</summary>
    public bool availableOnPoki;

    /// <summary>Allowed on <see cref="PlatformType.Yandex"/>.</summary>
    public bool availableOnYandex;

    /// <summary>Allowed on <see cref="PlatformType.CrazyGames"/>.</summary>
    public bool availableOnCrazyGames;

    /// <summary>Allowed on <see cref="PlatformType.Google"/>.</summary>
    public bool availableOnAndroid;

    /// <summary>Re-evaluates every so many seconds of game time; 0 or less never.</summary>
    public float recheckIntervalSeconds;

    /// <summary>Information logs.</summary>
    public bool enableDebugLogs;

    /// <summary>The last applied state.</summary>
    public bool lastActive;

    /// <summary>Game time of the next re-evaluation.</summary>
    public float nextCheck;

    /// <summary>Whether the link may show now, from the global switch and the platform flags.</summary>
    public bool ComputeActive()
    {
        PlatformConfig? config = PlatformConfig.self;
        if (config == null || !config.linksEnabled) return false;
        bool active = config.currentPlatform switch
        {
            PlatformType.Poki => availableOnPoki,
            PlatformType.Yandex => availableOnYandex,
            PlatformType.CrazyGames => availableOnCrazyGames,
            PlatformType.Google => availableOnAndroid,
            _ => false,
        };
        if (active != lastActive && enableDebugLogs) Log.Info($"[LinkVisibility] Active={active} for {linkType} on platform {config.currentPlatform}");
        return active;
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        WireButtons();
        Apply(ComputeActive());
        if (recheckIntervalSeconds > 0f) nextCheck = Time.GameTime + recheckIntervalSeconds;
        if (LinksManager.self != null && !subscribed)
        {
            LinksManager.OnLinksEnabledChanged += OnLinksEnabledChanged;
            subscribed = true;
        }
    }

    /// <inheritdoc />
    protected override void OnDisable() => Unsubscribe();

    /// <inheritdoc />
    protected override void OnDestroy() => Unsubscribe();

    /// <inheritdoc />
    protected override void Update()
    {
        if (recheckIntervalSeconds <= 0f || Time.GameTime < nextCheck) return;
        Apply(ComputeActive());
        nextCheck = Time.GameTime + recheckIntervalSeconds;
    }

    private void OnLinksEnabledChanged(bool _) => Apply(ComputeActive());

    private void Unsubscribe()
    {
        if (!subscribed) return;
        LinksManager.OnLinksEnabledChanged -= OnLinksEnabledChanged;
        subscribed = false;
    }

    private void WireButtons()
    {
        foreach (LinkButtonBinding binding in buttons)
        {
            if (binding.button == null) continue;
            string url = binding.url;
            binding.button.OnClick.RemoveAllListeners();
            binding.button.OnClick.AddListener(() => OpenUrl(url));
        }
    }

    private static void OpenUrl(string url)
    {
        if (!string.IsNullOrEmpty(url)) ExternalBrowser.Open(url);
    }

    private void Apply(bool active)
    {
        if (active != lastActive && enableDebugLogs) Log.Info($"[LinkVisibility] Visibility changed: {active}");
        lastActive = active;
        ObjectSwitch.ShowEither(active, linkObjects, nonLinkObjects);
    }
}
