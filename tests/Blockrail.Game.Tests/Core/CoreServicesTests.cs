/*
 * Runs the core from launch through a few changes to the player's record and a restart, and checks
 * what comes back and where it was kept. The page address and device flag are set on the scene
 * before Launch, because the platform is chosen from them, and the record is read only after
 * UntilLoaded, once loading has ended.
 */
using Blockrail.Engine.Core;
using Blockrail.Game.Avatar.Controls;
using Blockrail.Game.Core.Platform;
using Blockrail.Game.Core.Saving;
using Blockrail.Game.Core;
using Blockrail.Sdk.Yandex;

namespace Blockrail.Game.Tests.Core;

/// <summary>The desktop build's three platform roads, from the command line's facts to the saved files.</summary>
public sealed class CoreServicesTests : IDisposable
{
    private readonly CoreScene scene = new();

    public void Dispose() => scene.Dispose();

    [Theory]
    [InlineData("", false, PlatformType.Poki)]
    [InlineData("https://yandex.com/games/app/1", false, PlatformType.Yandex)]
    [InlineData("", true, PlatformType.Google)]
    public void MoneyMapAndCheckpointSurviveARestartOnEachPlatform(string url, bool android, PlatformType platform)
    {
        scene.PageUrl = url;
        scene.Android = android;
        scene.Launch().UntilLoaded();
        Assert.Equal(platform, PlatformConfig.self!.currentPlatform);
        Assert.Equal(platform == PlatformType.Yandex, SceneObject.Find("YandexBridge") != null);
        scene.Data.AddMoney(250);
        scene.Data.SetCurrentMap(3);
        scene.Data.SetMapSavePoint("Map04", 2);

        scene.Restart().UntilLoaded();

        Assert.Equal((250, 3, 2), (scene.Data.money, scene.Data.currentMapIndex, scene.Data.GetMapSavePoint("Map04")));
        Assert.Contains("[GameData] Currency - Money: 250, Gems: 0, Climb01Cash: 0", scene.Logs);
        // Yandex keeps the record in the cloud file, so these two keys must be absent from the
        // local store. The other two platforms write 250 and 2 locally and create no cloud file.
        bool cloud = platform == PlatformType.Yandex;
        Assert.Equal(cloud, File.Exists(scene.CloudFile));
        Assert.Equal(cloud ? null : 250, scene.OnDisk("money"));
        Assert.Equal(cloud ? null : 2, scene.OnDisk("map04SavePoint"));
    }

    [Fact]
    public void TheCloudRecordTypeIsTheGames()
    {
        scene.PageUrl = "https://yandex.com/games/app/1";
        scene.Launch().UntilLoaded();
        Assert.IsType<CloudSaveRecord>(YandexBridge.SavesData);
    }
}
