using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.UI.Controls;
using Blockrail.Engine.UI.Events;

namespace Blockrail.Engine.UI;

/// <summary>
/// The interface's engine system (get it with <c>World.GetSystem&lt;UISystem&gt;()</c>). Before Update it lays out
/// what changed, routes the mouse and touches to the top-most graphics and feeds the focused input field; after
/// LateUpdate it lays out again and lists each canvas's graphics for drawing.
/// </summary>
public sealed partial class UISystem : IWorldSystem
{
    private readonly PointerRouter router;

    /// <summary>Creates the system; the world does this on first use.</summary>
    public UISystem() => router = new PointerRouter(this);

    /// <inheritdoc />
    public int SystemOrder => 100;

    /// <summary>Pixels a press must move before it becomes a drag.</summary>
    public float DragThreshold
    {
        get => router.DragThreshold;
        set => router.DragThreshold = value;
    }

    /// <summary>The input field that has keyboard focus, or null.</summary>
    public InputField? FocusedInputField { get; private set; }

    /// <summary>True while an input field or a debug text field takes the keyboard.</summary>
    public bool IsTextInputFocused
    {
        get
        {
            if (FocusedInputField != null) return true;
            Debug.DebugGuiSystem? debug = World.Current.FindSystem<Debug.DebugGuiSystem>();
            return debug != null && debug.HasTextFocus;
        }
    }

    internal ColorFades Fades { get; } = new();

    /// <summary>
    /// True when the pointer (-1 for the mouse, else a finger id) is over an interface graphic that catches pointer
    /// queries, or over a debug window.
    /// </summary>
    public bool IsPointerOverUI(int pointerId = -1)
    {
        PointerEventData? data = router.Find(pointerId);
        if (data == null) return false;
        if (data.PointerEnter != null) return true;
        return pointerId == -1 && CoveredByDebugGui(data.Position);
    }

    /// <summary>The pointer's routing state (-1 for the mouse), or null when that finger is not down.</summary>
    public PointerEventData? GetPointerData(int pointerId) => router.Find(pointerId);

    /// <inheritdoc />
    public void BeforeUpdate()
    {
        PrepareFrame();
        router.Process();
        UpdateSelectables();
        ProcessKeyboard();
    }

    /// <inheritdoc />
    public void AfterLateUpdate()
    {
        Fades.Tick();
        PrepareFrame();
    }

    /// <inheritdoc />
    public void ComponentDestroyed(Component component)
    {
        if (component is InputField field && ReferenceEquals(field, FocusedInputField)) FocusedInputField = null;
    }

    internal void SetFocus(InputField? field) => FocusedInputField = field;

    // A press anywhere but on the focused input field ends its editing.
    internal void OnPressBegan(SceneObject? pressed)
    {
        InputField? focused = FocusedInputField;
        if (focused == null) return;
        InputField? target = pressed != null ? pressed.GetComponentInParent<InputField>() : null;
        if (target != focused) focused.DeactivateInputField();
    }

    private void ProcessKeyboard()
    {
        InputField? focused = FocusedInputField;
        if (focused != null && focused.IsActiveAndEnabled) focused.ProcessKeyboard();
        else if (focused != null) FocusedInputField = null;
    }

    private static bool CoveredByDebugGui(Vector2 screenPoint)
    {
        Debug.DebugGuiSystem? debug = World.Current.FindSystem<Debug.DebugGuiSystem>();
        return debug != null && debug.Covers(screenPoint);
    }
}
