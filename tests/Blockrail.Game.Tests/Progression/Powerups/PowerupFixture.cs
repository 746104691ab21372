using System.Numerics;
using Blockrail.Engine.Audio;
using Blockrail.Engine.Core;
using Blockrail.Engine.Hosting;
using Blockrail.Engine.Simulation.Colliders;
using Blockrail.Engine.UI.Controls;
using Blockrail.Engine.UI.Graphics;
using Blockrail.Engine.UI.Typography;
using Blockrail.Engine.UI;
using Blockrail.Game.Content.Scenes.Shell.ServiceObjects;
using Blockrail.Game.Content.Scenes.Shell;
using Blockrail.Game.Core.Flow;
using Blockrail.Game.Progression.Powerups;
using Blockrail.Game.Tests.World;
using Blockrail.Game.World.Maps;

namespace Blockrail.Game.Tests.Progression.Powerups;

/// <summary>
/// A map of four checkpoints on the core and shell services (Poki, so a rewarded advertisement can be shown), the
/// player, and the powerup manager with a time readout per timed type; play has been resumed, so game time runs.
/// </summary>
internal sealed class PowerupFixture : IDisposable
{
    public const string ActivateClip = "Activate";

    private readonly MapFixture maps = new();

    public TestHost Host => maps.Host;

    public MapFixture Maps => maps;

    public PowerupManager Manager { get; private set; } = null!;

    public List<string> Logs => maps.Logs;

    public Dictionary<PowerupType, Text> Readouts { get; } = new();

    /// <summary>Launches on a map of the kind; <paramref name="configure"/> sets the manager's fields before it wakes, <paramref name="scene"/> adds objects after it.</summary>
    public PowerupFixture Launch(MapType kind = MapType.Cart, Action<PowerupManager>? configure = null, Action<PowerupFixture>? scene = null)
    {
        maps.Launch([4], configure: f =>
        {
            f.Maps[0].mapType = kind;
            ShellServices.Build();
            var obj = new SceneObject("PowerupManager", null, active: false);
            Manager = obj.AddComponent<PowerupManager>();
            Manager.playerController = f.Player;
            Manager.powerupActivateSound = AudioClip.Create(ActivateClip, new float[88200], 1);
            Manager.cloudTimeDisplay = Readout(PowerupType.Cloud);
            Manager.springTimeDisplay = Readout(PowerupType.Spring);
            Manager.magnetTimeDisplay = Readout(PowerupType.Magnet);
            Manager.softCashTimeDisplay = Readout(PowerupType.SoftCash);
            configure?.Invoke(Manager);
            obj.SetActive(true);
            scene?.Invoke(this);
        });
        maps.UntilMapActive();
        Game.GameResume();
        Host.Step(40);
        return this;
    }

    public GameController Game => GameController.self ?? throw new InvalidOperationException("No game controller.");

    /// <summary>Activation sounds playing now; the clip lasts 2 s.</summary>
    public int ActivationSounds()
    {
        SceneObject? holder = SceneObject.Find("UIAudioManager");
        if (holder == null) return 0;
        int count = 0;
        foreach (Transform child in holder.Transform.Children)
        {
            if (child.SceneObject.Name == "TempSFX_" + ActivateClip) count++;
        }
        return count;
    }

    /// <summary>The design events sent to the analytics journal so far, with their fields.</summary>
    public List<(string Name, System.Text.Json.JsonElement Fields)> DesignEvents()
    {
        string path = Path.Combine(maps.Core.DataDir, Sdk.Diagnostics.AnalyticsJournal.FileName);
        var events = new List<(string, System.Text.Json.JsonElement)>();
        if (!File.Exists(path)) return events;
        foreach (string line in File.ReadAllLines(path))
        {
            System.Text.Json.JsonElement root = System.Text.Json.JsonDocument.Parse(line).RootElement;
            if (root.GetProperty("sdk").GetString() != "GameAnalytics" || !root.TryGetProperty("fields", out System.Text.Json.JsonElement fields)) continue;
            events.Add((root.GetProperty("event").GetString() ?? "", fields.Clone()));
        }
        return events;
    }

    /// <summary>A world offer of a type: a trigger box at a place on the map, with its ring canvas.</summary>
    public PowerupWorldDisplay WorldOffer(PowerupType type, Vector3 at)
    {
        var obj = new SceneObject(type + "Offer", maps.Maps[0].mapScene!.Transform, active: false);
        obj.Transform.Position = at;
        obj.AddComponent<BoxCollider>().Size = new Vector3(3f, 3f, 3f);
        var canvasObject = new SceneObject("Ring", obj.Transform);
        Canvas canvas = canvasObject.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        Image ring = new SceneObject("Fill", canvasObject.Transform).AddComponent<Image>();
        PowerupWorldDisplay offer = obj.AddComponent<PowerupWorldDisplay>();
        offer.powerupType = type;
        offer.displayCanvas = canvas;
        offer.fillCircleImage = ring;
        obj.SetActive(true);
        return offer;
    }

    /// <summary>An on-screen offer of a type: the offer's object with its popup (button and draining fill) below it.</summary>
    public PowerupOnScreenDisplay OnScreenOffer(PowerupType type)
    {
        var obj = new SceneObject(type + "Popup", null, active: false);
        var popup = new SceneObject("Popup", obj.Transform);
        Image face = popup.AddComponent<Image>();
        Button button = popup.AddComponent<Button>();
        button.TargetGraphic = face;
        PowerupOnScreenDisplay offer = obj.AddComponent<PowerupOnScreenDisplay>();
        offer.powerupType = type;
        offer.popupButton = button;
        offer.popupRoot = popup;
        offer.fillTimerImage = new SceneObject("Fill", popup.Transform).AddComponent<Image>();
        obj.SetActive(true);
        return offer;
    }

    public void Dispose() => maps.Dispose();

    private SceneObject Readout(PowerupType type)
    {
        var obj = new SceneObject(type + "Time");
        var label = new SceneObject("Label", obj.Transform);
        Readouts[type] = label.AddComponent<Text>();
        return obj;
    }

    public static Vector3 Beside(float x) => new(x, 0f, -20f);
}
