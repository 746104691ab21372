using System.Numerics;
using Blockrail.Engine.Audio;
using Blockrail.Engine.Rendering;
using Blockrail.Game.Avatar.Carts;

namespace Blockrail.Game.Content.Prefabs;

/// <summary>What every cart of a template shares, built once: the merged body, axle and magnet meshes, the material and the clips.</summary>
public sealed class CartAssets
{
    // The unpainted player's cart shows the same grey.
    private static readonly Color Chassis = CartPaint.Unpainted;
    private static readonly Color Wood = Color.FromHex(0x9C6B3F);
    private static readonly Color Rubber = Color.FromHex(0x2F3340);
    private static readonly Color Steel = Color.FromHex(0xC9CED6);

    /// <summary>
    /// Builds the shared parts. With a <paramref name="body"/> paint the chassis is drawn in it, its own colour
    /// white so that the paint shows as it is; otherwise it keeps its grey under a white material of its own.
    /// </summary>
    public CartAssets(Material? body = null)
    {
        BodyMaterial = body ?? new Material("CartBody", Color.White);
        Mesh cube = MeshFactory.Cube();
        Body = BuildBody(cube, body != null ? Color.White : Chassis);
        Seat = BuildSeat(cube);
        Axle = BuildAxle(cube, "CartAxle", Rubber, Steel, 0.4f);
        Magnet = BuildMagnet(cube);
    }

    /// <summary>The chassis.</summary>
    public Mesh Body { get; }

    /// <summary>The seat and its backrest, kept apart from the chassis so that a paint leaves their wood as it is.</summary>
    public Mesh Seat { get; }

    /// <summary>One axle with its two wheels and hubs, centred on the axle.</summary>
    public Mesh Axle { get; }

    /// <summary>A horseshoe magnet, shown while the magnet powerup runs.</summary>
    public Mesh Magnet { get; }

    /// <summary>White: the meshes carry their colours.</summary>
    public Material Material { get; } = new("Cart", Color.White);

    /// <summary>The chassis' material, apart from the others so that a paint tints the chassis alone.</summary>
    public Material BodyMaterial { get; }

    /// <summary>The rolling loop.</summary>
    public AudioClip Rolling { get; } = SoundBank.RollingLoop();

    /// <summary>The derail scream.</summary>
    public AudioClip Scream { get; } = SoundBank.Scream();

    /// <summary>The derail crash.</summary>
    public AudioClip Punch { get; } = CartSounds.Punch();

    // The plain chassis every cart shows; the walls and trim of a cart body come with the cart skins.
    private static Mesh BuildBody(Mesh cube, Color colour)
    {
        var mesh = new Mesh("CartChassis");
        const float width = 1.3f, length = 2f, floorY = 0.5f;
        MeshAppender.AppendBox(mesh, cube, new Vector3(0f, floorY, 0f), new Vector3(width, 0.15f, length), colour);
        MeshAppender.AppendBox(mesh, cube, new Vector3(0f, 0.34f, 0f), new Vector3(0.25f, 0.18f, length * 0.85f), colour);
        mesh.MarkChanged();
        return mesh;
    }

    private static Mesh BuildSeat(Mesh cube)
    {
        var mesh = new Mesh("CartSeat");
        AppendSeat(mesh, cube);
        mesh.MarkChanged();
        return mesh;
    }

    /// <summary>The wooden seat with its backrest, where every cart body has it.</summary>
    internal static void AppendSeat(Mesh mesh, Mesh cube)
    {
        MeshAppender.AppendBox(mesh, cube, new Vector3(0f, 0.75f, CartPrefab.SeatZ), new Vector3(1f, 0.35f, 0.6f), Wood);
        MeshAppender.AppendBox(mesh, cube, new Vector3(0f, 1f, CartPrefab.SeatZ - 0.36f), new Vector3(1f, 0.4f, 0.12f), Wood);
    }

    /// <summary>
    /// One axle with its two wheels on the track's gauge, each with a hub of <paramref name="hubRadius"/> times the
    /// wheel's radius and a spoke in the hub's colour that shows the spin.
    /// </summary>
    internal static Mesh BuildAxle(Mesh cube, string name, Color tyre, Color hubColor, float hubRadius)
    {
        var mesh = new Mesh(name);
        Mesh wheel = MeshFactory.Cylinder(CartPrefab.WheelRadius, 0.12f, 16, "Wheel");
        Mesh hub = MeshFactory.Cylinder(CartPrefab.WheelRadius * hubRadius, 0.16f, 10, "Hub");
        Matrix4x4 ontoAxle = Matrix4x4.CreateRotationZ(MathF.PI * 0.5f);
        MeshAppender.AppendBox(mesh, cube, Vector3.Zero, new Vector3(1.1f, 0.08f, 0.08f), Chassis);
        foreach (float side in new[] { -1f, 1f })
        {
            var at = Matrix4x4.CreateTranslation(side * CartPrefab.WheelSpacing * 0.5f, 0f, 0f);
            MeshAppender.Append(mesh, wheel, ontoAxle * at, tyre);
            MeshAppender.Append(mesh, hub, ontoAxle * at, hubColor);
            MeshAppender.AppendBox(mesh, cube, new Vector3(side * CartPrefab.WheelSpacing * 0.5f, 0f, 0f), new Vector3(0.14f, CartPrefab.WheelRadius * 1.6f, 0.06f), hubColor);
        }
        mesh.MarkChanged();
        return mesh;
    }

    private static Mesh BuildMagnet(Mesh cube)
    {
        var mesh = new Mesh("CartMagnet");
        Color red = Color.FromHex(0xD7263D);
        MeshAppender.AppendBox(mesh, cube, new Vector3(0f, 0.5f, 0f), new Vector3(0.8f, 0.2f, 0.2f), red);
        foreach (float side in new[] { -1f, 1f })
        {
            MeshAppender.AppendBox(mesh, cube, new Vector3(side * 0.3f, 0.2f, 0f), new Vector3(0.2f, 0.45f, 0.2f), red);
            MeshAppender.AppendBox(mesh, cube, new Vector3(side * 0.3f, -0.08f, 0f), new Vector3(0.2f, 0.12f, 0.2f), Steel);
        }
        mesh.MarkChanged();
        return mesh;
    }
}
