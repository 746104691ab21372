using System.Numerics;
using Blockrail.Engine.Audio;
using Blockrail.Engine.Core;
using Blockrail.Engine.Hosting;
using Blockrail.Engine.UI.Typography;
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
