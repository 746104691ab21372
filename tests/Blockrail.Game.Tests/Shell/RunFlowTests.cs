/*
 * Plays whole cart runs in the built boot scene and reads the results from the interface objects,
 * found by name. A test boots past the loading screen and countdown, then Finish moves the clock
 * and jumps the checkpoints until the victory popup shows. Times depend on the test's millisecond
 * clock, not on the number of frames stepped. Age gate completion is seeded before booting, as the
 * gate would otherwise wait for a choice.
 */
using Blockrail.Engine.Core;
using Blockrail.Engine.UI.Controls;
using Blockrail.Engine.UI.Typography;
using Blockrail.Engine.UI;
using Blockrail.Game.Content.Scenes;
using Blockrail.Game.Core.Flow;
using Blockrail.Engine.Storage;
using Blockrail.Game.Interface.Leaderboards;
using Blockrail.Game.Interface.Loading;
using Blockrail.Game.Interface.Localisation;
using Blockrail.Game.Tests.Core;
using Blockrail.Game.World.CartRun;
using Blockrail.Game.World.Maps;

namespace Blockrail.Game.Tests.Shell;

/// <summary>A cart run in the boot scene as the player meets it: the HUD over Map01, the finish and the victory popup.</summary>
public sealed class RunFlowTests : IDisposable
{
    private readonly CoreScene scene = new();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void TheHudShowsTheRunAndAFasterRideAgainImprovesTheBestTime()
    {
        scene.Seed(s => s.SetInt(AgeGateUI.CompletedKey, 1));
        scene.Empty();
        BootScene.Build();
        // Fifteen seconds of real time cover the loading screen, the countdown and the start
        // advertisement, so play is active afterwards.
        scene.Host.AdvanceRealTime(15.0);
        Assert.True(GameController.self!.isGameActive);
        CartGameController run = EngineObject.FindObjectOfType<CartGameController>()!;
        Assert.Equal("0 u/s", run.speedText!.Value);
        Assert.Equal("1/10 (10%)", run.levelProgressText!.Value);
        Assert.True(run.playTimeText!.SceneObject.ActiveInHierarchy);

        // 95,000 ms is 95 seconds, shown as 01:35:00 in minutes, seconds and hundredths. As the
        // first finished run it is also the best.
        Finish(after: 95_000);
        Assert.True(Shown("Victory"));
        Assert.Equal("Map01", Row("victory.map"));
        Assert.Equal("01:35:00", Row("victory.final_time"));
        Assert.Equal("01:35:00", Row("victory.best_time"));

        Press("victory.ride_again.button");
        scene.Host.AdvanceRealTime(2.5);
        Assert.True(GameController.self.isGameActive);
        Assert.False(Shown("Victory"));
        Assert.Equal(0, CartMapManager.Instance!.currentMapIndex);

        // 80 seconds beats the earlier 95, so both rows change to 01:20:00.
        Finish(after: 80_000);
        Assert.True(Shown("Victory"));
        Assert.Equal("01:20:00", Row("victory.final_time"));
        Assert.Equal("01:20:00", Row("victory.best_time"));

        // With restartFirst the value of after is replaced by time. The run takes 99 seconds,
        // which is slower, so only the final time changes and the best stays at 01:20:00.
        Finish(after: 0, restartFirst: true, time: 99_000);
        Assert.Equal("01:39:00", Row("victory.final_time"));
        Assert.Equal("01:20:00", Row("victory.best_time"));
    }

