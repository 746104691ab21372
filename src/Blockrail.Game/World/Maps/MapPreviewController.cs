using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Logging;
using Blockrail.Game.Core.Shared;
using Blockrail.Engine.Mathematics;
using Blockrail.Engine.Rendering;

namespace Blockrail.Game.World.Maps;

/// <summary>
/// Shows a small model of the selected map over an overlay, drawn by a camera that renders only the "UI" layer
/// while the game camera is off, and turns it about the vertical by drag requests.
/// </summary>
public sealed partial class MapPreviewController : Behaviour
{
    private static readonly InstanceSlot<MapPreviewController> slot = new();

    /// <summary>Shown with the preview; hidden when the controller is created.</summary>
    public SceneObject? previewOverlayObject;

    /// <summary>Degrees per rotation unit.</summary>
    public float rotationSensitivity = 0.4f;

    /// <summary>The camera that renders the preview; created on first use when empty.</summary>
    public Camera? uiOnlyCamera;

    /// <summary>The game camera; the scene's main camera when the preview opens.</summary>
    public Camera? mainCamera;

    /// <summary>Whether the main camera was on when the preview opened.</summary>
    public bool wasMainCameraEnabled;

    /// <summary>Source of the selection and the models; the first selector in the scene when empty.</summary>
    public MapSelector? mapSelector;

    /// <summary>Information logs and warnings.</summary>
    public bool enableDebugLogs = true;

    /// <summary>The preview is open.</summary>
    public bool isPreviewActive;

    /// <summary>The slot whose model is shown.</summary>
    public MapUnitSlot? currentPreviewSlot;

    /// <summary>The model's world rotation when it was shown.</summary>
    public Quaternion previewBaseRotation = Quaternion.Identity;

    /// <summary>Yaw added by dragging and spinning, in degrees.</summary>
    public float previewYawOffset;

    /// <summary>The first controller, or null.</summary>
    public static MapPreviewController? Instance => slot.Current;

    /// <summary>The preview is open.</summary>
    public bool IsPreviewActive() => isPreviewActive;

    /// <summary>The shown model, or null.</summary>
    public SceneObject? GetCurrentPreviewModel() => isPreviewActive && currentPreviewSlot != null ? currentPreviewSlot.previewModel : null;

    /// <summary>Adds <see cref="rotationSensitivity"/> × <paramref name="dragDeltaX"/> degrees of yaw to the shown model.</summary>
    public void RotatePreview(float dragDeltaX)
    {
        SceneObject? model = GetCurrentPreviewModel();
        if (model == null) return;
        previewYawOffset += rotationSensitivity * dragDeltaX;
        model.Transform.Rotation = Quat.AngleAxis(previewYawOffset, Vector3.UnitY) * previewBaseRotation;
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        if (!slot.Claim(this))
        {
            Log.Info("MapPreviewController: Multiple instances detected, ignoring duplicate.");
            return;
        }
        if (previewOverlayObject != null) previewOverlayObject.SetActive(false);
    }

    /// <inheritdoc />
    protected override void Start()
    {
        if (mapSelector == null) mapSelector = FindObjectOfType<MapSelector>(includeInactive: true);
        HideAllModels();
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        slot.Release(this);
    }

    private void HideAllModels()
    {
        if (mapSelector == null) return;
        foreach (MapUnitSlot mapSlot in mapSelector.mapSlots) Hide(mapSlot.previewModel);
        if (mapSelector.devMapSlot != null) Hide(mapSelector.devMapSlot.previewModel);
    }

    private static void Hide(SceneObject? model)
    {
        if (model != null) model.SetActive(false);
    }

    private void Info(string message)
    {
        if (enableDebugLogs) Log.Info(message);
    }

    private void Warn(string message)
    {
        if (enableDebugLogs) Log.Warning(message);
    }
}
