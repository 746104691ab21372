using Blockrail.Engine.Core;
using Blockrail.Game.World.CartRun;
using Blockrail.Game.World.Maps;
using static Blockrail.Game.Core.Shared.ObjectSwitch;

namespace Blockrail.Game.Content.Scenes.Shell.Behaviours;

/// <summary>
/// Shows a piece of the play HUD only where it means something: not on the map types it is hidden on, and only
/// while the object it goes with is switched on (a pill behind a readout the run controller switches).
/// </summary>
internal sealed class MapTypeVisibility : Behaviour
{
    /// <summary>The object shown or hidden.</summary>
    public SceneObject? target;

    /// <summary>Map types on which the target is hidden.</summary>
    public MapType[] hiddenOn = [];

    /// <summary>When set, the target is shown only while this object is switched on.</summary>
    public SceneObject? shownWith;

    /// <inheritdoc />
    protected override void Update()
    {
        MapType? type = MapTypeGameControllerLogic.ActiveType();
        bool shown = type == null || Array.IndexOf(hiddenOn, type.Value) < 0;
        if (shownWith != null) shown &= shownWith.ActiveSelf;
        if (target != null && target.ActiveSelf != shown) SetShown(target, shown);
    }
}
