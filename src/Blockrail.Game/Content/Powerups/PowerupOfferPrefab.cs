/*
 * Assembles a powerup offer from a trigger box, a pad with a rim, a spinning picture and a flat
 * ring on a world-space canvas. Create makes the root inactive, adds and links the parts, and
 * switches the root on last, so components find their references set when they wake. BuildPicture
 * chooses the solid shape for the type, and BuildRing hands back both the canvas and the image
 * that shows progress. Solid parts all pass through Mesh, which gives them a palette material.
 */
using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Mathematics;
using Blockrail.Engine.Rendering;
using Blockrail.Engine.Simulation.Colliders;
using Blockrail.Engine.UI;
using Blockrail.Engine.UI.Graphics;
using Blockrail.Game.Content.Prefabs;
using Blockrail.Game.Progression.Powerups;
using Blockrail.Game.World.Pickups;

namespace Blockrail.Game.Content.Powerups;

/// <summary>
/// A powerup offered in the world: a round pad in the type's colour with its picture spinning above it, a trigger
/// volume over the pad, and a ring lying on the pad that fills while the player stands there.
/// </summary>
public static class PowerupOfferPrefab
{
    private const float PadRadius = 1.5f;
    /// <summary>
    /// Side of the ring's canvas in its own units; BuildRing divides by it, so changing it leaves
    /// the ring's world size alone.
    /// </summary>
    private const float RingPixels = 320f;

    /// <summary>Builds an inactive offer standing on a floor point; it wakes with its map.</summary>
    public static PowerupWorldDisplay Create(Transform parent, PowerupType type, Vector3 floor)
    {
        var root = new SceneObject(type + "PowerupOffer", parent, active: false);
        // This sets the world position, so the floor point holds even under a displaced parent;
        // the parts below are placed relative to the root.
        root.Transform.Position = floor;
        BoxCollider volume = root.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        // The box is 3 units in each direction and, centred at 1.5, stands on the floor. Being
        // square, it reaches about 2.12 units from the centre at its corners, beyond the round
        // pad's 1.5.
        volume.Size = new Vector3(PadRadius * 2f, 3f, PadRadius * 2f);
        volume.Center = new Vector3(0f, 1.5f, 0f);
        Color color = PowerupLook.Of(type);
        Mesh(root.Transform, "Rim", MeshFactory.Cylinder(PadRadius + 0.12f, 0.06f, 32), Color.White, new Vector3(0f, 0.03f, 0f));
        // The pad sits slightly higher than the wider rim, so the rim shows as a white border
        // around it.
        Mesh(root.Transform, "Pad", MeshFactory.Cylinder(PadRadius, 0.08f, 32), color, new Vector3(0f, 0.05f, 0f));

        var icon = new SceneObject("Icon", root.Transform);
        icon.Transform.LocalPosition = new Vector3(0f, 2.6f, 0f);
        BuildPicture(icon.Transform, type, color);
        // The effect sits on the root but targets only the icon, so the pad, ring and trigger
        // volume neither turn nor pulse.
        CoinPickupEffect spin = root.AddComponent<CoinPickupEffect>();
        spin.targetObject = icon.Transform;
        spin.minScale = 0.92f;
        spin.maxScale = 1.08f;
        spin.rotationSpeed = 70f;

        PowerupWorldDisplay offer = root.AddComponent<PowerupWorldDisplay>();
        offer.powerupType = type;
        offer.displayCanvas = BuildRing(root.Transform, color, out Image fill);
        offer.fillCircleImage = fill;
        // Keep this after the assignments above. It sets only the root's own state; under an
        // inactive parent the offer still waits for that parent.
        root.SetActive(true);
        return offer;
    }

    private static Canvas BuildRing(Transform root, Color color, out Image fill)
    {
        var canvasObject = new SceneObject("FillRing", root) { Layer = Layers.UI };
        canvasObject.Transform.LocalPosition = new Vector3(0f, 0.12f, 0f);
        canvasObject.Transform.LocalRotation = Quat.Euler(90f, 0f, 0f);
        // The scale is 3.3 / 320, so the 320-unit canvas becomes 3.3 units wide, just past the
        // rim's 3.24. The quarter turn above lays it flat, and its height of 0.12 keeps it clear
        // of the pad's surface.
        canvasObject.Transform.LocalScale = new Vector3(PadRadius * 2.2f / RingPixels);
        Canvas canvas = canvasObject.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.RectTransform.SizeDelta = new Vector2(RingPixels);
        RingImage(canvasObject.Transform, "Track", new Color(1f, 1f, 1f, 0.55f));
        // The fill has the same sprite and bounds as the translucent track and is added after it,
        // so the track shows only where the fill is not drawn.
        fill = RingImage(canvasObject.Transform, "Fill", color.WithAlpha(1f));
        return canvas;
    }

