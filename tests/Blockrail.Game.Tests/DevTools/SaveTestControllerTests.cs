/*
 * Checks the two save test tools against real files in a CoreScene data directory. The web tool
 * keeps an integer through CrazyGamesData, the Yandex tool keeps it in a CloudSaveRecord, and both
 * show it in a text that buttons change. The helpers Web and YandexTest launch the scene and wire
 * a controller; calling one twice in a test plays a restart, because the files stay in place
 * between launches. Storage is read back with fresh reader objects, so assertions see what reached
 * the disk.
 */
using Blockrail.Engine.Core;
using Blockrail.Engine.UI;
using Blockrail.Engine.UI.Controls;
using Blockrail.Engine.UI.Typography;
using Blockrail.Game.Core.Saving;
using Blockrail.Game.DevTools.SaveTests;
using Blockrail.Game.Tests.Core;
using Blockrail.Sdk.CrazyGames;
using Blockrail.Sdk.Yandex;

namespace Blockrail.Game.Tests.DevTools;

public sealed class SaveTestControllerTests : IDisposable
{
    private const string Crazy = "https://www.crazygames.com/game/blockrail";
    private const string Yandex = "https://yandex.com/games/app/1";

    private readonly CoreScene core = new();

    public void Dispose() => core.Dispose();

    private string DataFile => Path.Combine(core.DataDir, CrazyGamesData.FileName);

    private static Button NewButton(string name)
    {
        var o = new SceneObject(name);
        RectTransform.Of(o);
        return o.AddComponent<Button>();
    }

    private static Text NewText()
    {
        var o = new SceneObject("Value");
        RectTransform.Of(o);
        return o.AddComponent<Text>();
    }

    /// <summary>
    /// The holder stays inactive until the text and buttons are assigned, so the controller finds
    /// them when it starts. The half second of real time lets the SDK come up and the first load
    /// finish.
    /// </summary>
    private WebSaveTestController Web(string url)
    {
        core.PageUrl = url;
        core.Launch();
        var host = new SceneObject("WebSaveTest", null, active: false);
        WebSaveTestController web = host.AddComponent<WebSaveTestController>();
        web.displayText = NewText();
        web.minusFiveButton = NewButton("-5");
        web.plusFiveButton = NewButton("+5");
        web.forceLoadButton = NewButton("Load");
        web.forceSaveButton = NewButton("Save");
        host.SetActive(true);
        core.Host.AdvanceRealTime(0.5);
        return web;
    }

    [Fact]
    public void OffThePortalTheButtonsChangeTheDisplayAndSavingAndLoadingOnlyWarn()
    {
        WebSaveTestController web = Web("");
        // The save button is not pressed, so the "Cannot save" line comes from the +5 press, which
        // tries to save on its own.
        web.plusFiveButton!.OnClick.Invoke();
        web.forceLoadButton!.OnClick.Invoke();
        Assert.Equal("5", web.displayText!.Value);
        Assert.Contains("[WebSaveTest] CrazySDK is NOT available on this platform", core.Logs);
        Assert.Contains("[WebSaveTest] Cannot save - CrazySDK is not available", core.Logs);
        Assert.Contains("[WebSaveTest] Cannot load - CrazySDK is not available", core.Logs);
        Assert.False(File.Exists(DataFile));
    }

    [Fact]
    public void TwoPlusFivesSurviveARestartAndANeverSavedKeyStaysAtZero()
    {
        WebSaveTestController web = Web(Crazy);
        Assert.True(web.sdkInitialized);
        Assert.Contains("[WebSaveTest] No saved data found for key 'cloudTestValue'. Starting with value: 0", core.Logs);
        web.plusFiveButton!.OnClick.Invoke();
        web.plusFiveButton.OnClick.Invoke();

        // A second launch over the same data file; 0 + 5 + 5 must come back as 10.
        web = Web(Crazy);
        Assert.Equal(10, web.currentValue);
        Assert.Equal("10", web.displayText!.Value);
        Assert.Contains("[WebSaveTest] *** RECEIVED FROM SERVER *** Key: 'cloudTestValue', Value: 10", core.Logs);
    }

    /// <summary>
    /// Text that is not JSON, an array, a string, a fraction and a number beyond int range all load
    /// as 0 with a warning. The press then stores 5, leaves "other" at 3 and keeps a second file
    /// beside the new one. The valid 15 becomes 20.
    /// </summary>
    [Theory]
    [InlineData("not json", 0)]
    [InlineData("[1, 2]", 0)]
    [InlineData("""{"cloudTestValue": "ten", "other": 3}""", 0)]
    [InlineData("""{"cloudTestValue": 2.5, "other": 3}""", 0)]
    [InlineData("""{"cloudTestValue": 99999999999, "other": 3}""", 0)]
    [InlineData("""{"cloudTestValue": 15}""", 15)]
    public void ABrokenDataFileIsWarnedAboutAndNeverReplacedByWorse(string content, int loaded)
    {
        File.WriteAllText(DataFile, content);
        WebSaveTestController web = Web(Crazy);
        Assert.Equal(loaded, web.currentValue);
        if (loaded == 0) Assert.Contains(core.Logs, l => l.Contains("[CrazyGamesData]"));
        web.plusFiveButton!.OnClick.Invoke();
        Assert.Equal(loaded + 5, new CrazyGamesData(core.DataDir).GetInt("cloudTestValue"));
        if (content.Contains("other")) Assert.Equal(3, new CrazyGamesData(core.DataDir).GetInt("other"));
        if (loaded == 0) Assert.True(Directory.GetFiles(core.DataDir, CrazyGamesData.FileName + "*").Length > 1, "the broken file was not kept");
    }

