using System.Numerics;
using Blockrail.Game.World.Checkpoints;
using Blockrail.Game.World.Crowd;

namespace Blockrail.Game.Content.Maps.Map04;

/// <summary>The lobby's crowd: walkers who stroll a loop round the plaza from the start pad and then leave.</summary>
internal static class LobbyCrowd
{
    /// <summary>The crowd limit of the plaza.</summary>
    public const int MaxActiveNPCs = 4;

    public static void Add(MapKit kit, SavePoint start)
    {
        Vector3 top = Map04Lobby.Top;
        SavePointSplineToButtonBehavior stroll = CrowdPaths.Walk(kit, start, "PlazaStroll",
            top + new Vector3(0f, 0f, -22f), top + new Vector3(-9f, 0f, -8f), top + new Vector3(-9f, 0f, 10f),
            top + new Vector3(0f, 0f, 18f), top + new Vector3(9f, 0f, 10f), top + new Vector3(9f, 0f, -8f),
            top + new Vector3(2f, 0f, -20f));
        stroll.splineSpeed = MapCrowdSettings.WalkSpeed * 0.5f;
        stroll.killAtEnd = true;
    }
}
