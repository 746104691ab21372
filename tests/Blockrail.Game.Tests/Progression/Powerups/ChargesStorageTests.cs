/*
 * Checks how powerup charge counts are stored, in the local store and in the cloud record used
 * when the page is the Yandex portal. Each test sets the page address and seeds the store before
 * launching, because loading reads both. A charges menu is then built, changed through SetCharges,
 * and judged by the counts it reports, the text it shows and the raw string in the record. Crash
 * followed by UntilLoaded stands for a restart, so whatever is read afterwards must have come from
 * storage.
 */
using Blockrail.Game.Core.Saving;
using Blockrail.Game.Progression.Powerups;
using Blockrail.Game.Tests.Core;
using Blockrail.Sdk.Yandex;

namespace Blockrail.Game.Tests.Progression.Powerups;

public sealed class ChargesStorageTests : IDisposable
{
    private const string YandexPage = "https://yandex.com/games/app/1";
    private const string CloudKey = "PurchasablePowerup_Cloud_Count";

    private readonly CoreScene scene = new();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void ChargesSurviveARestartInTheStoreAndNegativeValuesLoadAsZero()
    {
        // A negative count is seeded before the launch so that loading, not SetCharges, has to
        // turn it into 0.
        scene.Seed(s => s.SetInt("PurchasablePowerup_Spring_Count", -4));
        scene.Launch().UntilLoaded();
        PurchasablePowerups menu = ChargesMenu.Build();
        Assert.Equal(0, menu.GetCharges(PowerupType.Spring));
        menu.SetCharges(PowerupType.MagicCarpet, 3);
        menu.SetCharges(PowerupType.Cloud, 5);
        // Reads the store before the crash: the count is already there without any explicit save
        // by the test.
        Assert.Equal(5, scene.OnDisk(CloudKey));

        scene.Crash().UntilLoaded();
        PurchasablePowerups again = ChargesMenu.Build();
        Assert.Equal(5, again.GetCharges(PowerupType.Cloud));
        Assert.Equal(3, again.GetCharges(PowerupType.MagicCarpet));
        Assert.Equal("5", ChargesMenu.Unit(again, PowerupType.Cloud).amountText!.Value);
    }

    /// <summary>
    /// With a usable Cloud pair the local count is ignored, so 2 beats 9. In the second row the
    /// empty parts, junk and 1=2 are skipped and the first well-formed pair gives 7, not 9. A pair
    /// whose value is abc or -5 still decides and loads as 0. Only without a Cloud pair does the
    /// local count load: 4 stays 4, and -2 becomes 0.
    /// </summary>
    [Theory]
    [InlineData("PurchasablePowerup_Cloud_Count=2|PurchasablePowerup_Spring_Count=0", 9, 2)]
    [InlineData("||junk|PurchasablePowerup_Cloud_Count=1=2|PurchasablePowerup_Cloud_Count=7|PurchasablePowerup_Cloud_Count=9", 0, 7)]
    [InlineData("PurchasablePowerup_Cloud_Count=abc", 4, 0)]
    [InlineData("PurchasablePowerup_Cloud_Count=-5", 4, 0)]
    [InlineData("Other_Key=3", 4, 4)]
    [InlineData("", -2, 0)]
    public void OnThePortalTheCloudPairDecidesAndALocalCountIsTakenOverWithoutOne(string pairs, int local, int loaded)
    {
        scene.PageUrl = YandexPage;
        scene.Seed(s => s.SetInt(CloudKey, local));
        LaunchWithPairs(pairs);

        PurchasablePowerups menu = ChargesMenu.Build();
        Assert.Equal(loaded, menu.GetCharges(PowerupType.Cloud));
    }

