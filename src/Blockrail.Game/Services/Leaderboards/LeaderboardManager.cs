using Blockrail.Engine.Core;
using Blockrail.Engine.Logging;
using Blockrail.Engine.Timing;
using Blockrail.Game.Core.Shared;
using Blockrail.Game.Interface.Leaderboards;

namespace Blockrail.Game.Services.Leaderboards;

/// <summary>
/// Lives for the whole run: shows the board-only objects while boards are available (and the others while not),
/// and hosts the portal provider's delayed completions.
/// </summary>
public sealed class LeaderboardManager : Behaviour
{
    private static LeaderboardManager? _self;

    /// <summary>Shown only while boards are available.</summary>
    public List<SceneObject?> leaderboardOnlyObjects = new();
    /// <summary>Shown only while boards are not available.</summary>
    public List<SceneObject?> nonLeaderboardObjects = new();
    /// <summary>Seconds of game time between re-evaluations of availability; 0 or less: never.</summary>
    public float recheckIntervalSeconds;
    /// <summary>Information logs.</summary>
    public bool enableDebugLogs;
    /// <summary>The availability last applied.</summary>
    public bool lastAvailable;
    /// <summary>Game time of the next re-evaluation.</summary>
    public float nextCheck;

    static LeaderboardManager() => StaticState.Register(() => _self = null);

    /// <summary>Raised when availability flips.</summary>
    public event Action<bool>? OnAvailabilityChanged;

    /// <summary>The manager of the run: the first one created, else the first in the scene.</summary>
    public static LeaderboardManager? self
    {
        get
        {
            if (_self == null) _self = FindObjectOfType<LeaderboardManager>();
            return _self;
        }
    }

    /// <summary>Whether boards are available now.</summary>
    public bool IsAvailable() => LeaderboardDisplay.BoardsAvailable();

    /// <summary>Applies the current availability to the object lists.</summary>
    public void RefreshVisibility() => Apply(IsAvailable());

    /// <inheritdoc />
    protected override void Awake()
    {
        // Made a root first, so that the whole object, not its old parent's tree, is kept across loads.
        if (_self == null || _self == this) Transform.SetParent(null, true);
        KeptSingleton.Claim(ref _self, this);
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        RefreshVisibility();
        if (recheckIntervalSeconds > 0f) nextCheck = Time.GameTime + recheckIntervalSeconds;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        LeaderboardService.Tick();
        if (recheckIntervalSeconds <= 0f || Time.GameTime < nextCheck) return;
        RefreshVisibility();
        nextCheck = Time.GameTime + recheckIntervalSeconds;
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        KeptSingleton.Release(ref _self, this);
    }

    private void Apply(bool available)
    {
        if (available != lastAvailable)
        {
            if (enableDebugLogs) Log.Info($"[LeaderboardManager] Availability changed: {available}");
            OnAvailabilityChanged?.Invoke(available);
        }
        lastAvailable = available;
        LeaderboardDisplay.ApplyAvailability(available, leaderboardOnlyObjects, nonLeaderboardObjects);
    }
}
