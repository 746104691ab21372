/*
 * Checks what a death zone does to what enters it: a player on foot, a player's cart, an empty
 * cart and a cart with a crowd rider. Each test calls Start first, which launches a map of four
 * checkpoints, adds the zone and makes checkpoint 2 the current one. The test then puts its
 * subject at the zone and steps the host so that the zone can react.
 */
using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Game.Avatar.Carts;
using Blockrail.Game.Avatar;
using Blockrail.Game.Core.Platform;
using Blockrail.Game.Core;
using Blockrail.Game.World.Checkpoints;
using Blockrail.Game.World.Crowd;
using Blockrail.Game.World;

namespace Blockrail.Game.Tests.World.Checkpoints;

public sealed class DeathZoneTests : IDisposable
{
    private static readonly Vector3 ZoneCenter = new(-30f, 1f, -30f);
    private readonly MapFixture fixture = new();
    private DeathZone zone = null!;

    public void Dispose() => fixture.Dispose();

    private void Start()
    {
        fixture.Launch([4]).UntilMapActive();
        zone = MapFixture.TriggerBox<DeathZone>("DeathZone", ZoneCenter, new Vector3(6f, 2f, 6f));
        fixture.Sequencer(0).CollectPoint(fixture.Point(0, 2));
        fixture.Host.Step();
    }

    private Vector3 CheckpointSpot => MapFixture.StandingSpot(fixture.Point(0, 2));

    [Fact]
    public void APlayerOnFootIsReturnedToTheCurrentCheckpoint()
    {
        Start();
        fixture.Player.Transform.Position = ZoneCenter;

        fixture.Host.Step(2);

        Assert.True(Vector3.Distance(CheckpointSpot, fixture.Player.Transform.Position) < 0.5f);
    }

    [Theory]
    [InlineData(true, new[] { 2, 4, 6 })]
    [InlineData(false, new[] { 1, 2, 3, 4, 5, 6 })]
    public void DeathAdvertisementsCountPlayerDeaths(bool deathAds, int[] signalled)
    {
        Start();
        PlatformConfig.self!.deathSoftAdsEnabled = deathAds;
        var deaths = new List<int>();
        // The listener captures the variable, not its value, so each entry tells which death
        // raised the event. With ads on, deaths 2, 4 and 6 are expected; with ads off, all six.
        int death = 0;
        zone.onPlayerDestroyed.AddListener(() => deaths.Add(death));

        for (death = 1; death <= 6; death++)
        {
            // The player has to be put back on each pass, because the previous death returned them
            // to the checkpoint.
            fixture.Player.Transform.Position = ZoneCenter;
            fixture.Host.Step(2);
        }

        Assert.Equal(signalled, deaths);
    }

    [Fact]
    public void APlayerCartIsReportedDestroyedAndThePlayerRespawnsOutsideIt()
    {
        Start();
        SplineCartController cart = Carts.Seated(fixture.Player, ZoneCenter + new Vector3(0f, 0.5f, 0f));
        // Read before stepping, since the cart is gone afterwards and can no longer be asked for
        // its seat.
        Vector3 seat = cart.GetSeatTransform().Position;

        fixture.Host.Step(2);

        Assert.Equal(seat, fixture.Controller.lastKnownSeatPosition);
        // The local still holds its reference; the comparison turns true because a destroyed
        // engine object compares equal to null.
        Assert.True(cart == null);
        Assert.False(fixture.Player.IsInCart());
        Assert.True(Vector3.Distance(CheckpointSpot, fixture.Player.Transform.Position) < 0.5f);
    }

    [Fact]
    public void AnEmptyCartIsDestroyed()
    {
        Start();
        SplineCartController cart = Carts.Cart(ZoneCenter);

        fixture.Host.Step(2);

        Assert.True(cart == null);
    }

    [Fact]
    public void ACrowdRiderIsRemovedWithItsCart()
    {
        Start();
        NPCSpawnManager crowd = new SceneObject("NPCSpawnManager").AddComponent<NPCSpawnManager>();
        NPC npc = Carts.Npc(new Vector3(-60f, 0f, -60f));
        // Registered by hand, because the helper does not do it. Without this the final check for
        // an empty list would pass trivially.
        crowd.activeNPCs.Add(npc);
        SplineCartController cart = Carts.Seated(npc, ZoneCenter);

        fixture.Host.Step(2);

        Assert.True(cart == null);
        Assert.True(npc == null);
        Assert.Empty(crowd.activeNPCs);
    }
}
