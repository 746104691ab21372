/*
 * Assembles a character from blocks that share one cube mesh and returns the rig through which its
 * parts are posed. Build puts position and heading on a root, hangs a Body node under it and
 * parents limbs, torso and head to Body, so moving Body shifts the whole figure while the root
 * stays put. Leg and Arm hand back pivot transforms for the rig; shoes, sleeves, hair and the head
 * box are not stored there and just follow their parents.
 */
using System.Numerics;
using Blockrail.Engine.Animation;
using Blockrail.Engine.Core;
using Blockrail.Engine.Mathematics;
using Blockrail.Engine.Rendering;
using static Blockrail.Game.Content.Scenes.SceneBlocks;

namespace Blockrail.Game.Content.Scenes;

/// <summary>
/// Builds the blocky figure the start-up scenes show: legs, torso, arms, head with eyes, mouth and hair,
/// with its parts on a <see cref="BlockyRig"/>. The root stands at the feet; arms and legs pivot at
/// shoulder and hip.
/// </summary>
internal static class BlockyFigureBuilder
{
    private static readonly Color Skin = Color.FromHex(0xFFD27F), Shirt = Color.FromHex(0xE8453C), Pants = Color.FromHex(0x2F6FD6);
    private static readonly Color Shoe = Color.FromHex(0x3A3440), Face = Color.FromHex(0x2A2230), Hair = Color.FromHex(0x5B3A22);

    /// <summary>A figure at a position facing a heading in degrees; returns its rig.</summary>
    public static BlockyRig Build(string name, Vector3 position, float yawDegrees, Mesh cube, ScenePalette palette)
    {
        var figure = new SceneObject(name);
        figure.Transform.Position = position;
        figure.Transform.Rotation = Quat.Euler(0f, yawDegrees, 0f);
        var body = new SceneObject("Body", figure.Transform);
        Transform b = body.Transform;
        BlockyRig rig = figure.AddComponent<BlockyRig>();
        rig.Body = b;
        rig.LeftLeg = Leg("LeftLeg", b, cube, palette, -0.26f);
        rig.RightLeg = Leg("RightLeg", b, cube, palette, 0.26f);
        // Spans y 1.0 to 2.1, so it starts at hip height and ends just under the head box, whose
        // bottom is 2.52 - 0.4 = 2.12.
        rig.Torso = Block("Torso", b, cube, palette.Get(Shirt), new Vector3(0f, 1.55f, 0f), new Vector3(1.05f, 1.1f, 0.55f), false).Transform;
        rig.LeftArm = Arm("LeftArm", b, cube, palette, -0.73f);
        rig.RightArm = Arm("RightArm", b, cube, palette, 0.73f);
        var head = new SceneObject("Head", b);
        Transform h = head.Transform;
        h.LocalPosition = new Vector3(0f, 2.52f, 0f);
        rig.Head = h;
        Block("HeadBox", h, cube, palette.Get(Skin), Vector3.Zero, new Vector3(0.82f, 0.8f, 0.8f), false);
        // The head's front is at z 0.4; a feature 0.04 deep centred at 0.41 is sunk 0.01 into it
        // and stands 0.03 proud, so no faces coincide and flicker.
        rig.LeftEye = Block("Eye", h, cube, palette.Get(Face), new Vector3(-0.17f, 0.08f, 0.41f), new Vector3(0.13f, 0.16f, 0.04f), false).Transform;
        rig.RightEye = Block("Eye", h, cube, palette.Get(Face), new Vector3(0.17f, 0.08f, 0.41f), new Vector3(0.13f, 0.16f, 0.04f), false).Transform;
        rig.Mouth = Block("Mouth", h, cube, palette.Get(Face), new Vector3(0f, -0.17f, 0.41f), new Vector3(0.3f, 0.06f, 0.04f), false).Transform;
        Block("Hair", h, cube, palette.Get(Hair), new Vector3(0f, 0.36f, -0.04f), new Vector3(0.86f, 0.14f, 0.86f), false);
        return rig;
    }

    private static Transform Leg(string name, Transform body, Mesh cube, ScenePalette palette, float x)
    {
        SceneObject leg = Limb(name, body, cube, palette.Get(Pants), new Vector3(x, 1.0f, 0f), new Vector3(0.48f, 1.0f, 0.5f));
        // The sole is at -0.9 - 0.1 = -1.0 below a hip at 1.0, which puts it at the root's height;
        // change both together.
        Block("Shoe", leg.Transform, cube, palette.Get(Shoe), new Vector3(0f, -0.9f, 0.04f), new Vector3(0.5f, 0.2f, 0.6f), false);
        return leg.Transform;
    }

    private static Transform Arm(string name, Transform body, Mesh cube, ScenePalette palette, float x)
    {
        SceneObject arm = Limb(name, body, cube, palette.Get(Skin), new Vector3(x, 2.05f, 0f), new Vector3(0.38f, 1.0f, 0.42f));
        Block("Sleeve", arm.Transform, cube, palette.Get(Shirt), new Vector3(0f, -0.18f, 0f), new Vector3(0.42f, 0.38f, 0.46f), false);
        return arm.Transform;
    }
}
