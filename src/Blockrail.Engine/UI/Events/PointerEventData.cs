using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.UI.Graphics;

namespace Blockrail.Engine.UI.Events;

/// <summary>
/// The state of one pointer (the mouse, id -1, or a finger) as the interface routes it: where it is, what it is
/// over, what it pressed and what it drags. One instance per pointer is reused from frame to frame.
/// </summary>
public sealed class PointerEventData
{
    internal PointerEventData(int pointerId) => PointerId = pointerId;

    /// <summary>-1 for the mouse, else the finger id.</summary>
    public int PointerId { get; internal set; }

    /// <summary>Screen position in pixels, origin at the top left.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Motion since the last frame in screen pixels.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the current press began.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>Wheel motion this frame.</summary>
    public Vector2 ScrollDelta { get; internal set; }

    /// <summary>The graphic under the pointer this frame, or null.</summary>
    public Graphic? PointerCurrentRaycast { get; internal set; }

    /// <summary>The object the pointer is over (the hit graphic's object).</summary>
    public SceneObject? PointerEnter { get; internal set; }

    /// <summary>The object that handles the current press.</summary>
    public SceneObject? PointerPress { get; internal set; }

    /// <summary>The object hit when the press began, whether it handles presses or not.</summary>
    public SceneObject? RawPointerPress { get; internal set; }

    /// <summary>The object that would receive the click of the current press.</summary>
    public SceneObject? PointerClick { get; internal set; }

    /// <summary>The object that handles dragging for the current press.</summary>
    public SceneObject? PointerDrag { get; internal set; }

    /// <summary>True once the press has moved past the drag threshold.</summary>
    public bool Dragging { get; internal set; }

    /// <summary>False once a press can no longer become a click (it turned into a drag).</summary>
    public bool EligibleForClick { get; internal set; }

    /// <summary>When false, dragging starts with the first motion; drag handlers may clear it when a drag may start.</summary>
    public bool UseDragThreshold { get; set; } = true;

    /// <summary>The objects the pointer is over, from the hit object up to the root.</summary>
    public List<SceneObject> Hovered { get; } = new();

    /// <summary>True when the pointer moved this frame.</summary>
    public bool IsPointerMoving => Delta.LengthSquared() > 0f;
}
