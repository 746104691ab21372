/*
 * Follows the start of the platform SDKs and the gameplay signals through a launched scene.
 * Readiness comes with the first frame and raises OnSDKInitialized, while the work behind it, such
 * as Poki's start or the arrival of the Yandex record, may go on afterwards. Gameplay signals pass
 * through PlatformGameState to the Poki SDK or the Yandex bridge, and on Poki the map manager may
 * hold a start. Tests step frames, game time or real time according to which of these they wait
 * for, and mostly judge the result by the log.
 */
using Blockrail.Engine.Core;
using Blockrail.Game.Avatar.Controls;
using Blockrail.Game.Core.Platform;
using Blockrail.Game.Core.Saving;
using Blockrail.Game.Core;
using Blockrail.Game.Services.Analytics;
using Blockrail.Game.Services;
using Blockrail.Game.World.Maps;
using Blockrail.Game.World;
using Blockrail.Sdk.GameAnalytics;
using Blockrail.Sdk.Poki;
using Blockrail.Sdk.Yandex;

namespace Blockrail.Game.Tests.Core.Platform;

public sealed class PlatformGameStateTests : IDisposable
{
    private readonly CoreScene scene = new();

    public void Dispose() => scene.Dispose();

    [Theory]
    [InlineData("", false, PlatformType.Poki)]
    [InlineData("https://yandex.com/games/app/1", false, PlatformType.Yandex)]
    [InlineData("https://www.crazygames.com/game/blockrail", false, PlatformType.CrazyGames)]
    [InlineData("", true, PlatformType.Google)]
    public void EveryPlatformIsReadyOnTheFirstFrameAndTheEventComesOnce(string url, bool android, PlatformType platform)
    {
        scene.PageUrl = url;
        scene.Android = android;
        var seen = new List<bool>();
        // The handler is attached inside Launch so that it is there before the first frame. It
        // stores the flag's value at that moment, so the single true below proves both that the
        // event came once and that the flag was set before it.
        scene.Launch(() => PlatformGameState.OnSDKInitialized += () => seen.Add(PlatformGameState.IsSDKReady));
        Assert.Equal(platform, PlatformConfig.self!.currentPlatform);
        Assert.False(PlatformGameState.IsSDKReady);

        scene.Host.Step();
        bool lateCalled = false;
        // A handler added after readiness is not called in arrears, so late code has to read
        // IsSDKReady itself. The second component must not raise the event again either.
        PlatformGameState.OnSDKInitialized += () => lateCalled = true;
        new SceneObject("second").AddComponent<PlatformGameState>();
        scene.Host.Step(30);

        Assert.True(PlatformGameState.IsSDKReady);
        Assert.Equal(new[] { true }, seen);
        Assert.False(lateCalled);
    }

    [Fact]
    public void GoogleLogsThatNoWebSdkIsNeeded()
    {
        scene.Android = true;
        scene.Launch();
        scene.Host.Step();
        Assert.Contains("[PlatformGameState] Google platform detected - no web SDK initialization needed", scene.Logs);
    }

    [Fact]
    public void YandexIsReadyAtOnceAndTheWatcherWaitsForEverForABridgeThatNeverStartsWhileTheRecordLoadsWithoutIt()
    {
        scene.PageUrl = "https://yandex.com/games/app/1";
        scene.Launch();
        // The bridge is stopped before the first frame, so its record never comes. Readiness does
        // not depend on it.
        SceneObject.Find("YandexBridge")!.GetComponent<YandexBridge>()!.neverEnable = true;

        scene.Host.Step();
        Assert.True(PlatformGameState.IsSDKReady);
        // 30 s of real time goes well past the 10 s limit after which the record is loaded without
        // the portal, while the watcher, which has no such limit, has still logged nothing.
        scene.Host.AdvanceRealTime(30);

        Assert.DoesNotContain("[PlatformGameState] Yandex saves loaded -> marking SDK as ready", scene.Logs);
        Assert.True(GameData.IsDataLoaded);
        Assert.Contains(scene.Logs, l => l.Contains("The portal did not deliver a record in 10 s"));
    }

