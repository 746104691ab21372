using Blockrail.Engine.Core;
using Blockrail.Engine.Hosting;
using Blockrail.Engine.Storage;
using Blockrail.Game.Content.Scenes;
using Blockrail.Game.Core.Saving;

namespace Blockrail.Bench;

/// <summary>A fresh world with only the game's core services and no scene, for benchmarks of one screen or system.</summary>
internal static class CoreWorld
{
    private const double FrameSeconds = 1.0 / 60.0;

    /// <summary>Clears what an earlier run left in static state and makes a fresh current world over an in-memory preference store.</summary>
    public static World Create()
    {
        StaticState.ResetAll();
        Preferences.Current = new PreferenceStore();
        return World.CreateCurrent();
    }

    /// <summary>Builds the core services and runs frames through <paramref name="driver"/> until the game data has loaded (600 at most).</summary>
    public static void StartServices(World world, HeadlessFrameDriver driver)
    {
        CoreServices.Build();
        for (int i = 0; i < 600 && !GameData.IsDataLoaded; i++) world.RunFrame(FrameSeconds, driver);
    }

    /// <summary><see cref="Create"/>, then <see cref="StartServices"/>.</summary>
    public static World Start(HeadlessFrameDriver driver)
    {
        World world = Create();
        StartServices(world, driver);
        return world;
    }
}
