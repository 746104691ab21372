/*
 * Runs the engine demo scene for a stretch of frames and checks that its exhibits move, stay
 * within bounds and log nothing above Info. The constructor starts listening to the log, then
 * registers and loads the scene. The test gathers extremes and sets of things seen on each frame
 * and judges them after the loop, because most of the events happen at no fixed frame.
 */
using System.Numerics;
using Blockrail.Engine.Animation;
using Blockrail.Engine.Core;
using Blockrail.Engine.Hosting;
using Blockrail.Engine.Logging;
using Blockrail.Engine.Particles;
using Blockrail.Engine.Splines;
using Blockrail.Game.Content.Scenes.EngineDemo;
using Blockrail.Game.Content.Scenes;

namespace Blockrail.Game.Tests.Content.Scenes;

public sealed class EngineDemoSceneTests : IDisposable
{
    private readonly TestHost host = new();
    private readonly List<string> problems = new();

    public EngineDemoSceneTests()
    {
        // Subscribed before the scene loads, so that warnings and errors raised while loading
        // count as well.
        Log.MessageLogged += (level, message) =>
        {
            if (level != LogLevel.Info) problems.Add(message);
        };
        EngineDemoScene.Register();
        host.LoadScene(EngineDemoScene.Name);
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void EveryExhibitKeepsMovingWithoutComplaint()
    {
        Transform cart = Find("Cart");
        Transform platform = Find("MovingPlatform");
        SplineContainer track = Find("Track").SceneObject.GetComponent<SplineContainer>()!;
        Animator animator = Find("AnimatedFigure").SceneObject.GetComponent<Animator>()!;
        ParticleSystem fountain = Find("Fountain").SceneObject.GetComponent<ParticleSystem>()!;
        var statesSeen = new HashSet<string>();
        Vector3 cartStart = cart.Position, platformStart = platform.Position;
        float furthestFromRails = 0f;
        Transform shuttler = Find("ShuttleWalker"), circler = Find("CircleWalker");
        Transform wall = Find("Wall");
        ParticleSystem dust = Find("Dust").SceneObject.GetComponent<ParticleSystem>()!;
        // Boxes are recognised by their DemoLandingDust component, not by name.
        List<Transform> boxes = EngineObject.FindObjectsOfType<DemoLandingDust>().Select(b => b.Transform).ToList();
        float shuttleTop = 0f, lowest = float.MaxValue, circleWest = float.MaxValue;
        int dustFrames = 0;
        var landed = new HashSet<Transform>();
        Vector3 circleCenter = circler.SceneObject.GetComponent<DemoCircleSteering>()!.Center;
        // Each pair tells on which side of the centre the walker is along X and Z. Seeing all four
        // pairs shows that it gets round the circle and is not held up at the wall.
        var quadrants = new HashSet<(bool, bool)>();

        // 60 * 16 = 960 frames, which has to be long enough for every body state to come up and
        // every box to land.
        for (int frame = 0; frame < 60 * 16; frame++)
        {
            host.Step();
            foreach (string state in BodyStates) if (animator.GetCurrentAnimatorStateInfo(0).IsName(state)) statesSeen.Add(state);
            track.GetNearestPoint(cart.Position, out _, out float fromRails);
            furthestFromRails = MathF.Max(furthestFromRails, fromRails);
            shuttleTop = MathF.Max(shuttleTop, shuttler.Position.Y);
            circleWest = MathF.Min(circleWest, circler.Position.X);
            quadrants.Add((circler.Position.X > circleCenter.X, circler.Position.Z > circleCenter.Z));
            lowest = MathF.Min(lowest, MathF.Min(shuttler.Position.Y, circler.Position.Y));
            foreach (Transform box in boxes)
            {
                lowest = MathF.Min(lowest, box.Position.Y);
                // A box counts as landed once it has been below a height of 2, and stays in the
                // set whatever it does later.
                if (box.Position.Y < 2f) landed.Add(box);
            }
            if (dust.ParticleCount > 0) dustFrames++;
            // An early check, after 121 steps, that things have left their starting places; at the
            // very end a looping exhibit could happen to be back at its start.
            if (frame == 120)
            {
                Assert.NotEqual(cartStart, cart.Position);
                Assert.NotEqual(platformStart, platform.Position);
                Assert.True(fountain.ParticleCount > 20, $"the fountain plays ({fountain.ParticleCount} particles)");
            }
        }

        // Both sides are sorted because a set has no useful order. A missing state shows up in the
        // failure message by name.
        Assert.Equal(BodyStates, statesSeen.Order());
        Assert.InRange(furthestFromRails, 0f, 0.5f);
        Assert.True(shuttleTop > 1.9f, $"the shuttle walks up the ramp onto the plateau (highest {shuttleTop})");
        Assert.Equal(4, quadrants.Count);
        Assert.True(circleWest > wall.Position.X, $"the circling body slides along the wall, never through it (west {circleWest})");
        Assert.True(lowest > -0.1f, $"nothing sinks into the floor (lowest {lowest})");
        // Without this check a scene with no boxes would pass the next line as 0 equal to 0.
        Assert.NotEmpty(boxes);
        Assert.Equal(boxes.Count, landed.Count);
        Assert.True(dustFrames > 0, "landing boxes raise dust");
        Assert.Empty(problems);
    }

    /// <summary>
    /// Sorted once here with the same default ordering as the states seen, so the two sequences can
    /// be compared item by item.
    /// </summary>
    private static readonly string[] BodyStates = new[]
    {
        BlockyAnimations.Idle, BlockyAnimations.Idle1, BlockyAnimations.Idle2, BlockyAnimations.Move, BlockyAnimations.Sitting,
        BlockyAnimations.JumpStart, BlockyAnimations.JumpFalling, BlockyAnimations.JumpLanding,
    }.Order().ToArray();

    private static Transform Find(string name) => SceneObject.Find(name)!.Transform;
}
