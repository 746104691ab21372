using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Mathematics;
using Blockrail.Engine.Rendering;
using Blockrail.Engine.Simulation.Colliders;
using Blockrail.Engine.Splines;
using Blockrail.Game.Avatar.Carts;
using Blockrail.Game.Content.Powerups;
using Blockrail.Game.Content.Prefabs;
using Blockrail.Game.World.Checkpoints;
using Blockrail.Game.Progression.Powerups;
using Blockrail.Game.World.ClimbFall;
using Blockrail.Game.World.Crowd;
using Blockrail.Game.World.Maps;
using Blockrail.Game.World.Pickups;

namespace Blockrail.Game.Content.Maps;

/// <summary>
/// Map05, the climb-and-fall tower: a plaza with a stone tower 120 high, a climb track up its south face with a
/// start button at the foot, a slide spiralling down round the tower to the plaza, the menu area where the egg stand
/// goes, and the summit with the goal checkpoint (a flag until completed, then a chest) and a button for the ride down.
/// </summary>
internal static class Map05ClimbFall
{
    /// <summary>Name of the egg stand on the plaza, whose trigger the egg shop opens from.</summary>
    public const string EggStand = "EggStand";

    private static readonly Color EggShell = Color.FromHex(0xF4EBD9);

    /// <summary>The crowd limit of the tower.</summary>
    public const int MaxActiveNPCs = 4;

    private const float Plaza = 10f;
    private const float Summit = 130f;
    private const float SpiralRadius = 10f;
    private const float SpiralTurns = 1.25f;
    private static readonly Vector3 TowerCentre = new(0f, 0f, 20f);
    private static readonly Vector3 ClimbFoot = new(0f, Plaza + 0.6f, 13f);
    private static readonly Vector3 StartPad = new(0f, Plaza, -6f);
    private static readonly Color EggSignColor = Color.FromHex(0x2EC4C0);

    /// <summary>Builds the map under the manager and hands the scene's climb-and-fall controller its slide and completion objects.</summary>
    public static MapData Build(Transform manager, CourseAssets assets)
    {
        MapKit kit = MapKit.Create(manager, "Map05", assets, withSequencer: false);
        kit.Island("Plaza", new Vector3(0f, Plaza, 12f), new Vector3(64f, 10f, 70f), MapColors.Grass);
        kit.DeathZone(new Vector3(0f, 0.3f, 12f), new Vector3(300f, 6f, 300f));
        kit.Block("Tower", TowerCentre + new Vector3(0f, (Plaza + Summit) * 0.5f, 0f), new Vector3(10f, Summit - Plaza, 10f), MapColors.RockDark);
        kit.Block("SummitDeck", TowerCentre + new Vector3(0f, Summit - 0.5f, 1.5f), new Vector3(14f, 1f, 13f), MapColors.Plaza);
        HeightMarks(kit);

        SplineContainer climb = TrackFactory.Create(kit.Root, new[] { ClimbFoot, new Vector3(0f, Summit + 0.6f, ClimbFoot.Z) }, null,
            new TrackOptions { Name = "ClimbTrack", Climb = true });
        SplineContainer slide = TrackFactory.Create(kit.Root, SpiralPoints(), null,
            new TrackOptions { Name = "SlideDownTrack", SupportGroundY = Plaza, SupportSpacing = 16f });

        ClimbFallSequenceController sequence = kit.Root.SceneObject.AddComponent<ClimbFallSequenceController>();
        sequence.sequencerId = "Map05";
        sequence.enableTutorial = true;
        sequence.targetClimb01Cash = 100;
        sequence.firstPoint = kit.Marker("ClimbStart", StartPad);
        sequence.lastPoint = kit.Marker("SummitPoint", TowerCentre + new Vector3(0f, Summit, 0f));

        Transform footSpawn = kit.Marker("ClimbCartSpawn", ClimbFoot);
        var startButton = kit.SpawnerButton(new Vector3(3.5f, Plaza, 10f), footSpawn);
        sequence.step1PlayerTrigger = startButton.playerTrigger;
        sequence.step1Target = startButton.Transform;
        // The E key presses the button without walking into it; either way the first step is done.
        startButton.onButtonPressedByPlayer.AddListener(sequence.NotifyTutorial_ButtonInteracted);
        kit.UnseatTrigger(new Vector3(0f, Summit + 0.6f, ClimbFoot.Z), new Vector3(4f, 2.5f, 4f), kit.Marker("SummitLanding", TowerCentre + new Vector3(0f, Summit + 0.2f, -2f)));

        Vector3 slideEnd = slide.EvaluatePosition(1f);
        kit.UnseatTrigger(slideEnd, new Vector3(4f, 3f, 4f), kit.Marker("SlideLanding", slideEnd + new Vector3(3f, -0.4f, 0f)));
        Vector3 slideTop = slide.EvaluatePosition(0f);
        kit.SpawnerButton(TowerCentre + new Vector3(2.5f, Summit, 6f), kit.Marker("SlideCartSpawn", slideTop));

        Transform menu = MenuArea(kit, new Vector3(-18f, Plaza, 4f), out PlayerTrigger menuTrigger);
        sequence.step3PlayerTrigger = menuTrigger;
        sequence.step3Target = menu;
        sequence.step5PlayerTrigger = Area(kit, "FinalArea", TowerCentre + new Vector3(0f, Summit, 3.5f), new Vector3(12f, 3f, 5f));
        sequence.step4Target = sequence.lastPoint;
        ClimbFallController? controller = EngineObject.FindObjectOfType<ClimbFallController>();
        Goal(kit, sequence, TowerCentre + new Vector3(0f, Summit, 4f), controller);
        if (controller != null) controller.slideDownTrack = slide;
        PowerupOfferPrefab.Create(kit.Root, PowerupType.SoftCash, new Vector3(-8f, Plaza, -4f));
        kit.Tree(new Vector3(-24f, Plaza, -14f));
        kit.Tree(new Vector3(22f, Plaza, -12f));
        kit.Tree(new Vector3(-26f, Plaza, 38f));
        MapData record = kit.Record(MapType.ClimbFall);
        record.climbFallSequenceController = sequence;
        record.maxActiveNPCs = MaxActiveNPCs;
        Crowd(kit, sequence.firstPoint, startButton);
        return record;
    }

