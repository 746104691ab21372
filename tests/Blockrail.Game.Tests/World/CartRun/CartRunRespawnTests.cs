/*
 * Checks what happens to the player's cart when the run controller puts the player back at a save
 * point, and the sound and sparkles that go with it. The tests seat the player in a cart or leave
 * them on foot, ask for a respawn, and compare the old cart with those the rig's template
 * recorded. Spawning happens within the call itself, while seating and clean-up are checked after
 * a host step. The effect tests and the spawn-place test call their controller methods directly.
 */
using System.Numerics;
using Blockrail.Engine.Audio;
using Blockrail.Engine.Core;
using Blockrail.Game.Avatar.Carts;
using Blockrail.Game.Content.Prefabs;
using Blockrail.Game.Core.Shared;
using Blockrail.Game.World.CartRun;

namespace Blockrail.Game.Tests.World.CartRun;

/// <summary>Respawns with a fresh cart, their derail protection and the respawn sparkles and chime.</summary>
public sealed class CartRunRespawnTests : IDisposable
{
    private readonly RunRig rig = new();

    public void Dispose() => rig.Dispose();

    private CartGameController Run => rig.Run;

    private Transform Point(int index) => rig.Fixture.Point(0, index).Transform;

    [Fact]
    public void ARespawnInACartReplacesItByAProtectedNewOneJustAboveThePoint()
    {
        rig.Launch([3]);
        SplineCartController old = Carts.Seated(rig.Fixture.Player, new Vector3(-30f, 0.5f, -30f));
        rig.Fixture.Host.Step();

        Run.RespawnPlayerAtSavePoint(Point(1), 0f);
        rig.Fixture.Host.Step();

        // The variable still holds a reference, so this comparison works through the engine's own
        // equality, under which a destroyed object equals null. A plain reference check would not
        // see the destruction.
        Assert.True(old == null, "the cart the player sat in is still there");
        SplineCartController cart = Assert.Single(rig.Spawned);
        Assert.Equal(Point(1).Position + new Vector3(0f, 0.1f, 0f), Assert.Single(rig.SpawnPositions));
        Assert.Same(cart, rig.Fixture.Player.GetCurrentCart());
        Assert.True(cart.IsOwnedByPlayer());
        Assert.True(cart.immuneFromDetachment);

        // The second cart appears 2 seconds after the first. At 4 seconds it is only 2 seconds old
        // and must still be protected, even if the first cart's period has run out; at an age of
        // 3.2 seconds its own protection must be over.
        rig.Fixture.Host.AdvanceGameTime(2.0);
        Run.RespawnPlayerAtSavePoint(Point(2), 1f);
        SplineCartController second = rig.Spawned[1];
        rig.Fixture.Host.AdvanceGameTime(2.0);
        Assert.True(second.immuneFromDetachment, "the second cart lost its protection with the first one's");
        rig.Fixture.Host.AdvanceGameTime(1.2);
        Assert.False(second.immuneFromDetachment);
    }

    [Fact]
    public void TheSpeedReadoutFollowsTheNewCartAfterARespawnAndReadsZeroOnFoot()
    {
        rig.Launch([3]);
        SplineCartController old = Carts.Seated(rig.Fixture.Player, new Vector3(-30f, 0.5f, -30f));
        old.currentSpeed = 18f;
        rig.Fixture.Host.Step();
        Assert.Equal("18 u/s", Run.speedText!.Value);

        Run.RespawnPlayerAtSavePoint(Point(1), 0f);
        // No step has run since the respawn, so the readout must be cleared by the respawn itself
        // and not by the next frame.
        Assert.Equal("0 u/s", Run.speedText.Value);

        rig.Fixture.Host.Step();
        SplineCartController fresh = rig.Fixture.Player.GetCurrentCart()!;
        fresh.currentSpeed = 12f;
        rig.Fixture.Host.Step();
        Assert.Equal("12 u/s", Run.speedText.Value);
        fresh.ExitCart(rig.Fixture.Player);
        // The speed is set again after the exit so that the cart certainly has one. The readout
        // must still be zero although lastCart points at this cart, so it depends on the player
        // being seated.
        fresh.currentSpeed = 12f;
        rig.Fixture.Host.Step();
        Assert.Same(fresh, Run.lastCart);
        Assert.Equal("0 u/s", Run.speedText.Value);
    }

