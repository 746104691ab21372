using Blockrail.Engine.Core;
using Blockrail.Engine.Hosting;
using Blockrail.Engine.Logging;
using Blockrail.Engine.Storage;
using Blockrail.Game.Content.Scenes;
using Blockrail.Game.Core.Saving;
using Blockrail.Game.Core;
using Blockrail.Sdk.Device;

namespace Blockrail.Game.Tests.Core;

/// <summary>
/// The core services on a test host, launched and relaunched over one data folder (the preferences
/// file and the cloud record) and one device clock, so that a test can follow values through restarts.
/// </summary>
internal sealed class CoreScene : IDisposable
{
    public const long Jan2025 = 1_735_689_600_000;

    private TestHost? host;

    public CoreScene()
    {
        DataDir = Path.Combine(Path.GetTempPath(), "blockrail-core-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataDir);
    }

    public TestHost Host => host ?? throw new InvalidOperationException("Not launched.");

    public string DataDir { get; }

    public string StorePath => Path.Combine(DataDir, PreferenceStore.DefaultFileName);

    public string CloudFile => Path.Combine(DataDir, Sdk.Yandex.YandexBridge.RecordFileName);

    /// <summary>The device clock in Unix milliseconds; tests move it as a player would.</summary>
    public long ClockMs { get; set; } = Jan2025;

    public List<string> Logs { get; } = new();

    public string PageUrl { get; set; } = "";

    public bool Android { get; set; }

    /// <summary>A fresh program: new host, the same store and files, then the core services.</summary>
    public CoreScene Launch(Action? beforeBuild = null)
    {
        host?.Dispose();
        host = new TestHost();
        Prepare();
        beforeBuild?.Invoke();
        CoreServices.Build();
        return this;
    }

    /// <summary>A fresh host with the device facts set but nothing built, for hand-made fixtures.</summary>
    public TestHost Empty()
    {
        host?.Dispose();
        host = new TestHost();
        Prepare();
        return host;
    }

    /// <summary>Quits the running program the way closing the window does (the host flushes the store), then starts it again.</summary>
    public CoreScene Restart(Action? beforeBuild = null)
    {
        Host.Quit();
        Preferences.Current.Flush();
        return Launch(beforeBuild);
    }

    /// <summary>Ends the program without quit events or a final flush, then starts it again.</summary>
    public CoreScene Crash() => Launch();

    /// <summary>Writes values into the preferences file, as a previous run would have left them.</summary>
    public void Seed(Action<PreferenceStore> write)
    {
        PreferenceStore store = PreferenceStore.Open(StorePath);
        write(store);
        Assert.True(store.Flush());
    }

    /// <summary>What the preferences file holds under a key: an int, a string, or null when absent.</summary>
    public object? OnDisk(string key)
    {
        PreferenceStore disk = PreferenceStore.Open(StorePath);
        if (!disk.HasKey(key)) return null;
        int number = disk.GetInt(key, int.MinValue);
        return number != int.MinValue ? number : disk.GetString(key, "");
    }

    /// <summary>Steps frames until the game record has loaded.</summary>
    public CoreScene UntilLoaded(int maxFrames = 600)
    {
        for (int i = 0; i < maxFrames && !GameData.IsDataLoaded; i++) Host.Step();
        Assert.True(GameData.IsDataLoaded, "The game record did not load.");
        return this;
    }

    public GameData Data => GameData.Instance ?? throw new InvalidOperationException("No game record.");

    public void Dispose()
    {
        host?.Dispose();
        try { Directory.Delete(DataDir, recursive: true); }
        catch (IOException) { }
    }

    private void Prepare()
    {
        Application.DataPath = DataDir;
        Preferences.Current = PreferenceStore.Open(StorePath);
        DeviceEnvironment.PageUrl = PageUrl;
        DeviceEnvironment.IsAndroid = Android;
        DeviceEnvironment.SystemLanguage = "en";
        DeviceClock.Source = () => DateTimeOffset.FromUnixTimeMilliseconds(ClockMs);
        Logs.Clear();
        Log.MessageLogged += (_, message) => Logs.Add(message);
    }
}
