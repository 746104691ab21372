/*
 * Builds the box-made accessories that NpcPrefab hangs on crowd figures. The constructor makes the
 * cube first, then passes lists of centre, size and colour to Build, which appends a tinted cube
 * per box to one mesh. NpcPrefab turns each mesh into an inactive object under the rig's head or
 * torso, all with the one material. A template hands the same instance to every NPC it creates, so
 * editing a mesh later would change all of them.
 */
using System.Numerics;
using Blockrail.Engine.Rendering;

namespace Blockrail.Game.Content.Prefabs;

/// <summary>
/// What every crowd NPC of a template shares: the figure's cube, six hats and four backpacks, each a box assembly
/// merged into one vertex-coloured mesh, and their white material.
/// </summary>
public sealed class NpcLookAssets
{
    private static readonly Color Black = Color.FromHex(0x24222B), Red = Color.FromHex(0xD7263D), Blue = Color.FromHex(0x2E6FE0),
        Green = Color.FromHex(0x3DBB5A), White = Color.FromHex(0xF4F4F0), Gold = Color.FromHex(0xF5C518), Pink = Color.FromHex(0xFF6FB5),
        Yellow = Color.FromHex(0xFFE14D), Brown = Color.FromHex(0x8A5A32), Orange = Color.FromHex(0xFF8A1F), Teal = Color.FromHex(0x1FB5A8),
        Grey = Color.FromHex(0x9AA1AD), Purple = Color.FromHex(0x8E4FD6), Beige = Color.FromHex(0xE8D7B0);

    /// <summary>Builds the shared parts.</summary>
    public NpcLookAssets()
    {
        // Must be set before the arrays below, because Build reads it as the source shape of each
        // box.
        Cube = MeshFactory.Cube();
        // Boxes overlap slightly or differ in size so that faces do not coincide and flicker. The
        // top hat's brim spans heights 0.84 to 0.92 and its body starts at 0.9, while the red band
        // is 0.64 wide round a 0.62 body, standing out 0.01 on each side.
        Hats = new[]
        {
            Build("TopHat", (new(0f, 0.88f, 0f), new(1f, 0.08f, 1f), Black), (new(0f, 1.2f, 0f), new(0.62f, 0.6f, 0.62f), Black),
                (new(0f, 0.97f, 0f), new(0.64f, 0.1f, 0.64f), Red)),
            Build("Cap", (new(0f, 0.95f, 0f), new(0.9f, 0.25f, 0.9f), Blue), (new(0f, 0.86f, 0.55f), new(0.7f, 0.06f, 0.4f), Blue),
                (new(0f, 1.09f, 0f), new(0.14f, 0.06f, 0.14f), White)),
            Build("Beanie", (new(0f, 0.98f, 0f), new(0.9f, 0.35f, 0.9f), Green), (new(0f, 0.84f, 0f), new(0.92f, 0.1f, 0.92f), White),
                (new(0f, 1.25f, 0f), new(0.22f, 0.22f, 0.22f), White)),
            Build("Crown", (new(0f, 0.95f, 0f), new(0.86f, 0.2f, 0.86f), Gold), (new(0.33f, 1.15f, 0.33f), new(0.16f, 0.22f, 0.16f), Gold),
                (new(-0.33f, 1.15f, 0.33f), new(0.16f, 0.22f, 0.16f), Gold), (new(0.33f, 1.15f, -0.33f), new(0.16f, 0.22f, 0.16f), Gold),
                (new(-0.33f, 1.15f, -0.33f), new(0.16f, 0.22f, 0.16f), Gold), (new(0f, 0.95f, 0.44f), new(0.14f, 0.12f, 0.02f), Red)),
            Build("PartyHat", (new(0f, 0.95f, 0f), new(0.6f, 0.15f, 0.6f), Pink), (new(0f, 1.1f, 0f), new(0.44f, 0.15f, 0.44f), Yellow),
                (new(0f, 1.25f, 0f), new(0.28f, 0.15f, 0.28f), Pink), (new(0f, 1.4f, 0f), new(0.14f, 0.15f, 0.14f), Yellow)),
            Build("CowboyHat", (new(0f, 0.88f, 0f), new(1.3f, 0.06f, 1.1f), Brown), (new(0f, 1.08f, 0f), new(0.7f, 0.35f, 0.6f), Brown),
                (new(0f, 0.95f, 0f), new(0.72f, 0.08f, 0.62f), Black)),
        };
        // Negative Z is the figure's back, opposite the cap's peak at +0.55. The pocket of
        // PocketPack reaches from -0.58 to -0.70 and the bag ends at -0.60, so the pocket sinks
        // 0.02 into it.
        Backpacks = new[]
        {
            Build("Backpack", (new(0f, 0.55f, -0.46f), new(0.8f, 0.85f, 0.35f), Orange), (new(0f, 0.92f, -0.47f), new(0.82f, 0.2f, 0.37f), Red)),
            Build("PocketPack", (new(0f, 0.55f, -0.44f), new(0.75f, 0.8f, 0.32f), Teal), (new(0f, 0.4f, -0.64f), new(0.5f, 0.35f, 0.12f), White)),
            Build("JetPack", (new(0.2f, 0.6f, -0.45f), new(0.3f, 0.9f, 0.3f), Grey), (new(-0.2f, 0.6f, -0.45f), new(0.3f, 0.9f, 0.3f), Grey),
                (new(0.2f, 0.08f, -0.45f), new(0.2f, 0.16f, 0.2f), Orange), (new(-0.2f, 0.08f, -0.45f), new(0.2f, 0.16f, 0.2f), Orange)),
            Build("Bedroll", (new(0f, 0.5f, -0.43f), new(0.7f, 0.7f, 0.3f), Purple), (new(0f, 1.0f, -0.45f), new(0.9f, 0.25f, 0.25f), Beige)),
        };
    }

    /// <summary>The unit cube of the figure's boxes.</summary>
    public Mesh Cube { get; }

    /// <summary>Hat variants, in the head's space.</summary>
    public Mesh[] Hats { get; }

    /// <summary>Backpack variants, in the torso's space.</summary>
    public Mesh[] Backpacks { get; }

    /// <summary>White: the meshes carry their colours.</summary>
    public Material Material { get; } = new("NpcLooks", Color.White);

    /// <summary>
    /// The name also becomes the name of the variant's scene object in NpcPrefab. Centres are
    /// relative to the body part the mesh hangs on.
    /// </summary>
    private Mesh Build(string name, params (Vector3 Center, Vector3 Size, Color Color)[] boxes)
    {
        var mesh = new Mesh(name);
        foreach ((Vector3 center, Vector3 size, Color color) in boxes) MeshAppender.AppendBox(mesh, Cube, center, size, color);
        mesh.MarkChanged();
        return mesh;
    }
}
