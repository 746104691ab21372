using System.Numerics;
using Blockrail.Engine.Audio;
using Blockrail.Engine.Core;
using Blockrail.Engine.Mathematics;
using Blockrail.Engine.Rendering;
using Blockrail.Engine.UI;
using Blockrail.Game.Avatar.Cameras;
using Blockrail.Game.Avatar.Character;
using Blockrail.Game.Avatar;
using Blockrail.Game.Content.Prefabs;
using Blockrail.Game.Core;
using Blockrail.Game.Progression.Powerups;
using Blockrail.Game.Progression;

namespace Blockrail.Game.Content.Scenes;

/// <summary>
/// The play ground: the avatar on a grass island of ramps, steps, ice and loose props, the orbit camera,
/// the desktop cursor lock with its hint, and the touch controls for touch mode.
/// </summary>
public static class PlaygroundScene
{
    /// <summary>Where the avatar starts.</summary>
    public static readonly Vector3 SpawnPoint = new(0f, 0.1f, -6f);

    /// <summary>Builds the scene into the current world.</summary>
    public static void Build()
    {
        SceneOutdoors.Daylight(fogStart: 30f, fogEnd: 110f);
        // Input readers come first, so the avatar and the camera see this frame's lock and joystick.
        BuildServices();
        TouchControlsPrefab.Create();
        DesktopHudPrefab.Create();
        new PlaygroundLayout().Build();
        VexboPlayerController player = AvatarPrefab.Create(SpawnPoint);
        player.SceneObject.AddComponent<PlaygroundFallReset>().spawnPoint = SpawnPoint;
        BuildCamera(player);
        PetsPrefab.CreateManager();
        new SceneObject("PlaygroundPets").AddComponent<PlaygroundPets>().display = PetsPrefab.CreateFollower(player);
    }

    private static void BuildServices()
    {
        // The pause authority and the cursor lock come with the shell's services, built before the play ground.
        var services = new SceneObject("Services");
        PowerupManager powerups = services.AddComponent<PowerupManager>();
        // The play ground lets the avatar double jump all the time, as the cloud powerup does while it runs.
        powerups.isCloudActive = true;
        powerups.cloudRemainingTime = float.PositiveInfinity;
        powerups.cloudDoubleJumpSound = SoundBank.Whoosh();
        powerups.cloudDoubleJumpSoundVolume = 0.5f;
    }

    private static void BuildCamera(VexboPlayerController player)
    {
        var cameraObject = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = SpawnPoint + new Vector3(0f, 4.4f, -8f);
        Camera camera = cameraObject.AddComponent<Camera>();
        camera.FarClipPlane = 250f;
        VexboCameraController orbit = cameraObject.AddComponent<VexboCameraController>();
        orbit.target = player.Transform;
        // Level looks at the lowest: below that the camera would drop under the floor.
        orbit.pitchLimits = new Vector2(0f, 70f);
        player.cameraTransform = cameraObject.Transform;
        player.cameraController = orbit;
    }
}
