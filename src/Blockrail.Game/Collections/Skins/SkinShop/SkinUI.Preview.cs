/*
 * Shows a skin on the 3D preview copies without equipping it, and takes it off again. PreviewSkin
 * starts with ClearPreview, which hides the last previewed models and syncs the copies, then
 * applies a colour or swaps models through ShowPreviewModels. currentlyPreviewedSkin links the
 * two: while it is null, ClearPreview does nothing.
 */
using Blockrail.Engine.Core;
using Blockrail.Game.Collections.Skins.Catalogue;
using Blockrail.Game.Collections.Skins.Preview;

namespace Blockrail.Game.Collections.Skins.SkinShop;

public sealed partial class SkinUI
{
    /// <summary>
    /// Shared by the ShowPreviewModels calls and emptied after each search, so it keeps no models
    /// referenced in between.
    /// </summary>
    private readonly List<SkinModel> previewModelScratch = new();

    // Only the skin's main feature is shown; the preview copy is the cart copy for cart bodies and trails.
    private void PreviewSkin(SkinData? skin)
    {
        SkinManager? manager = skinManager;
        if (manager == null || skin == null) return;
        // Must come before the next assignment, because ClearPreview reads the old skin from that
        // field.
        ClearPreview();
        currentlyPreviewedSkin = skin;
        SkinPreviewController? preview = SkinPreviewController.Instance;
        SceneObject? playerCopy = preview?.GetPreviewPlayerCopy();
        if (skin.featureKind == SkinFeatureKind.MaterialColor)
        {
            if (skin.materialSlotKey == MaterialSlotKey.None || playerCopy == null) return;
            MaterialSlotMapping? mapping = manager.materialSlotMappings.Find(m => m.slotKey == skin.materialSlotKey);
            mapping?.ApplyColorToPreview(playerCopy, skin.skinColor, enableDebugLogs);
            return;
        }
        if (skin.featureKind != SkinFeatureKind.Model || playerCopy == null) return;
        foreach (SkinData other in manager.allSkins)
        {
            if (other.featureKind == SkinFeatureKind.Model && other.skinType == skin.skinType) ShowPreviewModels(other, false);
        }
        // The loop above also hides this skin's own models, so showing them has to come last.
        ShowPreviewModels(skin, true);
    }

    private void ClearPreview()
    {
        SkinManager? manager = skinManager;
        SkinData? skin = currentlyPreviewedSkin;
        if (manager == null || skin == null) return;
        if (skin.featureKind == SkinFeatureKind.Model) ShowPreviewModels(skin, false);
        SkinPreviewController? preview = SkinPreviewController.Instance;
        SceneObject? playerCopy = preview?.GetPreviewPlayerCopy();
        if (playerCopy != null) manager.SyncPreviewAppearance(playerCopy);
        // The sync above reaches only the player copy; cart bodies and trails sit on the cart
        // copy.
        if (skin.skinType is SkinType.Cart or SkinType.Trail) preview?.SyncCartPreviewAppearance();
        currentlyPreviewedSkin = null;
    }

    private void ShowPreviewModels(SkinData skin, bool shown)
    {
        SkinPreviewController? preview = SkinPreviewController.Instance;
        // A Cart skin is searched for on the cart copy, a Hat on the player copy.
        SceneObject? copy = skin.skinType is SkinType.Cart or SkinType.Trail ? preview?.GetPreviewCartCopy() : preview?.GetPreviewPlayerCopy();
        if (copy == null) return;
        previewModelScratch.Clear();
        copy.CollectInChildren(previewModelScratch, true);
        foreach (SkinModel model in previewModelScratch)
        {
            if (model.skinData == skin) model.SceneObject.SetActive(shown);
        }
        previewModelScratch.Clear();
    }
}
