namespace Blockrail.Engine.Rendering;

/// <summary>A directional light (the sun): it shines along its transform's forward axis.</summary>
public sealed class Light : Core.Behaviour
{
    /// <summary>Light colour.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Brightness multiplier.</summary>
    public float Intensity { get; set; } = 1f;

    /// <summary>The colour scaled by the intensity, alpha left out.</summary>
    public Color EffectiveColor => new(Color.R * Intensity, Color.G * Intensity, Color.B * Intensity);

    internal override void InternalEnable() => RenderRegistry.Of(this).Add(this);

    internal override void InternalDisable() => RenderRegistry.Of(this).Remove(this);
}
