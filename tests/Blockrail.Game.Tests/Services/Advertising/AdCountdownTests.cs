/*
 * Checks the countdown shown before an interstitial and the resume from pause that runs through
 * it. The page address given to Launch decides the behaviour: Yandex counts down in text and shows
 * an advertisement, CrazyGames runs the sequence without text or advertisement, and an empty
 * address goes straight to the advertisement. Some tests build a bare countdown with Countdown,
 * others build the whole shell scene and go through the pause menu or the resume flow. In each,
 * the callback or resume must come exactly once.
 */
using Blockrail.Engine.Core;
using Blockrail.Engine.Inputs;
using Blockrail.Engine.UI;
using Blockrail.Engine.UI.Controls;
using Blockrail.Engine.UI.Typography;
using Blockrail.Game.Avatar.Controls;
using Blockrail.Game.Content.Scenes.Shell;
using Blockrail.Game.Core.Platform;
using Blockrail.Game.Services.Advertising;
using Blockrail.Game.Tests.Shell;
using Blockrail.Sdk.Ads;

namespace Blockrail.Game.Tests.Services.Advertising;

public sealed class AdCountdownTests : IDisposable
{
    private const string Yandex = "https://yandex.com/games/app/1";
    private const string Crazy = "https://www.crazygames.com/game/blockrail";

    private readonly ShellRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Makes a countdown that runs only when StartSequence is called. Automatic start is switched
    /// off while the panel is still inactive, since activating it would otherwise begin the
    /// sequence.
    /// </summary>
    private YandexAdCountdown Countdown(float seconds, out Text text)
    {
        var panel = new SceneObject("Countdown", null, active: false);
        text = new SceneObject("Number", panel.Transform).AddComponent<Text>();
        YandexAdCountdown countdown = panel.AddComponent<YandexAdCountdown>();
        countdown.countdownText = text;
        countdown.countdownSeconds = seconds;
        countdown.AutoStartOnEnable = false;
        panel.SetActive(true);
        return countdown;
    }

    /// <summary>
    /// The address has to be set before the rig starts, because the platform behaviour under test
    /// follows from it.
    /// </summary>
    private void Launch(string url)
    {
        rig.Core.PageUrl = url;
        rig.Started();
    }

