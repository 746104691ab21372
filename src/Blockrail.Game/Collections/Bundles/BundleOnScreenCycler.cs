using System.Text;
using Blockrail.Engine.Core;
using Blockrail.Engine.Logging;
using Blockrail.Engine.Timing;
using Blockrail.Game.Core.Saving;

namespace Blockrail.Game.Collections.Bundles;

/// <summary>
/// An on-screen promotion of the bundles still to be had: one display at a time, the next locked bundle every few
/// seconds of real time (so it cycles while play is paused), nothing once every bundle is owned.
/// </summary>
public sealed class BundleOnScreenCycler : Behaviour
{
    private const string Prefix = "[BundleOnScreenCycler] ";

    private readonly List<BundleDisplayEntry> pass = new();
    private bool running;
    private bool waitingForData;
    private int passIndex;
    private float waitLeft;

    /// <summary>The entries in display order.</summary>
    public List<BundleDisplayEntry> entries = new();

    /// <summary>Seconds of real time each display stays, and between re-evaluations when nothing shows.</summary>
    public float cycleIntervalSeconds = 5f;

    /// <summary>Objects hidden together with the displays.</summary>
    public List<SceneObject?> extraObjectsToHide = new();

    /// <summary>Wait for the game record before the first step.</summary>
    public bool waitForGameData = true;

    /// <summary>Gates the diagnostic logs.</summary>
    public bool enableDebugLogs;

    /// <summary>The entry on screen, or null.</summary>
    public BundleDisplayEntry? Current { get; private set; }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        HideAll();
        StateDump("OnEnable after initial hide");
        running = true;
        waitingForData = waitForGameData;
        pass.Clear();
        passIndex = 0;
        waitLeft = 0f;
        if (!waitingForData) Step();
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        running = false;
        HideAll();
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (!running) return;
        if (waitingForData)
        {
            if (!GameData.IsDataLoaded) return;
            waitingForData = false;
            Step();
            return;
        }
        waitLeft -= Time.UnscaledDeltaTime;
        if (waitLeft > 0f) return;
        Step();
    }

    // One step: the next entry of the pass, or a new pass, or all hidden when nothing is locked.
    private void Step()
    {
        if (pass.Count > 0 && passIndex < pass.Count && AnyLocked()) ShowEntry(pass[passIndex++]);
        else
        {
            pass.Clear();
            passIndex = 0;
            foreach (BundleDisplayEntry entry in entries)
            {
                if (IsLocked(entry)) pass.Add(entry);
            }
            if (pass.Count == 0)
            {
                HideAll();
                Current = null;
                Info(Prefix + "All bundles unlocked - hiding all displays");
            }
            else ShowEntry(pass[passIndex++]);
        }
        waitLeft = cycleIntervalSeconds;
    }

    private void ShowEntry(BundleDisplayEntry entry)
    {
        string name = entry.bundle?.bundleName ?? "null";
        if (enableDebugLogs) Log.Info(Prefix + "Cycle step - about to show bundle: " + name + " " + Dump("Before ShowOnly in cycle"));
        HideAll();
        entry.displayObject!.SetActive(true);
        Current = entry;
        if (enableDebugLogs) Log.Info(Prefix + "Displaying bundle: " + name + " " + Dump("After ShowOnly in cycle"));
    }

    private bool AnyLocked() => entries.Exists(IsLocked);

    private static bool IsLocked(BundleDisplayEntry? entry)
    {
        if (entry?.displayObject == null || entry.bundle == null) return false;
        SkinBundleManager? manager = SkinBundleManager.Instance;
        return !(manager != null ? manager.IsBundleUnlocked(entry.bundle) : entry.bundle.isUnlocked);
    }

    private void HideAll()
    {
        var hidden = enableDebugLogs ? new List<string>() : null;
        foreach (BundleDisplayEntry entry in entries) Hide(entry?.displayObject, hidden);
        foreach (SceneObject? extra in extraObjectsToHide) Hide(extra, hidden);
        if (hidden is { Count: > 0 }) Log.Info(Prefix + "Disabling " + string.Join(", ", hidden));
    }

    private static void Hide(SceneObject? item, List<string>? hidden)
    {
        if (item == null || item.IsDestroyed) return;
        if (item.ActiveSelf) hidden?.Add(item.Name);
        item.SetActive(false);
    }

    private void StateDump(string context)
    {
        if (enableDebugLogs) Log.Info(Dump(context));
    }

    private string Dump(string context)
    {
        var parts = new List<string>();
        foreach (BundleDisplayEntry entry in entries)
        {
            if (entry?.displayObject != null) parts.Add(entry.displayObject.Name + ": " + (entry.displayObject.ActiveSelf ? "ENABLED" : "DISABLED"));
        }
        foreach (SceneObject? extra in extraObjectsToHide)
        {
            if (extra != null) parts.Add(extra.Name + " (extra): " + (extra.ActiveSelf ? "ENABLED" : "DISABLED"));
        }
        return new StringBuilder(Prefix).Append("State dump (").Append(context).Append("): ").Append(string.Join(" | ", parts)).ToString();
    }

    private void Info(string message)
    {
        if (enableDebugLogs) Log.Info(message);
    }
}
