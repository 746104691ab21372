using Blockrail.Engine.Core;

namespace Blockrail.Game.Content.Scenes.Shell.Widgets;

/// <summary>Remembers which slot an element fills in its HUD region, so elements added later take their place in the order.</summary>
internal sealed class HudSlotMark : Component
{
    /// <summary>The slot.</summary>
    public HudSlot slot;
}
