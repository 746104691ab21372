using Blockrail.Game.Core.Shared;

namespace Blockrail.Game.Core.Saving;

public sealed partial class GameData
{
    /// <summary>Stores the current map, saves the map progress and raises <see cref="OnMapChanged"/>.</summary>
    public void SetCurrentMap(int mapIndex)
    {
        Write(() => currentMapIndex = mapIndex, RecordGroup.MapProgress);
        StaticEvents.Raise(OnMapChanged, mapIndex);
    }

    /// <summary>Stores a map's reached checkpoint ("Map01".."Map06"; another id changes nothing), saves and raises <see cref="OnMapSavePointChanged"/>.</summary>
    public void SetMapSavePoint(string mapId, int savePointIndex)
    {
        int slot = MapSlot(mapId);
        Write(() =>
        {
            if (slot >= 0) SavePoint(slot) = savePointIndex;
        }, RecordGroup.MapProgress);
        StaticEvents.Raise(OnMapSavePointChanged, mapId, savePointIndex);
    }

    /// <summary>The map's reached checkpoint; -1 for an unknown id.</summary>
    public int GetMapSavePoint(string mapId)
    {
        int slot = MapSlot(mapId);
        return slot < 0 ? -1 : SavePoint(slot);
    }

    /// <summary>Stores a map's checkpoint count and saves the map progress; no event.</summary>
    public void SetMapSavePointTotal(string mapId, int total)
    {
        int slot = MapSlot(mapId);
        Write(() =>
        {
            if (slot >= 0) SavePointTotal(slot) = total;
        }, RecordGroup.MapProgress);
    }

    /// <summary>The map's checkpoint count; -1 for an unknown id.</summary>
    public int GetMapSavePointTotal(string mapId)
    {
        int slot = MapSlot(mapId);
        return slot < 0 ? -1 : SavePointTotal(slot);
    }
}