    [Fact]
    public void AnOnFootRespawnLeavesTheLastCartWhereItIs()
    {
        rig.Launch([3]);
        SplineCartController cart = Carts.Cart(new Vector3(-30f, 0.5f, -30f), ownedByPlayer: true);
        Run.lastCart = cart;
        // Collecting a point first gives the manager a checkpoint to respawn at. The respawn goes
        // through the manager here, not straight to the controller as in the other tests.
        rig.Fixture.Sequencer(0).CollectPoint(rig.Fixture.Point(0, 1));

        rig.Fixture.Manager.RespawnPlayer();
        rig.Fixture.Host.Step();

        Assert.True(cart != null);
        Assert.Same(cart, Run.lastCart);
        Assert.Empty(rig.Spawned);
    }

    [Theory]
    [InlineData("missing", "[CartGameController] Unable to spawn cart - missing prefab.")]
    [InlineData("no cart", "[CartGameController] Spawned cart does not contain a SplineCartController.")]
    public void ABadTemplateLeavesThePlayerOnFootWithAWarning(string template, string warning)
    {
        rig.Launch([2]);
        SplineCartController old = Carts.Seated(rig.Fixture.Player, new Vector3(-30f, 0.5f, -30f));
        SceneObject? bare = null;
        // The template without a cart keeps its copy in a local variable, so the test can later
        // ask whether that copy was destroyed. The other case has no template at all.
        Run.returnCartPrefab = template == "missing" ? null : new Prefab("Bare", (p, r) => bare = new SceneObject("Bare"));

        Run.RespawnPlayerAtSavePoint(Point(1), 0f);
        rig.Fixture.Host.Step();

        Assert.Contains(warning, rig.Fixture.Logs);
        Assert.False(rig.Fixture.Player.IsInCart());
        // The old cart is removed even when no new one can be made, so the player ends on foot.
        Assert.True(old == null);
        if (template == "no cart") Assert.True(bare == null, "the copy without a cart was left in the scene");
    }

    [Theory]
    [InlineData(1.0f, 1f)]
    [InlineData(3.75f, 0.5f)]
    [InlineData(6f, 0f)]
    public void TheChimeFadesWithThePlayersDistance(float distance, float factor)
    {
        rig.Launch([2]);
        Run.respawnSound = RespawnEffects.Chime();
        Run.soundVolume = 0.8f;
        // The offset is taken from where the player stands, so distance is the exact gap. At 1
        // unit the chime has its full set volume, at 3.75 half of it (0.8 x 0.5 = 0.4), and at 6
        // it is silent.
        Vector3 at = rig.Fixture.Player.Transform.Position + new Vector3(distance, 0f, 0f);

        Run.TriggerRespawnEffects(at);
        rig.Fixture.Host.Step();

        AudioSource source = EngineObject.FindObjectsOfType<AudioSource>().Single(s => s.SceneObject.Name == "RespawnSound");
        Assert.Equal(0.8f * factor, source.Volume, 3);
        // With no spatial blend, the fade comes from the volume set by the controller alone.
        Assert.Equal(0f, source.SpatialBlend);
    }

    [Fact]
    public void WithoutAChimeOnlyTheSparklesPlay()
    {
        rig.Launch([2]);
        Run.respawnSound = null;
        Run.respawnVFX = RespawnEffects.Burst();
        Vector3 at = new(-20f, 1f, -20f);

        Run.TriggerRespawnEffects(at);
        rig.Fixture.Host.Step();

        Assert.True(Run.respawnVFX.IsPlaying);
        // The sparkles are moved to the place of the respawn, not left where they were created.
        Assert.Equal(at, Run.respawnVFX.Transform.Position);
        Assert.DoesNotContain(EngineObject.FindObjectsOfType<AudioSource>(), s => s.SceneObject.Name == "RespawnSound");
    }

    [Fact]
    public void TheSpawnPlaceIsClearUnlessACartTouchesIt()
    {
        rig.Launch([2]);
        Vector3 spot = new(-40f, 1f, 40f);
        Assert.True(Run.IsSpawnLocationClear(spot, 3f, 0));

        // The cart stands 2 units from the spot, inside the radius of 3, and a step passes before
        // the question is asked again. A place 20 units further along z stays clear, so only
        // nearby carts count.
        Carts.Cart(spot + new Vector3(2f, 0f, 0f));
        rig.Fixture.Host.Step();
        Assert.False(Run.IsSpawnLocationClear(spot, 3f, 0));
        Assert.True(Run.IsSpawnLocationClear(spot + new Vector3(0f, 0f, 20f), 3f, -1));
    }
}
