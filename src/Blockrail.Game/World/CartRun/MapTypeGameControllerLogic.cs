using Blockrail.Engine.Core;
using Blockrail.Game.World.Maps;

namespace Blockrail.Game.World.CartRun;

/// <summary>
/// The per-map-type switch table of the run HUD. Each question is answered for the active map by the first
/// record of its type; with no map or no record every switch is on, except the two climb-and-fall controls,
/// which only a climb-and-fall map can have.
/// </summary>
public sealed class MapTypeGameControllerLogic : Behaviour
{
    /// <summary>The records, first match wins.</summary>
    public readonly List<MapTypeFeatureSettings> mapTypeSettings = new();

    /// <summary>Return-cart offer on the active map.</summary>
    public bool IsReturnButtonEnabledForCurrentMapType() => Lookup(static s => s.enableReturnButton);

    /// <summary>Skip-stage offer on the active map.</summary>
    public bool IsSkipStageEnabledForCurrentMapType() => Lookup(static s => s.enableSkipStageButton);

    /// <summary>Run-time readout on the active map.</summary>
    public bool IsPlayTimeTextEnabledForCurrentMapType() => Lookup(static s => s.enablePlayTimeText);

    /// <summary>Progress bar on the active map.</summary>
    public bool IsMapProgressBarEnabledForCurrentMapType() => Lookup(static s => s.enableMapProgressBar);

    /// <summary>Money panel on the active map.</summary>
    public bool IsShowSoftCashEnabledForCurrentMapType() => Lookup(static s => s.enableShowSoftCash);

    /// <summary>Gems panel on the active map.</summary>
    public bool IsShowHardCashEnabledForCurrentMapType() => Lookup(static s => s.enableShowHardCash);

    /// <summary>Climb-cash panel on the active map.</summary>
    public bool IsShowClimb01CashEnabledForCurrentMapType() => Lookup(static s => s.enableShowClimb01Cash);

    /// <summary>Climb drop box: only on a climb-and-fall map, then by its record.</summary>
    public bool IsClimbDropBoxEnabledForCurrentMapType()
        => ActiveType() == MapType.ClimbFall && Lookup(static s => s.enableClimbDropBox);

    /// <summary>Slide-down control: only on a climb-and-fall map, then by its record.</summary>
    public bool IsSlideDownButtonEnabledForCurrentMapType()
        => ActiveType() == MapType.ClimbFall && Lookup(static s => s.enableSlideDownButton);

    private bool Lookup(Func<MapTypeFeatureSettings, bool> pick)
    {
        MapType? type = ActiveType();
        if (type == null) return true;
        foreach (MapTypeFeatureSettings settings in mapTypeSettings)
        {
            if (settings.mapType == type) return pick(settings);
        }
        return true;
    }

    /// <summary>The active map's type; none without a map manager or an active map.</summary>
    internal static MapType? ActiveType()
    {
        MapData? active = CartMapManager.ActiveMap;
        return active != null ? active.mapType : null;
    }
}
