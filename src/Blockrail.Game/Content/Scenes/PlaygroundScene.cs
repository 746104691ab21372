using System.Numerics;
using Blockrail.Engine.Audio;
using Blockrail.Engine.Core;
using Blockrail.Engine.Mathematics;
using Blockrail.Engine.Rendering;
using Blockrail.Engine.UI;
using Blockrail.Game.Avatar;
using Blockrail.Game.Content.Prefabs;
using Blockrail.Game.Core;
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
        BuildDesktopHud();
        new PlaygroundLayout().Build();
        VexboPlayerController player = AvatarPrefab.Create(SpawnPoint);
        player.SceneObject.AddComponent<PlaygroundFallReset>().spawnPoint = SpawnPoint;
        BuildCamera(player);
    }

    private static void BuildServices()
    {
        // The pause authority and the cursor lock come with the shell's services, built before the play ground.
        var services = new SceneObject("Services");
        PowerupManager powerups = services.AddComponent<PowerupManager>();
        // The play ground lets the avatar double jump, as the cloud powerup does.
        powerups.isCloudActive = true;
        powerups.cloudDoubleJumpSound = SoundBank.Whoosh();
        powerups.cloudDoubleJumpSoundVolume = 0.5f;
    }

    private static void BuildDesktopHud()
    {
        var canvasObject = new SceneObject("DesktopHud") { Layer = Layers.UI };
        canvasObject.AddComponent<Canvas>().SortingOrder = 5;

        SceneObject hintObject = Panel("MouseLockHint", canvasObject.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -16f),
            new Vector2(420f, 44f), 14, new Color(0.12f, 0.14f, 0.2f, 0.6f));
        hintObject.AddComponent<CanvasGroup>().Alpha = 0f;
        MouseLockHintUI hint = hintObject.AddComponent<MouseLockHintUI>();
        hint.hintText = Label(hintObject.Transform, 22);

        SceneObject keyObject = Panel("TabIndicator", canvasObject.Transform, Vector2.Zero, new Vector2(16f, 16f),
            new Vector2(64f, 36f), 8, new Color(1f, 1f, 1f, 0.75f));
        Text keyText = Label(keyObject.Transform, 18);
        keyText.Value = "TAB";
        keyText.Color = new Color(0.16f, 0.18f, 0.24f, 1f);
        MouseLockManager.Instance!.tabIndicator = keyObject;
    }

    /// <summary>A rounded panel anchored and pivoted at the same corner or edge of the screen.</summary>
    private static SceneObject Panel(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, int radius, Color color)
    {
        var panel = new SceneObject(name, parent) { Layer = Layers.UI };
        RectTransform rect = RectTransform.Of(panel);
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = anchor;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        Image image = panel.AddComponent<Image>();
        image.Sprite = UiSprites.RoundedRect(radius);
        image.Type = ImageType.Sliced;
        image.Color = color;
        image.RaycastTarget = false;
        return panel;
    }

    private static Text Label(Transform parent, int size)
    {
        var textObject = new SceneObject("Text", parent) { Layer = Layers.UI };
        RectTransform.Of(textObject).Stretch();
        Text text = textObject.AddComponent<Text>();
        text.FontSize = size;
        text.Font = Font.Bold;
        text.Alignment = TextAnchor.MiddleCenter;
        text.RaycastTarget = false;
        return text;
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
