/*
 * Works the interface around a running game by pressing buttons by object name and reading which
 * named objects are active. Play stores the age-gate flag, builds the boot scene and waits for
 * play, so each test begins from the same live state. Press runs a frame after each click, so the
 * outcome can be read through Shown. The shared CoreScene supplies the clocks, both game time and
 * real time.
 */
using Blockrail.Engine.Core;
using Blockrail.Engine.UI.Controls;
using Blockrail.Engine.UI;
using Blockrail.Game.Content.Scenes;
using Blockrail.Game.Core.Flow;
using Blockrail.Game.Interface.Loading;
using Blockrail.Game.Interface.Settings;
using Blockrail.Game.Interface.Tutorial;
using Blockrail.Game.Tests.Core;
using Blockrail.Game.World.Maps;
using Blockrail.Sdk.Ads;

namespace Blockrail.Game.Tests.Shell;

/// <summary>The interface around play as a returning player meets it: the controls overlay, the map menu, settings and music.</summary>
public sealed class InterfaceShellTests : IDisposable
{
    private readonly CoreScene scene = new();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void PlayBeginsWithTheControlsOverlayAndThePointerOnTheNextCheckpoint()
    {
        Play();

        Assert.True(Shown("DesktopTutorial"));
        Assert.True(EngineObject.FindObjectOfType<TutorialPointer>()!.IsActive);
        scene.Host.AdvanceGameTime(4.5);
        Assert.False(Shown("DesktopTutorial"));
    }

    [Fact]
    public void ResumingFromThePauseMenuIsNoNewBeginningOfPlayForTheControlsOverlay()
    {
        Play();
        // Past the overlay's automatic hide, and short of the idle time that brings it back as a hint.
        scene.Host.AdvanceGameTime(4.2);
        Assert.False(Shown("DesktopTutorial"));

        Press("hud.pause.button");
        Assert.True(Shown("PauseMenu"));
        Press("pause.resume.button");
        // Resuming may take some frames to bring play back, so the test waits for it, then runs
        // one more frame in which the overlay could have reappeared.
        for (int i = 0; i < 600 && !GameController.self!.isGameActive; i++) scene.Host.Step();
        Assert.True(GameController.self!.isGameActive);
        scene.Host.Step();

        Assert.False(Shown("DesktopTutorial"));
    }

    [Fact]
    public void MapsOpensTheMenuOverThePauseMenuAndChoosingTheSecondMapSwitchesToIt()
    {
        Play();

        Press("hud.maps.button");
        Assert.True(Shown("MapMenu"));
        Assert.True(Shown("PauseMenu"));
        Assert.False(GameController.self!.isGameActive);
        Assert.Equal("1/10 (10%)", EngineObject.FindObjectOfType<MapSelector>()!.mapProgressText!.Value);
        // Units are numbered from one and map indexes from zero, so MapUnit2 must give index 1.
        Press("MapUnit2");
        scene.Host.Step(5);
        Assert.Equal(1, CartMapManager.Instance!.currentMapIndex);

        Press("maps.preview.button");
        Assert.True(MapPreviewController.Instance!.IsPreviewActive());
        Assert.False(Shown("PauseMenu"));
        Assert.False(Shown("MapMenu"));
        Press("preview.close.button");
        Assert.True(Shown("MapMenu"));
        Assert.True(Shown("PauseMenu"));
    }

    [Fact]
    public void TheGearOpensTheSettingsAndTheTunePausesUnderTheAdvertisementAfterResume()
    {
        Play();
        MainMenuMusicManager music = MainMenuMusicManager.Instance!;
        Assert.True(music.IsMusicPlaying);

        Press("SettingsButton");
        Assert.True(Shown("Settings"));
        // Either of the two may be shown, or neither; the assertion fails when both are.
        Assert.False(Shown("TelegramLink") && Shown("settings.telegram.button"));
        Press("settings.close.button");
        Press("pause.resume.button");
        Assert.True(AdPlaceholderScreen.Instance.IsShowing);

        Assert.False(music.audioSource!.IsPlaying);
        // Real time is moved on here: after 2.2 seconds the advertisement no longer holds the tune
        // back.
        scene.Host.AdvanceRealTime(2.2);
        Assert.True(music.audioSource.IsPlaying);
        Assert.NotNull(SettingsToggleUI.Instance);
    }

    private void Play()
    {
        scene.Seed(s => s.SetInt(AgeGateUI.CompletedKey, 1));
        scene.Empty();
        BootScene.Build();
        scene.Host.AdvanceRealTime(11.0);
        for (int i = 0; i < 600 && !GameController.self!.isGameActive; i++) scene.Host.Step();
        Assert.True(GameController.self!.isGameActive);
    }

    /// <summary>
    /// A name that matches nothing counts as not shown, so a False assertion also holds for an
    /// object that was never built.
    /// </summary>
    private static bool Shown(string name)
    {
        SceneObject? o = Lookup(name);
        return o != null && o.ActiveInHierarchy;
    }

    private static SceneObject Find(string name) => Lookup(name) ?? throw new InvalidOperationException("No " + name);

    private static SceneObject? Lookup(string name)
        => EngineObject.FindObjectsOfType<RectTransform>(includeInactive: true).Select(r => r.SceneObject).FirstOrDefault(o => o.Name == name);

    /// <summary>
    /// Invokes the button's event directly, with no pointer involved, so a hidden or covered button
    /// reacts too. A missing one throws through Find.
    /// </summary>
    private void Press(string button)
    {
        Find(button).GetComponent<Button>()!.OnClick.Invoke();
        scene.Host.Step();
    }
}
