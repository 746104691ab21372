using Blockrail.Engine.Core;
using Blockrail.Engine.Mathematics;
using Blockrail.Engine.Splines;
using Blockrail.Game.World.Checkpoints;
using Blockrail.Game.World.ClimbFall;

namespace Blockrail.Game.World.Maps;

/// <summary>One map's record in the map manager's list: its content root, kind, progress object and settings.</summary>
public sealed class MapData
{
    /// <summary>Root of the map's content; activated and deactivated with the map.</summary>
    public SceneObject? mapScene;

    /// <summary>The kind of map.</summary>
    public MapType mapType = MapType.Parkour;

    /// <summary>Name reported with the map's playtime.</summary>
    public string mapName = "";

    /// <summary>The map's checkpoints (not used on climb-and-fall maps).</summary>
    public SavePointSequencer? savePointSequencer;

    /// <summary>The map's climb-and-fall sequence (climb-and-fall maps only).</summary>
    public ClimbFallSequenceController? climbFallSequenceController;

    /// <summary>Board that receives the map's speedrun time.</summary>
    public string? leaderboardId;

    /// <summary>Crowd limit on this map.</summary>
    public int maxActiveNPCs = 5;

    /// <summary>Size of the checkpoint window around the player's progress in which crowd riders appear.</summary>
    public int savePointSpawnRange = 1;

    /// <summary>Path of the intro camera pan.</summary>
    public SplineContainer? cameraPanSpline;

    /// <summary>Normalised spline position where the pan starts.</summary>
    public float cameraPanStartT = 1f;

    /// <summary>Normalised spline position where the pan ends.</summary>
    public float cameraPanEndT;

    /// <summary>Yaw in degrees added to the camera around the spline's up vector.</summary>
    public float cameraPanAngleOffset = 45f;

    /// <summary>Maps normalised time to normalised progress along the pan's path.</summary>
    public AnimationCurve cameraPanCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);

    /// <summary>Length of the pan in seconds.</summary>
    public float cameraPanDuration = 4f;

    /// <summary>Play the pan each time the map is activated.</summary>
    public bool autoPlayCameraPanOnLoad;

    /// <summary>Raised after a restart of this map.</summary>
    public readonly SceneEvent onMapRestarted = new();
}
