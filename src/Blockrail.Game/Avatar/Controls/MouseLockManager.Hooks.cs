using Blockrail.Game.Core.Flow;
using Blockrail.Game.Core;

namespace Blockrail.Game.Avatar.Controls;

public sealed partial class MouseLockManager
{
    /// <summary>An advertisement is announced: remember the lock, keep the cursor as it is, and allow no lock until <see cref="EndAd"/>.</summary>
    public static void PrepareAd()
    {
        MouseLockManager? manager = Instance;
        if (manager == null || OnTouchPath || manager.AdBlocksLock) return;
        manager.adActive = true;
        manager.adPrepared = true;
        manager.wasLockedBeforeAd = manager.wasLockedBeforeMenu || manager.isMouseLocked;
        manager.Debug(string.Format("[MouseLockManager] PrepareAd. wasLockedBeforeAd={0} (wasLockedBeforeMenu={1}, menuOpen={2}, isMouseLocked={3})",
            manager.wasLockedBeforeAd, manager.wasLockedBeforeMenu, manager._menuOpen, manager.isMouseLocked));
    }

    /// <summary>An advertisement covers the screen: free the cursor.</summary>
    public static void BeginAd()
    {
        MouseLockManager? manager = Instance;
        if (manager == null || OnTouchPath) return;
        if (manager.adPrepared)
        {
            manager.adPrepared = false;
            manager.Debug(string.Format("[MouseLockManager] BeginAd (from PrepareAd). Unlocking mouse. wasLockedBeforeAd={0}", manager.wasLockedBeforeAd));
            manager.Unlock();
            return;
        }
        if (manager.adActive) return;
        manager.adActive = true;
        manager.wasLockedBeforeAd = manager.wasLockedBeforeMenu || manager.isMouseLocked;
        manager.Debug(string.Format("[MouseLockManager] BeginAd. wasLockedBeforeAd={0} (wasLockedBeforeMenu={1}, menuOpen={2})",
            manager.wasLockedBeforeAd, manager.wasLockedBeforeMenu, manager._menuOpen));
        manager.Unlock();
    }

    /// <summary>The advertisement is over: restore the lock from before it (or before a menu), unless a menu or text field needs the cursor.</summary>
    public static void EndAd()
    {
        MouseLockManager? manager = Instance;
        if (manager == null) return;
        bool wasPrepared = manager.adPrepared;
        bool wasAdActive = manager.adActive || wasPrepared;
        manager.adActive = false;
        manager.adPrepared = false;
        if (manager._menuOpen || manager.SwitcherMenuOpen || InterfaceQueries.IsTextInputFocused)
        {
            manager.Unlock();
            manager.Debug("[MouseLockManager] EndAd while menu/UI open - cursor left unlocked.");
            return;
        }
        bool restore = wasAdActive ? manager.wasLockedBeforeAd : manager.wasLockedBeforeMenu;
        if (restore) manager.Lock();
        else manager.Unlock();
        manager.Debug(string.Format("[MouseLockManager] EndAd. wasAdActive={0}, Restored lock={1} (wasLockedBeforeAd={2}, wasLockedBeforeMenu={3}, adPrepared={4})",
            wasAdActive, restore, manager.wasLockedBeforeAd, manager.wasLockedBeforeMenu, wasPrepared));
        manager.wasLockedBeforeMenu = false;
    }

    /// <summary>A menu opened: remember the lock and free the cursor.</summary>
    public void OnMenuOpened()
    {
        _menuOpen = true;
        wasLockedBeforeMenu = isMouseLocked;
        Debug(string.Format("[MouseLockManager] Menu opened. wasLockedBeforeMenu={0}", wasLockedBeforeMenu));
        Unlock();
    }

    /// <summary>A menu closed: give the lock back in play; leave it to the advertisement or the resume otherwise.</summary>
    public void OnMenuClosed()
    {
        _menuOpen = false;
        TimeController? pause = TimeController.self;
        if (adActive)
        {
            Debug("[MouseLockManager] Menu closed but ad is active - leaving cursor unlock handled by ad flow.");
        }
        else if (pause == null || !pause.gameIsRunning)
        {
            Debug("[MouseLockManager] Menu closed but game not running yet - leaving cursor unlock for ad flow or gameplay resume to handle.");
        }
        else if (InGameplayContext)
        {
            if (wasLockedBeforeMenu) Lock();
            else Unlock();
            Debug(string.Format("[MouseLockManager] Menu closed. Restored lock={0}", wasLockedBeforeMenu));
        }
        else
        {
            Debug("[MouseLockManager] Menu closed but not in gameplay context - leaving cursor unlocked.");
        }
    }

    /// <summary>Same as <see cref="OnMenuOpened"/>, for scene wiring.</summary>
    public void MenuOpenedEvent() => OnMenuOpened();

    /// <summary>Same as <see cref="OnMenuClosed"/>, for scene wiring.</summary>
    public void MenuClosedEvent() => OnMenuClosed();
}
