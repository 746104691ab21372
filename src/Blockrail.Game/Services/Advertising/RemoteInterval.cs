namespace Blockrail.Game.Services.Advertising;

/// <summary>A timer's interval from remote configuration: the remote value when positive, else the fallback, never below a floor.</summary>
internal static class RemoteInterval
{
    /// <summary>Seconds for <paramref name="key"/>; failures of the remote configuration keep the fallback.</summary>
    public static float Read(string key, float fallback, float floor)
    {
        float seconds = FirebaseInterstitialGate.TryGetFirebaseRemoteInt(key, (int)fallback, out int remote) ? remote : fallback;
        return Math.Max(floor, seconds);
    }
}
