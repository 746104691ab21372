using Blockrail.Engine.Core;
using Blockrail.Engine.Logging;
using Blockrail.Engine.Timing;
using Blockrail.Game.Core.Shared;
using Blockrail.Game.Services.Advertising;
using Blockrail.Game.Services;
using Blockrail.Sdk.Display;

namespace Blockrail.Game.Core.Flow;

/// <summary>
/// The pause authority: the one place that sets the time scale and the two pause mutes. Play runs at
/// time scale 1 only while the game runs, the window has focus and no advertisement shows.
/// </summary>
public sealed class TimeController : Behaviour
{
    /// <summary>Information logs.</summary>
    public bool enableLogging = true;

    /// <summary>The game runs (not paused).</summary>
    public bool gameIsRunning;

    /// <summary>The window has focus.</summary>
    public bool windowIsFocused = true;

    /// <summary>A full-screen advertisement shows.</summary>
    public bool showingAd;

    /// <summary>The scene's pause authority, found on first use; null when the scene has none.</summary>
    public static TimeController? self => SceneLookup<TimeController>.Find();

    /// <summary>Marks the game running.</summary>
    public void OnGameStart()
    {
        if (gameIsRunning) return;
        Info("OnGameStart");
        gameIsRunning = true;
        UpdateTimeAndAudio();
    }

    /// <summary>Marks the game stopped.</summary>
    public void OnGameStop()
    {
        if (!gameIsRunning) return;
        Info("OnGameStop");
        gameIsRunning = false;
        UpdateTimeAndAudio();
    }

    /// <summary>Marks the window focused.</summary>
    public void OnFocusIn()
    {
        if (windowIsFocused) return;
        Info("OnFocusIn");
        windowIsFocused = true;
        UpdateTimeAndAudio();
    }

    /// <summary>Marks the window unfocused.</summary>
    public void OnFocusOut()
    {
        if (!windowIsFocused) return;
        Info("OnFocusOut");
        windowIsFocused = false;
        UpdateTimeAndAudio();
    }

    /// <summary>Marks an advertisement on screen; a second call while one is marked does nothing.</summary>
    public void OnAdStart()
    {
        if (showingAd) return;
        Info("OnAdStart");
        showingAd = true;
        SafeArea.SetConformDisabledForAds(true);
        UpdateTimeAndAudio();
    }

    /// <summary>Clears the advertisement mark (also when none was set) and re-reads the window focus.</summary>
    public void OnAdEnded()
    {
        bool wasShowing = showingAd;
        showingAd = false;
        SafeArea.SetConformDisabledForAds(false);
        Info(wasShowing ? "OnAdEnded" : "OnAdEnded (no active ad)");
        windowIsFocused = Application.IsFocused;
        UpdateTimeAndAudio();
    }

    /// <summary>Applies the three conditions to the time scale and the advertisement and focus mutes.</summary>
    public void UpdateTimeAndAudio()
    {
        Time.TimeScale = gameIsRunning && windowIsFocused && !showingAd ? 1f : 0f;
        AdAudioManager? audio = AdAudioManager.Instance;
        if (audio == null) return;
        if (showingAd) audio.Mute(AdAudioManager.MuteReason.Ad);
        else audio.Unmute(AdAudioManager.MuteReason.Ad);
        if (windowIsFocused) audio.Unmute(AdAudioManager.MuteReason.Focus);
        else audio.Mute(AdAudioManager.MuteReason.Focus);
    }

    /// <inheritdoc />
    protected override void Start()
    {
        Info("Start");
        showingAd = false;
        gameIsRunning = false;
        windowIsFocused = true;
        UpdateTimeAndAudio();
    }

    /// <inheritdoc />
    protected override void OnApplicationFocus(bool hasFocus)
    {
        Info("OnApplicationFocus: " + hasFocus);
        if (hasFocus) OnFocusIn();
        else OnFocusOut();
    }

    /// <inheritdoc />
    protected override void OnApplicationPause(bool paused)
    {
        Info("OnApplicationPause: " + paused);
        if (paused) OnFocusOut();
        else OnFocusIn();
    }

    private void Info(string message)
    {
        if (enableLogging) Log.Info("[TimeController] " + message);
    }
}
