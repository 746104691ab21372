using System.Numerics;
using Blockrail.Engine.Animation;
using Blockrail.Engine.Core;
using Blockrail.Engine.Mathematics;
using Blockrail.Engine.Simulation.Character;
using Blockrail.Engine.Simulation.Colliders;
using Blockrail.Engine.Simulation;
using Blockrail.Game.Avatar.Character;
using Blockrail.Game.Avatar;
using Blockrail.Game.Tests.Avatar.Character;

namespace Blockrail.Game.Tests.Avatar;

/// <summary>Builders for the small scenes the avatar tests step.</summary>
internal static class AvatarScene
{
    public static BoxCollider Box(string name, Vector3 center, Vector3 size, Quaternion? rotation = null)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = center;
        if (rotation is { } r) obj.Transform.Rotation = r;
        BoxCollider box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    /// <summary>A wide floor whose top is at the given height.</summary>
    public static BoxCollider Ground(float top = 0f) => Box("ground", new Vector3(0f, top - 0.5f, 0f), new Vector3(80f, 1f, 80f));

    /// <summary>A ramp rising toward +Z from z = 2, a rotated box whose top face passes through (0, 0, 2).</summary>
    public static BoxCollider Ramp(float degrees)
    {
        float a = degrees * Mathx.Deg2Rad;
        const float length = 20f, thickness = 1f;
        Quaternion tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -a);
        Vector3 alongTop = new(0f, MathF.Sin(a), MathF.Cos(a));
        Vector3 up = new(0f, MathF.Cos(a), -MathF.Sin(a));
        Vector3 center = new Vector3(0f, 0f, 2f) + alongTop * (length / 2f) - up * (thickness / 2f);
        return Box("ramp", center, new Vector3(6f, thickness, length), tilt);
    }

    /// <summary>A capsule 2 tall with radius 0.5 whose transform sits at its feet.</summary>
    public static CharacterBody Body(SceneObject obj)
    {
        CharacterBody body = obj.AddComponent<CharacterBody>();
        body.Center = new Vector3(0f, 1f, 0f);
        return body;
    }

    /// <summary>The player's avatar standing at a point, with the blocky animator when asked.</summary>
    public static VexboPlayerController Player(Vector3 feet, bool animated = false)
    {
        var obj = new SceneObject("Player") { Tag = "Player" };
        obj.Transform.Position = feet;
        Body(obj);
        if (animated)
        {
            Animator animator = obj.AddComponent<Animator>();
            BlockyAnimations.AddTo(animator);
        }
        VexboPlayerController player = obj.AddComponent<VexboPlayerController>();
        if (animated)
        {
            player.animator = obj.GetComponent<Animator>();
            player.faceAnimator = player.animator;
        }
        return player;
    }

    /// <summary>A crowd-like character whose input the test sets.</summary>
    public static ScriptedCharacter Scripted(Vector3 feet)
    {
        var obj = new SceneObject("Character");
        obj.Transform.Position = feet;
        Body(obj);
        return obj.AddComponent<ScriptedCharacter>();
    }
}
