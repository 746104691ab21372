/*
 * Times four queries on one spline container whose transform is moved and scaled. Run makes a
 * world, builds the track from TrackPoints and hands each query to Measure as a function from a
 * call number to a float. Measure warms the query up, runs it in a tight loop and prints time and
 * bytes per call.
 */
using System.Diagnostics;
using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Splines;

namespace Blockrail.Bench;

/// <summary>Cost of evaluating a placed track: nanoseconds and bytes allocated per call.</summary>
public sealed class SplineBenchmark : IBenchmark
{
    private const int Calls = 2_000_000;

    /// <inheritdoc />
    public string Name => "splines";

    /// <inheritdoc />
    public void Run(TextWriter output)
    {
        World.CreateCurrent();
        var track = new SceneObject("Track");
        track.Transform.LocalPosition = new Vector3(3f, 1f, -2f);
        track.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1.5f);
        SplineContainer container = track.AddComponent<SplineContainer>();
        container.AddSpline(SplineBuilder.FromPoints(TrackPoints()));
        output.WriteLine($"track: {container.Spline!.Count} knots, {container.CalculateLength():F1} units");

        // The call number is scaled to sweep the whole track, from 0 up to just under 1 at the
        // last call.
        Measure(output, "EvaluatePosition", Calls, i => container.EvaluatePosition(i * (1f / Calls)).X);
        Measure(output, "Evaluate (position, tangent, up)", Calls, i =>
        {
            container.Evaluate(i * (1f / Calls), out Vector3 p, out Vector3 tangent, out Vector3 up);
            return p.X + tangent.Y + up.Z;
        });
        Measure(output, "CalculateLength (cached)", Calls, _ => container.CalculateLength());
        // Runs 20,000 calls instead of 2,000,000. The query points repeat after 150 calls, the
        // least common multiple of 50 and 30.
        Measure(output, "GetNearestPoint", Calls / 100, i =>
        {
            container.GetNearestPoint(new Vector3(i % 50, 2f, i % 30), out float t, out float d);
            return t + d;
        });
        // Replaces the world that holds the track, so that it is not left current for whatever
        // runs next.
        World.CreateCurrent();
    }

    private static void Measure(TextWriter output, string label, int calls, Func<int, float> call)
    {
        float sink = 0f;
        int round = 0;
        // The remainder keeps warm-up arguments in the range the timed loop uses, however many
        // rounds the warm-up takes.
        Warmup.Run(() => sink += call(round++ % calls));
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        // Summing the results and printing the sum as a checksum keeps the compiler from dropping
        // calls whose result would go unused.
        for (int i = 0; i < calls; i++) sink += call(i);
        watch.Stop();
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        double ns = watch.Elapsed.TotalMilliseconds * 1e6 / calls;
        output.WriteLine($"{label,-36} {ns,9:F1} ns/call  {bytes / (double)calls,6:F2} B/call  (goal 0 B; checksum {sink:E2})");
    }

    /// <summary>A ride with a climb, a banked descent and a vertical loop.</summary>
    private static List<Vector3> TrackPoints()
    {
        var points = new List<Vector3>();
        for (int i = 0; i < 6; i++) points.Add(new Vector3(0f, i * 1.5f, i * 8f));
        for (int i = 0; i < 8; i++)
        {
            // The angle runs from 0 to 7/8 of a half turn, so the curve starts at (0, 7.5, 48),
            // above and beyond the climb's last point (0, 7.5, 40), and ends near (38.5, 1.9,
            // 55.7).
            float a = i * MathF.PI / 8f;
            points.Add(new Vector3(20f - 20f * MathF.Cos(a), 7.5f - i * 0.8f, 48f + 20f * MathF.Sin(a)));
        }
        for (int i = 0; i <= 12; i++)
        {
            // One full turn of radius 6 in 12 steps: height 1 at i = 0, 13 at i = 6 and 1 again at
            // i = 12. The small drift in x and z moves the exit to (41.8, 1, 34), so the loop does
            // not run into its own entry.
            float a = i * 2f * MathF.PI / 12f;
            points.Add(new Vector3(40f + i * 0.15f, 1f + 6f - 6f * MathF.Cos(a), 40f - 6f * MathF.Sin(a) - i * 0.5f));
        }
        points.Add(new Vector3(42f, 1f, 20f));
        return points;
    }
}
