using Blockrail.Engine.Core;
using Blockrail.Engine.UI.Events;
using Blockrail.Engine.UI.Graphics;

namespace Blockrail.Engine.UI.Controls;

/// <summary>An on/off switch; its check graphic shows while on. In a group, at most one toggle is on.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool isOn;
    private ToggleGroup? group;
    private Graphic? graphic;

    /// <summary>Raised with the new value whenever it changes through <see cref="IsOn"/> or a click.</summary>
    public SceneEvent<bool> OnValueChanged { get; } = new();

    /// <summary>The check mark shown while on.</summary>
    public Graphic? Graphic
    {
        get => graphic;
        set
        {
            graphic = value;
            ShowGraphic(instant: true);
        }
    }

    /// <summary>The group it belongs to, or null.</summary>
    public ToggleGroup? Group
    {
        get => group;
        set
        {
            if (group == value) return;
            if (group != null) group.UnregisterToggle(this);
            group = value;
            if (group != null && IsActiveAndEnabled) group.RegisterToggle(this);
            if (group != null && isOn && IsActiveAndEnabled) group.NotifyToggleOn(this, true);
        }
    }

    /// <summary>On or off; setting it raises <see cref="OnValueChanged"/> when the value changes.</summary>
    public bool IsOn
    {
        get => isOn;
        set => Set(value, true);
    }

    /// <summary>Sets the value without raising <see cref="OnValueChanged"/> (group rules still apply).</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    /// <inheritdoc />
    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsActiveAndEnabled && IsInteractable()) IsOn = !isOn;
    }

    private void Set(bool value, bool notify)
    {
        if (isOn == value) return;
        // A group that may not be empty keeps its last toggle on.
        if (!value && group != null && group.IsActiveAndEnabled && IsActiveAndEnabled && !group.AllowSwitchOff) return;
        isOn = value;
        if (isOn && group != null && group.IsActiveAndEnabled && IsActiveAndEnabled) group.NotifyToggleOn(this, notify);
        ShowGraphic(instant: !IsActiveAndEnabled);
        if (notify) OnValueChanged.Invoke(isOn);
    }

    private void ShowGraphic(bool instant)
    {
        if (graphic != null) graphic.CrossFadeAlpha(isOn ? 1f : 0f, instant ? 0f : 0.1f, true);
    }

    internal override void InternalEnable()
    {
        base.InternalEnable();
        if (group != null) group.RegisterToggle(this);
        ShowGraphic(instant: true);
    }

    internal override void InternalDisable()
    {
        if (group != null) group.UnregisterToggle(this);
        base.InternalDisable();
    }
}
