using System.Numerics;
using Blockrail.Engine.Audio;
using Blockrail.Engine.Core;
using Blockrail.Engine.Mathematics;
using Blockrail.Engine.Particles;
using Blockrail.Engine.Rendering;
using Blockrail.Engine.Simulation.Bodies;
using Blockrail.Engine.Simulation.Colliders;
using Blockrail.Engine.Simulation;
using Blockrail.Game.Avatar.Carts;
using Blockrail.Game.Avatar;
using Blockrail.Game.Collections.Skins.Catalogue;
using Blockrail.Game.Collections.Skins;
using Blockrail.Game.Core.Shared;
using Blockrail.Game.Core;

namespace Blockrail.Game.Content.Prefabs;

/// <summary>
/// The ride-on cart: a blocky body with a seat, two spinning wheel sets on the rails' gauge, brake sparks
/// at the rear wheels, a rolling loop and derail sounds, a solid body and a slightly larger bumper trigger
/// (carts on the rails are kinematic, so they meet each other and other triggers through it).
/// </summary>
public static class CartPrefab
{
    /// <summary>Wheel radius; the wheels stand on the spline, which runs along the rail tops.</summary>
    public const float WheelRadius = 0.3f;

    /// <summary>Distance between the two wheels of an axle, the track's gauge.</summary>
    public const float WheelSpacing = 1f;

    /// <summary>Where the seat stands along the cart.</summary>
    public const float SeatZ = -0.3f;

    /// <summary>The cart's loop guard: from the top of a loop down to a little below its sides.</summary>
    public const float LoopGuardWindow = 100f;

    private const float AxleZ = 0.65f;
    private const float SeatTop = 0.925f;

    // A seated character's hips are this far above its feet, where its root is.
    private const float HipHeight = 1f;

    /// <summary>
    /// A template whose copies share one set of meshes and clips; with a skin kit each copy carries the cart bodies
    /// and trails of the catalogue, shown only while worn and only on the player's own cart. With a body material
    /// every copy draws its body with it.
    /// </summary>
    public static Prefab CreateTemplate(SkinModelKit? skins = null, Material? body = null)
    {
        var assets = new CartAssets(body);
        return new Prefab("Cart", (position, rotation) => Create(position, rotation, assets, skins));
    }

    /// <summary>Builds a cart at a pose with the given shared parts.</summary>
    public static SceneObject Create(Vector3 position, Quaternion rotation, CartAssets assets, SkinModelKit? skins = null)
    {
        var root = new SceneObject("Cart");
        root.Transform.SetPositionAndRotation(position, rotation);
        root.AddComponent<Rigidbody>().Mass = 2f;
        BoxCollider body = root.AddComponent<BoxCollider>();
        body.Size = new Vector3(1.3f, 0.9f, 2f);
        body.Center = new Vector3(0f, 0.85f, 0f);

        var bumper = new SceneObject("Bumper", root.Transform) { Layer = Layers.IgnoreRaycast };
        BoxCollider bumperBox = bumper.AddComponent<BoxCollider>();
        bumperBox.IsTrigger = true;
        bumperBox.Size = new Vector3(1.5f, 1.1f, 2.3f);
        bumperBox.Center = new Vector3(0f, 0.85f, 0f);

        SceneObject chassis = AddMesh(root.Transform, "Body", assets.Body, assets.BodyMaterial, Vector3.Zero);
        AddMesh(chassis.Transform, "Seat", assets.Seat, assets.Material, Vector3.Zero);
        if (skins != null)
        {
            var tail = new SceneObject("TailAttach", root.Transform);
            tail.Transform.LocalPosition = new Vector3(0f, 0.6f, -1.05f);
            skins.AddModels(point => point switch
            {
                SkinAttachPoint.CartBody => root.Transform,
                SkinAttachPoint.CartTail => tail.Transform,
                _ => null,
            });
        }
        var seat = new SceneObject("Seat", root.Transform);
        seat.Transform.LocalPosition = new Vector3(0f, SeatTop - HipHeight, SeatZ);

        SceneObject magnet = AddMesh(root.Transform, "Magnet", assets.Magnet, assets.Material, new Vector3(0f, 1.75f, 0.55f));
        Powerups.PowerupEffects.MagnetGlow(magnet.Transform);
        magnet.SetActive(false);

        SplineCartController cart = root.AddComponent<SplineCartController>();
        cart.seatPoint = seat.Transform;
        cart.magnetObject = magnet;
        cart.wheelRadius = WheelRadius;
        // Through a vertical loop the heading seen from above flips where the track stands straight up, with
        // the track's up level; guarding the whole upper half keeps a fast enough cart on through those steps.
        cart.loopApexAngleWindow = LoopGuardWindow;
        cart.wheelTransforms.Clear();
        cart.wheelTransforms.Add(AddMesh(root.Transform, "WheelsFront", assets.Axle, assets.Material, new Vector3(0f, WheelRadius, AxleZ)).Transform);
        cart.wheelTransforms.Add(AddMesh(root.Transform, "WheelsRear", assets.Axle, assets.Material, new Vector3(0f, WheelRadius, -AxleZ)).Transform);
        if (skins != null)
        {
            foreach (Transform? axle in cart.wheelTransforms)
            {
                if (axle != null) skins.AddWheelModels(axle, WheelSpacing, WheelRadius);
            }
        }
        foreach (float side in new[] { -1f, 1f })
            cart.brakeVFXSystems.Add(AddSparks(root.Transform, new Vector3(side * WheelSpacing * 0.5f, 0.05f, -AxleZ)));

        cart.trainMovementAudioSettings.movementSound = assets.Rolling;
        cart.npcDerailAudioSettings.screamSounds.Add(assets.Scream);
        cart.npcDerailAudioSettings.punchSound = assets.Punch;
        root.AddComponent<CartSkinApplier>();
        return root;
    }

    private static SceneObject AddMesh(Transform parent, string name, Mesh mesh, Material material, Vector3 localPosition)
    {
        var part = new SceneObject(name, parent);
        part.Transform.LocalPosition = localPosition;
        part.AddComponent<MeshFilter>().Mesh = mesh;
        part.AddComponent<MeshRenderer>().SharedMaterial = material;
        return part;
    }

    /// <summary>Hot sparks thrown backward and up off a braking wheel.</summary>
    private static ParticleSystem AddSparks(Transform parent, Vector3 localPosition)
    {
        var holder = new SceneObject("BrakeSparks", parent);
        holder.Transform.LocalPosition = localPosition;
        holder.Transform.LocalRotation = Quat.Euler(-60f, 0f, 0f);
        ParticleSystem sparks = holder.AddComponent<ParticleSystem>();
        sparks.MaxParticles = 48;
        sparks.Loop = true;
        sparks.Duration = 1f;
        sparks.RateOverTime = 70f;
        sparks.StartLifetime = new FloatRange(0.2f, 0.45f);
        sparks.StartSpeed = new FloatRange(2f, 4.5f);
        sparks.StartSize = new FloatRange(0.05f, 0.1f);
        sparks.StartColor = new Vector4(1f, 0.85f, 0.35f, 1f);
        sparks.ColorOverLifetimeStart = new Vector4(1f, 0.95f, 0.6f, 1f);
        sparks.ColorOverLifetimeEnd = new Vector4(1f, 0.35f, 0.05f, 0f);
        sparks.SizeOverLifetimeEnd = 0.3f;
        sparks.GravityModifier = 1f;
        sparks.Shape = ParticleShape.Cone;
        sparks.ShapeAngle = 30f;
        sparks.ShapeRadius = 0.05f;
        return sparks;
    }
}