    [Fact]
    public void ASaveRewritesOnlyItsOwnPairFlushedAndLeavesTheFlushSettingAsItWas()
    {
        scene.PageUrl = YandexPage;
        scene.Seed(s => s.SetInt(CloudKey, 4));
        LaunchWithPairs("Other=1|bad||PurchasablePowerup_Spring_Count=1|Other=3");
        PurchasablePowerups menu = ChargesMenu.Build();
        int saves = Record.idSave;

        // The record holds no Cloud pair, so the local 4 is taken over and 4 - 1 = 3 is saved.
        menu.SetCharges(PowerupType.Cloud, menu.GetCharges(PowerupType.Cloud) - 1);

        // Rewriting also tidies the string: bad and the empty part go, the two Other pairs merge
        // into the first one's place with the last value, and the new Cloud pair goes to the end.
        Assert.Equal("Other=3|PurchasablePowerup_Spring_Count=1|PurchasablePowerup_Cloud_Count=3", Record.dynamicKeysJson);
        Assert.Equal(saves + 1, Record.idSave);
        Assert.False(YandexBridge.Settings!.storage!.flush);
        scene.Crash().UntilLoaded();
        Assert.Equal(3, ChargesMenu.Build().GetCharges(PowerupType.Cloud));
    }

    [Fact]
    public void AChangeBeforeALateRecordIsKeptOnTopOfTheRecordsCountEvenWhenTheMenuWasHiddenMeanwhile()
    {
        scene.PageUrl = YandexPage;
        LaunchWithPairs("PurchasablePowerup_Cloud_Count=6|Other=1");
        scene.Crash();
        // Delays the bridge's start by 9 s so that the menu is built and changed while the record
        // is still missing.
        Blockrail.Engine.Core.EngineObject.FindObjectOfType<YandexBridge>()!.startDelaySeconds = 9f;
        PurchasablePowerups menu = ChargesMenu.Build();
        scene.Host.Step();
        menu.SetCharges(PowerupType.Cloud, 3);
        Assert.Equal(3, menu.GetCharges(PowerupType.Cloud));

        scene.Host.AdvanceRealTime(8.5);
        Assert.False(GameData.IsDataLoaded);
        Assert.Contains(scene.Logs, l => l.StartsWith("[PurchasablePowerups] RefreshChargesFromCloudWhenReady: GameData did not finish loading in time", StringComparison.Ordinal));
        // The record arrives while the menu is inactive, so the pending change can only be merged
        // once the menu is shown again.
        menu.SceneObject.SetActive(false);
        scene.UntilLoaded();
        scene.Host.Step(2);
        menu.SceneObject.SetActive(true);
        scene.Host.Step(2);

        // The record's 6 plus the 3 set before it arrived gives 9; either number alone would lose
        // charges.
        Assert.Equal(9, menu.GetCharges(PowerupType.Cloud));
        Assert.Equal("9", ChargesMenu.Unit(menu, PowerupType.Cloud).amountText!.Value);
        Assert.Equal("PurchasablePowerup_Cloud_Count=9|Other=1", Record.dynamicKeysJson);
    }

    [Theory]
    [InlineData("", "PurchasablePowerup_Cloud_Count=5")]
    [InlineData("A=1|PurchasablePowerup_Cloud_Count=2|B=2", "A=1|PurchasablePowerup_Cloud_Count=5|B=2")]
    [InlineData("|A=1||A=2|x|y=z=w|", "A=2|PurchasablePowerup_Cloud_Count=5")]
    public void RewritingTheCloudStringKeepsOtherPairsInOrder(string before, string after)
    {
        Assert.Equal(after, CloudKeyPairs.With(before, CloudKey, "5"));
        Assert.True(CloudKeyPairs.TryGet(after, CloudKey, out string value));
        Assert.Equal("5", value);
    }

    /// <summary>
    /// Looked up on each access, so a test that restarts the game doesn't keep reading a record it
    /// fetched earlier.
    /// </summary>
    private static CloudSaveRecord Record => (CloudSaveRecord)YandexBridge.SavesData!;

    /// <summary>
    /// The first launch is needed to have a record to write into; the save and restart then make
    /// the pairs come from storage. Set PageUrl and the seed before calling this.
    /// </summary>
    private void LaunchWithPairs(string pairs)
    {
        scene.Launch().UntilLoaded();
        Record.dynamicKeysJson = pairs;
        YandexBridge.SaveProgress();
        scene.Crash().UntilLoaded();
    }
}
