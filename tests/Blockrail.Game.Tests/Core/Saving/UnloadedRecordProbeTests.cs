/*
 * Plays a session on a portal page whose bridge never becomes ready, and checks that progress made
 * meanwhile is in the local store after quitting.
 */
using Blockrail.Engine.Core;
using Blockrail.Game.Core;
using Blockrail.Sdk.Yandex;

namespace Blockrail.Game.Tests.Core.Saving;

public sealed class UnloadedRecordProbeTests : IDisposable
{
    private readonly CoreScene scene = new();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void ProgressMadeWhileThePortalNeverStartsStillReachesTheStore()
    {
        scene.PageUrl = "https://yandex.com/games/app/1";
        scene.Launch();
        SceneObject.Find("YandexBridge")!.GetComponent<YandexBridge>()!.neverEnable = true;
        scene.Host.AdvanceRealTime(30);
        scene.Host.AdvanceGameTime(30);

        scene.Data.AddMoney(50);
        scene.Data.SetMapSavePoint("Map01", 4);
        scene.Host.Quit();
        Engine.Storage.Preferences.Current.Flush();

        // Casting to int? lets a missing value show up as null in the comparison instead of
        // throwing.
        Assert.Equal(((int?)50, (int?)4), ((int?)scene.OnDisk("money"), (int?)scene.OnDisk("map01SavePoint")));
    }
}