    private static Image RingImage(Transform canvas, string name, Color color)
    {
        var obj = new SceneObject(name, canvas) { Layer = Layers.UI };
        Image image = obj.AddComponent<Image>();
        image.Sprite = UiSprites.Ring(256, 40);
        image.Color = color;
        image.RaycastTarget = false;
        image.RectTransform.Stretch();
        return image;
    }

    /// <summary>
    /// Builds the shape around the icon's origin, since the spin effect turns and scales the icon
    /// about that point.
    /// </summary>
    private static void BuildPicture(Transform icon, PowerupType type, Color color)
    {
        switch (type)
        {
            case PowerupType.Cloud:
                Mesh puff = MeshFactory.Sphere(0.5f, 16, 10);
                Mesh(icon, "Puff", puff, Color.White, new Vector3(-0.45f, 0f, 0f));
                Mesh(icon, "Puff", puff, Color.White, new Vector3(0.45f, -0.05f, 0f));
                Mesh(icon, "Puff", MeshFactory.Sphere(0.65f, 16, 10), Color.White, new Vector3(0f, 0.25f, 0f));
                break;
            case PowerupType.Spring:
                // The plates are one mesh and the coils another: the parts differ only in where they sit.
                Mesh plate = MeshFactory.Cylinder(0.5f, 0.08f, 20), turn = MeshFactory.Cylinder(0.38f, 0.07f, 20);
                Mesh(icon, "Plate", plate, Color.FromHex(0xD9E2EC), new Vector3(0f, 0.55f, 0f));
                for (int i = 0; i < 5; i++)
                {
                    // The five coils sit at -0.4, -0.2, 0, 0.2 and 0.4, between the plates, and
                    // tilt by 12 degrees in alternating directions.
                    SceneObject coil = Mesh(icon, "Coil", turn, color, new Vector3(0f, -0.4f + i * 0.2f, 0f));
                    coil.Transform.LocalRotation = Quat.Euler(i % 2 == 0 ? 12f : -12f, 0f, 0f);
                }
                Mesh(icon, "Plate", plate, Color.FromHex(0xD9E2EC), new Vector3(0f, -0.6f, 0f));
                break;
            case PowerupType.Magnet:
                Mesh cube = MeshFactory.Cube();
                Color red = Color.FromHex(0xE8453C), steel = Color.FromHex(0xD9E2EC);
                Box(icon, cube, red, new Vector3(0f, -0.45f, 0f), new Vector3(1.1f, 0.3f, 0.35f));
                Box(icon, cube, red, new Vector3(-0.4f, 0f, 0f), new Vector3(0.3f, 0.8f, 0.35f));
                Box(icon, cube, red, new Vector3(0.4f, 0f, 0f), new Vector3(0.3f, 0.8f, 0.35f));
                // The tips are slightly wider and deeper than the arms (0.32 against 0.3, 0.37
                // against 0.35), so their faces stand outside the red ones instead of coinciding
                // with them.
                Box(icon, cube, steel, new Vector3(-0.4f, 0.5f, 0f), new Vector3(0.32f, 0.22f, 0.37f));
                Box(icon, cube, steel, new Vector3(0.4f, 0.5f, 0f), new Vector3(0.32f, 0.22f, 0.37f));
                break;
            default:
                // SoftCash has no case of its own and gets this coin, as does any other unlisted
                // type. The cylinder is made lying flat, and the quarter turn stands it on edge.
                SceneObject coin = Mesh(icon, "Coin", MeshFactory.Cylinder(0.55f, 0.14f, 24), color, Vector3.Zero);
                coin.Transform.LocalRotation = Quat.Euler(90f, 0f, 0f);
                break;
        }
    }

    /// <summary>
    /// Stretches the shared cube through the part's scale, so one mesh serves all five pieces of
    /// the magnet.
    /// </summary>
    private static void Box(Transform parent, Mesh cube, Color color, Vector3 position, Vector3 size)
        => Mesh(parent, "Part", cube, color, position).Transform.LocalScale = size;

    private static SceneObject Mesh(Transform parent, string name, Mesh mesh, Color color, Vector3 localPosition)
    {
        var part = new SceneObject(name, parent);
        part.Transform.LocalPosition = localPosition;
        part.AddComponent<MeshFilter>().Mesh = mesh;
        // The material is looked up by colour and assigned as shared; to recolour one part, assign
        // another material rather than altering this one.
        part.AddComponent<MeshRenderer>().SharedMaterial = Palette.Get(color);
        return part;
    }
}
