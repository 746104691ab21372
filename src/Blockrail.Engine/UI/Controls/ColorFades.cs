/*
 * Cross-fades the tints of graphics by keeping a list of fades in progress. Start replaces a
 * graphic's running fade or, for a zero duration or inactive graphic, sets the tint at once. Tick
 * then moves each fade on by the frame's scaled or unscaled time and drops it at its target.
 */
using Blockrail.Engine.Rendering;
using Blockrail.Engine.Timing;
using Blockrail.Engine.UI.Graphics;

namespace Blockrail.Engine.UI.Controls;

/// <summary>Running tint cross-fades of graphics; one per graphic, advanced once per frame.</summary>
internal sealed class ColorFades
{
    private readonly List<Fade> fades = new();

    public int Count => fades.Count;

    public void Start(Graphic graphic, Color target, float duration, bool ignoreTimeScale)
    {
        Cancel(graphic);
        if (duration <= 0f || !graphic.IsActiveAndEnabled)
        {
            graphic.Tint = target;
            return;
        }
        // Fading from the current tint means that interrupting a fade halfway causes no jump.
        if (graphic.Tint != target) fades.Add(new Fade(graphic, graphic.Tint, target, duration, 0f, ignoreTimeScale));
    }

    public void Tick()
    {
        // Runs backwards so RemoveAt shifts only entries already visited.
        for (int i = fades.Count - 1; i >= 0; i--)
        {
            Fade f = fades[i];
            if (f.Graphic.IsDestroyed)
            {
                fades.RemoveAt(i);
                continue;
            }
            float elapsed = f.Elapsed + (f.Unscaled ? Time.UnscaledDeltaTime : Time.DeltaTime);
            // 0.05 s into a 0.1 s fade gives 0.5.
            float t = Math.Min(1f, elapsed / f.Duration);
            f.Graphic.Tint = Color.Lerp(f.From, f.To, t);
            if (t >= 1f) fades.RemoveAt(i);
            else fades[i] = f with { Elapsed = elapsed };
        }
    }

    private void Cancel(Graphic graphic)
    {
        for (int i = fades.Count - 1; i >= 0; i--)
        {
            if (ReferenceEquals(fades[i].Graphic, graphic)) fades.RemoveAt(i);
        }
    }

    private readonly record struct Fade(Graphic Graphic, Color From, Color To, float Duration, float Elapsed, bool Unscaled);
}
