/*
 * Checks how NPCs and the player's body share the floor when an NPC is spawned on the player,
 * walks at it or lands on its head. NPCs come either from the crowd manager or straight from
 * CrowdWorld.NewNpc, and the distances are held against the PlayerPersonalSpace constants. Height
 * is checked beside distance, since the floor's top is at y = 0 and a body standing on another
 * would show there.
 */
using System.Numerics;
using Blockrail.Engine.Mathematics;
using Blockrail.Game.Avatar.Character;
using Blockrail.Game.Tests.Avatar;
using Blockrail.Game.World.Crowd;

namespace Blockrail.Game.Tests.World.Crowd;

/// <summary>The crowd and the player's body: NPCs are not put down on it, walk round it and step off its head.</summary>
public sealed class CrowdPersonalSpaceTests : IDisposable
{
    private CrowdWorld world = new(points: 3, spawnCart: false);

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Height is dropped, so an NPC right above the player counts as 0 m apart.
    /// </summary>
    private static float Apart(NPC npc, VexboPlayerController player) => Vec3.Flat(npc.Transform.Position - player.Transform.Position).Length();

    [Fact]
    public void NpcsCreatedOnTheCheckpointWhereThePlayerStandsSpreadRoundItAndElsewhereKeepTheirPlace()
    {
        // With range 0 and nothing collected, each spawn aims at checkpoint 0's exact pose, which
        // is where the player stands.
        world.Map!.savePointSpawnRange = 0;
        VexboPlayerController player = AvatarScene.Player(world.Point(0).Transform.Position);
        world.Host.Step();
        for (int i = 0; i < 4; i++) world.Crowd.SpawnNPC();
        world.Run(1f);

        List<NPC> npcs = world.Crowd.activeNPCs;
        Assert.Equal(4, npcs.Count);
        foreach (NPC npc in npcs)
        {
            Assert.True(Apart(npc, player) >= PlayerPersonalSpace.SpawnClearance - 0.05f, $"an NPC stands at {npc.Transform.Position}");
            Assert.InRange(npc.Transform.Position.Y, -0.1f, 0.1f);
            foreach (NPC other in npcs)
            {
                if (other != npc) Assert.True(Vec3.Flat(other.Transform.Position - npc.Transform.Position).Length() > PlayerPersonalSpace.ContactDistance);
            }
        }
        Assert.InRange(player.Transform.Position.Y, -0.1f, 0.1f);

        // With the player 30 m away the same spawn must land exactly on the checkpoint. No frame
        // runs after it, so the positions can be compared for equality.
        player.Transform.Position = new Vector3(30f, 0f, 0f);
        world.Host.Step();
        world.Crowd.SpawnNPC();
        Assert.Equal(world.Point(0).Transform.Position, world.Crowd.activeNPCs[^1].Transform.Position);
    }

    /// <summary>
    /// The head-on row, 0, favours neither side; the others start 0.3 m and 0.6 m off the line, on
    /// opposite sides.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(0.3f)]
    [InlineData(-0.6f)]
    public void AnNpcWalkingAtThePlayerGoesRoundItWithoutStopping(float sideways)
    {
        VexboPlayerController player = AvatarScene.Player(new Vector3(0f, 0f, 6f));
        NPC npc = CrowdWorld.NewNpc(new Vector3(sideways, 0f, 0f));
        world.Host.Step();
        npc.SetExternalMoveInput(Vec3.Forward);

        // The closest approach comes in mid-walk, so it is sampled each frame. Getting past z = 10
        // in 180 frames, three seconds at 60 per second, takes over 3.3 m/s on average, which
        // leaves little room for a halt.
        float nearest = float.MaxValue;
        for (int frame = 0; frame < 180; frame++)
        {
            world.Host.Step();
            nearest = MathF.Min(nearest, Apart(npc, player));
        }

        Assert.True(nearest > PlayerPersonalSpace.ContactDistance - 0.05f, $"came within {nearest}");
        Assert.True(npc.Transform.Position.Z > 10f, $"the NPC did not get past: {npc.Transform.Position}");
        Assert.InRange(npc.Transform.Position.Y, -0.1f, 0.1f);
        Assert.InRange(player.Transform.Position.Y, -0.1f, 0.1f);
    }

    [Fact]
    public void AnNpcLandedOnThePlayersHeadWalksOffIt()
    {
        VexboPlayerController player = AvatarScene.Player(new Vector3(0f, 0f, 6f));
        NPC npc = CrowdWorld.NewNpc(new Vector3(0.1f, 2.1f, 6f));
        world.Host.Step();
        // A zero direction means the NPC is not asked to walk, so leaving the head has to come
        // from the personal space handling.
        npc.SetExternalMoveInput(Vector3.Zero);

        world.Run(1.5f);

        Assert.True(Apart(npc, player) > PlayerPersonalSpace.ContactDistance, $"still on top at {npc.Transform.Position}");
        Assert.InRange(npc.Transform.Position.Y, -0.1f, 0.1f);
    }
}
