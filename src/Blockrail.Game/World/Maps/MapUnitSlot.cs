using Blockrail.Engine.Core;

namespace Blockrail.Game.World.Maps;

/// <summary>One map button of the map selection menu, with what shows while its map is selected.</summary>
public sealed class MapUnitSlot
{
    /// <summary>The button.</summary>
    public MapUnit? mapUnit;

    /// <summary>The map manager's index of the map.</summary>
    public int mapIndex;

    /// <summary>Title and selected-map label.</summary>
    public string displayName = "";

    /// <summary>Initial lock.</summary>
    public bool lockedByDefault;

    /// <summary>Initial availability.</summary>
    public bool availableByDefault = true;

    /// <summary>The 3D model the preview shows.</summary>
    public SceneObject? previewModel;

    /// <summary>Picture shown while this map is selected.</summary>
    public SceneObject? mapImage;

    /// <summary>Skin pictures shown while this map is selected.</summary>
    public SceneObject? skinGroupObject;

    /// <summary>Current lock, copied from <see cref="lockedByDefault"/> when the menu starts.</summary>
    public bool isLocked;

    /// <summary>Current availability, copied from <see cref="availableByDefault"/> when the menu starts.</summary>
    public bool isAvailable;
}
