namespace Blockrail.Engine.Core;

/// <summary>
/// An engine service that hooks into the frame (physics, interface events, animation).
/// Every hook has an empty default.
/// </summary>
public interface IWorldSystem
{
    /// <summary>Order among systems at each hook; lower runs first.</summary>
    int SystemOrder => 0;

    /// <summary>After input is polled and pending Starts ran, before the fixed steps.</summary>
    void FrameStart() { }

    /// <summary>The physics step, after FixedUpdate and fixed-step routines.</summary>
    void FixedStep(float dt) { }

    /// <summary>After the fixed steps, before Update.</summary>
    void BeforeUpdate() { }

    /// <summary>After LateUpdate, before rendering.</summary>
    void AfterLateUpdate() { }

    /// <summary>A component is about to be destroyed or its object removed.</summary>
    void ComponentDestroyed(Component component) { }
}
