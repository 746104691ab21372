using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Inputs;
using Blockrail.Engine.Logging;
using Blockrail.Engine.UI;
using Blockrail.Sdk.Device;

namespace Blockrail.Game.Interface.Layout;

/// <summary>
/// Chooses how a canvas scales with the screen by device kind, orientation and whether the in-game interface
/// shows, and applies it again when one of those changes. The reference height goes through a banner adjuster
/// on the same canvas when there is one, so the banner room is kept.
/// </summary>
public sealed class MobileCanvasScaler : Behaviour
{
    /// <summary>The scaler; defaults to the one on this object.</summary>
    public CanvasScaler? canvasScaler;

    /// <summary>Match on a touch device in portrait (0 width, 1 height).</summary>
    public float mobilePortraitMatch = 0.8f;

    /// <summary>Match on a touch device in landscape.</summary>
    public float mobileLandscapeMatch = 1f;

    /// <summary>The in-game interface.</summary>
    public SceneObject? gameUIObject;

    /// <summary>Match on a touch device in portrait while the game interface shows.</summary>
    public float mobileGameUIPortraitMatch = 0.8f;

    /// <summary>Match on a touch device in landscape while the game interface shows.</summary>
    public float mobileGameUILandscapeMatch = 1f;

    /// <summary>Match on the desktop in portrait.</summary>
    public float pcPortraitMatch = 0.8f;

    /// <summary>Match on the desktop in landscape.</summary>
    public float pcLandscapeMatch = 1f;

    /// <summary>The reference resolution.</summary>
    public Vector2 referenceResolution = new(800f, 670f);

    /// <summary>Debug lines.</summary>
    public bool enableDebugLogs;

    /// <summary>Portrait at the last application.</summary>
    public bool _isPortraitCurrent;

    /// <summary>The game interface showed at the last application.</summary>
    public bool _gameUIWasActive;

    /// <summary>The match the rules give for a screen, device and game interface state.</summary>
    public float MatchFor(bool portrait, bool touchDevice, bool gameUIShown)
    {
        if (!touchDevice) return portrait ? pcPortraitMatch : pcLandscapeMatch;
        if (gameUIShown) return portrait ? mobileGameUIPortraitMatch : mobileGameUILandscapeMatch;
        return portrait ? mobilePortraitMatch : mobileLandscapeMatch;
    }

    /// <inheritdoc />
    protected override void Start()
    {
        if (canvasScaler == null) canvasScaler = GetComponent<CanvasScaler>();
        ApplyForCurrentOrientation();
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (canvasScaler == null) return;
        bool portrait = IsPortrait();
        bool touch = DeviceEnvironment.IsAndroid;
        if (portrait != _isPortraitCurrent || (touch && GameUIShown() != _gameUIWasActive)) ApplyForCurrentOrientation();
    }

    private void ApplyForCurrentOrientation()
    {
        if (canvasScaler == null) return;
        bool portrait = IsPortrait();
        bool touch = DeviceEnvironment.IsAndroid;
        bool gameUI = GameUIShown();
        _isPortraitCurrent = portrait;
        _gameUIWasActive = gameUI;
        float match = MatchFor(portrait, touch, gameUI);
        canvasScaler.UiScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        canvasScaler.MatchWidthOrHeight = match;
        CanvasScalerBannerAdjuster? banner = GetComponent<CanvasScalerBannerAdjuster>();
        if (banner != null && banner.Enabled) banner.SetBaseReferenceResolution(referenceResolution);
        else canvasScaler.ReferenceResolution = referenceResolution;
        if (!enableDebugLogs) return;
        string kind = !touch ? "PC" : gameUI ? "MOBILE (Game UI override)" : "MOBILE";
        Log.Info($"[MobileCanvasScaler] Applied settings for {kind} {(portrait ? "PORTRAIT" : "LANDSCAPE")}: match={match}, refRes={referenceResolution}");
    }

    private static bool IsPortrait() => Screen.Height >= Screen.Width;

    private bool GameUIShown() => gameUIObject != null && gameUIObject.ActiveInHierarchy;
}
