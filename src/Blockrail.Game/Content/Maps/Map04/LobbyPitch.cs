/*
 * Builds the lobby's ball minigame and wires it to its scene objects. Build creates the pitch
 * root, has Field lay the turf and fence, then fills a BallPushingMinigame component with its ball
 * prefab, spawn marker, target, hit sound and score text. Pieces are placed by adding an offset to
 * the pitch's centre, while the target's path is kept relative to the pitch. The target and the
 * balls are children of the pitch root, so they belong to it rather than standing loose in the
 * map.
 */
using System.Numerics;
using Blockrail.Engine.Audio;
using Blockrail.Engine.Core;
using Blockrail.Engine.Mathematics;
using Blockrail.Engine.Rendering;
using Blockrail.Engine.Simulation.Bodies;
using Blockrail.Engine.Simulation.Colliders;
using Blockrail.Game.Avatar.Character;
using Blockrail.Game.Core.Shared;
using Blockrail.Game.World.Lobby;

namespace Blockrail.Game.Content.Maps.Map04;

/// <summary>
/// The ball pitch: a fenced field with the ball's spawn point at the near end and a striped target sliding
/// 8 m across the far end, a score sign over it. The fence opens toward the plaza.
/// </summary>
internal static class LobbyPitch
{
    /// <summary>The ball game's leaderboard.</summary>
    public const string BoardId = "lobby_ball";

    /// <summary>
    /// BallRadius feeds the mesh, the collider and the spawn height alike, so a resized ball still
    /// collides where it is drawn. Length moves the fence, the target and its line, but the ball's
    /// spawn offset of -6 is fixed.
    /// </summary>
    private const float Width = 14f, Length = 22f, FenceHeight = 1.1f, BallRadius = 0.6f;
    private static readonly Color Turf = Color.FromHex(0x6CC35A);
    private static readonly Color Line = Color.FromHex(0xF5F5F0);
    private static readonly Color Fence = Color.FromHex(0xF2F2F2);
    private static readonly Color Stripe = Color.FromHex(0xFF4D6D);
    private static readonly Color BallColor = Color.FromHex(0xFF9A3C);
    private static readonly Color Sign = Color.FromHex(0x2B3A55);

    /// <summary>
    /// The player may be null; the pitch is still built, but the game's playerCollider is then left
    /// unassigned.
    /// </summary>
    public static BallPushingMinigame Build(MapKit kit, Vector3 centre, VexboPlayerController? player)
    {
        var root = new SceneObject("BallPitch", kit.Root);
        // Set before the children are added, because moving the root later would carry them away
        // from the positions computed from centre.
        root.Transform.Position = centre;
        Field(kit, centre);
        BallPushingMinigame game = root.AddComponent<BallPushingMinigame>();
        game.baseTargetSpeed = 2f;
        game.leaderboardId = BoardId;
        game.hitSuccessSound = HitSound();
        game.ballPrefab = BallTemplate(root.Transform);
        game.ballSpawnPosition = kit.Marker("BallSpawn", centre + new Vector3(0f, BallRadius + 0.05f, -6f));
        // The path is in the pitch's frame, at the height of the target's centre.
        game.targetMinPosition = new Vector3(-4f, 1f, Length * 0.5f - 2f);
        game.targetMaxPosition = new Vector3(4f, 1f, Length * 0.5f - 2f);
        // Adding the centre turns the path's start into a world position: with the lobby's centre
        // of (17, 10, 4), the offset (-4, 1, 9) gives (13, 11, 13). This holds as long as the root
        // is neither rotated nor scaled.
        game.targetObject = Target(kit, root.Transform, centre + game.targetMinPosition);
        game.colliderObject = game.targetObject;
        if (player != null) game.playerCollider = player.GetComponent<Engine.Simulation.Character.CharacterBody>();
        MapSigns texts = kit.Assets.Signs;
        texts.Sign("PitchSign", kit.Root, centre + new Vector3(-Width * 0.5f - 0.6f, 1.6f, -2f), -90f, new Vector2(260f, 90f), Sign, "lobby.sign.pitch", 36, turnsToCamera: true);
        // Yaw 180 turns the face down the pitch toward the ball's spawn. The returned text is
        // handed to the game as its score display, starting at "0".
        game.scoreText = texts.Sign("ScoreSign", root.Transform, centre + new Vector3(0f, 3.6f, Length * 0.5f + 0.2f), 180f, new Vector2(200f, 140f), Sign, "0", 96);
        return game;
    }

