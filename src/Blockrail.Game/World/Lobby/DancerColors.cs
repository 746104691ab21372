using Blockrail.Engine.Core;
using Blockrail.Engine.Logging;
using Blockrail.Engine.Rendering;

namespace Blockrail.Game.World.Lobby;

/// <summary>
/// Gives one object its own colours on chosen materials through its renderers' colour overrides, so the
/// shared materials, and every other object drawn with them, stay as they are.
/// </summary>
public sealed class DancerColors : Behaviour
{
    /// <summary>The colours and where each goes.</summary>
    public List<ColorSlot?> colorSlots = new();
    /// <summary>Information logs and the lookup warnings.</summary>
    public bool enableDebugLogs;

    /// <summary>One colour on one material of one renderer.</summary>
    public sealed record ColorSlot
    {
        /// <summary>A name to find the slot by.</summary>
        public string slotName = "New Slot";
        /// <summary>The renderer whose material is coloured.</summary>
        public MeshRenderer? targetRenderer;
        /// <summary>Which of the renderer's materials.</summary>
        public int materialIndex;
        /// <summary>The colour property to set.</summary>
        public string colorPropertyName = "_Color";
        /// <summary>The colour.</summary>
        public Color slotColor = Color.White;

        /// <summary>Writes the colour over the material's for this renderer only; nothing without a renderer or for a material index it lacks.</summary>
        public void ApplyColor()
        {
            if (targetRenderer == null) return;
            if (materialIndex < 0 || materialIndex >= targetRenderer.MaterialCount) return;
            targetRenderer.SetColor(materialIndex, colorPropertyName, slotColor);
        }

        /// <summary>
        /// The colour the renderer shows for this slot: its override unless that is transparent black, else the
        /// material's own, else white.
        /// </summary>
        public Color GetCurrentColor()
        {
            if (targetRenderer == null) return Color.White;
            if (targetRenderer.TryGetColorOverride(materialIndex, colorPropertyName, out Color set) && !IsClear(set)) return set;
            if (materialIndex >= 0 && materialIndex < targetRenderer.MaterialCount && Material.IsMainColorProperty(colorPropertyName))
                return targetRenderer.GetSharedMaterial(materialIndex).GetColor(colorPropertyName);
            return Color.White;
        }

        private static bool IsClear(Color c) => c.R * c.R + c.G * c.G + c.B * c.B + c.A * c.A <= 0.0000000001f;
    }

    /// <inheritdoc />
    protected override void Start()
    {
        ApplyAllColors();
        if (enableDebugLogs) Log.Info($"DancerColors: Applied {colorSlots.Count} color slots");
    }

    /// <summary>Applies every slot.</summary>
    public void ApplyAllColors()
    {
        foreach (ColorSlot? slot in colorSlots) slot?.ApplyColor();
    }

    /// <summary>Applies every slot again.</summary>
    public void RefreshColors() => ApplyAllColors();

    /// <summary>Gives a slot, found by position, a new colour.</summary>
    public void SetSlotColor(int slotIndex, Color color)
    {
        if (slotIndex < 0 || slotIndex >= colorSlots.Count)
        {
            if (enableDebugLogs) Log.Warning($"DancerColors: Slot index {slotIndex} out of range");
            return;
        }
        ColorSlot? slot = colorSlots[slotIndex];
        if (slot == null) return;
        slot.slotColor = color;
        slot.ApplyColor();
    }

    /// <summary>Gives the first slot of that name a new colour.</summary>
    public void SetSlotColor(string slotName, Color color)
    {
        ColorSlot? slot = Find(slotName);
        if (slot == null)
        {
            if (enableDebugLogs) Log.Warning("DancerColors: Slot '" + slotName + "' not found");
            return;
        }
        slot.slotColor = color;
        slot.ApplyColor();
    }

    /// <summary>The colour a slot shows, or white for no such slot.</summary>
    public Color GetSlotColor(int slotIndex)
        => slotIndex >= 0 && slotIndex < colorSlots.Count && colorSlots[slotIndex] is { } slot ? slot.GetCurrentColor() : Color.White;

    /// <summary>The colour the first slot of that name shows, or white for no such slot.</summary>
    public Color GetSlotColor(string slotName) => Find(slotName)?.GetCurrentColor() ?? Color.White;

    private ColorSlot? Find(string slotName)
    {
        foreach (ColorSlot? slot in colorSlots)
        {
            if (slot != null && slot.slotName == slotName) return slot;
        }
        return null;
    }
}
