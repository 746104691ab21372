/*
 * Puts skins on the avatar and on the copy of it that the shop preview holds. The equip, unequip
 * and load code of this class decides which skin fills a slot and then calls in here to toggle
 * model objects or paint material slots. A skin has a main and an additional feature, and each
 * goes through the same two routines with a flag choosing the fields to read.
 * SyncPreviewAppearance works the other way round, bringing a whole hierarchy into line with the
 * slots at once.
 */
using Blockrail.Engine.Core;
using Blockrail.Engine.Logging;
using Blockrail.Game.Collections.Skins.Catalogue;
using Blockrail.Game.Collections.Skins.Preview;

namespace Blockrail.Game.Collections.Skins;

public sealed partial class SkinManager
{
    /// <summary>
    /// Shared by the methods that collect models, and emptied after use so that it holds no scene
    /// objects between calls. Fill and walk it in one go: refilling it from inside a loop over it
    /// would make that loop throw.
    /// </summary>
    private static readonly List<SkinModel> modelScratch = new();

    /// <summary>
    /// Makes a hierarchy show the equipped look: every skin model under it (hidden ones included) is shown exactly
    /// while its skin is worn, cart and trail skins too whoever owns the cart; the slot colours are copied from the
    /// avatar's renderers onto the renderers of the same names.
    /// </summary>
    public void SyncPreviewAppearance(SceneObject? root)
    {
        if (root == null) return;
        modelScratch.Clear();
        root.CollectInChildren(modelScratch, true);
        foreach (SkinModel model in modelScratch)
        {
            // An empty slot yields null, which matches no model's skin, so all models of that type
            // are hidden. Models without a skin keep their state.
            if (model.skinData != null) model.SceneObject.SetActive(GetActiveSkin(model.skinData.skinType) == model.skinData);
        }
        modelScratch.Clear();
        foreach (MaterialSlotMapping row in materialSlotMappings) row.SyncPreviewColor(root, enableDebugLogs);
    }

    /// <summary>
    /// Hides nothing itself: EquipSkin first calls UnequipSkin, which hides the models of the skin
    /// worn before.
    /// </summary>
    private void ShowFeatures(SkinData skin)
    {
        if (skin.featureKind == SkinFeatureKind.MaterialColor) PaintColor(skin, additional: false);
        else if (skin.featureKind == SkinFeatureKind.Model) SetModelsActive(skin, true, additional: false);
        if (skin.additionalFeatureKind == SkinFeatureKind.MaterialColor) PaintColor(skin, additional: true);
        else if (skin.additionalFeatureKind == SkinFeatureKind.Model) SetModelsActive(skin, true, additional: true);
    }

    /// <summary>
    /// Fills a slot while loading. Unlike EquipSkin it records no change, saves nothing and raises
    /// no event, since the choice comes from the load itself.
    /// </summary>
    private void ApplyLoadedSkin(SkinType type, SkinData skin)
    {
        activeSkins[type] = skin;
        if (skin.featureKind == SkinFeatureKind.MaterialColor) PaintColor(skin, additional: false);
        else if (skin.featureKind == SkinFeatureKind.Model)
        {
            // No earlier skin is known at load time, so the models of the whole type are hidden
            // before this one is shown. The reverse order would hide the chosen model too.
            HideAllModelsOfType(type);
            SetModelsActive(skin, true, additional: false);
        }
        if (skin.additionalFeatureKind == SkinFeatureKind.MaterialColor) PaintColor(skin, additional: true);
        else if (skin.additionalFeatureKind == SkinFeatureKind.Model) SetModelsActive(skin, true, additional: true);
    }

    private void HideAllModelsOfType(SkinType type)
    {
        foreach (SkinData skin in GetAllSkins(type))
        {
            if (skin.featureKind == SkinFeatureKind.Model) SetModelsActive(skin, false, additional: false);
            if (skin.additionalFeatureKind == SkinFeatureKind.Model) SetModelsActive(skin, false, additional: true);
        }
    }

    /// <summary>
    /// Shows or hides a skin's model objects: the shown avatar models of the scene (cart and trail models follow
    /// their cart instead), and every model of the skin under the preview's avatar copy.
    /// </summary>
    private void SetModelsActive(SkinData skin, bool active, bool additional)
    {
        // The id decides just whether there is anything to toggle; the models themselves are
        // matched by their skinData.
        string id = additional ? skin.AdditionalSkinModelObjectID : skin.SkinModelObjectID;
        if (id.Length == 0) return;
        if (skin.skinType is not (SkinType.Cart or SkinType.Trail))
        {
            foreach (SkinModel model in FindObjectsOfType<SkinModel>())
            {
                if (model.skinData == skin) model.SceneObject.SetActive(active);
            }
        }
        modelScratch.Clear();
        SceneObject? copy = PreviewAvatarCopy;
        if (copy == null) return;
        copy.CollectInChildren(modelScratch, true);
        foreach (SkinModel model in modelScratch)
        {
            if (model.skinData == skin) model.SceneObject.SetActive(active);
        }
        modelScratch.Clear();
    }

    private void PaintColor(SkinData skin, bool additional)
    {
        // A slot without a mapping or target renderer is left unpainted in the preview as well,
        // because the method returns before reaching the copy.
        MaterialSlotKey key = additional ? skin.additionalMaterialSlotKey : skin.materialSlotKey;
        if (key == MaterialSlotKey.None) return;
        MaterialSlotMapping? row = materialSlotMappings.Find(m => m.slotKey == key);
        if (row == null || row.targetRenderer == null)
        {
            if (enableDebugLogs) Log.Warning(additional ? $"No material mapping found for additional slot: {key}" : $"No material mapping found for slot: {key}");
            return;
        }
        Engine.Rendering.Color color = additional ? skin.additionalSkinColor : skin.skinColor;
        row.ApplyColor(color, enableDebugLogs);
        SceneObject? copy = PreviewAvatarCopy;
        if (copy != null) row.ApplyColorToPreview(copy, color, enableDebugLogs);
    }

    /// <summary>
    /// Null without a controller or a copy; callers then change the scene alone.
    /// </summary>
    private static SceneObject? PreviewAvatarCopy
    {
        get
        {
            SkinPreviewController? preview = SkinPreviewController.Instance;
            return preview != null ? preview.GetPreviewPlayerCopy() : null;
        }
    }
}
