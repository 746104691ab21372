/*
 * Routes input once per Process call, choosing touches when there are any and the mouse otherwise.
 * Each pointer keeps one PointerEventData between frames, and that object carries the press, drag
 * and hover state from one call to the next. For each pointer the position is updated first, then
 * UISystem.Raycast finds the graphic under it, and ProcessPress, HandleEnterAndExit and
 * ProcessDrag run in that order. ProcessDrag relies on this order, because ProcessPress picks the
 * drag handler. ExecuteEvents finds the handlers and calls them.
 */
using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Inputs;
using Blockrail.Engine.UI.Graphics;

namespace Blockrail.Engine.UI.Events;

/// <summary>
/// Turns the mouse and each touch into pointer events on the top-most graphic under them: enter and exit along the
/// hovered chain, down, up and click on the pressed handler, and begin drag, drag and end drag once a press moves
/// past the drag threshold (a drag cancels the click). While fingers touch the screen the mouse is not routed.
/// </summary>
internal sealed class PointerRouter
{
    private readonly UISystem ui;
    private readonly PointerEventData mouse = new(-1);
    /// <summary>
    /// Keyed by finger id. TouchData adds an entry when a finger is first seen, and ProcessTouches
    /// removes it on release.
    /// </summary>
    private readonly Dictionary<int, PointerEventData> touches = new();
    /// <summary>
    /// Data of released fingers, reused by TouchData for later touches under any finger id.
    /// </summary>
    private readonly Stack<PointerEventData> pool = new();

    public PointerRouter(UISystem ui) => this.ui = ui;

    /// <summary>Pixels a press must move before it counts as a drag.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The mouse pointer's data.</summary>
    public PointerEventData Mouse => mouse;

    /// <summary>The pointer with the id, or null (touch data lives only while the finger is down).</summary>
    public PointerEventData? Find(int pointerId)
    {
        if (pointerId == -1) return mouse;
        return touches.TryGetValue(pointerId, out PointerEventData? data) ? data : null;
    }

    public void Process()
    {
        if (Input.TouchCount > 0) ProcessTouches();
        else ProcessMouse();
    }

    private void ProcessMouse()
    {
        // A locked cursor hits nothing, so the hovered chain gets its exits and the wheel reaches
        // no handler, but a release still sends Up to the pressed object.
        bool locked = Cursor.LockState == CursorLockMode.Locked;
        Vector2 position = Input.MousePosition;
        // Must be computed before Position is overwritten, since it still holds last frame's
        // value.
        mouse.Delta = position - mouse.Position;
        mouse.Position = position;
        mouse.ScrollDelta = Input.MouseScrollDelta;
        Graphic? hit = locked ? null : ui.Raycast(position);
        mouse.PointerCurrentRaycast = hit;
        SceneObject? over = hit != null ? hit.SceneObject : null;
        ProcessPress(mouse, over, Input.GetMouseButtonDown(0), Input.GetMouseButtonUp(0), isTouch: false);
        HandleEnterAndExit(mouse, over);
        ProcessDrag(mouse);
        if (mouse.ScrollDelta != Vector2.Zero)
        {
            ExecuteEvents.ExecuteHierarchy(over, mouse, ExecuteEvents.Scroll);
        }
    }

    private void ProcessTouches()
    {
        for (int i = 0; i < Input.TouchCount; i++)
        {
            Touch touch = Input.GetTouch(i);
            bool pressed = touch.Phase == TouchPhase.Began;
            bool released = touch.Phase is TouchPhase.Ended or TouchPhase.Canceled;
            PointerEventData data = TouchData(touch.FingerId, touch.Position);
            data.Delta = pressed ? Vector2.Zero : touch.Position - data.Position;
            data.Position = touch.Position;
            data.ScrollDelta = Vector2.Zero;
            Graphic? hit = ui.Raycast(touch.Position);
            data.PointerCurrentRaycast = hit;
            SceneObject? over = hit != null ? hit.SceneObject : null;
            ProcessPress(data, over, pressed, released, isTouch: true);
            // ProcessPress has already sent Up and the exits, so the data can go back to the pool.
            // Skipping the rest keeps a lifted finger from entering the object again.
            if (released)
            {
                touches.Remove(touch.FingerId);
                pool.Push(data);
                continue;
            }
            HandleEnterAndExit(data, over);
            ProcessDrag(data);
        }
    }

    private PointerEventData TouchData(int fingerId, Vector2 position)
    {
        if (touches.TryGetValue(fingerId, out PointerEventData? data)) return data;
        data = pool.Count > 0 ? pool.Pop() : new PointerEventData(fingerId);
        // A pooled instance still holds its previous finger's id and state, so it is reset before
        // use. Position is then set to the current point, which makes the first delta zero even if
        // the touch is not in its Began phase.
        Reset(data, fingerId);
        data.Position = position;
        touches[fingerId] = data;
        return data;
    }

    private static void Reset(PointerEventData data, int pointerId)
    {
        data.PointerId = pointerId;
        data.PointerEnter = data.PointerPress = data.RawPointerPress = data.PointerClick = data.PointerDrag = null;
        data.PointerCurrentRaycast = null;
        data.Dragging = false;
        data.EligibleForClick = false;
        data.Hovered.Clear();
    }

