using Blockrail.Engine.Core;
using Blockrail.Engine.Mathematics;
using Blockrail.Game.Content.Scenes;
using Blockrail.Game.Core.Flow;
using Blockrail.Game.Tests.Core;
using Blockrail.Game.World.Maps;

namespace Blockrail.Game.Tests.World.Maps;

/// <summary>Starts the game scene on a map as a player gets there: loaded, play resumed, the intro pan skipped.</summary>
internal static class MapOpening
{
    /// <summary>Launches (or, with <paramref name="restart"/>, restarts) the program on a map with the random draws from <paramref name="seed"/>.</summary>
    public static CartMapManager Open(CoreScene core, int mapIndex, int seed, bool restart = false)
    {
        void Prepare()
        {
            Rand.InitState(seed);
            GameScene.OpenMapAtStart(mapIndex);
        }
        if (restart) core.Restart(Prepare);
        else core.Launch(Prepare);
        Rand.InitState(seed);
        GameScene.Build();
        for (int i = 0; i < 300 && CartMapManager.Instance!.activeMapData == null; i++) core.Host.Step();
        // Built without the shell, nothing starts play: the test resumes it as the game's start would.
        TimeController.self!.OnGameStart();
        core.Host.Step(30);
        EngineObject.FindObjectOfType<CameraPanAnimator>()?.SkipPan();
        core.Host.Step();
        return CartMapManager.Instance!;
    }
}
