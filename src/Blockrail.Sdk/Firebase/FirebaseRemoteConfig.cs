using Blockrail.Engine.Core;

namespace Blockrail.Sdk.Firebase;

/// <summary>
/// The remote configuration stand-in: values by key as 64-bit integers. The default instance exists once
/// Firebase has started; before that, and in builds without Firebase, there is none.
/// </summary>
public sealed class FirebaseRemoteConfig
{
    private readonly Dictionary<string, long> values = new(StringComparer.Ordinal);

    static FirebaseRemoteConfig() => StaticState.Register(() => DefaultInstance = null);

    /// <summary>The configuration of the started Firebase app; null before Firebase has started.</summary>
    public static FirebaseRemoteConfig? DefaultInstance { get; set; }

    /// <summary>Sets a value as the remote service would deliver it.</summary>
    public void SetValue(string key, long value) => values[key] = value;

    /// <summary>The value of a key; 0 for a key the service does not know.</summary>
    public long GetLong(string key) => values.TryGetValue(key, out long value) ? value : 0;
}
