using System.Globalization;
using Blockrail.Engine.Core;
using Blockrail.Engine.UI.Controls;
using Blockrail.Engine.UI.Graphics;
using Blockrail.Engine.UI.Typography;
using Blockrail.Game.Avatar.Carts;
using Blockrail.Game.Avatar.Tracks;
using Blockrail.Game.Core.Platform;
using Blockrail.Game.World.ClimbFall;
using Blockrail.Game.World.Maps;
using static Blockrail.Game.Core.Shared.ObjectSwitch;

namespace Blockrail.Game.World.CartRun;

// The play HUD: speed, run time, the currency panels and the climb-and-fall controls, each behind its own
// switch and the per-map-type table.
public sealed partial class CartGameController
{
    private const string DefaultSpeedFormat = "{0:0}";
    private const int ShownLineLength = 64;

    /// <summary>Speed readout; the per-frame update runs only when it and the player are set.</summary>
    public Text? speedText;

    /// <summary>Run-time readout switch.</summary>
    public bool enablePlayTimeText = true;

    /// <summary>Run-time readout.</summary>
    public Text? playTimeText;

    /// <summary>Money panel switch.</summary>
    public bool enableSoftCashDisplay = true;

    /// <summary>Money panel.</summary>
    public SceneObject? softCashContainer;

    /// <summary>Gems panel switch.</summary>
    public bool enableHardCashDisplay = true;

    /// <summary>Gems panel.</summary>
    public SceneObject? hardCashContainer;

    /// <summary>Climb-cash panel.</summary>
    public SceneObject? climb01Container;

    /// <summary>Climb-cash panel switch.</summary>
    public bool showClimb01Cash = true;

    /// <summary>Climb drop-box switch.</summary>
    public bool enableClimbDropBox = true;

    /// <summary>Climb drop box.</summary>
    public SceneObject? climbDropBoxContainer;

    /// <summary>The drop box's button.</summary>
    public Button? climbDropBoxButton;

    /// <summary>Slide-down control of the climb-and-fall mode.</summary>
    public SceneObject? slideDownButtonContainer;

    /// <summary>The slide-down button.</summary>
    public Button? slideDownButton;

    /// <summary>Per-map-type switch table; without one the map types' own defaults apply.</summary>
    public MapTypeGameControllerLogic? mapTypeGameControllerLogic;

    /// <summary>Format of the speed number.</summary>
    public string speedFormat = DefaultSpeedFormat;

    /// <summary>Append <see cref="unitsSuffix"/> to the speed.</summary>
    public bool showUnits = true;

    /// <summary>Unit text of the speed.</summary>
    public string unitsSuffix = " u/s";

    private long shownSpeedKey = long.MinValue;
    private long shownRunTimeKey = long.MinValue;

    /// <summary>Shows the speed (never below 0) and refreshes the checkpoint progress.</summary>
    public void UpdateDisplay(float speed)
    {
        if (speedText != null)
        {
            float shown = MathF.Max(speed, 0f);
            // The default format shows whole numbers, so the text only changes when the rounded speed does.
            long key = speedFormat == DefaultSpeedFormat ? (long)MathF.Round(shown, MidpointRounding.AwayFromZero) : long.MinValue;
            if (key == long.MinValue)
            {
                string number = string.Format(CultureInfo.InvariantCulture, speedFormat, shown);
                speedText.Value = showUnits ? number + unitsSuffix : number;
            }
            else if (key != shownSpeedKey)
            {
                shownSpeedKey = key;
                // Written as characters: the speed changes most frames of a ride.
                Span<char> line = stackalloc char[ShownLineLength];
                int length = WriteNumber(key, showUnits ? unitsSuffix : "", line);
                if (length >= 0) speedText.SetCharacters(line[..length]);
                else speedText.Value = key.ToString(CultureInfo.InvariantCulture) + (showUnits ? unitsSuffix : "");
            }
        }
        UpdateProgressUIFromSequencer();
    }

    /// <summary>A run time as minutes, seconds and hundredths ("60:01:50" for an hour and 1.5 s); negative times read 0.</summary>
    public static string FormatRunTime(float seconds)
    {
        Span<char> line = stackalloc char[ShownLineLength];
        return new string(line[..WriteRunTime(seconds, line)]);
    }

