using Blockrail.Engine.Core;
using Blockrail.Game.Avatar.Carts;
using Blockrail.Game.Avatar;

namespace Blockrail.Bench.Map01;

/// <summary>
/// The riders' side of the ride, standing in for the crowd's drivers: each rider holds its cart near its own
/// cruising speed (full throttle below it, none above), which makes the climbs and takes the sharp corner slowly
/// enough to stay on; a cart nearing the finish is put back at the start, so the carts ride for as long as the
/// benchmark runs.
/// </summary>
internal sealed class RideKeeper : Behaviour
{
    /// <summary>How far short of the track's end carts are put back: before the unseat trigger at the finish, which would end the ride.</summary>
    public const float FinishMargin = 12f;

    private SplineCartController[] carts = [];
    private float[] cruise = [];
    private float restartDistance;

    /// <summary>Carts put back at the start so far.</summary>
    public int Restarts { get; private set; }

    /// <summary>Takes over the carts once they ride; they cruise between <paramref name="slowest"/> and <paramref name="fastest"/>.</summary>
    public void Drive(SplineCartController[] riding, float slowest, float fastest)
    {
        carts = riding;
        cruise = new float[riding.Length];
        restartDistance = float.MaxValue;
        for (int i = 0; i < riding.Length; i++)
        {
            cruise[i] = slowest + (fastest - slowest) * i / MathF.Max(riding.Length - 1, 1);
            restartDistance = MathF.Min(restartDistance, riding[i].currentDistance);
        }
    }

    /// <inheritdoc />
    protected override void Update()
    {
        for (int i = 0; i < carts.Length; i++)
        {
            SplineCartController cart = carts[i];
            if (cart == null || !cart.isAttached) continue;
            if (cart.currentDistance >= cart.splineLength - FinishMargin)
            {
                cart.SetCurrentDistance(restartDistance);
                cart.AttachToSpline(true);
                Restarts++;
            }
            cart.SetDriveInput(MathF.Abs(cart.currentSpeed) < cruise[i] ? 1f : 0f);
        }
    }
}
