using Blockrail.Engine.Core;
using Blockrail.Engine.Hosting;
using Blockrail.Engine.Storage;
using Blockrail.Game.Content.Scenes;
using Blockrail.Game.Core.Flow;
using Blockrail.Game.World.Maps;

namespace Blockrail.Bench;

/// <summary>
/// The whole game started headless on one map over a fresh data folder, with play resumed once the map has
/// loaded. Frames are 1/60 s long on the host's manual clock.
/// </summary>
internal sealed class HeadlessGame : IDisposable
{
    private const double FrameSeconds = 1.0 / 60.0;

    private readonly ScratchFolder data = new();
    private readonly TestHost host = new();

    /// <summary>Starts the game on the map with index <paramref name="mapIndex"/> and waits (600 frames at most) for it to load.</summary>
    public HeadlessGame(int mapIndex)
    {
        try
        {
            Application.IsHeadless = true;
            Application.DataPath = data.Path;
            Preferences.Current = PreferenceStore.Open(Path.Combine(data.Path, PreferenceStore.DefaultFileName));
            GameScene.OpenMapAtStart(mapIndex);
            BootScene.Build();
            for (int i = 0; i < 600 && CartMapManager.Instance!.activeMapData == null; i++) Frame();
            GameController.self!.GameResume();
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    /// <summary>Runs frames of 1/60 s.</summary>
    public void Frame(int frames = 1)
    {
        for (int i = 0; i < frames; i++) host.Step(1, FrameSeconds);
    }

    /// <inheritdoc />
    public void Dispose()
    {
        host.Dispose();
        data.Dispose();
    }
}
