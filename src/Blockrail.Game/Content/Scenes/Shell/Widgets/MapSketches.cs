/*
 * Holds a small block model of each map as plain data, with no drawing code of its own. The outer
 * array is indexed by map and each inner one lists that map's pieces, written through P as six
 * numbers and a colour. The table is built once at class initialisation and shared by its readers;
 * readonly guards only the outer reference, so a changed piece would change for all of them.
 */
using System.Numerics;
using Blockrail.Engine.Rendering;
using Blockrail.Game.Content.Maps;

namespace Blockrail.Game.Content.Scenes.Shell.Widgets;

/// <summary>
/// Each map told in a handful of blocks (centre, size, colour, in a 10-unit square around the origin): drawn
/// front-on as the map's picture in the menu and built as its miniature in the preview.
/// </summary>
internal static class MapSketches
{
    /// <summary>
    /// Centre is the block's middle, so the block reaches half of Size each way: the first map's
    /// rock, centre y 1.5 and height 3, runs from 0 to 3, and its grass cap, centre 3.1 and height
    /// 0.2, lies on it from 3 to 3.2.
    /// </summary>
    public readonly record struct Piece(Vector3 Centre, Vector3 Size, Color Color);

    /// <summary>
    /// Rail and Stripe must stay above Maps: static initialisers run in the order they are written,
    /// so a table placed first would read both colours before they are set.
    /// </summary>
    private static readonly Color Rail = Color.FromHex(0x6B7280);
    private static readonly Color Stripe = Color.FromHex(0x2B2B2B);

    /// <summary>The six maps' blocks, Map01 first.</summary>
    public static readonly Piece[][] Maps =
    [
        [
            P(0f, -0.5f, 0f, 10f, 1f, 8f, MapColors.Grass), P(-3f, 1.5f, 1f, 4f, 3f, 4f, MapColors.Rock), P(-3f, 3.1f, 1f, 4f, 0.2f, 4f, MapColors.Grass),
            P(0.5f, 1.6f, -1f, 7f, 0.25f, 0.6f, Rail), P(3.5f, 0.8f, -1f, 0.3f, 1.6f, 0.3f, MapColors.Wood), P(-0.5f, 2.2f, -1f, 1.4f, 0.9f, 1f, MapColors.Button),
            P(3.6f, 0.5f, 2.5f, 1.2f, 1f, 1f, MapColors.Chest), P(4f, 1.2f, -2.5f, 0.6f, 2.4f, 0.6f, MapColors.Leaves),
        ],
        [
            P(-3.5f, 0f, 0f, 3f, 1.2f, 3f, MapColors.Grass), P(0f, 1.5f, 1f, 2.4f, 1f, 2.4f, MapColors.Ice), P(3.2f, 3f, 0f, 2.6f, 1.2f, 2.6f, MapColors.Grass),
            P(-0.5f, 4.2f, -1.5f, 2f, 0.4f, 2f, MapColors.Mover), P(3.2f, 4.4f, 0f, 0.2f, 1.6f, 0.2f, MapColors.Pole), P(3.6f, 4.9f, 0f, 0.7f, 0.5f, 0.1f, MapColors.Flag),
            P(-3.5f, -1.2f, 0f, 2f, 1.2f, 2f, MapColors.Rock), P(3.2f, 1.8f, 0f, 1.8f, 1.2f, 1.8f, MapColors.Rock),
        ],
        [
            P(-3.8f, 0f, 0f, 2.4f, 1.4f, 3f, MapColors.Grass), P(3.8f, 0f, 0f, 2.4f, 1.4f, 3f, MapColors.Grass), P(-1.3f, 1f, 0f, 2.6f, 0.25f, 0.6f, Rail),
            P(1.3f, 0.4f, 0f, 2.6f, 0.25f, 0.6f, Rail), P(0f, -0.3f, 0f, 0.3f, 1.4f, 0.3f, MapColors.Wood), P(3.8f, 1.2f, 0f, 1f, 1f, 1f, MapColors.Chest),
        ],
        [
            P(0f, -0.3f, 0f, 10f, 0.6f, 8f, MapColors.Plaza), P(-3f, 1f, 2f, 2f, 2f, 2f, MapColors.Candy[0]), P(0f, 1f, 2.5f, 2f, 2f, 2f, MapColors.Candy[2]),
            P(3f, 1f, 2f, 2f, 2f, 2f, MapColors.Candy[3]), P(0f, 0.6f, -1.5f, 1.2f, 1.2f, 1.2f, MapColors.Pole), P(-3f, 2.2f, 2f, 2.4f, 0.4f, 2.4f, MapColors.Candy[4]),
        ],
        [
            P(0f, -0.5f, 0f, 8f, 1f, 8f, MapColors.Grass), P(0f, 3f, 0f, 3.4f, 6f, 3.4f, MapColors.RockDark), P(0f, 6.3f, 0f, 3.8f, 0.6f, 3.8f, MapColors.Grass),
            P(-1.9f, 3f, -1.9f, 0.4f, 6f, 0.4f, MapColors.Wood), P(2.4f, 2f, 0f, 0.8f, 0.25f, 3f, Rail), P(0f, 6.9f, 0f, 1f, 0.6f, 1f, MapColors.Pad),
        ],
        [
            P(0f, -0.5f, 0f, 10f, 1f, 6f, MapColors.GrassDark), P(0f, 0.6f, 0f, 9f, 0.25f, 0.6f, Rail), P(-2.5f, 2f, 0f, 1.6f, 0.8f, 1.6f, MapColors.Gold),
            P(-2.5f, 1.3f, 0f, 1.6f, 0.3f, 1.6f, Stripe), P(2f, 2.4f, 0f, 0.3f, 2.4f, 0.3f, MapColors.Post), P(2f, 1.4f, 0f, 1.4f, 0.6f, 1.4f, MapColors.Gold),
            P(4.2f, 1.2f, 0f, 1f, 1f, 1f, MapColors.Chest),
        ],
    ];

    /// <summary>
    /// Takes the centre first, then the full width, height and depth, not half sizes.
    /// </summary>
    private static Piece P(float x, float y, float z, float w, float h, float d, Color c) => new(new Vector3(x, y, z), new Vector3(w, h, d), c);
}
