using Blockrail.Engine.Core;
using Blockrail.Engine.Logging;
using Blockrail.Sdk.GameAnalytics;

namespace Blockrail.Game.Services.Analytics;

/// <summary>Starts the GameAnalytics sink once per run; the catalogue sends to it only while it is initialised.</summary>
public sealed class GameAnalyticsManager : Behaviour
{
    private static bool _isInitialized;

    static GameAnalyticsManager() => StaticState.Register(() => _isInitialized = false);

    /// <summary>Environment variable holding the GameAnalytics game key; keys never live in the repository or the log.</summary>
    public const string GameKeyVariable = "BLOCKRAIL_GA_GAME_KEY";

    /// <summary>Environment variable holding the GameAnalytics secret key.</summary>
    public const string SecretKeyVariable = "BLOCKRAIL_GA_SECRET_KEY";

    /// <summary>True once the sink started successfully.</summary>
    public static bool IsInitialized => _isInitialized;

    /// <summary>Starts the GameAnalytics SDK; a failure is logged and leaves the sink off.</summary>
    public static void Initialize()
    {
        if (_isInitialized)
        {
            Log.Info("[GameAnalyticsManager] Already initialized");
            return;
        }
        try
        {
            GameAnalyticsSdk.Initialize(Environment.GetEnvironmentVariable(GameKeyVariable), Environment.GetEnvironmentVariable(SecretKeyVariable));
            _isInitialized = true;
            Log.Info("[GameAnalyticsManager] GameAnalytics initialized successfully");
        }
        catch (Exception e)
        {
            Log.Error("[GameAnalyticsManager] Failed to initialize GameAnalytics: " + e.Message);
        }
    }
}