    [Fact]
    public void YandexWatcherSeesTheSaveRecordArrive()
    {
        scene.PageUrl = "https://yandex.com/games/app/1";
        scene.Launch();
        scene.Host.AdvanceRealTime(1);

        Assert.Contains("[PlatformGameState] Yandex saves loaded -> marking SDK as ready", scene.Logs);
        Assert.DoesNotContain(scene.Logs, l => l.Contains("did not arrive in time"));
    }

    [Fact]
    public void PokiStartsItsSdkOnceEvenWhenASecondStateComponentStarts()
    {
        scene.Launch();
        scene.Host.Step();
        // The second component tries to start an SDK that is already starting. The refusal ends as
        // a log line and must not break the frame.
        new SceneObject("second").AddComponent<PlatformGameState>();
        scene.Host.Step();
        Assert.False(PokiMorvexSDK.Instance.IsReady);

        // The SDK becomes ready on game time, not on the first frame, so readiness of the game
        // state and of the Poki SDK are two different moments.
        scene.Host.AdvanceGameTime(0.6);

        Assert.True(PokiMorvexSDK.Instance.IsReady);
        Assert.Contains("[PlatformGameState] PokiMorvexSDK is already initializing", scene.Logs);
        Assert.Equal(2, scene.Logs.Count(l => l == "PokiMorvexSDK: Android/Other platform - simulating initialization"));
        Assert.Equal(2, scene.Logs.Count(l => l.StartsWith("[GameAnalyticsManager]")));
        Assert.Contains("[GameAnalyticsManager] Already initialized", scene.Logs);
    }

    [Fact]
    public void PokiGameplayStartWaitsForTheIntroPanWhileAStopGoesAtOnce()
    {
        scene.Launch();
        CameraPanAnimator pan = new SceneObject("pan").AddComponent<CameraPanAnimator>();
        CartMapManager maps = new SceneObject("maps").AddComponent<CartMapManager>();
        maps.cameraPanAnimator = pan;
        scene.Host.Step();
        PlatformGameState state = PlatformGameState.self!;
        pan.isPanning = true;

        // The pan holds the start back, but a stop is never delayed, so the portal hears the stop
        // first although it was asked for second.
        state.GameplayStart();
        state.GameplayStop();
        Assert.Equal(new[] { "gameplayStop" }, PokiSignals());

        pan.isPanning = false;
        pan.onPanFinished.Invoke();
        // The pan's end is raised twice to show that the held start is released once and then
        // forgotten.
        pan.onPanFinished.Invoke();

        Assert.Equal(new[] { "gameplayStop", "gameplayStart" }, PokiSignals());
        Assert.Contains("[CartMapManager] Camera pan finished.", scene.Logs);
    }

    [Fact]
    public void YandexGameplaySignalsGoToTheBridge()
    {
        scene.PageUrl = "https://yandex.com/games/app/1";
        scene.Launch();
        scene.Host.Step();

        PlatformGameState.self!.GameplayStart();
        Assert.True(YandexBridge.GameplayActive);
        PlatformGameState.self!.GameplayStop();
        Assert.False(YandexBridge.GameplayActive);
        Assert.Empty(PokiSignals());
    }

    [Fact]
    public void AFailedAnalyticsStartIsLoggedAndLeavesTheSinkOff()
    {
        // The failure is set before the first frame, when analytics starts. It is logged and must
        // not keep the platform from becoming ready.
        scene.Launch(() => GameAnalyticsSdk.FailureMessage = "no network");
        scene.Host.Step();

        Assert.False(GameAnalyticsManager.IsInitialized);
        Assert.Contains("[GameAnalyticsManager] Failed to initialize GameAnalytics: no network", scene.Logs);
        Assert.True(PlatformGameState.IsSDKReady);
    }

    /// <summary>
    /// Picks the gameplay lines out of the log in the order they were sent and cuts the common
    /// prefix, leaving names such as gameplayStart to compare.
    /// </summary>
    private string[] PokiSignals()
        => scene.Logs.Where(l => l.StartsWith("PokiMorvexSDK: Android/Other platform - gameplay"))
            .Select(l => l["PokiMorvexSDK: Android/Other platform - ".Length..]).ToArray();
}
