using Blockrail.Engine.Core;

namespace Blockrail.Game.World.Crowd;

/// <summary>An action at a place along an NPC's path.</summary>
public sealed class SplineActionMarker
{
    /// <summary>Where along the path, as a fraction of it; clamped to 0..1 when used.</summary>
    public float normalizedPosition = 0.5f;

    /// <summary>What happens there.</summary>
    public SplineActionType actionType;

    /// <summary>Raised by a <see cref="SplineActionType.CustomEvent"/> marker.</summary>
    public readonly SceneEvent onCustomAction = new();
}
