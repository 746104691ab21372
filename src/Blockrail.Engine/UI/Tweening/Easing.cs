/*
 * Maps clamped progress to eased progress in closed form, keeping no state. Tween.Step feeds the
 * result into its interpolation, so values outside 0..1 carry the target past its start or end.
 */
namespace Blockrail.Engine.UI.Tweening;

/// <summary>Evaluates the easing curves: 0 at t = 0 and 1 at t = 1, with overshoot for back and elastic.</summary>
public static class Easing
{
    /// <summary>
    /// With this value OutBack peaks at about 1.1 near t = 0.58, a tenth past the end.
    /// </summary>
    private const float Back = 1.70158f;
    private const float BackInOut = Back * 1.525f;

    /// <summary>The eased progress for t in 0..1 (t is clamped).</summary>
    public static float Evaluate(Ease ease, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        switch (ease)
        {
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return 1f - (1f - t) * (1f - t);
            case Ease.InOutQuad: return t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t);
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: return 1f - (1f - t) * (1f - t) * (1f - t);
            case Ease.InOutCubic: return t < 0.5f ? 4f * t * t * t : 1f - 4f * (1f - t) * (1f - t) * (1f - t);
            case Ease.InBack: return t * t * ((Back + 1f) * t - Back);
            case Ease.OutBack:
            {
                float u = t - 1f;
                return 1f + u * u * ((Back + 1f) * u + Back);
            }
            case Ease.InOutBack:
            {
                float u = t * 2f;
                if (u < 1f) return 0.5f * u * u * ((BackInOut + 1f) * u - BackInOut);
                // Shifts the second half to run from -1 to 0; at t = 0.5 both branches give 0.5,
                // so the curve has no jump.
                u -= 2f;
                return 0.5f * (u * u * ((BackInOut + 1f) * u + BackInOut) + 2f);
            }
            case Ease.InElastic:
                return t is 0f or 1f ? t : -MathF.Pow(2f, 10f * t - 10f) * MathF.Sin((t * 10f - 10.75f) * (MathF.Tau / 3f));
            case Ease.OutElastic:
                // The end is returned exactly because the formula alone gives about 1.0005 at t =
                // 1.
                return t is 0f or 1f ? t : MathF.Pow(2f, -10f * t) * MathF.Sin((t * 10f - 0.75f) * (MathF.Tau / 3f)) + 1f;
            default: return t;
        }
    }
}
