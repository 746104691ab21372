using Blockrail.Game.Core.Shared;

namespace Blockrail.Game.Core.Saving;

public sealed partial class GameData
{
    /// <summary>Sets a bundle's flag, saves the flags and raises <see cref="OnBundleUnlocked"/>, also for an unknown name.</summary>
    public void UnlockBundle(string bundleName)
    {
        Write(() => SetBundleFlag(bundleName, true), RecordGroup.Bundles);
        StaticEvents.Raise(OnBundleUnlocked, bundleName);
    }

    /// <summary>Clears a bundle's flag and saves the flags; no event.</summary>
    public void LockBundle(string bundleName) => Write(() => SetBundleFlag(bundleName, false), RecordGroup.Bundles);

    /// <summary><see cref="UnlockBundle"/> or <see cref="LockBundle"/>.</summary>
    public void SetBundleUnlocked(string bundleName, bool unlocked)
    {
        if (unlocked) UnlockBundle(bundleName);
        else LockBundle(bundleName);
    }

    /// <summary>The bundle's flag; false for an unknown name.</summary>
    public bool IsBundleUnlocked(string bundleName)
    {
        int slot = BundleSlot(bundleName);
        return slot >= 0 && BundleFlag(slot);
    }

    private void SetBundleFlag(string bundleName, bool unlocked)
    {
        int slot = BundleSlot(bundleName);
        if (slot >= 0) BundleFlag(slot) = unlocked;
    }
}
