/*
 * Checks how the orbit camera reacts to things that come between it and the avatar. The
 * constructor builds the scene and runs 300 steps, so each test begins with the camera at rest at
 * its full distance. A test then adds an obstacle or turns the view, steps the host and reads the
 * camera's position and its distance from the focus point. Solid scenery and camera-only blocks
 * must shorten that distance, while bodies, characters and triggers must leave it alone.
 */
using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Hosting;
using Blockrail.Engine.Rendering;
using Blockrail.Engine.Simulation.Bodies;
using Blockrail.Engine.Simulation.Colliders;
using Blockrail.Game.Avatar.Cameras;
using Blockrail.Game.Avatar.Character;
using Blockrail.Game.Avatar.Controls;

namespace Blockrail.Game.Tests.Avatar.Cameras;

/// <summary>The orbit camera and the scenery between it and the avatar: a camera settled 8.5 behind and above.</summary>
public sealed class CameraObstacleTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the host already exists when the
    /// scene is built.
    /// </summary>
    private readonly TestHost host = new();
    private readonly VexboPlayerController player;
    private readonly VexboCameraController orbit;

    public CameraObstacleTests()
    {
        orbit = OrbitScene.Build(out player);
        host.Step(300);
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Worked out afresh on each read, so it follows the avatar if physics moves it.
    /// </summary>
    private Vector3 Focus => player.Transform.Position + orbit.focusOffset;

    private float Distance => Vector3.Distance(orbit.Transform.Position, Focus);

    [Fact]
    public void AWallBetweenBringsTheCameraInFrontOfItAtOnceAndItEasesBackOutOnceTheWayIsClear()
    {
        // Confirms the settled distance first; without it, a camera that began close in could pass
        // the checks below.
        Assert.Equal(8.5f, Distance, 1);
        BoxCollider wall = AvatarScene.Box("wall", new Vector3(0f, 2f, -4f), new Vector3(10f, 8f, 1f));
        host.Step();
        // The wall is 1 deep around z = -4, so its near face is at -3.5. The camera must stand
        // 0.25 clear of it after a single step, which rules out an eased approach.
        Assert.True(orbit.Transform.Position.Z > -3.5f + 0.25f, $"the camera is behind the wall's face: {orbit.Transform.Position}");
        float pulledIn = Distance;
        Assert.InRange(pulledIn, orbit.obstacleMinDistance, 3.6f);
        // Still looking at the avatar along the same orbit.
        Vector3 toFocus = Vector3.Normalize(Focus - orbit.Transform.Position);
        // A dot product of 0.99 allows about 8 degrees between the view direction and the line to
        // the focus.
        Assert.True(Vector3.Dot(toFocus, orbit.Transform.Forward) > 0.99f);

        wall.Enabled = false;
        host.Step();
        // One step must move the camera out by at least 0.05 yet leave it short of 8, so it eases
        // out and doesn't jump.
        Assert.InRange(Distance, pulledIn + 0.05f, 8f);
        host.Step(120);
        Assert.Equal(8.5f, Distance, 1);
        Assert.Equal(0f, orbit.ObstaclePullIn, 2);
    }

    [Theory]
    [InlineData("kinematic body")]
    [InlineData("loose body")]
    [InlineData("character")]
    [InlineData("trigger")]
    public void BodiesCharactersAndTriggersBetweenDoNotPushTheCamera(string kind)
    {
        BoxCollider box = AvatarScene.Box(kind, new Vector3(0f, 3f, -4f), new Vector3(4f, 2f, 1f));
        switch (kind)
        {
            case "kinematic body":
                box.SceneObject.AddComponent<Rigidbody>().IsKinematic = true;
                break;
            case "loose body":
                box.SceneObject.AddComponent<Rigidbody>().UseGravity = false;
                break;
            case "character":
                // The box is switched off here so that the walker alone stands in the way.
                box.Enabled = false;
                var walker = new SceneObject("walker");
                walker.Transform.Position = new Vector3(0f, 1.8f, -4f);
                AvatarScene.Body(walker);
                break;
            default:
                box.IsTrigger = true;
                break;
        }
        // The wall test sees a full pull-in after one step, so ten are ample for a wrong reaction
        // to show.
        host.Step(10);
        Assert.Equal(8.5f, Distance, 1);
    }

    [Fact]
    public void ACameraOnlyBlockKeepsTheCameraOutButLetsWalkersAndBodiesThrough()
    {
        // The scale makes a block from z = -4.5 to -3.5 and from y = 1.5 to 4.5. The walker starts
        // behind it and must come out past -3; the ball drops from above it and must sink below
        // its top.
        var crown = new SceneObject("Leaves");
        crown.Transform.Position = new Vector3(0f, 3f, -4f);
        crown.Transform.LocalScale = new Vector3(6f, 3f, 1f);
        CameraBlockers.Add(crown);
        var walker = AvatarScene.Scripted(new Vector3(0f, 1.6f, -6f));
        walker.Input = Vector3.UnitZ;
        var ball = new SceneObject("Ball");
        ball.Transform.Position = new Vector3(2f, 6f, -4f);
        ball.AddComponent<SphereCollider>();
        ball.AddComponent<Rigidbody>();
        host.Step(60);

        Assert.True(orbit.Transform.Position.Z > -3.5f, $"the camera is inside or behind the crown: {orbit.Transform.Position}");
        Assert.True(walker.Transform.Position.Z > -3f, $"the walker was stopped at {walker.Transform.Position}");
        Assert.True(ball.Transform.Position.Y < 4.4f, $"the ball rests on the crown at {ball.Transform.Position}");
    }

    [Fact]
    public void AWallRightBehindTheAvatarHoldsTheCameraJustBehindTheHead()
    {
        // The wall's near face is only 0.6 behind the avatar's origin, so the minimum distance
        // decides the result, not the wall.
        AvatarScene.Box("wall", new Vector3(0f, 2f, -0.85f), new Vector3(10f, 8f, 0.5f));
        host.Step(5);
        Assert.Equal(orbit.obstacleMinDistance, Distance, 2);
    }

    [Fact]
    public void LookingUpFromLowDownTheCameraStaysAboveTheFloor()
    {
        new SceneObject("CursorLock").AddComponent<MouseLockManager>().isMouseLocked = true;
        host.Step(3);
        for (int i = 0; i < 10; i++)
        {
            host.Input.MouseDelta = new Vector2(0f, -100f);
            host.Step();
        }
        host.Step(60);
        // Ten large mouse moves the same way end at -20, which shows the pitch is held at a limit.
        Assert.Equal(-20f, orbit.Pitch, 1);
        Assert.True(orbit.Transform.Position.Y > orbit.obstacleRadius * 0.9f, $"the camera went under the floor: {orbit.Transform.Position}");
        // At -20 degrees the full 8.5 would put the camera 8.5 * sin 20 = 2.9 below the focus. A
        // distance of 3 to 5 shows that the floor shortened the arm.
        Assert.InRange(Distance, 3f, 5f);
    }
}
