using System.Collections;
using System.Numerics;
using Blockrail.Engine.Mathematics;
using Blockrail.Engine.Timing;
using Blockrail.Engine.UI;

namespace Blockrail.Game.Interface.Tutorial;

/// <summary>The moves and fades the two hand hints share, on unscaled time.</summary>
internal static class HandHintMotion
{
    /// <summary>Moves the hand from <paramref name="from"/> to <paramref name="to"/> over <paramref name="duration"/>, shaped by a curve when given.</summary>
    public static IEnumerator Move(RectTransform hand, Vector2 from, Vector2 to, float duration, AnimationCurve? curve)
    {
        float elapsed = 0f;
        while (true)
        {
            elapsed += Time.UnscaledDeltaTime;
            float k = duration > 0f ? Math.Clamp(elapsed / duration, 0f, 1f) : 1f;
            if (curve != null) k = Math.Clamp(curve.Evaluate(k), 0f, 1f);
            if (duration <= 0f || elapsed >= duration)
            {
                hand.AnchoredPosition = to;
                yield break;
            }
            hand.AnchoredPosition = from + (to - from) * k;
            yield return null;
        }
    }

    /// <summary>Fades the group from its opacity to 0 over <paramref name="duration"/> (when above 0), then sets 0.</summary>
    public static IEnumerator FadeOut(CanvasGroup group, float duration)
    {
        float start = group.Alpha;
        for (float elapsed = 0f; elapsed < duration; elapsed += Time.UnscaledDeltaTime)
        {
            group.Alpha = start * (1f - elapsed / duration);
            yield return null;
        }
        group.Alpha = 0f;
    }
}
