using Blockrail.Engine.Core;
using Blockrail.Engine.Inputs;
using Blockrail.Engine.Logging;
using Blockrail.Game.Core;
using Blockrail.Game.Core.Flow;
using Blockrail.Game.Core.Shared;

namespace Blockrail.Game.Avatar.Controls;

/// <summary>
/// Owns the desktop cursor lock: the first click in play locks it, the toggle key frees and relocks it,
/// menus free it and give it back, and full-screen advertisements free it and restore it afterwards. After
/// each lock the camera ignores the mouse for two frames. Nothing happens on the touch path.
/// </summary>
public sealed partial class MouseLockManager : Behaviour
{
    private static readonly InstanceSlot<MouseLockManager> slot = new();

    /// <summary>Frames in which the camera ignores the mouse (the re-centred cursor would jump).</summary>
    public static int IgnoreLookFrames;

    /// <summary>Information logs.</summary>
    public bool enableDebugLogs;

    /// <summary>Lock on the first click in play.</summary>
    public bool lockOnFirstClick = true;

    /// <summary>Frees and relocks the cursor.</summary>
    public KeyCode toggleKey = KeyCode.Tab;

    /// <summary>Key hint shown on the desktop path.</summary>
    public SceneObject? tabIndicator;

    /// <summary>The popup switcher for the open-menu test; looked up once in the scene when unset.</summary>
    public GameStateTriggers? gameStateTriggers;

    /// <summary>The cursor is locked.</summary>
    public bool isMouseLocked;

    /// <summary>The first-click lock has happened.</summary>
    public bool hasLockedOnce;

    /// <summary>Lock state when a menu opened.</summary>
    public bool wasLockedBeforeMenu;

    /// <summary>Lock state when an advertisement began.</summary>
    public bool wasLockedBeforeAd;

    /// <summary>An advertisement is showing.</summary>
    public bool adActive;

    /// <summary>An advertisement was announced and has not begun.</summary>
    public bool adPrepared;

    private bool _menuOpen;
    private OneTimeLookup<GameStateTriggers> _cachedGameStateTriggers;

    static MouseLockManager() => StaticState.Register(static () => IgnoreLookFrames = 0);

    /// <summary>The scene's manager: the first one created, else one found in the scene.</summary>
    public static MouseLockManager? Instance
    {
        get => slot.Current != null ? slot.Current : slot.Adopt(FindObjectOfType<MouseLockManager>());
    }

    /// <summary>Whether the cursor is locked.</summary>
    public bool IsMouseLocked() => isMouseLocked;

    /// <inheritdoc />
    protected override void Awake()
    {
        if (!slot.Claim(this)) Destroy(SceneObject);
    }

    /// <inheritdoc />
    protected override void OnDestroy() => slot.Release(this);

    /// <summary>Counts down the look freeze, handles the toggle key and the first click, and shows the key hint.</summary>
    protected override void Update()
    {
        if (IgnoreLookFrames > 0) IgnoreLookFrames--;
        bool touchPath = OnTouchPath;
        if (!touchPath)
        {
            HandleToggleKey();
            HandleFirstClick();
        }
        if (tabIndicator != null && tabIndicator.ActiveSelf == touchPath) tabIndicator.SetActive(!touchPath);
    }

    private static bool OnTouchPath
    {
        get
        {
            VexboMobileInputUI? touch = VexboMobileInputUI.Instance;
            return touch != null && touch.IsMobileInputActive();
        }
    }

    private bool AdBlocksLock => adActive || adPrepared;

    private bool InGameplayContext
    {
        get
        {
            TimeController? pause = TimeController.self;
            return pause != null && pause.gameIsRunning && !_menuOpen && !SwitcherMenuOpen && !InterfaceQueries.IsTextInputFocused;
        }
    }

    private bool SwitcherMenuOpen
    {
        get
        {
            GameStateTriggers? switcher = _cachedGameStateTriggers.Get(gameStateTriggers);
            return switcher != null && switcher.IsAnyMenuOpen();
        }
    }

    private void HandleToggleKey()
    {
        if (!Input.GetKeyDown(toggleKey)) return;
        if (!InGameplayContext)
        {
            Debug("[MouseLockManager] Toggle key pressed outside gameplay context - ignored.");
            return;
        }
        if (isMouseLocked) Unlock();
        else if (AdBlocksLock) Debug("[MouseLockManager] Toggle key pressed but cannot lock - ad is currently active.");
        else Lock();
    }

    private void HandleFirstClick()
    {
        if (!lockOnFirstClick || hasLockedOnce || AdBlocksLock) return;
        if (!Input.GetMouseButtonDown(0) && !Input.GetMouseButtonDown(1)) return;
        if (!InGameplayContext || InterfaceQueries.IsPointerOverUI()) return;
        Lock();
        hasLockedOnce = true;
    }

    private void Lock()
    {
        if (OnTouchPath) return;
        if (AdBlocksLock)
        {
            Debug("[MouseLockManager] Cannot lock cursor - ad is currently active.");
            return;
        }
        Cursor.LockState = CursorLockMode.Locked;
        Cursor.Visible = false;
        isMouseLocked = true;
        Input.ResetInputAxes();
        IgnoreLookFrames = 2;
        Debug("[MouseLockManager] Cursor locked.");
    }

    private void Unlock()
    {
        Cursor.LockState = CursorLockMode.None;
        Cursor.Visible = true;
        isMouseLocked = false;
        Input.ResetInputAxes();
        Debug("[MouseLockManager] Cursor unlocked.");
    }

    private void Debug(string message)
    {
        if (enableDebugLogs) Log.Info(message);
    }
}
