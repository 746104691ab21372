/*
 * Builds one busy scene twice and requires identical final positions. Run disposes its host on
 * return, so the second scene starts after the first has been torn down.
 */
using System.Numerics;
using Blockrail.Engine.Hosting;
using Blockrail.Engine.Simulation;
using Blockrail.Engine.Simulation.Bodies;
using Blockrail.Engine.Simulation.Character;

namespace Blockrail.Engine.Tests.Simulation;

public sealed class DeterminismTests
{
    // A pile of boxes and balls knocked over by a kinematic sweeper, with a character walking through.
    private static List<Vector3> Run()
    {
        using var host = new TestHost();
        Scene.Ground();
        var bodies = new List<Rigidbody>();
        for (int i = 0; i < 12; i++)
        {
            // Integer arithmetic lays out layers of three: i = 7 gives x = 0.6, y = 0.5 + 2 * 1.05
            // = 2.6, z = 0.3. Unit crates 0.6 apart can overlap, so the solver has work from the
            // first step.
            bodies.Add(Scene.Crate("crate" + i, new Vector3(i % 3 * 0.6f, 0.5f + i / 3 * 1.05f, i % 2 * 0.3f), Vector3.One));
            bodies.Add(Scene.Ball("ball" + i, new Vector3(-3f + i * 0.4f, 6f + i, 1f), 0.3f));
        }
        CharacterBody walker = Scene.Character("walker", new Vector3(-6f, 0f, 0f));
        walker.SceneObject.AddComponent<Walker>().Wish = new Vector3(2f, 0f, 0.5f);
        host.AdvanceGameTime(4.0);
        var poses = bodies.Select(b => b.Position).ToList();
        poses.Add(walker.Transform.Position);
        return poses;
    }

    [Fact]
    public void SameSceneGivesTheSamePosesEveryRun()
    {
        List<Vector3> first = Run();
        List<Vector3> second = Run();
        // Compares floats exactly and in the order the bodies were added; a tolerance would hide
        // small drift.
        Assert.Equal(first, second);
        Assert.Contains(first, p => p.Y < 5f);
    }
}
