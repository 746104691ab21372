using Blockrail.Engine.UI.Controls;

namespace Blockrail.Engine.UI;

public sealed partial class UISystem
{
    private readonly List<Selectable> selectables = new();

    internal void AddSelectable(Selectable selectable) => selectables.Add(selectable);

    internal void RemoveSelectable(Selectable selectable) => selectables.Remove(selectable);

    // Interactable switches of selectables and canvas groups can change from anywhere; the tint follows once a frame.
    private void UpdateSelectables()
    {
        for (int i = 0; i < selectables.Count; i++) selectables[i].UpdateVisualState(instant: false);
    }
}
