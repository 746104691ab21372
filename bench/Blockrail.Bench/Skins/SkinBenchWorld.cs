using Blockrail.Engine.Core;
using Blockrail.Engine.Hosting;
using Blockrail.Engine.Storage;
using Blockrail.Game.Collections.Skins.Catalogue;
using Blockrail.Game.Collections.Skins;
using Blockrail.Game.Content.Scenes;
using Blockrail.Game.Core.Saving;

namespace Blockrail.Bench.Skins;

/// <summary>The program state the skin shop benchmarks measure in: a fresh world, the core services and a skin manager.</summary>
internal static class SkinBenchWorld
{
    private const double FrameSeconds = 1.0 / 60.0;

    /// <summary>A fresh current world over cleared statics and a store that is never written to disk.</summary>
    public static World Fresh()
    {
        StaticState.ResetAll();
        Preferences.Current = new PreferenceStore();
        return World.CreateCurrent();
    }

    /// <summary>
    /// Builds the core services, runs frames on <paramref name="driver"/> until their record has loaded, then adds a
    /// skin manager over the catalogue file with its icons drawn; the manager starts on the next frame.
    /// </summary>
    public static SkinManager AddManager(World world, HeadlessFrameDriver driver, string catalogue)
    {
        CoreServices.Build();
        for (int i = 0; i < 600 && !GameData.IsDataLoaded; i++) world.RunFrame(FrameSeconds, driver);
        List<SkinData> skins = SkinCatalogue.LoadFile(catalogue);
        SkinIconPainter.AssignIcons(skins);
        SkinManager manager = new SceneObject("SkinManager").AddComponent<SkinManager>();
        manager.allSkins = skins;
        return manager;
    }
}
