using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Mathematics;
using Blockrail.Engine.Rendering;
using Blockrail.Game.Avatar.Cameras;
using Blockrail.Game.Avatar.Character;
using Blockrail.Game.Avatar.Controls;
using Blockrail.Game.Avatar.Tracks;
using Blockrail.Game.Avatar;
using Blockrail.Game.Content.Maps;
using Blockrail.Game.Content.Maps.Map04;
using Blockrail.Game.Content.Powerups;
using Blockrail.Game.Content.Prefabs;
using Blockrail.Game.Core.Flow;
using Blockrail.Game.Core.Saving;
using Blockrail.Game.Core;
using Blockrail.Game.World.CartRun;
using Blockrail.Game.World.ClimbFall;
using Blockrail.Game.World.Maps;
using Blockrail.Game.World;
using Blockrail.Game.Services.Leaderboards;
using Blockrail.Game.Core.Platform;

namespace Blockrail.Game.Content.Scenes;

/// <summary>
/// The game scene: the six maps under the map manager, the player with the orbit camera, the run controller,
/// the track registry and the speedrun timer. The manager activates the stored map once the record has loaded.
/// </summary>
public static class GameScene
{
    /// <summary>The scene's registered name.</summary>
    public const string Name = "Game";

    /// <summary>Number of maps in the manager's list.</summary>
    public const int MapCount = 6;

    /// <summary>Registers the scene with the scene manager.</summary>
    public static void Register() => SceneManager.Register(Name, Build);

    /// <summary>
    /// Makes the next start open a map directly (the launch option): <paramref name="mapIndex"/> is the stored
    /// map index, 0 for Map01; false, with nothing changed, for an index outside the list.
    /// </summary>
    public static bool OpenMapAtStart(int mapIndex)
    {
        if (mapIndex < 0 || mapIndex >= MapCount) return false;
        CartMapManager.SetStartMapOverride(mapIndex);
        return true;
    }

    /// <summary>Builds the scene into the current world.</summary>
    public static void Build()
    {
        if (GameData.Instance == null) CoreServices.Build();
        SetUpLighting();
        BuildServices();
        // Input readers come before the avatar and the camera, so they see this frame's lock and joystick.
        TouchControlsPrefab.Create();
        DesktopHudPrefab.Create();
        new SceneObject("TrackRegistry").AddComponent<TrackRegistry>();
        new SceneObject("SpeedrunTimer").AddComponent<SpeedrunTimer>();
        new SceneObject("ClimbFallController").AddComponent<ClimbFallController>();
        SkinModelKit skins = SkinStage.LoadKit();
        var assets = new CourseAssets(skins);
        VexboPlayerController player = AvatarPrefab.Create(new Vector3(0f, 30f, 0f), skins);
        SkinStage.Build(skins, player, assets.Cart);
        PowerupManagerPrefab.Create(player);
        PetsPrefab.CreateManager();
        PetsPrefab.CreateFollower(player);
        Camera camera = BuildCamera(player);
        CartGameController controller = new SceneObject("CartGameController").AddComponent<CartGameController>();
        controller.playerController = player;
        controller.returnCartPrefab = assets.Cart;
        controller.respawnSound = RespawnEffects.Chime();
        controller.respawnVFX = RespawnEffects.Burst();
        controller.mapTypeGameControllerLogic = controller.SceneObject.AddComponent<MapTypeGameControllerLogic>();
        RunHudSwitches.Fill(controller.mapTypeGameControllerLogic);
        BuildMaps(controller, camera, player, assets);
        BuildCurrencyBoards();
        GameSceneCrowd.Create();
    }

    // The portal keeps one row per player; the local boards would keep every submission as a row of its own.
    private static void BuildCurrencyBoards()
    {
        var submitter = new SceneObject("CurrencyLeaderboardSubmitter", null, active: false).AddComponent<CurrencyLeaderboardSubmitter>();
        if (PlatformRules.Current == PlatformType.Yandex)
        {
            submitter.softCashLeaderboardId = "coins_total";
            submitter.hardCashLeaderboardId = "gems_total";
        }
        submitter.SceneObject.SetActive(true);
    }

    private static void BuildMaps(CartGameController controller, Camera camera, VexboPlayerController player, CourseAssets assets)
    {
        var managerObject = new SceneObject("CartMapManager");
        CartMapManager manager = managerObject.AddComponent<CartMapManager>();
        manager.cartGameController = controller;
        CameraPanAnimator pan = managerObject.AddComponent<CameraPanAnimator>();
        pan.targetCamera = camera;
        pan.playerController = player;
        manager.cameraPanAnimator = pan;
        Transform root = managerObject.Transform;
        manager.maps.Add(Map01Cart.Build(root, assets));
        manager.maps.Add(Map02Parkour.Build(root, assets));
        manager.maps.Add(Map03Random.Build(root, assets));
        manager.maps.Add(Map04Lobby.Build(root, assets, player));
        manager.maps.Add(Map05ClimbFall.Build(root, assets));
        manager.maps.Add(Map06Traps.Build(root, assets));
        CoursePans.AddToMap01(manager.maps[0]);
        CoursePans.AddToMap02(manager.maps[1]);
        foreach (int cartMap in new[] { 0, 1, 2, 5 })
        {
            manager.maps[cartMap].leaderboardId = $"map{cartMap + 1:00}_time";
        }
    }

    // The shell's services bring the pause authority and the cursor lock; a game scene built on its own gets
    // them here, and its play runs once something resumes it.
    private static void BuildServices()
    {
        if (TimeController.self != null) return;
        var services = new SceneObject("Services");
        services.AddComponent<TimeController>();
        services.AddComponent<MouseLockManager>();
    }

    private static void SetUpLighting()
    {
        RenderSettings.AmbientLight = new Color(0.52f, 0.55f, 0.62f);
        RenderSettings.Fog = true;
        RenderSettings.FogColor = RenderSettings.SkyHorizonColor;
        RenderSettings.FogStartDistance = 40f;
        RenderSettings.FogEndDistance = 160f;
        var sun = new SceneObject("Sun");
        sun.Transform.Rotation = Quat.Euler(52f, -35f, 0f);
        Light light = sun.AddComponent<Light>();
        light.Color = new Color(1f, 0.96f, 0.88f);
        light.Intensity = 0.62f;
    }

    private static Camera BuildCamera(VexboPlayerController player)
    {
        var cameraObject = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = player.Transform.Position + new Vector3(0f, 4.4f, -8f);
        Camera camera = cameraObject.AddComponent<Camera>();
        camera.FarClipPlane = 250f;
        VexboCameraController orbit = cameraObject.AddComponent<VexboCameraController>();
        orbit.target = player.Transform;
        player.cameraTransform = cameraObject.Transform;
        player.cameraController = orbit;
        return camera;
    }
}
