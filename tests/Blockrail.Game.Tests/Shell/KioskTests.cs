/*
 * Checks that moving a tagged player into a kiosk's trigger volume opens its shop once per visit,
 * by counting callbacks. Both tests create the trigger object, wire it through
 * ShopScreens.WireKiosk and run three frames after each change before reading the count. They
 * differ in what interrupts the visit: a hidden avatar leaves it going, while a map switched off
 * ends it.
 */
using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Simulation.Bodies;
using Blockrail.Engine.Simulation.Colliders;
using Blockrail.Game.Content.Scenes.Shell.Shops;
using Blockrail.Game.Tests.Core;
using Blockrail.Game.World.Pickups;

namespace Blockrail.Game.Tests.Shell;

public sealed class KioskTests : IDisposable
{
    private readonly CoreScene core = new();

    public void Dispose() => core.Dispose();

    [Fact]
    public void AKioskOpensItsShopOncePerVisitEvenWhenAShopHidesTheAvatarMeanwhile()
    {
        core.Launch().UntilLoaded();
        var kiosk = new SceneObject("EggsKioskTrigger");
        // The box reaches 2 units each way from the origin, so a player parked at x = 30 is
        // outside and one at zero inside.
        kiosk.AddComponent<BoxCollider>().Size = new Vector3(4f, 4f, 4f);
        kiosk.AddComponent<PlayerTrigger>();
        var player = new SceneObject("Player") { Tag = "Player" };
        player.Transform.Position = new Vector3(30f, 0f, 0f);
        player.AddComponent<Rigidbody>().IsKinematic = true;
        player.AddComponent<BoxCollider>().Size = new Vector3(0.6f, 1.8f, 0.6f);
        int opened = 0;
        ShopScreens.WireKiosk("EggsKiosk", () => opened++);
        core.Host.Step(3);

        player.Transform.Position = Vector3.Zero;
        core.Host.Step(3);
        Assert.Equal(1, opened);

        // Another shop shows its preview and hides the avatar, then closes: still the same visit.
        player.SetActive(false);
        core.Host.Step(3);
        player.SetActive(true);
        core.Host.Step(3);
        Assert.Equal(1, opened);

        // A real exit ends the visit, so coming back raises the count from 1 to 2.
        player.Transform.Position = new Vector3(30f, 0f, 0f);
        core.Host.Step(3);
        player.Transform.Position = Vector3.Zero;
        core.Host.Step(3);
        Assert.Equal(2, opened);
    }

    [Fact]
    public void LeavingTheMapWhileStandingInTheKioskEndsTheVisit()
    {
        core.Launch().UntilLoaded();
        var mapRoot = new SceneObject("Lobby");
        var kiosk = new SceneObject("SkinsKioskTrigger", mapRoot.Transform);
        kiosk.AddComponent<BoxCollider>().Size = new Vector3(4f, 4f, 4f);
        kiosk.AddComponent<PlayerTrigger>();
        var player = new SceneObject("Player") { Tag = "Player" };
        player.AddComponent<Rigidbody>().IsKinematic = true;
        player.AddComponent<BoxCollider>().Size = new Vector3(0.6f, 1.8f, 0.6f);
        int opened = 0;
        ShopScreens.WireKiosk("SkinsKiosk", () => opened++);
        core.Host.Step(3);
        Assert.Equal(1, opened);

        // Another map is chosen from inside the kiosk: its map goes inactive and raises no exit.
        mapRoot.SetActive(false);
        // The player moves off while the map is inactive, so the visit has to end without an exit;
        // otherwise the return below would leave the count at 1.
        player.Transform.Position = new Vector3(30f, 0f, 0f);
        core.Host.Step(3);
        mapRoot.SetActive(true);
        core.Host.Step(3);

        player.Transform.Position = Vector3.Zero;
        core.Host.Step(3);
        Assert.Equal(2, opened);
    }
}
