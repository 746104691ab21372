using Blockrail.Engine.Core;
using Blockrail.Engine.Inputs;
using Blockrail.Engine.Logging;
using Blockrail.Game.Core;

namespace Blockrail.Game.Avatar;

/// <summary>
/// Owns the desktop cursor lock. This holds the advertisement hooks: an advertisement frees the cursor and
/// the lock from before it comes back afterwards unless a menu needs the cursor; the first-click lock,
/// the toggle key and the menu hooks come with the avatar's controls.
/// </summary>
public sealed class MouseLockManager : Behaviour
{
    private static MouseLockManager? registered;

    /// <summary>Information logs.</summary>
    public bool enableDebugLogs;

    /// <summary>The cursor is locked.</summary>
    public bool isMouseLocked;

    /// <summary>Lock state when a menu opened.</summary>
    public bool wasLockedBeforeMenu;

    /// <summary>Lock state when an advertisement began.</summary>
    public bool wasLockedBeforeAd;

    /// <summary>An advertisement is showing.</summary>
    public bool adActive;

    /// <summary>An advertisement was announced and has not begun.</summary>
    public bool adPrepared;

    static MouseLockManager() => StaticState.Register(() => registered = null);

    /// <summary>The manager: the first one created, else the first found in the scene; null when there is none.</summary>
    public static MouseLockManager? Instance
    {
        get
        {
            if (registered == null) registered = FindObjectOfType<MouseLockManager>();
            return registered;
        }
    }

    /// <summary>An advertisement is announced: the lock is remembered and the cursor stays as it is.</summary>
    public static void PrepareAd()
    {
        MouseLockManager? manager = Instance;
        if (manager == null || manager.adActive || manager.adPrepared) return;
        manager.adActive = true;
        manager.adPrepared = true;
        manager.wasLockedBeforeAd = manager.wasLockedBeforeMenu || manager.isMouseLocked;
        manager.Info($"[MouseLockManager] PrepareAd. wasLockedBeforeAd={manager.wasLockedBeforeAd} (wasLockedBeforeMenu={manager.wasLockedBeforeMenu}, menuOpen=False, isMouseLocked={manager.isMouseLocked})");
    }

    /// <summary>An advertisement covers the screen: the cursor is freed.</summary>
    public static void BeginAd()
    {
        MouseLockManager? manager = Instance;
        if (manager == null) return;
        if (manager.adPrepared)
        {
            manager.adPrepared = false;
            manager.Info($"[MouseLockManager] BeginAd (from PrepareAd). Unlocking mouse. wasLockedBeforeAd={manager.wasLockedBeforeAd}");
            manager.Unlock();
            return;
        }
        if (manager.adActive) return;
        manager.adActive = true;
        manager.wasLockedBeforeAd = manager.wasLockedBeforeMenu || manager.isMouseLocked;
        manager.Info($"[MouseLockManager] BeginAd. wasLockedBeforeAd={manager.wasLockedBeforeAd} (wasLockedBeforeMenu={manager.wasLockedBeforeMenu}, menuOpen=False)");
        manager.Unlock();
    }

    /// <summary>The advertisement is over: the lock from before it comes back unless a menu is open.</summary>
    public static void EndAd()
    {
        MouseLockManager? manager = Instance;
        if (manager == null) return;
        bool wasPrepared = manager.adPrepared;
        bool wasAdActive = manager.adActive || wasPrepared;
        manager.adActive = false;
        manager.adPrepared = false;
        GameStateTriggers? triggers = FindObjectOfType<GameStateTriggers>();
        if (triggers != null && triggers.IsAnyMenuOpen())
        {
            manager.Unlock();
            manager.Info("[MouseLockManager] EndAd while menu/UI open - cursor left unlocked.");
            return;
        }
        bool restore = wasAdActive ? manager.wasLockedBeforeAd : manager.wasLockedBeforeMenu;
        if (restore) manager.Lock();
        else manager.Unlock();
        manager.Info($"[MouseLockManager] EndAd. wasAdActive={wasAdActive}, Restored lock={restore} (wasLockedBeforeAd={manager.wasLockedBeforeAd}, wasLockedBeforeMenu={manager.wasLockedBeforeMenu}, adPrepared={wasPrepared})");
        manager.wasLockedBeforeMenu = false;
    }

    /// <summary>True while the cursor is locked.</summary>
    public bool IsMouseLocked() => isMouseLocked;

    /// <inheritdoc />
    protected override void Awake()
    {
        if (registered != null && registered != this)
        {
            Destroy(SceneObject);
            return;
        }
        registered = this;
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (registered == this) registered = null;
    }

    private void Lock()
    {
        if (adActive || adPrepared)
        {
            Info("[MouseLockManager] Cannot lock cursor - ad is currently active.");
            return;
        }
        Cursor.LockState = CursorLockMode.Locked;
        Cursor.Visible = false;
        isMouseLocked = true;
        Info("[MouseLockManager] Cursor locked.");
    }

    private void Unlock()
    {
        Cursor.LockState = CursorLockMode.None;
        Cursor.Visible = true;
        isMouseLocked = false;
        Info("[MouseLockManager] Cursor unlocked.");
    }

    private void Info(string message)
    {
        if (enableDebugLogs) Log.Info(message);
    }
}
