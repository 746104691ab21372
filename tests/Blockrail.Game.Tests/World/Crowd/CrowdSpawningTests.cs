/*
 * Checks where the crowd manager puts new NPCs and how many it allows. TryPickWindow draws a
 * checkpoint around the collected one and a place near it; when it fails, the caller uses the
 * first checkpoint's exact pose. Position tests call it or SpawnNPC directly, while the cooldown
 * and cap tests switch isSpawning on and let frames run. Each test builds its own CrowdWorld,
 * because the number of checkpoints and the cart setting differ.
 */
using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Mathematics;
using Blockrail.Game.Core.Shared;
using Blockrail.Game.World.Checkpoints;
using Blockrail.Game.World.Crowd;

namespace Blockrail.Game.Tests.World.Crowd;

/// <summary>Where and how many NPCs the crowd creates: the checkpoint window, the ring, overrides and the caps.</summary>
public sealed class CrowdSpawningTests : IDisposable
{
    /// <summary>
    /// Divides evenly by one to four outcomes, so the expected share of each is a whole number.
    /// </summary>
    private const int Draws = 600;
    private CrowdWorld world = null!;

    public void Dispose() => world?.Dispose();

    /// <summary>
    /// Outcome counts of many window picks: -2 a failed pick (the caller's exact first checkpoint), otherwise the
    /// index of the chosen point.
    /// </summary>
    private Dictionary<int, int> Picks()
    {
        // A fixed seed makes the counts repeat from run to run.
        Rand.InitState(1234);
        var counts = new Dictionary<int, int>();
        for (int i = 0; i < Draws; i++)
        {
            int key = world.Crowd.TryPickWindow(world.Sequencer, out NPCSpawnManager.SpawnPick pick) ? pick.Origin!.index : -2;
            counts[key] = counts.GetValueOrDefault(key) + 1;
        }
        return counts;
    }

    /// <summary>
    /// The window runs from collected - range to collected + range, cut at -1 and at the last
    /// index, and landing on -1 is the failed pick. For collected 0 and range 2, -2..2 becomes
    /// -1..2, which gives the outcomes -2, 0, 1 and 2.
    /// </summary>
    [Theory]
    [InlineData(-1, 1, 5, new[] { -2, 0 })]
    [InlineData(2, 1, 5, new[] { 1, 2, 3 })]
    [InlineData(4, 1, 5, new[] { 3, 4 })]
    [InlineData(-1, 0, 5, new[] { -2 })]
    [InlineData(0, 2, 5, new[] { -2, 0, 1, 2 })]
    [InlineData(1, 1, 1, new[] { 0 })]
    public void TheWindowCoversTheCheckpointsAroundTheCollectedOneEvenly(int collected, int range, int total, int[] outcomes)
    {
        world = new CrowdWorld(total);
        world.Sequencer.currentCollectedIndex = collected;
        world.Map!.savePointSpawnRange = range;

        Dictionary<int, int> counts = Picks();

        Assert.Equal(outcomes, counts.Keys.Order());
        // Each outcome may be 20% off its even share: with three outcomes, 160 to 240 draws around
        // 200.
        foreach (int n in counts.Values) Assert.InRange(n, Draws / outcomes.Length * 0.8, Draws / outcomes.Length * 1.2);
    }

    [Fact]
    public void RingPicksLieOnARandomRadiusAroundThePointAtItsHeight()
    {
        world = new CrowdWorld(5);
        world.Sequencer.currentCollectedIndex = 2;
        // Lifted to y = 4, so that a pick at the right height can only have taken it from the
        // point.
        world.Point(2).Transform.Position = new Vector3(3f, 4f, 20f);
        Rand.InitState(7);
        for (int i = 0; i < 200; i++)
        {
            // The window also yields neighbours, whose rings lie elsewhere, so only picks from
            // checkpoint 2 are measured.
            if (!world.Crowd.TryPickWindow(world.Sequencer, out NPCSpawnManager.SpawnPick pick) || pick.Origin!.index != 2) continue;
            Assert.Equal(4f, pick.Position.Y);
            Assert.InRange(Vector3.Distance(pick.Position, new Vector3(3f, 4f, 20f)), 0.999f, 2.001f);
        }
    }

    /// <summary>
    /// With spawnCart off the NPC stands exactly on the marker, with it on it does not; both rows
    /// still end with a seated NPC.
    /// </summary>
    [Theory]
    [InlineData(false, true, true)]
    [InlineData(true, false, true)]
    public void AnOverrideWithoutSpawnCartPlacesTheNpcExactlyAndStillGivesItACart(bool spawnCart, bool exactlyAtOverride, bool getsCart)
    {
        world = new CrowdWorld(1, spawnCart);
        var marker = new SceneObject("Override");
        marker.Transform.SetPositionAndRotation(new Vector3(7f, 1f, 3f), Quat.Euler(0f, 90f, 0f));
        world.Point(0).npcSpawnOverride = marker.Transform;
        world.Sequencer.currentCollectedIndex = 0;
        // Collected 0 with range 0 leaves checkpoint 0 as the only candidate, so the pick cannot
        // fail.
        world.Map!.savePointSpawnRange = 0;

        Assert.True(world.Crowd.TryPickWindow(world.Sequencer, out NPCSpawnManager.SpawnPick pick));
        // SpawnNPC makes a pick of its own, so the place is checked on the pick above and the cart
        // on the NPC created here.
        world.Crowd.SpawnNPC();

        Assert.Equal(exactlyAtOverride, Vector3.Distance(pick.Position, marker.Transform.Position) < 1e-4f);
        Assert.Equal(getsCart, Assert.Single(world.Crowd.activeNPCs).IsInCart());
    }

