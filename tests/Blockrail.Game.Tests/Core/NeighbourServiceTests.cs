/*
 * Tests these services through the points where the core meets them: the language chosen at
 * launch, the single start of the Poki SDK, and the gameplay start that the map manager holds back
 * during a camera pan. Tests that need the whole game call Launch, while the others begin with
 * Empty and build only the objects they use.
 */
using Blockrail.Engine.Core;
using Blockrail.Engine.Storage;
using Blockrail.Game.Avatar.Controls;
using Blockrail.Game.Core.Platform;
using Blockrail.Game.Core;
using Blockrail.Game.Interface.Localisation;
using Blockrail.Game.Interface;
using Blockrail.Game.World.Maps;
using Blockrail.Game.World;
using Blockrail.Sdk.Device;
using Blockrail.Sdk.Poki;

namespace Blockrail.Game.Tests.Core;

/// <summary>The services of other subsystems that the core calls: localisation, the map manager's hold, the Poki SDK.</summary>
public sealed class NeighbourServiceTests : IDisposable
{
    private readonly CoreScene scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// A stored value of -1 stands for no stored choice, so the system language decides, and codes
    /// such as kk and ja end in English. Where 7 or 14 is stored, the system's de is ignored.
    /// </summary>
    [Theory]
    [InlineData(-1, "pt", GameLanguage.PortugueseBrazil)]
    [InlineData(-1, "kk", GameLanguage.English)]
    [InlineData(-1, "ja", GameLanguage.English)]
    [InlineData(-1, "uk", GameLanguage.Ukrainian)]
    [InlineData(7, "de", GameLanguage.Russian)]
    [InlineData(14, "de", GameLanguage.Korean)]
    [InlineData(15, "de", GameLanguage.German)]
    public void TheStoredLanguageWinsOverTheSystemLanguage(int stored, string system, GameLanguage expected)
    {
        // The choice must be in the store before Launch, since the language is already settled
        // when Launch returns.
        if (stored >= 0) scene.Seed(s => s.SetInt(LanguageManager.SaveKey, stored));
        scene.Launch(() => DeviceEnvironment.SystemLanguage = system);

        Assert.Equal(expected, LanguageManager.self!.currentLanguage);
        Assert.True(LanguageManager.self!.languageInitialized);
        // A language taken from the system is not written back, so the key stays empty and a later
        // start can follow the system again.
        Assert.Equal(stored >= 0 ? stored : null, scene.OnDisk(LanguageManager.SaveKey));
    }

    [Fact]
    public void AnUnchangedLanguageIsSkippedUnlessForcedAndOnlyAPickIsStored()
    {
        scene.Launch();
        LanguageManager languages = LanguageManager.self!;
        var changes = new List<GameLanguage>();
        languages.OnLanguageChanged += changes.Add;

        // The first call changes the language and stores it, the second is skipped because nothing
        // changes, and the third raises the event again only because its last argument forces it.
        // That makes two events from three calls.
        languages.SetLanguage(GameLanguage.Russian, true, false);
        languages.SetLanguage(GameLanguage.Russian, true, false);
        languages.SetLanguage(GameLanguage.Russian, false, true);

        Assert.Equal(new[] { GameLanguage.Russian, GameLanguage.Russian }, changes);
        Assert.Equal(7, scene.OnDisk(LanguageManager.SaveKey));
    }

    [Fact]
    public void PokiStartRefusesASecondCallAlsoAfterReady()
    {
        scene.Empty();
        PokiMorvexSDK sdk = PokiMorvexSDK.Instance;
        bool ready = false;
        sdk.sdkInitializedCallback = () => ready = true;

        sdk.init();
        // The refusal comes while the first start is still running. After 0.55 s of game time the
        // SDK is ready, yet a further call still throws with the same wording, so callers must
        // catch it and cannot treat the message as a sign of an unfinished start.
        Assert.Throws<PokiException>(sdk.init);
        scene.Host.AdvanceGameTime(0.55);
        Assert.True(ready);
        var late = Assert.Throws<PokiException>(sdk.init);

        Assert.Equal("PokiMorvexSDK is already initializing", late.Message);
        Assert.True(sdk.SceneObject.KeepAcrossLoads);
        Assert.Same(sdk, PokiMorvexSDK.Instance);
    }

    /// <summary>
    /// Either sign of a pan, announced or running, is enough to hold the start, but only on Poki.
    /// The Yandex row has both signs set and still holds nothing.
    /// </summary>
    [Theory]
    [InlineData(PlatformType.Yandex, true, true)]
    [InlineData(PlatformType.Poki, false, false)]
    [InlineData(PlatformType.Poki, true, true)]
    public void TheMapManagerHoldsThePokiStartOnlyWhileAPanIsComingOrRunning(PlatformType platform, bool panAnnounced, bool panning)
    {
        scene.Empty();
        var config = new SceneObject("config", null, active: false);
        config.AddComponent<PlatformConfig>().currentPlatform = platform;
        config.SetActive(true);
        CartMapManager maps = new SceneObject("maps").AddComponent<CartMapManager>();
        maps.cameraPanAnimator = new SceneObject("pan").AddComponent<CameraPanAnimator>();
        maps.cameraPanAnimator.isPanning = panning;
        maps.cameraPanWillPlayOrPlaying = panAnnounced;

        bool held = maps.TryDelayPokiGameplayStart(() => { });

        Assert.Equal(platform == PlatformType.Poki && (panAnnounced || panning), held);
        // Without a callback there is nothing to hold, so the answer is false even on Poki during
        // a pan.
        Assert.False(maps.TryDelayPokiGameplayStart(null));
    }

    [Fact]
    public void APanEndingWithNothingHeldSendsThePokiStartItselfAndASecondManagerGoes()
    {
        scene.Launch();
        CartMapManager maps = new SceneObject("maps").AddComponent<CartMapManager>();
        maps.cameraPanAnimator = new SceneObject("pan").AddComponent<CameraPanAnimator>();
        maps.cameraPanAnimator.isPanning = true;
        maps.TryDelayPokiGameplayStart(() => { });
        // Clearing the callback after the hold leaves the manager waiting for a pan with nothing
        // to call. It must then send gameplayStart to the SDK itself, or the portal would never
        // hear that play began.
        maps.pendingPokiGameplayStartCallback = null;
        var second = new SceneObject("maps2").AddComponent<CartMapManager>();

        maps.cameraPanAnimator.onPanFinished.Invoke();
        scene.Host.Step();

        Assert.Contains("PokiMorvexSDK: Android/Other platform - gameplayStart", scene.Logs);
        Assert.Same(maps, CartMapManager.Instance);
        // A destroyed engine object compares equal to null through its own operator while the C#
        // reference remains, so the check uses == and not Assert.Null.
        Assert.True(second == null);
        Assert.False(maps.cameraPanWillPlayOrPlaying);
    }
}
