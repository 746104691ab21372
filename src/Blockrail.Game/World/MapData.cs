using Blockrail.Engine.Core;

namespace Blockrail.Game.World;

/// <summary>One map's record in the map manager's list.</summary>
public sealed class MapData
{
    /// <summary>Root of the map's content; activated and deactivated with the map.</summary>
    public SceneObject? mapScene;

    /// <summary>Name reported with the map's playtime.</summary>
    public string mapName = "";
}