    [Fact]
    public void RangeZeroWithNothingCollectedCreatesEveryNpcOnTheFirstCheckpointsPose()
    {
        world = new CrowdWorld(5, spawnCart: false);
        world.Map!.savePointSpawnRange = 0;
        world.Point(0).Transform.SetPositionAndRotation(new Vector3(2f, 3f, 4f), Quat.Euler(0f, 45f, 0f));

        // The window holds only -1 here, so each spawn falls back on the first checkpoint's pose,
        // with no ring to spread the NPCs, and still records that checkpoint as origin.
        for (int i = 0; i < 5; i++) world.Crowd.SpawnNPC();

        Assert.All(world.Crowd.activeNPCs, npc =>
        {
            Assert.Equal(new Vector3(2f, 3f, 4f), npc.Transform.Position);
            Assert.True(Quat.Angle(Quat.Euler(0f, 45f, 0f), npc.Transform.Rotation) < 0.01f);
            Assert.Same(world.Point(0), world.Crowd.npcOriginSavePoints[npc]);
        });
    }

    [Fact]
    public void WithoutPointsNpcsStandAtTheWorldOriginWithNoOriginAndNoCart()
    {
        world = new CrowdWorld(0);

        world.Crowd.SpawnNPC();

        NPC npc = Assert.Single(world.Crowd.activeNPCs);
        Assert.Equal(Vector3.Zero, npc.Transform.Position);
        Assert.False(npc.IsInCart());
        Assert.Empty(world.Crowd.npcOriginSavePoints);
    }

    [Fact]
    public void ATemplateWithoutAnNpcCreatesAndRemovesAnObjectEachFrameAndKeepsTheCooldown()
    {
        world = new CrowdWorld(3);
        world.Crowd.npcPrefab = new Prefab("Empty", (p, r) => new SceneObject("NotAnNpc"));
        world.Crowd.isSpawning = true;

        world.Host.Step(5);

        Assert.Empty(world.Crowd.activeNPCs);
        // Only a real NPC may stamp the spawn time. As it stays at 0, the next frame tries again
        // instead of waiting out a cooldown.
        Assert.Equal(0f, world.Crowd.lastSpawnTime);
        Assert.Null(SceneObject.Find("NotAnNpc"));
    }

    /// <summary>
    /// A global limit of 0 means no limit and an override of -1 means none is set. An override
    /// replaces the global limit but not the map's cap: 8, 3, 5 gives 5, while 4, 0, 20 gives 4. A
    /// negative map cap counts as 0.
    /// </summary>
    [Theory]
    [InlineData(8, 0, -1, 8)]
    [InlineData(8, 3, -1, 3)]
    [InlineData(8, 3, 5, 5)]
    [InlineData(4, 0, 20, 4)]
    [InlineData(8, 0, 0, 0)]
    [InlineData(0, 0, -1, 0)]
    [InlineData(-3, 0, -1, 0)]
    public void TheCrowdGrowsOneNpcPerCooldownUpToTheSmallerCap(int mapCap, int globalLimit, int overrideLimit, int expected)
    {
        world = new CrowdWorld(3, spawnCart: false);
        world.Map!.maxActiveNPCs = mapCap;
        world.Crowd.npcSpawnLimit = globalLimit;
        world.Crowd.SetOverrideNPCSpawnLimit(overrideLimit);
        // Zero keeps idle walkers from being removed, which would lower the count while it builds
        // up.
        world.Crowd.idleOnFootDestroyTime = 0f;
        world.Crowd.isSpawning = true;

        // 16 s hold five cooldowns of 3 s, so at most five NPCs exist; the 60 s after that are
        // enough for the largest cap, 8.
        world.Run(3f * 5 + 1f);
        Assert.Equal(Math.Min(expected, 5), world.Crowd.activeNPCs.Count);
        world.Run(3f * 20);
        Assert.Equal(expected, world.Crowd.activeNPCs.Count);
    }

    [Fact]
    public void ANegativeOverrideRestoresTheNormalCaps()
    {
        world = new CrowdWorld(3, spawnCart: false);
        world.Crowd.SetOverrideNPCSpawnLimit(0);
        world.Crowd.SetOverrideNPCSpawnLimit(-7);

        // Any negative value is stored as -1, so -7 does not survive as such.
        Assert.Equal(-1, world.Crowd.overrideNpcSpawnLimit);
        Assert.Equal(5, world.Crowd.GetSpawnCap());
    }

    [Fact]
    public void SwitchingMapsClearsTheCrowdAndItsDriveRoutines()
    {
        world = new CrowdWorld(3);
        (NPC npc, _) = world.Rider(Vector3.Zero);
        // Makes sure the routine exists first; otherwise its absence after the clearing would
        // prove nothing.
        Assert.True(world.Crowd.HasDriveRoutine(npc));

        world.Crowd.ForceDestroyAllNPCs();
        world.Host.Step();

        Assert.Empty(world.Crowd.activeNPCs);
        Assert.False(world.Crowd.HasDriveRoutine(npc));
        Assert.Empty(world.Crowd.stuckNPCData);
        Assert.True(npc == null);
    }
}