    /// <summary>
    /// The crowd's start: climbers appear at the climb start, walk to the button at the tower's foot, pausing on
    /// the way, and press it for their cart.
    /// </summary>
    private static void Crowd(MapKit kit, Transform climbStart, CartSpawnerButton button)
    {
        SavePoint start = climbStart.SceneObject.AddComponent<SavePoint>();
        start.index = -1;
        Vector3 from = climbStart.Position;
        Vector3 press = button.Transform.Position + new Vector3(-0.9f, 0f, -0.9f);
        Vector3 halfway = new(1.5f, Plaza, 2f);
        SavePointSplineToButtonBehavior walk = CrowdPaths.Walk(kit, start, "ClimbStartWalk", from, halfway, press);
        walk.targetButton = button;
        walk.splineSpeed = MapCrowdSettings.WalkSpeed;
        CrowdPaths.Marker(walk, halfway, SplineActionType.Stop);
    }

    /// <summary>From the top on the tower's north side, down round it, then a short run-out onto the plaza.</summary>
    private static Vector3[] SpiralPoints()
    {
        const int steps = 15;
        const float top = Summit - 2f, bottom = Plaza + 1f;
        var points = new List<Vector3>();
        for (int i = 0; i <= steps; i++)
        {
            float f = i / (float)steps;
            float angle = f * SpiralTurns * 2f * MathF.PI;
            points.Add(TowerCentre + new Vector3(MathF.Sin(angle) * SpiralRadius, Mathx.Lerp(top, bottom, f), MathF.Cos(angle) * SpiralRadius));
        }
        Vector3 last = points[^1];
        points.Add(new Vector3(last.X, Plaza + 0.7f, last.Z - 6f));
        points.Add(new Vector3(last.X, Plaza + 0.7f, last.Z - 12f));
        return points.ToArray();
    }

    private static void HeightMarks(MapKit kit)
    {
        for (int h = 20; h <= 120; h += 20)
        {
            var mark = new SceneObject("HeightMark" + h, kit.Root);
            mark.Transform.SetPositionAndRotation(new Vector3(2.6f, Plaza + h, 14.8f), Quat.Euler(0f, 180f, 0f));
            kit.Visual("Band", mark.Transform, new Vector3(0f, -0.9f, 0f), new Vector3(2.4f, 0.25f, 0.1f), MapColors.Gold, isStatic: false);
            TextLabel text = mark.AddComponent<TextLabel>();
            text.Text = h.ToString(System.Globalization.CultureInfo.InvariantCulture) + " m";
            text.CharacterSize = 0.8f;
            text.Color = MapColors.Number;
        }
    }

    /// <summary>The menu area on the plaza, kept clear for the egg stand: a pad and the trigger of the tutorial's third step.</summary>
    private static Transform MenuArea(MapKit kit, Vector3 floor, out PlayerTrigger trigger)
    {
        kit.Visual("MenuPad", kit.Root, floor + new Vector3(0f, 0.08f, 0f), new Vector3(9f, 0.16f, 9f), MapColors.Candy[0]);
        kit.Visual("MenuPadInner", kit.Root, floor + new Vector3(0f, 0.12f, 0f), new Vector3(7f, 0.16f, 7f), MapColors.Plaza);
        trigger = Area(kit, "MenuArea", floor, new Vector3(9f, 3f, 9f));
        Transform point = kit.Marker("EggStandPoint", floor);
        EggStandModel(kit, floor + new Vector3(0f, 0.2f, 2.2f));
        EggStandSign(kit, floor + new Vector3(5.5f, 0f, 3.6f));
        Area(kit, EggStand + "Trigger", floor + new Vector3(0f, 0f, -0.4f), new Vector3(4f, 2.5f, 2.4f));
        return point;
    }

