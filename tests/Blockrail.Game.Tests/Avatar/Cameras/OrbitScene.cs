using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Rendering;
using Blockrail.Game.Avatar.Cameras;
using Blockrail.Game.Avatar.Character;

namespace Blockrail.Game.Tests.Avatar.Cameras;

/// <summary>The orbit camera's test scene: an avatar on a wide floor and the main camera placed behind and above it.</summary>
internal static class OrbitScene
{
    public static VexboCameraController Build(out VexboPlayerController player)
    {
        AvatarScene.Ground();
        player = AvatarScene.Player(new Vector3(0f, 0.2f, 0f));
        var cameraObject = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0f, 4.5f, -8f);
        cameraObject.AddComponent<Camera>();
        VexboCameraController orbit = cameraObject.AddComponent<VexboCameraController>();
        orbit.target = player.Transform;
        return orbit;
    }
}
