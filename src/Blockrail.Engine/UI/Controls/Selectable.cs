using Blockrail.Engine.Core;
using Blockrail.Engine.UI.Events;
using Blockrail.Engine.UI.Graphics;

namespace Blockrail.Engine.UI.Controls;

/// <summary>
/// Base of the interactive widgets: an interactable switch (combined with the canvas groups above), the
/// normal, highlighted, pressed and disabled states from the pointer, and a colour tint of the target graphic.
/// </summary>
public abstract class Selectable : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    private bool interactable = true;
    private Graphic? targetGraphic;
    private SelectionState shownState = (SelectionState)(-1);

    /// <summary>Whether it accepts input.</summary>
    public bool Interactable
    {
        get => interactable;
        set
        {
            if (interactable == value) return;
            interactable = value;
            if (Awoken) UpdateVisualState(instant: false);
        }
    }

    /// <summary>How the state is shown.</summary>
    public SelectableTransition Transition { get; set; } = SelectableTransition.ColorTint;

    /// <summary>The tints of the states.</summary>
    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    /// <summary>The graphic tinted; the graphic on the same object unless set.</summary>
    public Graphic? TargetGraphic
    {
        get
        {
            if (targetGraphic == null) targetGraphic = GetComponent<Graphic>();
            return targetGraphic;
        }
        set => targetGraphic = value;
    }

    /// <summary>True while the pointer is over it.</summary>
    protected bool IsPointerInside { get; private set; }

    /// <summary>True while a press on it is held.</summary>
    protected bool IsPointerDown { get; private set; }

    /// <summary>The state now.</summary>
    public SelectionState CurrentState
    {
        get
        {
            if (!IsInteractable()) return SelectionState.Disabled;
            if (IsPointerDown && IsPointerInside) return SelectionState.Pressed;
            return IsPointerInside ? SelectionState.Highlighted : SelectionState.Normal;
        }
    }

    /// <summary>True when it and every canvas group above it (up to one that ignores its parents) allow input.</summary>
    public bool IsInteractable()
    {
        if (!interactable) return false;
        for (Transform? t = Transform; t != null; t = t.Parent)
        {
            IReadOnlyList<Component> components = t.SceneObject.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is not CanvasGroup { IsActiveAndEnabled: true } group) continue;
                if (!group.Interactable) return false;
                if (group.IgnoreParentGroups) return true;
            }
        }
        return true;
    }

    /// <inheritdoc />
    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        IsPointerInside = true;
        UpdateVisualState(instant: false);
    }

    /// <inheritdoc />
    public virtual void OnPointerExit(PointerEventData eventData)
    {
        IsPointerInside = false;
        UpdateVisualState(instant: false);
    }

    /// <inheritdoc />
    public virtual void OnPointerDown(PointerEventData eventData)
    {
        IsPointerDown = true;
        UpdateVisualState(instant: false);
    }

    /// <inheritdoc />
    public virtual void OnPointerUp(PointerEventData eventData)
    {
        IsPointerDown = false;
        UpdateVisualState(instant: false);
    }

    /// <summary>Shows the current state when it differs from the one shown.</summary>
    internal void UpdateVisualState(bool instant)
    {
        SelectionState state = CurrentState;
        if (state == shownState && !instant) return;
        shownState = state;
        Graphic? target = TargetGraphic;
        if (Transition != SelectableTransition.ColorTint || target == null) return;
        ColorBlock colors = Colors;
        target.CrossFadeColor(colors.For(state) * colors.ColorMultiplier, instant ? 0f : colors.FadeDuration, true, true);
    }

    internal override void InternalEnable()
    {
        SceneObject.World.GetSystem<UISystem>().AddSelectable(this);
        UpdateVisualState(instant: true);
    }

    internal override void InternalDisable()
    {
        SceneObject.World.GetSystem<UISystem>().RemoveSelectable(this);
        IsPointerInside = false;
        IsPointerDown = false;
        UpdateVisualState(instant: true);
    }
}