    [Fact]
    public void TheVictoryCardReadsInTheChosenLanguageAfterARestartWithTheRunAndBoardTimesInTheirOwnForms()
    {
        scene.Seed(s => s.SetInt(AgeGateUI.CompletedKey, 1));
        Boot();
        LanguageManager.self!.SetEnglish();
        Finish(after: 62_538);

        Assert.Equal(("FREE", "Watch Ads", "YOU EARNED:"), CardTexts());
        // The same 62,538 ms appears in two forms: the card cuts it to hundredths (53), while the
        // leaderboard keeps the milliseconds (538).
        Assert.Equal("01:02:53", Row("victory.final_time"));
        LeaderboardDisplay board = Find("VictoryBoard")!.GetComponentInChildren<LeaderboardDisplay>()!;
        Assert.Equal("01:02:538", board.entryViews[0]!.rightText!.Value);

        LanguageManager.self.SetRussian();
        Assert.Equal(("Бесплатно", "За рекламу", "ТЫ ПОЛУЧИЛ:"), CardTexts());
        // Quitting and flushing writes the chosen language to the store, from which the second
        // boot must restore it without another SetRussian call.
        scene.Host.Quit();
        Preferences.Current.Flush();
        Boot();
        // The popup is opened directly, as this part checks only its language and needs no
        // finished run.
        EngineObject.FindObjectOfType<GameStateTriggers>()!.TriggerVictory();
        scene.Host.Step();
        Assert.Equal(("Бесплатно", "За рекламу", "ТЫ ПОЛУЧИЛ:"), CardTexts());
        Assert.Equal(GameLanguage.Russian, LanguageManager.self.currentLanguage);
        Assert.Equal("Победа!", Find("victory.title")!.GetComponent<Text>()!.Value);
    }

    /// <summary>
    /// The old scene is emptied before the new one is built; otherwise the lookups by name could
    /// find objects of the previous boot.
    /// </summary>
    private void Boot()
    {
        scene.Empty();
        BootScene.Build();
        scene.Host.AdvanceRealTime(15.0);
    }

    /// <summary>
    /// Labels are looked up by object name below the victory card. Those names stay the same in
    /// each language; only the text values change.
    /// </summary>
    private static (string, string, string) CardTexts()
    {
        Transform card = Find("Victory")!.Transform;
        string Label(string name) => card.FindDeep(name)!.SceneObject.GetComponent<Text>()!.Value;
        return (Label("FREE"), Label("Watch ads"), Label("YOU EARNED:"));
    }

    /// <summary>
    /// Ends the current run after the given number of milliseconds. With restartFirst it first
    /// presses ride again and waits until play is back, which needs the popup to be open.
    /// </summary>
    private void Finish(long after, bool restartFirst = false, long time = 0)
    {
        if (restartFirst)
        {
            Press("victory.ride_again.button");
            scene.Host.AdvanceRealTime(2.5);
            after = time;
        }
        CartMapManager maps = CartMapManager.Instance!;
        // A negative index means that no checkpoint has been collected yet. The first is taken
        // before the clock moves, so the added time falls between it and the finish.
        if (maps.GetActiveSavePointSequencer()!.currentCollectedIndex < 0) maps.JumpPlusOneCheckpoint();
        scene.Host.Step(2);
        scene.ClockMs += after;
        maps.JumpPlusTenCheckpoints();
        scene.Host.Step(2);
    }

    private static string Row(string key)
    {
        SceneObject row = Find(key + ".row")!;
        // A row holds a label whose object is named after the key, and one other text with the
        // value. Single throws if there is not exactly one such other text.
        return row.GetComponentsInChildren<Text>().Single(t => t.SceneObject.Name != key).Value;
    }

    private void Press(string button)
    {
        Find(button)!.GetComponent<Button>()!.OnClick.Invoke();
        scene.Host.Step();
    }

    /// <summary>
    /// Gives false both for an object that does not exist and for one hidden by an inactive parent.
    /// </summary>
    private static bool Shown(string name)
    {
        SceneObject? o = Find(name);
        return o != null && o.ActiveInHierarchy;
    }

    /// <summary>
    /// Inactive objects are included so that hidden popups can be found too. Only objects with a
    /// RectTransform are searched, and the first match by name wins.
    /// </summary>
    private static SceneObject? Find(string name)
        => EngineObject.FindObjectsOfType<RectTransform>(includeInactive: true).Select(r => r.SceneObject).FirstOrDefault(o => o.Name == name);
}