    private static void Field(MapKit kit, Vector3 centre)
    {
        kit.Visual("Pitch", kit.Root, centre + new Vector3(0f, 0.04f, 0f), new Vector3(Width, 0.08f, Length), Turf);
        // The turf's top is at 0.08 and this strip spans 0.08 to 0.10, so it lies on the turf
        // instead of flickering within it.
        kit.Visual("PitchLine", kit.Root, centre + new Vector3(0f, 0.09f, 0f), new Vector3(Width, 0.02f, 0.15f), Line);
        kit.Visual("TargetLine", kit.Root, centre + new Vector3(0f, 0.09f, Length * 0.5f - 3.5f), new Vector3(Width, 0.02f, 0.15f), Line);
        float h = FenceHeight * 0.5f;
        kit.Block("Fence", centre + new Vector3(0f, h, Length * 0.5f), new Vector3(Width, FenceHeight, 0.2f), Fence);
        kit.Block("Fence", centre + new Vector3(0f, h, -Length * 0.5f), new Vector3(Width, FenceHeight, 0.2f), Fence);
        kit.Block("Fence", centre + new Vector3(Width * 0.5f, h, 0f), new Vector3(0.2f, FenceHeight, Length), Fence);
        // The side toward the plaza has a wide opening in the middle for the player to walk in.
        float piece = (Length - 6f) * 0.5f;
        kit.Block("Fence", centre + new Vector3(-Width * 0.5f, h, -(3f + piece * 0.5f)), new Vector3(0.2f, FenceHeight, piece), Fence);
        kit.Block("Fence", centre + new Vector3(-Width * 0.5f, h, 3f + piece * 0.5f), new Vector3(0.2f, FenceHeight, piece), Fence);
    }

    // The target is a trigger: the ball passes into it and scores rather than bouncing off a moving wall.
    private static SceneObject Target(MapKit kit, Transform parent, Vector3 position)
    {
        var target = new SceneObject("Target", parent);
        target.Transform.Position = position;
        BoxCollider trigger = target.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(2f, 2f, 1f);
        Rigidbody body = target.AddComponent<Rigidbody>();
        // Kinematic and without gravity, so the target stays at its height and moves only where
        // code puts it.
        body.IsKinematic = true;
        body.UseGravity = false;
        for (int i = 0; i < 4; i++)
        {
            Color color = i % 2 == 0 ? Stripe : Color.White;
            // The centres -0.75, -0.25, 0.25 and 0.75 with a height of 0.5 fill the trigger's 2 m
            // exactly. The stripes are not static because they travel with the target.
            kit.Visual("Stripe", target.Transform, new Vector3(0f, -0.75f + i * 0.5f, 0f), new Vector3(2f, 0.5f, 1f), color, isStatic: false);
        }
        return target;
    }

    // Balls live under the pitch, so they go with the map when another map is shown.
    private static Prefab BallTemplate(Transform pitch)
    {
        // Made once and captured by the factory below, so the balls share one mesh.
        Mesh sphere = MeshFactory.Sphere(BallRadius, 20, 14, "Ball");
        return new Prefab("Ball", (position, rotation) =>
        {
            var ball = new SceneObject("Ball", pitch);
            ball.Transform.SetPositionAndRotation(position, rotation);
            ball.AddComponent<MeshFilter>().Mesh = sphere;
            ball.AddComponent<MeshRenderer>().SharedMaterial = Prefabs.Palette.Get(BallColor);
            ball.AddComponent<SphereCollider>().Radius = BallRadius;
            Rigidbody body = ball.AddComponent<Rigidbody>();
            body.Mass = 0.5f;
            body.Drag = 0.1f;
            body.AngularDrag = 0.4f;
            // Continuous detection keeps a fast ball from passing through the thin fence, 0.2
            // thick, between two physics steps.
            body.CollisionDetectionMode = CollisionDetectionMode.Continuous;
            return ball;
        });
    }

    private static AudioClip HitSound() => new Synth(0.35f)
        .Add(new ToneLayer(Waveform.Square, 660f, 990f, 0f, 0.12f) { Volume = 0.25f, Envelope = Envelope.Pluck })
        .Add(new ToneLayer(Waveform.Sine, 990f, 1320f, 0.1f, 0.22f) { Volume = 0.3f, Envelope = Envelope.Pluck })
        .ToClip("BallHit");
}
