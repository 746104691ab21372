/*
 * Builds the scene shared by the lobby ball tests and collects logged text for them to search. The
 * constructor wires the objects together but never steps the host, so a test can still replace or
 * clear any field before the game's first frame. Balls come from NewBall whether the prefab builds
 * them or a test places one in the scene, so both kinds have the same parts.
 */
using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Hosting;
using Blockrail.Engine.Logging;
using Blockrail.Engine.Rendering;
using Blockrail.Engine.Simulation.Bodies;
using Blockrail.Engine.Simulation.Colliders;
using Blockrail.Game.Core.Shared;
using Blockrail.Game.World.Lobby;

namespace Blockrail.Game.Tests.World.Lobby;

/// <summary>A floor, a minigame with a standing or sliding target, and a ball template with a spawn point at the origin.</summary>
internal sealed class PitchFixture : IDisposable
{
    public const float BallRadius = 0.5f;

    public PitchFixture()
    {
        StaticState.ResetAll();
        Log.WriteToConsole = false;
        Host = new TestHost();
        // Subscribed before the scene is built, so messages logged while components are added are
        // collected too.
        Log.MessageLogged += (_, text) => Logs.Add(text);
        var floor = new SceneObject("Floor");
        // A slab one unit thick centred at -0.5 has its top at y = 0, so a ball of radius 0.5
        // spawned at y = 0.5 just rests on it.
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(100f, 1f, 100f);
        Game = new SceneObject("Pitch").AddComponent<BallPushingMinigame>();
        Game.enableDebugLogs = true;
        Target = new SceneObject("Target", Game.Transform);
        Target.Transform.Position = new Vector3(0f, 1f, 20f);
        BoxCollider trigger = Target.AddComponent<BoxCollider>();
        // As a trigger, the target lets the ball pass into it and does not knock it back.
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(2f, 2f, 1f);
        Game.targetObject = Target;
        Game.colliderObject = Target;
        Spawn = new SceneObject("Spawn").Transform;
        Spawn.Position = new Vector3(0f, BallRadius, 0f);
        Game.ballSpawnPosition = Spawn;
        Game.ballPrefab = new Prefab("Ball", (position, rotation) => NewBall(position));
    }

    public TestHost Host { get; }

    public BallPushingMinigame Game { get; }

    public SceneObject Target { get; }

    public Transform Spawn { get; }

    public List<string> Logs { get; } = new();

    /// <summary>Keeps the target where it stands (both path ends the same point).</summary>
    public void StandTargetAt(Vector3 local)
    {
        // This sets a world position, while the path ends are local to the game object. The two
        // agree only while the game stays at the origin, as the constructor leaves it.
        Target.Transform.Position = local;
        Game.targetMinPosition = Game.targetMaxPosition = local;
    }

    public static SceneObject NewBall(Vector3 position)
    {
        var ball = new SceneObject("Ball");
        ball.Transform.Position = position;
        ball.AddComponent<MeshFilter>().Mesh = MeshFactory.Sphere(BallRadius);
        ball.AddComponent<SphereCollider>().Radius = BallRadius;
        ball.AddComponent<Rigidbody>();
        return ball;
    }

    /// <summary>
    /// Counts log entries that contain the text, case-sensitively; an entry that holds it twice
    /// still counts once.
    /// </summary>
    public int Count(string logText) => Logs.Count(l => l.Contains(logText));

    public void Dispose()
    {
        Host.Dispose();
        StaticState.ResetAll();
    }
}
