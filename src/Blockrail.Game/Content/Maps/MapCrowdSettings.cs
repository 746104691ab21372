namespace Blockrail.Game.Content.Maps;

/// <summary>Tuning the maps' crowd walks share.</summary>
internal static class MapCrowdSettings
{
    /// <summary>
    /// Pace of the scripted walks, the crowd's walking speed: a walk only steers, so a path walked slower than
    /// the NPC moves would carry it past the path's end, and jump markers would fire away from the gaps.
    /// </summary>
    public const float WalkSpeed = 6f;
}
