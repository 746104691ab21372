using Blockrail.Engine.Core;
using Blockrail.Engine.UI.Controls;
using Blockrail.Engine.UI.Typography;

namespace Blockrail.Game.World.Maps;

/// <summary>A map button of the selection menu: its title, selection highlight and lock overlay; a click tells its owner.</summary>
public sealed class MapUnit : Behaviour
{
    private Action? clickListener;
    private Button? boundButton;

    /// <summary>The button; defaults to the one on this object.</summary>
    public Button? mapButton;

    /// <summary>Shown while selected.</summary>
    public SceneObject? selectionHighlight;

    /// <summary>Shown while locked.</summary>
    public SceneObject? lockedOverlay;

    /// <summary>The title.</summary>
    public Text? titleText;

    /// <summary>An empty label keeps the scene's title text shown.</summary>
    public bool showTitleWhenEmpty;

    /// <summary>The menu this button belongs to.</summary>
    public MapSelector? owner;

    /// <summary>Locked.</summary>
    public bool isLocked;

    /// <summary>Selected.</summary>
    public bool isSelected;

    /// <summary>The label.</summary>
    public string displayName = "";

    /// <summary>Locked.</summary>
    public bool IsLocked => isLocked;

    /// <summary>Selected.</summary>
    public bool IsSelected => isSelected;

    /// <summary>Joins <paramref name="menu"/> under <paramref name="label"/>.</summary>
    public void Initialize(MapSelector menu, string label)
    {
        owner = menu;
        SetDisplayName(label);
    }

    /// <summary>Stores the lock and shows or hides the overlay.</summary>
    public void SetLocked(bool locked)
    {
        isLocked = locked;
        if (lockedOverlay != null) lockedOverlay.SetActive(locked);
    }

    /// <summary>Stores the selection and shows or hides the highlight.</summary>
    public void SetSelected(bool selected)
    {
        isSelected = selected;
        if (selectionHighlight != null) selectionHighlight.SetActive(selected);
    }

    /// <summary>Shows <paramref name="label"/> as the title; an empty label keeps or empties it by <see cref="showTitleWhenEmpty"/>.</summary>
    public void SetDisplayName(string? label)
    {
        displayName = label ?? "";
        if (titleText == null) return;
        if (displayName.Length > 0) titleText.Value = displayName;
        else if (!showTitleWhenEmpty) titleText.Value = "";
        titleText.SceneObject.SetActive(displayName.Length > 0 || showTitleWhenEmpty);
    }

    /// <summary>Re-applies highlight and overlay.</summary>
    public void RefreshVisuals()
    {
        SetSelected(isSelected);
        SetLocked(isLocked);
    }

    /// <inheritdoc />
    protected override void Awake() => Bind();

    /// <inheritdoc />
    protected override void OnEnable()
    {
        Bind();
        RefreshVisuals();
    }

    /// <inheritdoc />
    protected override void OnDisable() => Unbind();

    private void Bind()
    {
        if (mapButton == null) mapButton = GetComponent<Button>();
        Unbind();
        if (mapButton == null) return;
        clickListener ??= OnClicked;
        mapButton.OnClick.AddListener(clickListener);
        boundButton = mapButton;
    }

    private void Unbind()
    {
        if (boundButton != null && clickListener != null) boundButton.OnClick.RemoveListener(clickListener);
        boundButton = null;
    }

    private void OnClicked()
    {
        if (owner != null) owner.HandleMapUnitClicked(this);
    }
}
