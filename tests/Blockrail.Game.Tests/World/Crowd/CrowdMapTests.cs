/*
 * Plays the crowd on the game's real maps and checks it over stretches of game time, from ten
 * seconds to four minutes. Open launches the scene on one map, waits for its data, starts the game
 * and hooks the spawn event, so it comes first in a test. From then on the tests compare two
 * views: the spawned list, which only grows, and the manager's activeNPCs, which also shrinks. A
 * destroyed NPC stays in a list as a reference that equals null, hence the null checks.
 */
using Blockrail.Engine.Core;
using Blockrail.Game.Content.Scenes;
using Blockrail.Game.Core.Flow;
using Blockrail.Game.Tests.Core;
using Blockrail.Game.World.Crowd;
using Blockrail.Game.World.Maps;

namespace Blockrail.Game.Tests.World.Crowd;

/// <summary>The crowd on the authored maps of the game scene, played headless for minutes of game time.</summary>
public sealed class CrowdMapTests : IDisposable
{
    private readonly CoreScene core = new();
    private readonly List<NPC> spawned = new();

    public void Dispose() => core.Dispose();

    private NPCSpawnManager Open(int mapIndex)
    {
        core.Launch(() => GameScene.OpenMapAtStart(mapIndex));
        GameScene.Build();
        // Loading takes frames, so this steps until the map data appears, at most 300 times.
        for (int i = 0; i < 300 && CartMapManager.Instance!.activeMapData == null; i++) core.Host.Step();
        TimeController.self!.OnGameStart();
        NPCSpawnManager crowd = NPCSpawnManager.Instance!;
        crowd.onNPCSpawn.AddListener(spawned.Add);
        return crowd;
    }

    [Fact]
    public void RidersKeepArrivingOnTheRideForMinutes()
    {
        NPCSpawnManager crowd = Open(0);
        var spawnsPerMinute = new int[4];
        int seated = 0;
        for (int minute = 0; minute < spawnsPerMinute.Length; minute++)
        {
            int before = spawned.Count;
            for (int second = 0; second < 60; second++)
            {
                core.Host.AdvanceGameTime(1f, 1.0 / 30.0);
                Assert.InRange(crowd.activeNPCs.Count, 0, 8);
                seated += crowd.activeNPCs.Count(n => n != null && n.IsInCart());
            }
            spawnsPerMinute[minute] = spawned.Count - before;
        }

        // Each minute is judged alone, so a crowd that fills up and then stalls, say 8,0,0,0,
        // fails and prints all four counts.
        Assert.All(spawnsPerMinute, n => Assert.True(n >= 3, string.Join(",", spawnsPerMinute)));
        Assert.True(seated > 0);
    }

    [Fact]
    public void WalkersHopTheStonesToTheNextCheckpoints()
    {
        NPCSpawnManager crowd = Open(1);

        core.Host.AdvanceGameTime(45f, 1.0 / 30.0);

        Assert.Contains(spawned, npc => npc != null && crowd.npcOriginSavePoints.TryGetValue(npc, out var origin) && origin.index >= 2);
    }

    [Fact]
    public void SwitchingMapsClearsTheCrowd()
    {
        NPCSpawnManager crowd = Open(0);
        core.Host.AdvanceGameTime(10f, 1.0 / 30.0);
        Assert.NotEmpty(crowd.activeNPCs);
        // A copy is needed because the manager changes its own list on the switch.
        List<NPC> before = crowd.activeNPCs.ToList();

        CartMapManager.Instance!.LoadMap(1);
        core.Host.Step(3);

        Assert.All(before, npc => Assert.True(npc == null));
        // The new map may already have its own NPCs by now, so the list need not be empty, only
        // free of the old ones.
        Assert.DoesNotContain(crowd.activeNPCs, before.Contains);
    }
}
