using Blockrail.Engine.Logging;

namespace Blockrail.Game.Core.Platform;

/// <summary>Runs a record's load once the platform is ready: at once when it already is, else on the readiness event.</summary>
internal static class ReadyLoad
{
    /// <summary>Loads now or subscribes <paramref name="load"/>, logging which with the record's prefix.</summary>
    public static void WhenReady(string prefix, Action load)
    {
        Log.Info(prefix + PlatformGameState.IsSDKReady);
        if (PlatformGameState.IsSDKReady)
        {
            Log.Info(prefix + "SDK already ready, loading immediately");
            load();
            return;
        }
        Log.Info(prefix + "SDK not ready, subscribing to OnSDKInitialized event");
        PlatformGameState.OnSDKInitialized += load;
    }
}
