using Blockrail.Engine.Core;
using Blockrail.Engine.Logging;
using Blockrail.Game.Core.Platform;

namespace Blockrail.Game.Interface.Links;

/// <summary>
/// Watches the platform configuration's global links switch for the whole run and announces each flip,
/// so every link group can show or hide itself at once.
/// </summary>
public sealed class LinksManager : Behaviour
{
    private static LinksManager? _self;

    /// <summary>Information log on changes.</summary>
    public bool enableDebugLogs;

    /// <summary>The last seen value of the switch.</summary>
    public bool lastLinksEnabled;

    static LinksManager() => StaticState.Register(() =>
    {
        _self = null;
        OnLinksEnabledChanged = null;
    });

    /// <summary>Raised with the new value when the global switch flips.</summary>
    public static event Action<bool>? OnLinksEnabledChanged;

    /// <summary>The run's manager, looked up in the scene when none is registered.</summary>
    public static LinksManager? self
    {
        get
        {
            if (!IsAlive(_self)) _self = FindObjectOfType<LinksManager>();
            return _self;
        }
    }

    /// <summary>True when the platform configuration exists and has links on.</summary>
    public static bool AreLinksGloballyEnabled()
    {
        PlatformConfig? config = PlatformConfig.self;
        return config != null && config.linksEnabled;
    }

    /// <summary>True when the platform configuration exists and runs on <paramref name="platform"/>.</summary>
    public static bool IsPlatformActive(PlatformType platform) => PlatformRules.Current == platform;

    /// <inheritdoc />
    protected override void Awake()
    {
        if (IsAlive(_self) && _self != this)
        {
            Destroy(SceneObject);
            return;
        }
        _self = this;
        Transform.SetParent(null);
        DontDestroyOnLoad(SceneObject);
        lastLinksEnabled = AreLinksGloballyEnabled();
    }

    /// <inheritdoc />
    protected override void Update()
    {
        bool enabled = AreLinksGloballyEnabled();
        if (enabled == lastLinksEnabled) return;
        if (enableDebugLogs) Log.Info($"[LinksManager] Links enabled changed: {enabled}");
        lastLinksEnabled = enabled;
        OnLinksEnabledChanged?.Invoke(enabled);
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (_self == this) _self = null;
    }
}
