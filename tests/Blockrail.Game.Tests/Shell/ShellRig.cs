using Blockrail.Engine.Core;
using Blockrail.Engine.Hosting;
using Blockrail.Engine.Storage;
using Blockrail.Game.Content.Scenes.Shell.ServiceObjects;
using Blockrail.Game.Content.Scenes.Shell;
using Blockrail.Game.Content.Scenes;
using Blockrail.Game.Core.Flow;
using Blockrail.Game.Core.Platform;
using Blockrail.Game.Core;
using Blockrail.Game.Services.Advertising;
using Blockrail.Game.Services;
using Blockrail.Game.Tests.Core;

namespace Blockrail.Game.Tests.Shell;

/// <summary>
/// The core and shell services on a test host, over one data folder so a test can restart the program;
/// the platform comes from the device facts (page address, Android) or from <see cref="Configure"/>.
/// </summary>
internal sealed class ShellRig : IDisposable
{
    public CoreScene Core { get; } = new();

    public TestHost Host => Core.Host;

    public List<string> Logs => Core.Logs;

    /// <summary>Scene values of the platform configuration, applied before it detects.</summary>
    public Action<PlatformConfig>? Configure { get; set; }

    public TimeController Pause => TimeController.self ?? throw new InvalidOperationException("No pause authority.");

    public GameController Game => GameController.self ?? throw new InvalidOperationException("No game controller.");

    public Ads Ads => Ads.self ?? throw new InvalidOperationException("No advertisement facade.");

    public AdAudioManager Audio => AdAudioManager.Instance ?? throw new InvalidOperationException("No audio mute.");

    /// <summary>A fresh program with the core and shell services; <paramref name="beforeShell"/> runs between the two.</summary>
    public ShellRig Launch(Action? beforeShell = null)
    {
        Core.Empty();
        CoreServices.Build(configure: Configure);
        beforeShell?.Invoke();
        ShellServices.Build();
        return this;
    }

    /// <summary>Quits the way closing the window does (the store is flushed), then launches again.</summary>
    public ShellRig Restart(Action? beforeShell = null)
    {
        Host.Quit();
        Preferences.Current.Flush();
        return Launch(beforeShell);
    }

    /// <summary>Launches and steps until the pause authority has started and play can begin.</summary>
    public ShellRig Started()
    {
        Launch();
        Host.Step(2);
        return this;
    }

    public int Count(string line) => Logs.Count(l => l == line);

    public void Dispose() => Core.Dispose();
}
