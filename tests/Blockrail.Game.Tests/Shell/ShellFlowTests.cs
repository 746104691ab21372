/*
 * Drives the built boot scene through buttons, the Escape key and elapsed time, and checks which
 * screens show, whether play is active and whether time and sound are stopped. Boot only builds
 * the scene, so each test advances it to the stage it needs. Tests about pausing seed the age gate
 * as completed and let 15 seconds pass to reach play. Presses and screen checks share one lookup
 * by object name, which also finds hidden objects.
 */
using Blockrail.Engine.Audio;
using Blockrail.Engine.Core;
using Blockrail.Engine.Inputs;
using Blockrail.Engine.Timing;
using Blockrail.Engine.UI.Controls;
using Blockrail.Engine.UI;
using Blockrail.Game.Content.Scenes;
using Blockrail.Game.Core.Audio;
using Blockrail.Game.Core.Flow;
using Blockrail.Game.Core.Saving;
using Blockrail.Game.Core;
using Blockrail.Game.Interface.Loading;
using Blockrail.Game.Interface;
using Blockrail.Game.Tests.Core;
using Blockrail.Sdk.Ads;

namespace Blockrail.Game.Tests.Shell;

/// <summary>The boot scene as the player meets it: loading screen, age gate, countdown, start advertisement, play, pause.</summary>
public sealed class ShellFlowTests : IDisposable
{
    private readonly CoreScene scene = new();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void AFreshStartGoesFromTheLoadingScreenThroughTheAgeGateAndTheCountdownIntoPlay()
    {
        Boot();
        Assert.True(Shown("LoadingScreen"));
        // 1.6 seconds is just past the minimum time of the loading screen. The time scale is still
        // 0 behind the age gate, so the host has to advance real time.
        scene.Host.AdvanceRealTime(1.6);
        Assert.False(Shown("LoadingScreen"));
        Assert.True(Shown("AgeGate"));
        Assert.Equal(0f, Time.TimeScale);

        Press("agegate.18plus.button");
        Assert.False(Shown("AgeGate"));
        Assert.True(Shown("ReadyScreen"));
        var sounds = new HashSet<string>();
        // The loop runs 486 frames (8.1 × 60) and collects the sound names after each one, so a
        // sound that exists only briefly during the countdown is still recorded.
        for (int frame = 0; frame < 8.1 * 60; frame++)
        {
            scene.Host.Step();
            Collect(sounds);
        }

        Assert.False(Shown("ReadyScreen"));
        Assert.True(AdPlaceholderScreen.Instance.IsShowing);
        Assert.Contains("TempSFX_CountdownTick", sounds);
        Assert.Contains("TempSFX_GameStart", sounds);
        // The start advertisement keeps the sound paused; once its 2.1 seconds have passed, play,
        // time scale and sound must all be back.
        Assert.True(AudioListener.Pause);
        scene.Host.AdvanceRealTime(2.1);

        Assert.True(GameController.self!.isGameActive);
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(Shown("Frame"));
        Assert.False(AudioListener.Pause);
        // The choice on the gate is stored under its own group key, apart from the completed flag
        // that other tests seed.
        Assert.Equal("age_18", SaveSystem.self!.GetString(AgeGateUI.GroupKey, ""));
    }

    [Fact]
    public void ThePauseButtonPausesWithTheMenuAndResumeShowsTheAdvertisementBeforePlay()
    {
        scene.Seed(s => s.SetInt(AgeGateUI.CompletedKey, 1));
        Boot();
        scene.Host.AdvanceRealTime(15.0);
        Assert.True(GameController.self!.isGameActive);

        Press("hud.pause.button");
        Assert.True(Shown("PauseMenu"));
        Assert.False(GameController.self.isGameActive);
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(FindObjectOfTriggers().IsAnyMenuOpen());

        Press("pause.resume.button");
        // The menu closes at once, but play stays inactive and the cursor free until the
        // advertisement has ended.
        Assert.False(Shown("PauseMenu"));
        Assert.True(AdPlaceholderScreen.Instance.IsShowing);
        Assert.Equal(CursorLockMode.None, Cursor.LockState);
        Assert.False(GameController.self.isGameActive);
        scene.Host.AdvanceRealTime(2.1);

        Assert.True(GameController.self.isGameActive);
        Assert.Contains("[GameController] CompleteMenuClosedFlow", scene.Logs);
    }