    private void ProcessPress(PointerEventData data, SceneObject? over, bool pressed, bool released, bool isTouch)
    {
        if (pressed)
        {
            data.EligibleForClick = true;
            // With no motion, ProcessDrag returns early, so a drag cannot begin in the frame of
            // the press even when the threshold is off.
            data.Delta = Vector2.Zero;
            data.Dragging = false;
            // Restored for each press before InitializeDrag is sent below, so a handler that
            // clears it affects this press only.
            data.UseDragThreshold = true;
            data.PressPosition = data.Position;
            // A finger has no hover before it lands, so Enter is sent here to arrive before Down.
            if (isTouch) HandleEnterAndExit(data, over);
            ui.OnPressBegan(over);
            SceneObject? pressHandler = ExecuteEvents.ExecuteHierarchy(over, data, ExecuteEvents.Down);
            SceneObject? clickHandler = ExecuteEvents.GetEventHandler<IPointerClickHandler>(over);
            // Without a Down handler the click handler counts as pressed, so it still receives Up
            // if it handles that.
            data.PointerPress = pressHandler != null ? pressHandler : clickHandler;
            data.RawPointerPress = over;
            data.PointerClick = clickHandler;
            data.PointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(over);
            if (data.PointerDrag != null) ExecuteEvents.Execute(data.PointerDrag, data, ExecuteEvents.InitializeDrag);
        }
        // Not an else branch: a press and release reported in the same frame run both halves and
        // can still click.
        if (!released) return;
        ExecuteEvents.Execute(data.PointerPress, data, ExecuteEvents.Up);
        SceneObject? releaseClick = ExecuteEvents.GetEventHandler<IPointerClickHandler>(over);
        // Compares click handlers, not hit graphics: pressing one child of a button and releasing
        // over another still clicks, as both resolve to the button.
        if (data.EligibleForClick && data.PointerClick != null && data.PointerClick == releaseClick)
        {
            ExecuteEvents.Execute(data.PointerClick, data, ExecuteEvents.Click);
        }
        if (data.Dragging && data.PointerDrag != null) ExecuteEvents.Execute(data.PointerDrag, data, ExecuteEvents.EndDrag);
        data.EligibleForClick = false;
        data.PointerPress = data.RawPointerPress = data.PointerClick = data.PointerDrag = null;
        data.Dragging = false;
        if (isTouch) HandleEnterAndExit(data, null);
    }

    private void ProcessDrag(PointerEventData data)
    {
        if (data.PointerDrag == null || !data.IsPointerMoving || Cursor.LockState == CursorLockMode.Locked) return;
        if (!data.Dragging)
        {
            float threshold = data.UseDragThreshold ? DragThreshold : 0f;
            // Compares squared lengths to avoid a square root. At threshold 10, a move of (6, 7)
            // gives 85 < 100 and waits, while (6, 8) gives 100 and starts the drag.
            if ((data.PressPosition - data.Position).LengthSquared() < threshold * threshold) return;
            ExecuteEvents.Execute(data.PointerDrag, data, ExecuteEvents.BeginDrag);
            data.Dragging = true;
            data.EligibleForClick = false;
        }
        // When another object takes the drag, such as a scrolling parent of a pressed button, the
        // pressed one gets Up now. Clearing PointerPress prevents a second Up on release.
        if (data.PointerPress != data.PointerDrag)
        {
            ExecuteEvents.Execute(data.PointerPress, data, ExecuteEvents.Up);
            data.PointerPress = null;
            data.RawPointerPress = null;
        }
        ExecuteEvents.Execute(data.PointerDrag, data, ExecuteEvents.Drag);
    }

    // Exit goes to the objects left behind up to the common ancestor, enter to the new ones below it.
    private static void HandleEnterAndExit(PointerEventData data, SceneObject? target)
    {
        if (target == null || data.PointerEnter == null)
        {
            for (int i = 0; i < data.Hovered.Count; i++) ExecuteEvents.Execute(data.Hovered[i], data, ExecuteEvents.Exit);
            data.Hovered.Clear();
            if (target == null)
            {
                data.PointerEnter = null;
                return;
            }
        }
        if (data.PointerEnter == target) return;
        // Moving from child A to sibling B under one panel exits A and enters B, while the panel
        // gets neither. With no previous object this is null, so the chain is entered up to the
        // root.
        Transform? common = CommonAncestor(data.PointerEnter, target);
        if (data.PointerEnter != null)
        {
            for (Transform? t = data.PointerEnter.Transform; t != null && t != common; t = t.Parent)
            {
                ExecuteEvents.Execute(t.SceneObject, data, ExecuteEvents.Exit);
                data.Hovered.Remove(t.SceneObject);
            }
        }
        data.PointerEnter = target;
        for (Transform? t = target!.Transform; t != null && t != common; t = t.Parent)
        {
            ExecuteEvents.Execute(t.SceneObject, data, ExecuteEvents.Enter);
            data.Hovered.Add(t.SceneObject);
        }
    }

    /// <summary>
    /// Returns the nearest shared transform, which may be a or b itself. Null means separate
    /// hierarchies, so the callers' loops run to both roots.
    /// </summary>
    private static Transform? CommonAncestor(SceneObject? a, SceneObject? b)
    {
        if (a == null || b == null) return null;
        for (Transform? ta = a.Transform; ta != null; ta = ta.Parent)
        {
            for (Transform? tb = b.Transform; tb != null; tb = tb.Parent)
            {
                if (ta == tb) return ta;
            }
        }
        return null;
    }
}