    /// <summary>
    /// Two seconds show "2..." and "1...", and zero seconds still shows "1...". The last row
    /// expects no text at all, although the sequence does become active.
    /// </summary>
    public static TheoryData<string, float, string[]> Texts() => new()
    {
        { Yandex, 2f, ["2...", "1..."] },
        { Yandex, 0f, ["1..."] },
        { Crazy, 2f, [] },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void ThePortalCountdownShowsTheSecondsLeftOnlyOnYandexAndEndsWithTheInterstitial(string url, float seconds, string[] expected)
    {
        Launch(url);
        YandexAdCountdown countdown = Countdown(seconds, out Text text);
        var shown = new List<string>();
        bool activeDuring = false;
        int closed = 0;

        countdown.StartSequence(() => closed++);
        // Ends when the callback comes, when the advertisement opens, or after 180 frames as a
        // limit against hanging. A text is recorded only when it differs from the last one, so
        // many frames of "2..." give one entry.
        for (int frame = 0; frame < 60 * 3 && closed == 0 && !AdPlaceholderScreen.Instance.IsShowing; frame++)
        {
            activeDuring |= YandexAdCountdown.IsCountdownActive;
            if (text.Value.Length > 0 && (shown.Count == 0 || shown[^1] != text.Value)) shown.Add(text.Value);
            rig.Host.Step();
        }

        Assert.Equal(expected, shown);
        Assert.Equal("", text.Value);
        Assert.True(activeDuring);
        Assert.False(YandexAdCountdown.IsCountdownActive);
        // Gives an open advertisement time to close. The callback must have run once, whether it
        // came in the loop or here.
        rig.Host.AdvanceRealTime(3.0);
        Assert.Equal(1, closed);
    }

    [Fact]
    public void OnOtherPlatformsTheSequenceCompletesAtOnceAndRequestsTheInterstitial()
    {
        Launch("");
        YandexAdCountdown countdown = Countdown(2f, out _);
        int closed = 0;

        countdown.StartSequence(() => closed++);

        Assert.False(YandexAdCountdown.IsCountdownActive);
        // No frame has been stepped since StartSequence, so the request is made within that call.
        Assert.True(AdPlaceholderScreen.Instance.IsShowing);
        rig.Host.AdvanceRealTime(3.0);
        Assert.Equal(1, closed);
    }

    [Fact]
    public void DisablingTheCountdownStopsItAndClearsTheFlag()
    {
        Launch(Yandex);
        YandexAdCountdown countdown = Countdown(2f, out _);
        countdown.StartSequence(() => { });
        rig.Host.Step(3);
        Assert.True(YandexAdCountdown.IsCountdownActive);

        countdown.Enabled = false;

        Assert.False(YandexAdCountdown.IsCountdownActive);
    }

    [Fact]
    public void HidingTheCountdownsOwnObjectAfterTheRequestKeepsTheAdClosedCallback()
    {
        Launch(Yandex);
        // Zero seconds lets the request go out within the three frames below, by which time the
        // countdown has hidden its own object. The closing callback must not depend on that object
        // being active.
        YandexAdCountdown countdown = Countdown(0f, out _);
        int closed = 0;

        countdown.StartSequence(() => closed++);
        rig.Host.Step(3);
        Assert.False(countdown.SceneObject.ActiveSelf);
        rig.Host.AdvanceRealTime(3.0);

        Assert.Equal(1, closed);
    }

    /// <summary>
    /// The columns are the address, whether a countdown runs and whether an advertisement appears.
    /// The two are independent: one row has a countdown alone, another an advertisement alone.
    /// </summary>
    public static TheoryData<string, bool, bool> Platforms() => new()
    {
        { Yandex, true, true },
        { Crazy, true, false },
        { "", false, true },
    };

    [Theory]
    [MemberData(nameof(Platforms))]
    public void ResumingFromThePauseMenuResumesOnceWithTheCursorLockedAgain(string url, bool countsDown, bool showsAd)
    {
        Launch(url);
        ShellScene.Build();
        rig.Host.Step(2);
        rig.Game.GameResume();
        MouseLockManager cursor = MouseLockManager.Instance!;
        // Locked by hand so that opening the pause menu has a lock to release and resuming has one
        // to restore.
        cursor.isMouseLocked = true;
        int resumes = 0;
        // Added after the first GameResume, so it counts only the resume from the menu.
        rig.Game.gameLogicOnGameResume.AddListener(() => resumes++);
        Press("hud.pause.button");
        Assert.False(cursor.isMouseLocked);

        Press("pause.resume.button");
        Assert.Equal(countsDown, YandexAdCountdown.IsCountdownActive);
        bool adShown = false;
        // Six seconds of frames cover countdown and advertisement. The flag gathers over the loop
        // because the advertisement opens and closes inside it.
        for (int frame = 0; frame < 60 * 6; frame++)
        {
            adShown |= AdPlaceholderScreen.Instance.IsShowing;
            rig.Host.Step();
        }

        Assert.Equal(showsAd, adShown);
        Assert.Equal(1, resumes);
        Assert.True(rig.Game.isGameActive);
        Assert.True(cursor.isMouseLocked);
        Assert.False(YandexAdCountdown.IsCountdownActive);
    }

    [Fact]
    public void ASecondTriggerWhileTheFlowRunsDoesNothing()
    {
        Launch(Yandex);
        ShellScene.Build();
        rig.Host.Step(2);
        rig.Game.GameResume();
        YandexResumeWithAdFlow flow = EngineObject.FindObjectOfType<YandexResumeWithAdFlow>()!;
        int resumes = 0;
        rig.Game.gameLogicOnGameResume.AddListener(() => resumes++);

        flow.TriggerResumeWithAd();
        flow.TriggerResumeWithAd();
        rig.Host.AdvanceRealTime(6.0);

        Assert.Equal(1, resumes);
    }

    [Fact]
    public void WithThePortalTimerRunningPlayResumesAtOnceWithoutACountdown()
    {
        Launch(Yandex);
        ShellScene.Build();
        rig.Host.Step(2);
        // Called on the SDK directly to start the portal's own interval. Three seconds later that
        // advertisement is over but the interval still refuses another, so resuming must skip the
        // countdown and return to play within the call.
        Blockrail.Sdk.Yandex.YandexAdvertising.ShowInterstitial();
        rig.Host.AdvanceRealTime(3.0);
        Assert.False(rig.Ads.CanShowInterstitial());
        rig.Game.GameResume();
        rig.Game.GamePause();

        rig.Game.ResumeWithAdCountdown();

        Assert.False(YandexAdCountdown.IsCountdownActive);
        Assert.True(rig.Game.isGameActive);
    }

    /// <summary>
    /// Finds the button by name even when it is inactive and invokes its click event directly,
    /// without pointer input. An unknown name throws in First.
    /// </summary>
    private void Press(string button)
    {
        SceneObject target = EngineObject.FindObjectsOfType<RectTransform>(includeInactive: true).Select(r => r.SceneObject).First(o => o.Name == button);
        target.GetComponent<Button>()!.OnClick.Invoke();
        rig.Host.Step();
    }
}
