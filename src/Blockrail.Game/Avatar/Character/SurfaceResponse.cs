using Blockrail.Engine.Mathematics;

namespace Blockrail.Game.Avatar.Character;

/// <summary>
/// How a grounded character responds to the floor this frame: plain ground (no surface), a slippery
/// surface, or a slippery surface fading out after the character stepped off it, where its values blend
/// toward plain ground by <see cref="Weight"/>.
/// </summary>
internal readonly struct SurfaceResponse
{
    private SurfaceResponse(SlipperySurface surface, bool decaying, float weight)
    {
        Surface = surface;
        Decaying = decaying;
        Weight = weight;
    }

    /// <summary>The surface that responds, or null on plain ground.</summary>
    public SlipperySurface? Surface { get; }

    /// <summary>True while the response fades out.</summary>
    public bool Decaying { get; }

    /// <summary>How far the fade has gone, 0..1.</summary>
    public float Weight { get; }

    /// <summary>Picks the response from this frame's and last grounded frame's surfaces and the decay timer.</summary>
    public static SurfaceResponse Choose(SlipperySurface? current, SlipperySurface? previous, float decayTimer, float decayTime)
    {
        float weight = decayTime > 0f ? Mathx.Clamp01(1f - decayTimer / decayTime) : 1f;
        if (decayTimer > 0f && (current != null || previous != null))
        {
            return new SurfaceResponse(current != null ? current : previous!, current == null || previous != null, weight);
        }
        return decayTimer <= 0f && current != null ? new SurfaceResponse(current, false, weight) : default;
    }

    /// <summary>A surface value, blended toward plain ground's 1 while decaying.</summary>
    public float Blend(float value) => Decaying ? value + (1f - value) * Weight : value;
}
