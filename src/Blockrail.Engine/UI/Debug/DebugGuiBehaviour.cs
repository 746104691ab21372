using Blockrail.Engine.Core;

namespace Blockrail.Engine.UI.Debug;

/// <summary>
/// A behaviour that draws immediate-mode debug interface each frame, while it is active and enabled:
/// override <see cref="OnDebugGui"/> and call <see cref="DebugGui"/> there.
/// </summary>
public abstract class DebugGuiBehaviour : Behaviour
{
    /// <summary>Draws this frame's debug interface; controls report their input as they are called.</summary>
    protected abstract void OnDebugGui();

    internal void CallOnDebugGui() => OnDebugGui();

    internal override void InternalEnable() => SceneObject.World.GetSystem<DebugGuiSystem>().Add(this);

    internal override void InternalDisable() => SceneObject.World.GetSystem<DebugGuiSystem>().Remove(this);
}