    /// <summary>
    /// The JSON escape in the key turns into a real line break when parsed. The warning must print
    /// it as a backslash and n, or the key could spread over two log lines.
    /// </summary>
    [Fact]
    public void AKeyFromTheDataFileIsEscapedWhereAWarningQuotesIt()
    {
        File.WriteAllText(DataFile, """{"forged\nline": "x", "cloudTestValue": 4}""");
        Web(Crazy);
        string warning = Assert.Single(core.Logs, l => l.Contains("is not a whole number"));
        Assert.Contains(@"Entry 'forged\nline'", warning);
    }

    /// <summary>
    /// Adding 5 to int.MaxValue - 2 would wrap round to a negative number, so the value must stop
    /// at the limit; the same holds for int.MinValue + 1 less 5.
    /// </summary>
    [Fact]
    public void TheValueStaysAtTheLimitsOfTheRange()
    {
        WebSaveTestController web = Web("");
        web.currentValue = int.MaxValue - 2;
        web.plusFiveButton!.OnClick.Invoke();
        Assert.Equal(int.MaxValue, web.currentValue);
        web.currentValue = int.MinValue + 1;
        web.minusFiveButton!.OnClick.Invoke();
        Assert.Equal(int.MinValue, web.currentValue);
    }

    /// <summary>
    /// Sign-in state is set during launch, before the controller exists. One step starts the
    /// controller but does not bring the data event, so callers choose whether to act before it or
    /// to wait half a second.
    /// </summary>
    private YandexSaveTestController YandexTest(bool signedIn = true)
    {
        core.PageUrl = Yandex;
        core.Launch(() => YandexLeaderboards.PlayerAuthorized = signedIn);
        var host = new SceneObject("YandexSaveTest", null, active: false);
        YandexSaveTestController test = host.AddComponent<YandexSaveTestController>();
        test.displayText = NewText();
        test.authStatusText = NewText();
        test.increaseButton = NewButton("+5");
        test.forceSaveButton = NewButton("Save");
        test.forceLoadButton = NewButton("Load");
        test.authButton = NewButton("Sign in");
        host.SetActive(true);
        core.Host.Step();
        return test;
    }

    /// <summary>
    /// Gives -1 when no record can be loaded, which keeps that case apart from a stored 0.
    /// </summary>
    private int StoredTestValue => new CloudRecordFile(core.CloudFile).Load(typeof(CloudSaveRecord)) is CloudSaveRecord r ? r.testValue : -1;

    /// <summary>
    /// With 40 on disk and no data event yet, +5 changes the local value to 5, and save, load and
    /// reset must all leave the file alone. When the event arrives the stored 40 replaces the 5;
    /// the two are not added.
    /// </summary>
    [Fact]
    public void BeforeTheDataEventNothingIsWrittenOverTheStoredRecord()
    {
        var seeded = new CloudSaveRecord { testValue = 40, idSave = 3 };
        Assert.True(new CloudRecordFile(core.CloudFile).Save(seeded));
        YandexSaveTestController test = YandexTest();
        Assert.False(test.sdkReady);
        test.increaseButton!.OnClick.Invoke();
        test.forceSaveButton!.OnClick.Invoke();
        test.forceLoadButton!.OnClick.Invoke();
        test.ResetSaves();
        Assert.Equal(5, test.currentValue);
        Assert.Equal("5", test.displayText!.Value);
        Assert.Contains("[YandexSaveTest] Cannot save - SDK not ready yet!", core.Logs);
        Assert.Contains(core.Logs, l => l.StartsWith("[YandexSaveTest] Cannot load - SDK not ready yet!", StringComparison.Ordinal));
        Assert.Equal(40, StoredTestValue);

        core.Host.AdvanceRealTime(0.5);
        Assert.True(test.sdkReady);
        Assert.Equal(40, test.currentValue);
    }

    [Fact]
    public void PlusFiveIsKeptThroughARestart()
    {
        YandexSaveTestController test = YandexTest();
        core.Host.AdvanceRealTime(0.5);
        test.increaseButton!.OnClick.Invoke();
        test.forceSaveButton!.OnClick.Invoke();
        Assert.Equal(5, StoredTestValue);

        test = YandexTest();
        core.Host.AdvanceRealTime(0.5);
        Assert.Equal(5, test.currentValue);
        Assert.Equal("5", test.displayText!.Value);
    }

    [Fact]
    public void ASignedInPlayerHidesTheSignInButtonAndASignedOutOneCanSignInThroughTheDialog()
    {
        YandexSaveTestController test = YandexTest(signedIn: true);
        core.Host.AdvanceRealTime(0.5);
        Assert.False(test.authButton!.SceneObject.ActiveSelf);
        // The button is hidden, yet its click handler can still be invoked. It must recognise the
        // signed-in player and not open the dialog.
        test.authButton.OnClick.Invoke();
        Assert.Contains("[YandexSaveTest] User is already authorized! No need to open auth dialog.", core.Logs);
        Assert.False(YandexSignInDialog.IsOpen);

        test = YandexTest(signedIn: false);
        core.Host.AdvanceRealTime(0.5);
        Assert.True(test.authButton!.SceneObject.ActiveSelf);
        Assert.Equal("✗ Not Authorized (Local Saves)", test.authStatusText!.Value);
        test.authButton.OnClick.Invoke();
        Assert.True(YandexSignInDialog.IsOpen);
        YandexSignInDialog.SignIn();
        // The steps let the sign-in result reach the controller, which then updates the status
        // text and hides the button.
        core.Host.Step(2);
        Assert.False(YandexSignInDialog.IsOpen);
        Assert.Equal("✓ Authorized: Test Player", test.authStatusText.Value);
        Assert.False(test.authButton.SceneObject.ActiveSelf);
    }
}
