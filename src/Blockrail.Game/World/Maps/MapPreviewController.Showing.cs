/*
 * Opens, closes and retargets the map preview by swapping cameras and showing one slot's model at
 * a time. EnablePreview picks the selected slot or a fallback, then ShowModel puts up its model
 * and SwitchCameras hands the picture from the game camera to the UI-only one.
 * OnMapSelectionChanged repeats the slot lookup while the preview is open, and DisablePreview
 * undoes the camera swap with the help of wasMainCameraEnabled. The state left in
 * currentPreviewSlot and previewBaseRotation is what RotatePreview works on.
 */
using Blockrail.Engine.Core;
using Blockrail.Engine.Logging;
using Blockrail.Engine.Rendering;

namespace Blockrail.Game.World.Maps;

public sealed partial class MapPreviewController
{
    /// <summary>Opens the preview on the selected map (or the first one that can be shown).</summary>
    public void EnablePreview()
    {
        // A second opening must stop here: SwitchCameras has already turned the main camera off,
        // so wasMainCameraEnabled would be overwritten with false and DisablePreview would leave
        // that camera off.
        if (isPreviewActive)
        {
            Info("Map preview is already active");
            return;
        }
        Info("Enabling map preview...");
        if (mainCamera == null) mainCamera = Camera.Main;
        wasMainCameraEnabled = mainCamera != null && mainCamera.Enabled;
        MapUnitSlot? slot = FindPreviewSlot();
        if (slot == null)
        {
            Warn("MapPreviewController: No map selected, attempting to select first available map...");
            slot = FallbackSlot();
            if (slot == null)
            {
                Log.Error("MapPreviewController: No preview slot found and no available maps to preview!");
                return;
            }
        }
        // FallbackSlot returns only slots with a model, so this catches a selected slot without
        // one. Both error returns come before any model or camera is switched, which leaves the
        // game view as it was.
        if (slot.previewModel == null)
        {
            Log.Error($"MapPreviewController: Preview model is not assigned for map index {slot.mapIndex}!");
            return;
        }
        ShowModel(slot);
        SwitchCameras();
        if (previewOverlayObject != null) previewOverlayObject.SetActive(true);
        isPreviewActive = true;
        Info($"Map preview enabled for map index: {slot.mapIndex}");
    }

    /// <summary>Closes the preview and gives the game camera back when it was on.</summary>
    public void DisablePreview()
    {
        if (!isPreviewActive)
        {
            Info("Map preview is not active");
            return;
        }
        Info("Disabling map preview...");
        if (currentPreviewSlot != null) Hide(currentPreviewSlot.previewModel);
        if (uiOnlyCamera != null) uiOnlyCamera.Enabled = false;
        if (mainCamera != null && wasMainCameraEnabled) mainCamera.Enabled = true;
        if (previewOverlayObject != null) previewOverlayObject.SetActive(false);
        currentPreviewSlot = null;
        isPreviewActive = false;
        Info("Map preview disabled");
    }

    /// <summary>Same as <see cref="EnablePreview"/>.</summary>
    public void EnablePreviewDebug() => EnablePreview();

    /// <summary>Same as <see cref="DisablePreview"/>.</summary>
    public void DisablePreviewDebug() => DisablePreview();

    /// <summary>While open, swaps the model for the new selection's.</summary>
    public void OnMapSelectionChanged()
    {
        if (!isPreviewActive) return;
        MapUnitSlot? slot = FindPreviewSlot();
        if (slot == null)
        {
            Warn("MapPreviewController: No preview slot found for new map selection!");
            return;
        }
        // Both warnings return before ShowModel, so the model shown so far stays on screen.
        if (slot.previewModel == null)
        {
            Warn($"MapPreviewController: Preview model is not assigned for map index {slot.mapIndex}!");
            return;
        }
        // Choosing the shown map again must not reach ShowModel, which would restart the yaw count
        // at 0.
        if (slot == currentPreviewSlot) return;
        Info($"Switching preview from map {(currentPreviewSlot != null ? currentPreviewSlot.mapIndex : -1)} to map {slot.mapIndex}");
        ShowModel(slot);
    }

    /// <summary>
    /// Reads the IsSelected flag of the map buttons, not the selector's currentSelection, so
    /// SetSelected must have run first. The developer slot wins over the list.
    /// </summary>
    private MapUnitSlot? FindPreviewSlot()
    {
        if (mapSelector == null) mapSelector = FindObjectOfType<MapSelector>(includeInactive: true);
        if (mapSelector == null)
        {
            Warn("MapPreviewController: MapSelector reference is missing!");
            return null;
        }
        MapUnitSlot? dev = mapSelector.devMapSlot;
        if (dev != null && dev.mapUnit != null && dev.mapUnit.IsSelected) return dev;
        return mapSelector.mapSlots.Find(s => s.mapUnit != null && s.mapUnit.IsSelected);
    }

    /// <summary>
    /// Prefers an unlocked, available slot, then the developer slot, then the first slot with a
    /// model even if it is locked. If slot 0 has no model, slot 1 is locked and slot 2 is playable
    /// with a model, slot 2 is returned.
    /// </summary>
    private MapUnitSlot? FallbackSlot()
    {
        if (mapSelector == null) return null;
        MapUnitSlot? playable = mapSelector.mapSlots.Find(s => s.previewModel != null && !s.isLocked && s.isAvailable);
        if (playable != null) return playable;
        if (mapSelector.devMapSlot is MapUnitSlot dev && dev.previewModel != null) return dev;
        return mapSelector.mapSlots.Find(s => s.previewModel != null);
    }

    private void ShowModel(MapUnitSlot slot)
    {
        HideAllModels();
        SceneObject model = slot.previewModel!;
        model.SetActive(true);
        currentPreviewSlot = slot;
        // The current pose becomes the base that RotatePreview turns from. Hiding does not restore
        // the rotation, so a model turned by 30 degrees earlier comes back with that turn in its
        // base.
        previewBaseRotation = model.Transform.Rotation;
        previewYawOffset = 0f;
        model.Transform.Rotation = previewBaseRotation;
        Info($"MapPreviewController: Showing preview model for map index {slot.mapIndex}");
    }

    private void SwitchCameras()
    {
        // The created camera stays in the field and is reused, so the main camera's settings are
        // copied only at its creation.
        if (uiOnlyCamera == null) uiOnlyCamera = CreateUiOnlyCamera();
        if (mainCamera != null) mainCamera.Enabled = false;
        uiOnlyCamera.Enabled = true;
    }

    private Camera CreateUiOnlyCamera()
    {
        var holder = new SceneObject("UIOnlyCamera", Transform);
        Camera camera = holder.AddComponent<Camera>();
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.CullingMask = 1 << Layers.UI;
        if (mainCamera != null)
        {
            camera.BackgroundColor = mainCamera.BackgroundColor;
            camera.Orthographic = mainCamera.Orthographic;
            camera.OrthographicSize = mainCamera.OrthographicSize;
            camera.FieldOfView = mainCamera.FieldOfView;
            camera.Depth = mainCamera.Depth + 1f;
        }
        else
        {
            camera.BackgroundColor = new Color(0f, 0f, 0f, 1f);
            camera.Depth = 100f;
        }
        // Starts off, because SwitchCameras turns it on after the main camera is off.
        camera.Enabled = false;
        Info("UI-only camera created");
        return camera;
    }
}
