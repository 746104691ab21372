/*
 * Builds the scene shared by the cart-run tests: a map fixture with a fully wired run controller,
 * a timer and a pause authority. Launch must be called before Timer, Pause or the controller's HUD
 * is used, and returns once the map is active and play has begun. The cart template writes to
 * Spawned and SpawnPositions, from which the tests learn what was created and where. Disposing the
 * rig disposes the fixture.
 */
using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.UI.Controls;
using Blockrail.Engine.UI.Graphics;
using Blockrail.Engine.UI.Typography;
using Blockrail.Game.Avatar.Carts;
using Blockrail.Game.Core.Flow;
using Blockrail.Game.Core.Shared;
using Blockrail.Game.Services.Advertising;
using Blockrail.Game.Tests.Avatar.Carts;
using Blockrail.Game.World.CartRun;
using Blockrail.Game.World.Maps;

namespace Blockrail.Game.Tests.World.CartRun;

/// <summary>
/// A map fixture whose run controller has its HUD: texts, fill, buttons and containers as plain objects, a speedrun
/// timer, a pause authority in play, the advertisement facade and a cart template.
/// </summary>
internal sealed class RunRig : IDisposable
{
    public MapFixture Fixture { get; } = new();

    public CartGameController Run => Fixture.Controller;

    public SpeedrunTimer Timer { get; private set; } = null!;

    public TimeController Pause { get; private set; } = null!;

    public List<SplineCartController> Spawned { get; } = new();

    /// <summary>
    /// Filled together with Spawned, so equal indexes belong to the same cart. The position is the
    /// one asked for at creation, which stays correct after the cart has moved.
    /// </summary>
    public List<Vector3> SpawnPositions { get; } = new();

    /// <summary>
    /// The points array has one entry per map, holding its number of checkpoints. Without ads there
    /// is no facade object in the scene, and without table the controller has no per-map-type
    /// switches.
    /// </summary>
    public RunRig Launch(int[] points, MapType type = MapType.Cart, bool ads = true, bool table = false)
    {
        Fixture.Launch(points, configure: f =>
        {
            // The map types are set in the configure callback, so they are in place while the
            // fixture is still being launched. Only the first map receives a leaderboard id.
            foreach (MapData map in f.Maps) map.mapType = type;
            f.Maps[0].leaderboardId = "map01_time";
        });
        Timer = new SceneObject("SpeedrunTimer").AddComponent<SpeedrunTimer>();
        Pause = new SceneObject("TimeController").AddComponent<TimeController>();
        if (ads) new SceneObject("Ads").AddComponent<Ads>();
        CartGameController run = Run;
        // The controller is switched off while its fields are filled and on again afterwards, so
        // that it does not run with half a HUD. A new field should be set between these two lines.
        run.Enabled = false;
        run.speedText = Text("Speed");
        run.levelProgressText = Text("Progress");
        run.levelProgressFillImage = new SceneObject("Fill").AddComponent<Image>();
        run.playTimeText = Text("RunTime");
        run.mapProgressBar = new SceneObject("ProgressBar");
        run.softCashContainer = new SceneObject("Money");
        run.hardCashContainer = new SceneObject("Gems");
        run.climb01Container = new SceneObject("ClimbCash");
        run.climbDropBoxContainer = new SceneObject("DropBox");
        run.slideDownButtonContainer = new SceneObject("SlideDown");
        run.returnButtonContainer = new SceneObject("ReturnOffer");
        // The two buttons are children of their offer containers, so hiding a container hides its
        // button as well.
        run.returnButton = new SceneObject("ReturnButton", run.returnButtonContainer.Transform).AddComponent<Button>();
        run.returnTimerText = Text("ReturnTimer");
        run.skipStageButtonContainer = new SceneObject("SkipOffer");
        run.skipStageButton = new SceneObject("SkipButton", run.skipStageButtonContainer.Transform).AddComponent<Button>();
        run.enableLeaderboardDebugLogs = true;
        // The template builds a test cart on demand and records it. The rotation is applied
        // separately because the cart helper is given only the position.
        run.returnCartPrefab = new Prefab("TestCart", (p, r) =>
        {
            SplineCartController cart = CartScene.Cart(p);
            cart.SceneObject.Transform.Rotation = r;
            Spawned.Add(cart);
            SpawnPositions.Add(p);
            return cart.SceneObject;
        });
        if (table)
        {
            run.mapTypeGameControllerLogic = run.SceneObject.AddComponent<MapTypeGameControllerLogic>();
            Blockrail.Game.Content.Scenes.RunHudSwitches.Fill(run.mapTypeGameControllerLogic);
        }
        run.Enabled = true;
        Fixture.UntilMapActive();
        // Play starts only after the map is active; from here on the tests can pause and resume
        // through the same object.
        Pause.OnGameStart();
        return this;
    }

    /// <summary>
    /// Looks at the object's own active flag, not at its parents, and counts a missing or destroyed
    /// object as not shown.
    /// </summary>
    public bool Shown(SceneObject? target) => target != null && target.ActiveSelf;

    private static Text Text(string name) => new SceneObject(name).AddComponent<Text>();

    public void Dispose() => Fixture.Dispose();
}
