using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Inputs;
using Blockrail.Engine.UI.Controls;

namespace Blockrail.Engine.UI.Debug;

/// <summary>
/// Runs the immediate-mode debug interface once a frame after LateUpdate: every active <see cref="DebugGuiBehaviour"/>
/// draws through <see cref="DebugGui"/>, which records fill and text commands the backend draws on top of
/// everything. Windows and controls of the last frame stop pointer events from reaching the interface below.
/// </summary>
public sealed class DebugGuiSystem : IWorldSystem
{
    private readonly List<DebugGuiBehaviour> drawers = new();
    private readonly List<Rect> covered = new();
    private readonly List<Rect> coveredLastFrame = new();
    private readonly Dictionary<int, float> contentHeights = new();
    private bool textFocusSeen;

    /// <inheritdoc />
    public int SystemOrder => 200;

    /// <summary>This frame's drawing, back to front.</summary>
    public List<DebugGuiCommand> Commands { get; } = new();

    /// <summary>Clip rectangles the commands refer to, in screen pixels.</summary>
    public List<Rect> Clips { get; } = new();

    /// <summary>True while a debug text field takes the keyboard.</summary>
    public bool HasTextFocus => FocusedId != 0;

    /// <summary>True when the point lies over a debug window or control drawn last frame.</summary>
    public bool Covers(Vector2 screenPoint)
    {
        foreach (Rect r in coveredLastFrame)
        {
            if (r.Contains(screenPoint)) return true;
        }
        return false;
    }

    internal static DebugGuiSystem? Active { get; private set; }

    internal List<DebugGuiScope> Scopes { get; } = new();

    internal TextEditor Editor { get; } = new();

    internal int NextId { get; set; }

    internal int FocusedId { get; set; }

    internal int PressedId { get; set; }

    internal bool MouseFree { get; private set; }

    internal void Add(DebugGuiBehaviour drawer) => drawers.Add(drawer);

    internal void Remove(DebugGuiBehaviour drawer) => drawers.Remove(drawer);

    internal void Cover(Rect rect) => covered.Add(rect);

    internal void NoteTextFocus() => textFocusSeen = true;

    internal float ContentHeight(int id) => contentHeights.TryGetValue(id, out float h) ? h : 0f;

    internal void SetContentHeight(int id, float height) => contentHeights[id] = height;

    /// <inheritdoc />
    public void AfterLateUpdate()
    {
        Commands.Clear();
        Clips.Clear();
        covered.Clear();
        NextId = 0;
        textFocusSeen = false;
        MouseFree = Cursor.LockState != CursorLockMode.Locked;
        Active = this;
        try
        {
            for (int i = 0; i < drawers.Count; i++)
            {
                DebugGuiBehaviour drawer = drawers[i];
                if (drawer.IsDestroyed || !drawer.IsActiveAndEnabled) continue;
                Scopes.Clear();
                World.Guard(drawer, static d => ((DebugGuiBehaviour)d).CallOnDebugGui());
            }
        }
        finally
        {
            Active = null;
            Scopes.Clear();
        }
        // A field that was not drawn this frame stops editing; a released press no longer belongs to a control.
        if (!textFocusSeen) FocusedId = 0;
        if (!Input.GetMouseButton(0)) PressedId = 0;
        coveredLastFrame.Clear();
        coveredLastFrame.AddRange(covered);
    }
}
