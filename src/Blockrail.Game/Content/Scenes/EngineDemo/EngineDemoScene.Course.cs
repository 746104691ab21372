/*
 * Lays out the walking obstacles of the demo: a ramp, plateau and descending steps in one line
 * along X, and a separate wall across the walking circle. BuildCourse derives each piece's place
 * from the end of the one before, so changing the angle, plateau height or step size moves what
 * follows. Solid makes each block collidable.
 */
using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Mathematics;
using Blockrail.Engine.Rendering;
using Blockrail.Engine.Simulation.Colliders;
using Blockrail.Engine.Simulation;
using Blockrail.Game.Content.Prefabs;
using static Blockrail.Game.Content.Scenes.SceneBlocks;

namespace Blockrail.Game.Content.Scenes.EngineDemo;

public static partial class EngineDemoScene
{
    private const float RampAngle = 20f, PlateauHeight = 2f, StepHeight = 0.25f, StepDepth = 0.45f;
    private const float CourseZ = 1.5f, CourseWidth = 3f;

    private static void BuildCourse(Transform parent, Mesh cube)
    {
        // Ramp up from x = -15, a plateau, then steps down toward +X.
        float rampRun = PlateauHeight / MathF.Tan(RampAngle * Mathx.Deg2Rad);
        // With 20 degrees and height 2 the run is about 5.5 and the sloping length about 5.85, so
        // the plateau starts near x = -9.5.
        float rampLength = PlateauHeight / MathF.Sin(RampAngle * Mathx.Deg2Rad);
        const float rampStart = -15f, thickness = 0.4f;
        float plateauStart = rampStart + rampRun, plateauEnd = plateauStart + 2f;
        Vector3 slopeMid = new(rampStart + rampRun * 0.5f, PlateauHeight * 0.5f, CourseZ);
        // Shifts the centre half a thickness along the slope's own downward normal, so the top
        // face, not the middle of the slab, meets the plateau edge.
        Vector3 down = Vector3.Transform(-Vector3.UnitY, Quat.Euler(0f, 0f, RampAngle)) * (thickness * 0.5f);
        SceneObject ramp = Solid(Block("Ramp", parent, cube, Palette.Get(Teal), slopeMid + down, new Vector3(rampLength, thickness, CourseWidth)));
        ramp.Transform.Rotation = Quat.Euler(0f, 0f, RampAngle);
        Solid(Block("Plateau", parent, cube, Palette.Get(Teal), new Vector3((plateauStart + plateauEnd) * 0.5f, PlateauHeight * 0.5f, CourseZ),
            new Vector3(plateauEnd - plateauStart, PlateauHeight, CourseWidth)));
        // One fewer than the 2 / 0.25 = 8 drops, because the last drop lands on the ground: 7
        // blocks, 1.75 down to 0.25 high.
        int steps = (int)MathF.Round(PlateauHeight / StepHeight) - 1;
        for (int i = 0; i < steps; i++)
        {
            float height = PlateauHeight - (i + 1) * StepHeight;
            float x = plateauEnd + (i + 0.5f) * StepDepth;
            Solid(Block("Step", parent, cube, Palette.Get(i % 2 == 0 ? Yellow : Orange), new Vector3(x, height * 0.5f, CourseZ),
                new Vector3(StepDepth, height, CourseWidth)));
        }
        Caption(new Vector3(rampStart + rampRun * 0.5f, 3.2f, CourseZ - 2f), "Ramp");
        Caption(new Vector3(plateauEnd + steps * StepDepth * 0.5f, 3.2f, CourseZ - 2f), "Steps");

        Solid(Block("Wall", parent, cube, Palette.Get(Violet), new Vector3(WallX, 0.75f, CircleCenter.Z), new Vector3(0.4f, 1.5f, 6f)));
        Caption(new Vector3(WallX, 2.2f, CircleCenter.Z - 2.5f), "Wall");
    }

    private static readonly Vector3 CircleCenter = new(-8.5f, 0f, -7f);
    /// <summary>
    /// The circle reaches x = -8.5 - 3.2 = -11.7, beyond the wall at -11.2, so the wall cuts its
    /// rim.
    /// </summary>
    private const float CircleRadius = 3.2f, WallX = -11.2f;

    /// <summary>Gives a block a box collider of its own size.</summary>
    private static SceneObject Solid(SceneObject block)
    {
        block.AddComponent<BoxCollider>();
        return block;
    }
}