    // A counter with a big spotted egg on a nest of straw, the shop's sign.
    private static void EggStandModel(MapKit kit, Vector3 floor)
    {
        kit.Block(EggStand + "Counter", floor + new Vector3(0f, 0.5f, 0f), new Vector3(4f, 1f, 1.6f), MapColors.Wood);
        kit.Visual(EggStand + "Nest", kit.Root, floor + new Vector3(0f, 1.15f, 0f), new Vector3(1.8f, 0.3f, 1.2f), MapColors.Gold);
        kit.Visual(EggStand + "EggLow", kit.Root, floor + new Vector3(0f, 1.7f, 0f), new Vector3(1.1f, 0.8f, 0.9f), EggShell);
        kit.Visual(EggStand + "EggHigh", kit.Root, floor + new Vector3(0f, 2.3f, 0f), new Vector3(0.8f, 0.5f, 0.7f), EggShell);
        kit.Visual(EggStand + "Spot", kit.Root, floor + new Vector3(0.3f, 1.9f, -0.46f), new Vector3(0.25f, 0.25f, 0.05f), MapColors.Candy[0]);
        kit.Visual(EggStand + "Spot", kit.Root, floor + new Vector3(-0.25f, 1.55f, -0.46f), new Vector3(0.2f, 0.2f, 0.05f), MapColors.Candy[0]);
    }

    // The stand is low and off to the side of the plaza, so a tall sign on a post turns its face to the start pad.
    private static void EggStandSign(MapKit kit, Vector3 floor)
    {
        const float height = 3.4f;
        kit.Block(EggStand + "SignPost", floor + new Vector3(0f, height * 0.5f, 0f), new Vector3(0.3f, height, 0.3f), MapColors.Wood);
        Vector3 toStart = StartPad - floor;
        float yaw = MathF.Atan2(toStart.X, toStart.Z) * (180f / MathF.PI);
        kit.Assets.Signs.Sign(EggStand + "Sign", kit.Root, floor + new Vector3(0f, height + 0.4f, 0f), yaw, new Vector2(340f, 110f),
            EggSignColor, "lobby.kiosk.eggs", 56);
    }

    private static PlayerTrigger Area(MapKit kit, string name, Vector3 floor, Vector3 size)
    {
        var obj = new SceneObject(name, kit.Root);
        obj.Transform.Position = floor;
        BoxCollider box = obj.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = size;
        box.Center = new Vector3(0f, size.Y * 0.5f, 0f);
        return obj.AddComponent<PlayerTrigger>();
    }

    /// <summary>
    /// The goal on the summit; its flag shows until the map is completed, its chest once it is (the scene's
    /// climb-and-fall controller switches the two).
    /// </summary>
    private static void Goal(MapKit kit, ClimbFallSequenceController sequence, Vector3 floor, ClimbFallController? controller)
    {
        var obj = new SceneObject("GoalSavePoint", kit.Root);
        obj.Transform.Position = floor;
        BoxCollider trigger = obj.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(4f, 3f, 4f);
        trigger.Center = new Vector3(0f, 1.5f, 0f);
        var flag = new SceneObject("GoalFlag", obj.Transform);
        kit.Visual("Pole", flag.Transform, new Vector3(0f, 1.6f, 0f), new Vector3(0.14f, 3.2f, 0.14f), MapColors.Pole, isStatic: false);
        kit.Visual("Cloth", flag.Transform, new Vector3(0.55f, 2.8f, 0f), new Vector3(1f, 0.65f, 0.06f), MapColors.Flag, isStatic: false);
        var chest = new SceneObject("GoalChest", obj.Transform, active: false);
        kit.Visual("Box", chest.Transform, new Vector3(0f, 0.6f, 0f), new Vector3(2f, 1.2f, 1.4f), MapColors.Chest, isStatic: false);
        kit.Visual("Lid", chest.Transform, new Vector3(0f, 1.3f, 0f), new Vector3(2.1f, 0.3f, 1.5f), MapColors.Gold, isStatic: false);
        SavePoint goal = obj.AddComponent<SavePoint>();
        goal.isClimbFallGoal = true;
        goal.climbFallSequenceController = sequence;
        goal.collectionSound = kit.Assets.CheckpointSound;
        if (controller == null) return;
        controller.notCompletedObjects.Add(flag);
        controller.completedObjects.Add(chest);
    }
}
