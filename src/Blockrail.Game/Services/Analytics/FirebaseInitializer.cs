using Blockrail.Engine.Core;

namespace Blockrail.Game.Services.Analytics;

/// <summary>
/// Starts Firebase once per run where the platform settings enable it. This holds the flag that gates
/// every Firebase event; the start-up itself comes with the remote configuration.
/// </summary>
public sealed class FirebaseInitializer : Behaviour
{
    private static bool _isInitialized;

    static FirebaseInitializer() => StaticState.Register(() => _isInitialized = false);

    /// <summary>True once Firebase's dependencies were found available.</summary>
    public static bool IsInitialized => _isInitialized;
}
