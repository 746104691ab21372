/*
 * Builds a powerup's picture as a small tree of interface images under a given parent. Badge lays
 * down a disc and rim, then picks one drawing method by type, and nearly all shapes go through
 * Part, which creates the image, and Fit, which places it. Corners are given as fractions of the
 * parent, with y growing upward, so the picture follows the parent's size.
 */
using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Mathematics;
using Blockrail.Engine.Rendering;
using Blockrail.Engine.UI;
using Blockrail.Engine.UI.Graphics;
using Blockrail.Engine.UI.Typography;
using Blockrail.Game.Progression.Powerups;
using static Blockrail.Game.Content.Widgets.UiWidgets;

namespace Blockrail.Game.Content.Powerups;

/// <summary>
/// Interface pictures of the powerups, drawn from discs and rounded bars so they scale to any size: a badge in the
/// type's colour with a cloud, a coil spring, a horseshoe magnet, a coin or a flying carpet on it.
/// </summary>
internal static class PowerupIcons
{
    private static readonly Color White = Color.White;
    private static readonly Color Steel = Color.FromHex(0xE6EBF2);
    private static readonly Color Red = Color.FromHex(0xE8453C);
    private static readonly Color Gold = Color.FromHex(0xFFD84D);
    private static readonly Color Cloth = Color.FromHex(0xC2338A);

    /// <summary>Builds the type's badge over the whole of <paramref name="parent"/>.</summary>
    public static void Badge(Transform parent, PowerupType type)
    {
        Part(parent, "Badge", UiSprites.Disc(128), PowerupLook.Of(type), 0f, 0f, 1f, 1f);
        Part(parent, "Rim", UiSprites.Ring(128, 8), new Color(1f, 1f, 1f, 0.55f), 0f, 0f, 1f, 1f);
        // The picture is added after the disc and rim so that it lies over them. A type without a
        // case keeps a plain badge, in the grey that PowerupLook gives to unlisted types.
        switch (type)
        {
            case PowerupType.Cloud: Cloud(parent); break;
            case PowerupType.Spring: Spring(parent); break;
            case PowerupType.Magnet: Magnet(parent); break;
            case PowerupType.SoftCash: Coin(parent); break;
            case PowerupType.MagicCarpet: Carpet(parent); break;
        }
    }

    private static void Cloud(Transform p)
    {
        Part(p, "Puff", UiSprites.Disc(64), White, 0.16f, 0.30f, 0.48f, 0.62f);
        Part(p, "Puff", UiSprites.Disc(64), White, 0.34f, 0.38f, 0.74f, 0.78f);
        Part(p, "Puff", UiSprites.Disc(64), White, 0.56f, 0.30f, 0.86f, 0.60f);
        // The bar spans the lower parts of the three discs and closes the gaps between them,
        // giving the cloud a flat underside.
        Part(p, "Base", UiSprites.RoundedRect(12), White, 0.20f, 0.28f, 0.82f, 0.46f);
    }

    private static void Spring(Transform p)
    {
        Part(p, "Plate", UiSprites.RoundedRect(6), Steel, 0.24f, 0.76f, 0.76f, 0.84f);
        for (int i = 0; i < 4; i++)
        {
            // The four bars start at 0.26, 0.385, 0.51 and 0.635; the last ends at 0.705, short of
            // the upper plate at 0.76. Alternating tilts make them read as one coil.
            float y = 0.26f + i * 0.125f;
            Part(p, "Coil", UiSprites.RoundedRect(6), White, 0.28f, y, 0.72f, y + 0.07f, i % 2 == 0 ? 14f : -14f);
        }
        Part(p, "Plate", UiSprites.RoundedRect(6), Steel, 0.24f, 0.16f, 0.76f, 0.24f);
    }

    private static void Magnet(Transform p)
    {
        Part(p, "Bend", UiSprites.RoundedRect(12), Red, 0.24f, 0.20f, 0.76f, 0.40f);
        Part(p, "Arm", UiSprites.RoundedRect(8), Red, 0.24f, 0.28f, 0.40f, 0.78f);
        Part(p, "Arm", UiSprites.RoundedRect(8), Red, 0.60f, 0.28f, 0.76f, 0.78f);
        // Each tip shares its arm's x range and reaches 0.80, just past the arm's end at 0.78, so
        // no red shows above the steel.
        Part(p, "Tip", UiSprites.RoundedRect(6), Steel, 0.24f, 0.66f, 0.40f, 0.80f);
        Part(p, "Tip", UiSprites.RoundedRect(6), Steel, 0.60f, 0.66f, 0.76f, 0.80f);
    }

    private static void Coin(Transform p)
    {
        Part(p, "Coin", UiSprites.Disc(96), Gold, 0.2f, 0.2f, 0.8f, 0.8f);
        Part(p, "Edge", UiSprites.Ring(96, 8), Color.FromHex(0xC98A00), 0.2f, 0.2f, 0.8f, 0.8f);
        Text sign = Label("$", p, 30, Color.FromHex(0xA86F00), TextAnchor.MiddleCenter, bold: true);
        // Best fit lets the sign follow the badge's size instead of staying at 30.
        sign.ResizeTextForBestFit = true;
        Fit(sign.RectTransform, 0.2f, 0.2f, 0.8f, 0.8f);
    }

    private static void Carpet(Transform p)
    {
        Part(p, "Cloth", UiSprites.RoundedRect(6), Cloth, 0.14f, 0.38f, 0.86f, 0.62f, -12f);
        // Cloth and pattern share the centre (0.5, 0.5) and the tilt, so change both angles
        // together.
        Part(p, "Pattern", UiSprites.RoundedRect(4), Gold, 0.32f, 0.46f, 0.68f, 0.54f, -12f);
    }

    private static void Part(Transform parent, string name, Sprite sprite, Color color, float x0, float y0, float x1, float y1, float degrees = 0f)
    {
        Image image = Node(name, parent).SceneObject.AddComponent<Image>();
        image.Sprite = sprite;
        // A sprite with a border is sliced, which keeps its corners from stretching in long bars;
        // discs and rings without one are drawn whole.
        image.Type = sprite.Border == Vector4.Zero ? ImageType.Simple : ImageType.Sliced;
        image.Color = color;
        image.RaycastTarget = false;
        Fit(image.RectTransform, x0, y0, x1, y1);
        if (degrees != 0f) image.Transform.LocalRotation = Quat.Euler(0f, 0f, degrees);
    }

    private static void Fit(RectTransform rect, float x0, float y0, float x1, float y1)
        => rect.Place(new Vector2(x0, y0), new Vector2(x1, y1), Vector2.Zero, Vector2.Zero);
}
