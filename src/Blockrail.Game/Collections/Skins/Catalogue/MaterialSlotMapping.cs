using Blockrail.Engine.Core;
using Blockrail.Engine.Logging;
using Blockrail.Engine.Rendering;

namespace Blockrail.Game.Collections.Skins.Catalogue;

/// <summary>
/// One paintable slot of the real avatar: the renderer and material index its colour goes to. Colours are written
/// as per-renderer overrides, never into the shared materials, so other renderers that share them stay unchanged.
/// </summary>
public sealed class MaterialSlotMapping
{
    // Below this squared length a colour counts as never painted.
    private const float UnsetColorThreshold = 9.9999994e-11f;

    private static readonly List<MeshRenderer> rendererScratch = new();

    /// <summary>The slot this row serves.</summary>
    public MaterialSlotKey slotKey;

    /// <summary>The avatar's renderer that carries the slot's material.</summary>
    public MeshRenderer? targetRenderer;

    /// <summary>The material's index on that renderer.</summary>
    public int materialIndex;

    /// <summary>The colour property written and read.</summary>
    public string colorPropertyName = "_Color";

    /// <summary>Paints the target renderer.</summary>
    public void ApplyColor(Color color, bool enableDebugLogs) => Paint(targetRenderer, color, enableDebugLogs);

    /// <summary>Paints the renderer named like the target under a copy of the avatar, when there is one.</summary>
    public void ApplyColorToPreview(SceneObject? previewRoot, Color color, bool enableDebugLogs)
    {
        MeshRenderer? twin = FindTwin(previewRoot);
        if (twin != null) Paint(twin, color, enableDebugLogs);
    }

    /// <summary>Copies the target's current colour onto the renderer named like it under a root.</summary>
    public void SyncPreviewColor(SceneObject? previewRoot, bool enableDebugLogs)
    {
        if (previewRoot == null) return;
        MeshRenderer? twin = FindTwin(previewRoot);
        if (twin != null) Paint(twin, CurrentColor(targetRenderer), enableDebugLogs);
    }

    /// <summary>
    /// The first renderer under a copy, hidden ones included and in hierarchy order, whose object is named like the
    /// target's; null without a copy or a target.
    /// </summary>
    public MeshRenderer? FindTwin(SceneObject? previewRoot)
    {
        if (previewRoot == null || targetRenderer == null) return null;
        string wanted = targetRenderer.SceneObject.Name;
        rendererScratch.Clear();
        previewRoot.CollectInChildren(rendererScratch, true);
        MeshRenderer? found = null;
        foreach (MeshRenderer candidate in rendererScratch)
        {
            if (candidate.SceneObject.Name != wanted) continue;
            found = candidate;
            break;
        }
        rendererScratch.Clear();
        return found;
    }

    /// <summary>
    /// The colour a renderer shows for this row: its override when one was painted, else the material's colour
    /// when the material has the property, else white.
    /// </summary>
    public Color CurrentColor(MeshRenderer? renderer)
    {
        if (renderer == null) return Color.White;
        if (renderer.TryGetColorOverride(materialIndex, colorPropertyName, out Color painted)
            && painted.R * painted.R + painted.G * painted.G + painted.B * painted.B + painted.A * painted.A >= UnsetColorThreshold)
        {
            return painted;
        }
        if (materialIndex >= 0 && materialIndex < renderer.MaterialCount && Material.IsMainColorProperty(colorPropertyName))
        {
            return renderer.GetSharedMaterial(materialIndex).GetColor(colorPropertyName);
        }
        return Color.White;
    }

    private void Paint(MeshRenderer? renderer, Color color, bool enableDebugLogs)
    {
        if (renderer == null)
        {
            if (enableDebugLogs) Log.Warning($"MaterialSlotMapping: Missing renderer for slot {slotKey}");
            return;
        }
        if (materialIndex < 0 || materialIndex >= renderer.MaterialCount)
        {
            if (enableDebugLogs) Log.Warning($"MaterialSlotMapping: Material index {materialIndex} out of range on renderer {renderer.SceneObject.Name}");
            return;
        }
        renderer.SetColor(materialIndex, colorPropertyName, color);
        SkinColorGroup? group = renderer.GetComponent<SkinColorGroup>();
        if (group != null) group.Spread(materialIndex, colorPropertyName, color);
    }
}
