/*
 * Lays the closed spline track with its riding cart, and the stone pillars under it. The pillars
 * are static and go under the level object before it is batched, while the track and cart are
 * built later as roots of their own. Each path builds its own spline from the same point table, so
 * moving a point moves rail and pillars together.
 */
using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Rendering;
using Blockrail.Engine.Splines;
using Blockrail.Game.Content.Prefabs;
using static Blockrail.Game.Content.Scenes.SceneBlocks;

namespace Blockrail.Game.Content.Scenes.EngineDemo;

public static partial class EngineDemoScene
{
    // A closed loop round the back of the yard: a climb, a banked bend and a dip back down.
    private static readonly (Vector3 Point, float Roll)[] trackPoints =
    {
        (new(-14f, 0.4f, 9f), 0f), (new(-5f, 0.4f, 7f), 0f), (new(3f, 1f, 7f), 0f), (new(10f, 2.6f, 8f), -12f),
        (new(15f, 3.2f, 12.5f), -25f), (new(12f, 2.6f, 17f), -12f), (new(4f, 1.4f, 18f), 0f), (new(-4f, 0.6f, 18f), 0f),
        (new(-12f, 1.4f, 16.5f), 15f), (new(-16.5f, 1f, 12.5f), 15f),
    };

    private static void BuildTrack(Mesh cube)
    {
        var track = new SceneObject("Track");
        SplineContainer container = track.AddComponent<SplineContainer>();
        container.AddSpline(BuildTrackSpline());
        track.AddComponent<TrackRenderer>();

        // The rider sits on this empty parent, so body and seat keep their local offsets as the
        // cart moves.
        var cart = new SceneObject("Cart");
        Block("CartBody", cart.Transform, cube, Palette.Get(Orange), new Vector3(0f, 0.1f, 0f), new Vector3(1.1f, 0.5f, 1.5f), false);
        Block("CartSeat", cart.Transform, cube, Palette.Get(Yellow), new Vector3(0f, 0.45f, -0.35f), new Vector3(0.9f, 0.3f, 0.5f), false);
        DemoTrackRider rider = cart.AddComponent<DemoTrackRider>();
        rider.Track = container;
        rider.Speed = 7f;
        rider.Lift = 0.35f;
        Caption(new Vector3(0f, 4f, 12f), "Spline track");
    }

    private static Spline BuildTrackSpline()
    {
        var builder = new SplineBuilder().Close();
        foreach ((Vector3 point, float roll) in trackPoints) builder.Add(point, roll);
        return builder.Build();
    }

    private static void BuildTrackSupports(Transform parent, Mesh cube)
    {
        Spline spline = BuildTrackSpline();
        const int supports = 28;
        for (int i = 0; i < supports; i++)
        {
            // Dividing by the count stops the samples at 27/28. On a closed loop a sample at 1
            // would fall on the one at 0 and double that pillar.
            Vector3 p = spline.EvaluatePosition(i / (float)supports);
            float top = p.Y - 0.25f;
            // Where the track runs lower than 0.85 it gets no pillar.
            if (top < 0.6f) continue;
            // The pillar stands on y = 0: for a track height of 2.6, top is 2.35 and the centre
            // 1.175.
            Block("Pillar", parent, cube, Palette.Get(Stone), new Vector3(p.X, top * 0.5f, p.Z), new Vector3(0.3f, top, 0.3f));
        }
    }
}
