using Blockrail.Engine.Core;

namespace Blockrail.Game.Content.Scenes.Shell.Shops;

/// <summary>
/// Whether the player is on a visit to the kiosk trigger it sits on. A map switch deactivates the trigger while the
/// player may stand in it, which raises no exit, so the visit ends with the trigger's object.
/// </summary>
public sealed class KioskVisit : Behaviour
{
    /// <summary>True from the enter that opened the kiosk's screen until the player walks out.</summary>
    public bool Inside { get; set; }

    /// <inheritdoc />
    protected override void OnDisable() => Inside = false;
}
