/*
 * Decides once, in Start, whether its object stays active. Start takes touch or desktop from the
 * first source that can answer: the touch controls, then the CrazyGames device type, then the
 * platform flag. It compares the answer with targetPlatform and deactivates the object on a
 * mismatch; nothing here checks again or turns the object back on.
 */
using Blockrail.Engine.Core;
using Blockrail.Engine.Logging;

namespace Blockrail.Game.Avatar.Controls;

/// <summary>Keeps its object only on the touch path or only on the desktop path.</summary>
public sealed class PlatformVisibility : Behaviour
{
    /// <summary>The input path on which the object shows.</summary>
    public enum PlatformType
    {
        /// <summary>Keyboard and mouse.</summary>
        PC = 0,
        /// <summary>Touch controls.</summary>
        Mobile = 1,
    }

    /// <summary>Which path shows the object.</summary>
    public PlatformType targetPlatform = PlatformType.PC;

    /// <summary>Information logs.</summary>
    public bool enableDebugLogs;

    /// <inheritdoc />
    protected override void Start()
    {
        bool isMobile;
        VexboMobileInputUI? touch = VexboMobileInputUI.Instance;
        if (touch != null)
        {
            // The switch reads false until the controls' own Start has decided it, so that Start
            // has to run first for this answer to hold.
            isMobile = touch.IsMobileInputActive();
            if (enableDebugLogs) Log.Info(string.Format("[PlatformVisibility] Using VexboMobileInputUI.IsMobileInputActive -> {0}", isMobile));
        }
        else if (TouchPlatform.TryCrazyGamesDevice(out string deviceType, out bool isTouchDevice))
        {
            isMobile = isTouchDevice;
            if (enableDebugLogs) Log.Info(string.Format("[PlatformVisibility] CrazyGames device type: {0}, isTouchDevice: {1}", deviceType, isTouchDevice));
        }
        else
        {
            isMobile = TouchPlatform.IsMobilePlatform;
            if (enableDebugLogs) Log.Info(string.Format("[PlatformVisibility] No touch controls; isMobilePlatform -> {0}", isMobile));
        }
        // With isMobile false, a PC target gives true and a Mobile target gives false.
        bool visible = targetPlatform == PlatformType.Mobile ? isMobile : !isMobile;
        if (enableDebugLogs)
        {
            Log.Info(string.Format("[PlatformVisibility] {0}: targetPlatform={1}, isMobile={2}, visible={3}", Name, targetPlatform, isMobile, visible));
        }
        if (!visible) SceneObject.SetActive(false);
    }
}