    /// <summary>Writes <see cref="FormatRunTime"/>'s text into the span (64 characters are plenty); returns its length.</summary>
    public static int WriteRunTime(float seconds, Span<char> into)
    {
        double s = Math.Max(0.0, seconds);
        long minutes = (long)Math.Floor(s / 60.0);
        long wholeSeconds = (long)Math.Floor(s % 60.0);
        long hundredths = (long)Math.Floor(s * 100.0 % 100.0);
        into.TryWrite(CultureInfo.InvariantCulture, $"{minutes:00}:{wholeSeconds:00}:{hundredths:00}", out int written);
        return written;
    }

    /// <summary>The number then the suffix, or -1 when they do not fit.</summary>
    private static int WriteNumber(long number, string suffix, Span<char> into)
    {
        if (!number.TryFormat(into, out int written, default, CultureInfo.InvariantCulture) || written + suffix.Length > into.Length) return -1;
        suffix.CopyTo(into[written..]);
        return written + suffix.Length;
    }

    /// <summary>Slide-down click: starts the slide when the player sits on a climb track.</summary>
    public void OnSlideDownClicked()
    {
        SplineCartController? cart = ClimbingCart();
        ClimbFallController? climb = ClimbFallController.Instance;
        if (cart == null || climb == null || climb.isPlayerSlidingDown) return;
        climb.StartSlideDown(cart);
    }

    private void UpdateHudPanels()
    {
        MapType? type = MapTypeGameControllerLogic.ActiveType();
        MapTypeGameControllerLogic? table = mapTypeGameControllerLogic;
        UpdateRunTime(type, table);
        bool progressBar = enableMapProgressBar && (table != null ? table.IsMapProgressBarEnabledForCurrentMapType() : type != MapType.Lobby);
        SetShown(mapProgressBar, progressBar);
        SetShown(softCashContainer, enableSoftCashDisplay && (table == null || table.IsShowSoftCashEnabledForCurrentMapType()));
        SetShown(hardCashContainer, enableHardCashDisplay && (table == null || table.IsShowHardCashEnabledForCurrentMapType()));
        SetShown(climb01Container, showClimb01Cash && (table == null || table.IsShowClimb01CashEnabledForCurrentMapType()));
        bool dropBox = enableClimbDropBox && (table != null ? table.IsClimbDropBoxEnabledForCurrentMapType() : type == MapType.ClimbFall);
        SetShown(climbDropBoxContainer, dropBox);
        if (climbDropBoxButton != null) climbDropBoxButton.Interactable = dropBox;
        bool slideDown = table != null ? table.IsSlideDownButtonEnabledForCurrentMapType() : type == MapType.ClimbFall;
        SetShown(slideDownButtonContainer, slideDown);
        if (slideDownButton != null) slideDownButton.Interactable = slideDown && ClimbingCart() != null && !PlayerSlidingDown();
    }

    private void UpdateRunTime(MapType? type, MapTypeGameControllerLogic? table)
    {
        if (playTimeText == null) return;
        PlatformConfig? config = PlatformConfig.self;
        bool shown = enablePlayTimeText && (config == null || config.hasLeaderboards)
            && (table != null ? table.IsPlayTimeTextEnabledForCurrentMapType() : type != MapType.Lobby);
        SetShown(playTimeText.SceneObject, shown);
        SpeedrunTimer? timer = SpeedrunTimer.self;
        if (!shown || timer == null) return;
        CartMapManager? manager = CartMapManager.Instance;
        float seconds = manager != null && manager.currentMapIndex >= 0 ? timer.GetElapsedSeconds(manager.currentMapIndex) : 0f;
        long key = (long)Math.Floor(Math.Max(0.0, seconds) * 100.0);
        if (key == shownRunTimeKey) return;
        shownRunTimeKey = key;
        // Written as characters: the time changes every frame of a run.
        Span<char> line = stackalloc char[ShownLineLength];
        playTimeText.SetCharacters(line[..WriteRunTime(seconds, line)]);
    }

    private SplineCartController? ClimbingCart()
    {
        if (playerController == null) return null;
        SplineCartController? cart = playerController.GetCurrentCart();
        if (cart == null || !cart.isAttached) return null;
        TrackRegistry? tracks = TrackRegistry.Instance;
        return tracks != null && tracks.IsClimbTrack(cart.splineContainer) ? cart : null;
    }

    private static bool PlayerSlidingDown()
    {
        ClimbFallController? climb = ClimbFallController.Instance;
        return climb != null && climb.isPlayerSlidingDown;
    }
}
