using Blockrail.Engine.Core;
using Blockrail.Engine.Logging;
using Blockrail.Engine.UI;
using Blockrail.Engine.UI.Typography;
using Blockrail.Game.Core;
using Blockrail.Game.Core.Flow;

namespace Blockrail.Game.Avatar.Controls;

/// <summary>Shows a short hint while the cursor is locked in play on the desktop.</summary>
public sealed class MouseLockHintUI : Behaviour
{
    /// <summary>The hint's text element.</summary>
    public Text? hintText;

    /// <summary>The hint written into <see cref="hintText"/>.</summary>
    public string message = "Press TAB to unlock the mouse";

    /// <summary>Information logs.</summary>
    public bool enableDebugLogs;

    private CanvasGroup? _canvasGroup;
    private bool _lastVisible;
    private OneTimeLookup<GameStateTriggers> switcher;

    /// <inheritdoc />
    protected override void Awake() => _canvasGroup = GetComponent<CanvasGroup>();

    /// <summary>Writes the message once the scene has set the text element.</summary>
    protected override void Start()
    {
        if (hintText != null && !string.IsNullOrEmpty(message)) hintText.Value = message;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        bool visible = ShouldShow();
        if (visible == _lastVisible) return;
        if (_canvasGroup != null)
        {
            _canvasGroup.Alpha = visible ? 1f : 0f;
            _canvasGroup.Interactable = visible;
            _canvasGroup.BlocksRaycasts = visible;
        }
        _lastVisible = visible;
        if (enableDebugLogs) Log.Info(string.Format("[MouseLockHintUI] Visible={0}", visible));
    }

    private bool ShouldShow()
    {
        VexboMobileInputUI? touch = VexboMobileInputUI.Instance;
        if (touch != null && touch.IsMobileInputActive()) return false;
        TimeController? pause = TimeController.self;
        if (pause == null || !pause.gameIsRunning) return false;
        MouseLockManager? cursorLock = MouseLockManager.Instance;
        if (cursorLock == null || !cursorLock.isMouseLocked) return false;
        GameStateTriggers? menus = switcher.Get(null);
        return menus == null || !menus.IsAnyMenuOpen();
    }
}
