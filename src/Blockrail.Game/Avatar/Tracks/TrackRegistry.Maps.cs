using Blockrail.Engine.Core;
using Blockrail.Engine.Splines;
using Blockrail.Game.World.Maps;
using Blockrail.Game.World;

namespace Blockrail.Game.Avatar.Tracks;

public sealed partial class TrackRegistry
{
    /// <summary>
    /// The root of the map a track lies in: the first of its own object and its ancestors that is the root
    /// of a map in the map manager's list; null for a global track or without a map manager.
    /// </summary>
    private static SceneObject? FindMapScene(SplineContainer spline)
    {
        CartMapManager? manager = CartMapManager.Instance;
        if (manager == null) return null;
        for (Transform? t = spline.Transform; t != null; t = t.Parent)
        {
            foreach (MapData map in manager.maps)
            {
                if (map != null && map.mapScene != null && map.mapScene == t.SceneObject) return t.SceneObject;
            }
        }
        return null;
    }

    /// <summary>The active map's root, or null without a map manager or an active map.</summary>
    private static SceneObject? ActiveMapScene()
    {
        CartMapManager? manager = CartMapManager.Instance;
        if (manager == null || manager.activeMapData == null) return null;
        return manager.activeMapData.mapScene;
    }
}
