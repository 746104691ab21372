using Blockrail.Engine.Core;

namespace Blockrail.Game.Core.Platform;

/// <summary>Marks objects with themed content that builds switching <see cref="PlatformConfig.disableIPs"/> on must hide.</summary>
public sealed class IPDisabledObjects : Behaviour
{
    /// <summary>The objects to hide.</summary>
    public List<SceneObject?> ipTargets = new();

    /// <summary>Hides the marker's own object as well.</summary>
    public bool includeSelf;

    /// <summary>Shows every target exactly when <paramref name="disableIPs"/> is off; targets that no longer exist are dropped.</summary>
    public void ApplyIPState(bool disableIPs)
    {
        if (includeSelf) SceneObject.SetActive(!disableIPs);
        for (int i = ipTargets.Count - 1; i >= 0; i--)
        {
            SceneObject? target = ipTargets[i];
            if (target == null)
            {
                ipTargets.RemoveAt(i);
                continue;
            }
            target!.SetActive(!disableIPs);
        }
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        PlatformConfig.RegisterIPDisabledObjects(this);
        PlatformConfig? config = PlatformConfig.self;
        ApplyIPState(config != null && config.disableIPs);
    }

    /// <inheritdoc />
    protected override void OnDisable() => PlatformConfig.UnregisterIPDisabledObjects(this);
}
