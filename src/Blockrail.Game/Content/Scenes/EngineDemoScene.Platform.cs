/*
 * Places the yellow moving platform and sets its mover to a 7 unit path along X with a period of
 * 7. The caption's x of 8.5 is the middle of that path, 5 + 7 / 2.
 */
using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Rendering;
using static Blockrail.Game.Content.Scenes.SceneBlocks;
using static Blockrail.Game.Content.Scenes.SceneColors;

namespace Blockrail.Game.Content.Scenes;

public static partial class EngineDemoScene
{
    private static void BuildPlatform(Mesh cube, ScenePalette palette)
    {
        SceneObject platform = Block("MovingPlatform", null, cube, palette.Get(Yellow), new Vector3(5f, 1.2f, 0f), new Vector3(3f, 0.4f, 3f));
        DemoPlatformMover mover = platform.AddComponent<DemoPlatformMover>();
        mover.Travel = new Vector3(7f, 0f, 0f);
        mover.Period = 7f;
        Caption(new Vector3(8.5f, 3.4f, -1.5f), "Moving platform");
    }
}
