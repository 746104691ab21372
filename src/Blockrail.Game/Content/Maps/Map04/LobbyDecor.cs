/*
 * Dresses the plaza with fixed pieces placed relative to Map04Lobby.Top, so they follow if that
 * point moves. Build reads it once and hands it, or a floor position worked out from it, to the
 * helpers, which add their parts through the kit and keep no state. The lamp positions also serve
 * as the ends of the bunting.
 */
using System.Numerics;
using Blockrail.Engine.Rendering;

namespace Blockrail.Game.Content.Maps.Map04;

/// <summary>The plaza's furniture: low walls with gaps, benches, lamp posts, trees and bunting between the lamps.</summary>
internal static class LobbyDecor
{
    private static readonly Color Stone = Color.FromHex(0xC9B99E);
    private static readonly Color Paving = Color.FromHex(0xD8CBB4);
    private static readonly Color Bench = Color.FromHex(0x8A5A34);
    private static readonly Color Lamp = Color.FromHex(0x3C4250);
    private static readonly Color Glow = Color.FromHex(0xFFE9A8);

    public static void Build(MapKit kit)
    {
        Vector3 top = Map04Lobby.Top;
        Paths(kit, top);
        Walls(kit, top);
        // Benches at negative x turn 90 degrees and the others -90, so both rows face inwards with
        // their backs to the outside.
        foreach (Vector3 spot in new Vector3[] { new(-8f, 0f, -16f), new(8f, 0f, -16f), new(-8f, 0f, 22f), new(8f, 0f, 22f) })
            BenchAt(kit, top + spot, spot.X < 0f ? 90f : -90f);
        Vector3[] lamps = { new(-4f, 0f, -15f), new(4f, 0f, -15f), new(-4f, 0f, -1f), new(4f, 0f, -1f) };
        foreach (Vector3 spot in lamps) LampAt(kit, top + spot);
        Bunting(kit, top + lamps[0], top + lamps[2]);
        Bunting(kit, top + lamps[1], top + lamps[3]);
        foreach (Vector3 spot in new Vector3[] { new(-28f, 0f, -28f), new(28f, 0f, -28f), new(-28f, 0f, 28f), new(28f, 0f, 28f), new(-14f, 0f, -26f), new(14f, 0f, -26f) })
            kit.Tree(top + spot);
    }

    // Lighter paving marks the walks from the start pad to the pitch, the stage and the kiosks.
    private static void Paths(MapKit kit, Vector3 top)
    {
        kit.Visual("Walk", kit.Root, top + new Vector3(0f, 0.03f, -6f), new Vector3(4f, 0.06f, 40f), Paving);
        kit.Visual("Walk", kit.Root, top + new Vector3(0f, 0.03f, 4f), new Vector3(26f, 0.06f, 4f), Paving);
    }

    // Knee-high walls leave the camera free to look over them; gaps on every side let the player walk out.
    private static void Walls(MapKit kit, Vector3 top)
    {
        // The walls' outer faces stay 0.1 inside the plaza's edge. On each side two lengths of 28,
        // centred 17 from the middle, run from 3 to 31 and leave a gap 6 wide.
        float edge = Map04Lobby.HalfSize - 0.5f;
        foreach (float side in new[] { -1f, 1f })
        {
            kit.Block("Wall", top + new Vector3(-17f, 0.35f, side * edge), new Vector3(28f, 0.7f, 0.8f), Stone);
            kit.Block("Wall", top + new Vector3(17f, 0.35f, side * edge), new Vector3(28f, 0.7f, 0.8f), Stone);
            kit.Block("Wall", top + new Vector3(side * edge, 0.35f, -17f), new Vector3(0.8f, 0.7f, 28f), Stone);
            kit.Block("Wall", top + new Vector3(side * edge, 0.35f, 17f), new Vector3(0.8f, 0.7f, 28f), Stone);
        }
    }

    private static void BenchAt(MapKit kit, Vector3 floor, float yaw)
    {
        kit.Block("Bench", floor + new Vector3(0f, 0.5f, 0f), new Vector3(2.6f, 0.18f, 0.8f), Bench, yaw);
        // The yaw passed to Block turns only the piece, so its offset is turned too: at yaw 90 the
        // back's -0.35 in Z becomes -0.35 in X. The seat's offset is vertical and needs no
        // turning.
        kit.Block("BenchBack", floor + Rotate(new Vector3(0f, 0.95f, -0.35f), yaw), new Vector3(2.6f, 0.7f, 0.12f), Bench, yaw);
        foreach (float x in new[] { -1.1f, 1.1f })
            kit.Block("BenchLeg", floor + Rotate(new Vector3(x, 0.22f, 0f), yaw), new Vector3(0.16f, 0.44f, 0.7f), Lamp, yaw);
    }

    private static void LampAt(MapKit kit, Vector3 floor)
    {
        kit.Block("LampPost", floor + new Vector3(0f, 2f, 0f), new Vector3(0.22f, 4f, 0.22f), Lamp);
        kit.Visual("LampHead", kit.Root, floor + new Vector3(0f, 4.2f, 0f), new Vector3(0.6f, 0.5f, 0.6f), Glow);
    }

    // Little flags hang on a sagging line from one lamp head to the next.
    private static void Bunting(MapKit kit, Vector3 fromFloor, Vector3 toFloor)
    {
        const int flags = 10;
        Vector3 from = fromFloor + new Vector3(0f, 4f, 0f), to = toFloor + new Vector3(0f, 4f, 0f);
        for (int i = 1; i < flags; i++)
        {
            float t = i / (float)flags;
            // The sag is a parabola, zero at both ends; the 4 makes its deepest point, at t 0.5,
            // exactly 0.9, while at t 0.1 it is about 0.32.
            Vector3 at = Vector3.Lerp(from, to, t) - new Vector3(0f, 0.9f * 4f * t * (1f - t), 0f);
            // Flags are not turned: thin in X and 0.4 wide in Z, they line up only with bunting
            // that runs along Z, as both lamp pairs do.
            kit.Visual("Flag", kit.Root, at, new Vector3(0.05f, 0.45f, 0.4f), MapColors.Candy[i % MapColors.Candy.Length]);
        }
    }

    private static Vector3 Rotate(Vector3 local, float yaw) => Vector3.Transform(local, Engine.Mathematics.Quat.Euler(0f, yaw, 0f));
}
