using Blockrail.Engine.Core;
using Blockrail.Sdk.Diagnostics;

namespace Blockrail.Sdk.Firebase;

/// <summary>
/// The Firebase app stand-in: the dependency check that every Firebase feature waits for. Answers arrive on
/// the caller's thread within the call, which is the main thread in the game.
/// </summary>
public static class FirebaseApp
{
    static FirebaseApp() => StaticState.Register(() => Status = DependencyStatus.Available);

    /// <summary>What the dependency check answers; tests and tools may make it fail.</summary>
    public static DependencyStatus Status { get; set; } = DependencyStatus.Available;

    /// <summary>Checks (and would fix) Firebase's dependencies; on success the remote configuration's default instance exists.</summary>
    public static void CheckAndFixDependencies(Action<DependencyStatus> onResult)
    {
        SdkLog.Call("Firebase", $"CheckAndFixDependencies -> {Status}");
        if (Status == DependencyStatus.Available) FirebaseRemoteConfig.DefaultInstance ??= new FirebaseRemoteConfig();
        onResult(Status);
    }
}