    [Fact]
    public void TheAgeGateIsNotShownOnTheNextStart()
    {
        Boot();
        scene.Host.AdvanceRealTime(1.6);
        // The youngest group counts as a completed gate as well. The quit and flush put that
        // choice in the store before the second boot reads it.
        Press("agegate.under13.button");
        scene.Host.Quit();
        Engine.Storage.Preferences.Current.Flush();

        Boot();
        scene.Host.AdvanceRealTime(1.6);

        Assert.False(Shown("AgeGate"));
        Assert.True(Shown("ReadyScreen"));
    }

    [Fact]
    public void EscapeOpensThePauseMenuInPlayAndClosesItAgain()
    {
        scene.Seed(s => s.SetInt(AgeGateUI.CompletedKey, 1));
        Boot();
        scene.Host.AdvanceRealTime(15.0);

        scene.Host.Tap(KeyCode.Escape);
        Assert.True(Shown("PauseMenu"));
        // The second tap is checked only against the screens, since play may still be waiting for
        // the advertisement at this point.
        scene.Host.Tap(KeyCode.Escape);

        Assert.False(Shown("PauseMenu"));
        Assert.True(Shown("Frame"));
    }

    [Fact]
    public void EscapeKeepsTogglingThroughTheResumeAdvertisementAndPausesAsSoonAsPlayIsBack()
    {
        scene.Seed(s => s.SetInt(AgeGateUI.CompletedKey, 1));
        Boot();
        scene.Host.AdvanceRealTime(15.0);

        // Each round closes the menu once by its button and once by Escape. The second round
        // therefore starts from a resume made with the key, which must leave pausing intact as
        // well.
        for (int round = 0; round < 2; round++)
        {
            scene.Host.Tap(KeyCode.Escape);
            Assert.True(Shown("PauseMenu"), $"round {round}: Esc did not pause");
            Press("pause.resume.button");
            Assert.False(Shown("PauseMenu"));
            // The resume plays its advertisement first; keys wait for it like every other input.
            Assert.True(AdPlaceholderScreen.Instance.IsShowing);
            // Escape during the advertisement must neither open the menu nor be remembered: the
            // next tap, once play is back, has to open it.
            scene.Host.Tap(KeyCode.Escape);
            Assert.False(Shown("PauseMenu"));
            WaitForPlay();
            scene.Host.Tap(KeyCode.Escape);
            Assert.True(Shown("PauseMenu"), $"round {round}: the first Esc after the resume did not pause");
            scene.Host.Tap(KeyCode.Escape);
            WaitForPlay();
        }
    }

    /// <summary>
    /// Steps until play is active, and returns at once if it already is. The limit of 600 frames
    /// turns a resume that never finishes into a failed assert instead of an endless loop.
    /// </summary>
    private void WaitForPlay()
    {
        for (int frame = 0; frame < 600 && !GameController.self!.isGameActive; frame++) scene.Host.Step();
        Assert.True(GameController.self!.isGameActive);
    }

    /// <summary>
    /// Unlike a full start, no time is advanced here, so a test can still see the loading screen.
    /// </summary>
    private void Boot()
    {
        scene.Empty();
        BootScene.Build();
    }

    /// <summary>
    /// An object under an inactive parent counts as hidden, and so does a name that is not found.
    /// </summary>
    private static bool Shown(string name)
    {
        SceneObject? o = EngineObjectLookup(name);
        return o != null && o.ActiveInHierarchy;
    }

    private static SceneObject? EngineObjectLookup(string name)
        => EngineObject.FindObjectsOfType<RectTransform>(includeInactive: true).Select(r => r.SceneObject).FirstOrDefault(o => o.Name == name);

    /// <summary>
    /// Invokes the click event directly, without a pointer, then steps one frame so that the
    /// effects can settle. A missing button fails with its name in the message.
    /// </summary>
    private void Press(string button)
    {
        SceneObject target = EngineObjectLookup(button) ?? throw new InvalidOperationException("No " + button);
        target.GetComponent<Button>()!.OnClick.Invoke();
        scene.Host.Step();
    }

    private static GameStateTriggers FindObjectOfTriggers() => EngineObject.FindObjectOfType<GameStateTriggers>()!;

    /// <summary>
    /// The holder may not exist before the first sound has played, so its absence is no error. The
    /// set takes repeated names only once.
    /// </summary>
    private static void Collect(HashSet<string> sounds)
    {
        SceneObject? holder = SceneObject.Find(OneShotSound.HolderName);
        if (holder == null) return;
        foreach (AudioSource s in holder.GetComponentsInChildren<AudioSource>()) sounds.Add(s.Name);
    }
}
