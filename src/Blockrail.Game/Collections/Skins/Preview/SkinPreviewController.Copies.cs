/*
 * Builds the preview's avatar and cart copies and its camera, and swaps that camera with the main
 * one. Each copy is instantiated from its template, stripped of control and physics, moved to the
 * preview layer and left inactive, then kept in a field so that later openings reuse it.
 * EnablePreview stores the main camera and its state before it calls in here, because camera
 * creation and the switch back both read them. Copies become visible through ShowCopy, which works
 * only once isPreviewActive is set.
 */
using Blockrail.Engine.Animation;
using Blockrail.Engine.Audio;
using Blockrail.Engine.Core;
using Blockrail.Engine.Logging;
using Blockrail.Engine.Particles;
using Blockrail.Engine.Rendering;
using Blockrail.Engine.Simulation.Bodies;
using Blockrail.Engine.Simulation.Colliders;
using Blockrail.Game.Avatar.Carts;
using Blockrail.Game.Avatar.Character;

namespace Blockrail.Game.Collections.Skins.Preview;

public sealed partial class SkinPreviewController
{
    /// <summary>
    /// Shared by the copies and the preview camera's culling mask; the two must name the same layer
    /// or the copies are not drawn.
    /// </summary>
    private const string PreviewLayerName = "UI";

    /// <summary>
    /// On a missing avatar or template it logs and leaves previewPlayerCopy null, so the next
    /// refresh of an open preview tries again. The avatar's pose is only a start: PoseCopies moves
    /// the copy to its mark when one is set.
    /// </summary>
    private void CreatePlayerCopy()
    {
        if (mainPlayer == null)
        {
            Log.Error("SkinPreviewController: Cannot create preview copy - main player is null!");
            return;
        }
        if (playerPrefab == null)
        {
            Log.Error("SkinPreviewController: Cannot create preview copy - player template is null!");
            return;
        }
        SceneObject copy = playerPrefab.Instantiate(mainPlayer.Transform.Position, mainPlayer.Transform.Rotation);
        copy.Name = "PreviewPlayerCopy";
        copy.Tag = "Untagged";
        foreach (VexboPlayerController controller in copy.GetComponentsInChildren<VexboPlayerController>())
        {
            controller.Enabled = false;
            // The controller hides the carpet when it starts, which a disabled one never does.
            if (controller.flyingCarpetObject != null) controller.flyingCarpetObject.SetActive(false);
        }
        StripPhysics(copy);
        MarkModelsAsPreview(copy);
        EnableListener(copy);
        previewAnimator = copy.GetComponent<Animator>() ?? copy.GetComponentInChildren<Animator>(true);
        // Play is paused while the shop is open, so an idle on scaled time would stand still.
        if (previewAnimator != null) previewAnimator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        PutOnPreviewLayer(copy);
        copy.SetActive(false);
        previewPlayerCopy = copy;
        Info("Preview player copy created");
    }

    private void CreateCartCopy()
    {
        if (cartPrefab == null)
        {
            Log.Error("SkinPreviewController: Cannot create preview cart copy - cart prefab is null!");
            return;
        }
        SceneObject copy = cartPrefab.Instantiate(Transform.Position, Transform.Rotation);
        copy.Name = "PreviewCartCopy";
        List<SplineCartController> carts = copy.GetComponentsInChildren<SplineCartController>();
        foreach (SplineCartController cart in carts) cart.Enabled = false;
        // With every controller switched off above, the first alone comes back on: a copy with
        // three ends with one running, marked as the player's.
        if (carts.Count > 0)
        {
            carts[0].Enabled = true;
            carts[0].SetOwnedByPlayer(true);
        }
        StripPhysics(copy);
        MarkModelsAsPreview(copy);
        CartSkinApplier? applier = CartApplier(copy);
        if (applier != null) applier.Enabled = true;
        // The shop pauses play; the trails on the copy keep streaming on real time like the avatar copy's idle.
        foreach (ParticleSystem effect in copy.GetComponentsInChildren<ParticleSystem>(true)) effect.UseUnscaledTime = true;
        EnableListener(copy);
        PutOnPreviewLayer(copy);
        copy.SetActive(false);
        previewCartCopy = copy;
        Info("Preview cart copy created");
    }

    /// <summary>
    /// Runs on opening and from SyncCartPreviewAppearance; without a cart copy or an applier it
    /// does nothing.
    /// </summary>
    private void ApplyCartCopySkin()
    {
        if (previewCartCopy == null) return;
        CartSkinApplier? applier = CartApplier(previewCartCopy);
        if (applier != null) applier.ApplyPlayerSkin();
    }

    /// <summary>
    /// Prefers an applier on the root, then searches the children, inactive ones included; null
    /// when there is none, which callers check.
    /// </summary>
    private static CartSkinApplier? CartApplier(SceneObject copy)
    {
        CartSkinApplier? own = copy.GetComponent<CartSkinApplier>();
        return own != null ? own : copy.GetComponentInChildren<CartSkinApplier>(true);
    }

    private static void StripPhysics(SceneObject copy)
    {
        Rigidbody? body = copy.GetComponent<Rigidbody>();
        if (body != null)
        {
            // Kinematic and free of gravity, the copy stays at its mark instead of falling.
            body.IsKinematic = true;
            body.UseGravity = false;
        }
        foreach (Collider collider in copy.GetComponentsInChildren<Collider>()) collider.Enabled = false;
    }

    private static void MarkModelsAsPreview(SceneObject copy)
    {
        foreach (SkinModel model in copy.GetComponentsInChildren<SkinModel>(true)) model.isPreviewInstance = true;
    }

    /// <summary>
    /// Reuses a listener found anywhere in the copy and adds one only when there is none, so
    /// repeated calls from ShowCopy do not pile them up.
    /// </summary>
    private static AudioListener EnableListener(SceneObject copy)
    {
        AudioListener? listener = copy.GetComponentInChildren<AudioListener>(true);
        if (listener == null) listener = copy.AddComponent<AudioListener>();
        listener.Enabled = true;
        return listener;
    }

    // The preview camera draws only this layer, so the copies must be on it to be seen.
    private static void PutOnPreviewLayer(SceneObject root)
    {
        int layer = Layers.NameToLayer(PreviewLayerName);
        // An unknown layer name gives a negative index; the copy then keeps the layers it has.
        if (layer < 0) return;
        root.Layer = layer;
        foreach (Transform child in root.Transform.Children) PutOnPreviewLayer(child.SceneObject);
    }

    private void ShowCopy(SceneObject? copy)
    {
        // EnablePreview must set isPreviewActive before it refreshes visibility, or this returns
        // and no copy appears.
        if (!isPreviewActive || copy == null) return;
        AudioListener listener = EnableListener(copy);
        copy.SetActive(true);
        listener.Enabled = true;
    }

    private void SwitchToPreviewCamera()
    {
        if (uiOnlyCamera == null) CreatePreviewCamera();
        if (mainCamera != null) mainCamera.Enabled = false;
        uiOnlyCamera!.Enabled = true;
    }

    private void SwitchToMainCamera()
    {
        if (uiOnlyCamera != null) uiOnlyCamera.Enabled = false;
        // The main camera comes back only if it was on at opening, so one disabled beforehand
        // stays off.
        if (mainCamera != null && wasMainCameraEnabled) mainCamera.Enabled = true;
    }

    private void CreatePreviewCamera()
    {
        var holder = new SceneObject("UIOnlyCamera", Transform);
        Camera camera = holder.AddComponent<Camera>();
        camera.Enabled = false;
        camera.ClearFlags = CameraClearFlags.SolidColor;
        // The mask has one bit per layer: index 5 gives 32. Max turns a missing layer's -1 into 0,
        // as C# would otherwise shift by 31 and select the last layer.
        camera.CullingMask = 1 << Math.Max(0, Layers.NameToLayer(PreviewLayerName));
        if (mainCamera != null)
        {
            camera.BackgroundColor = mainCamera.BackgroundColor;
            // One above the main camera's depth, so 0 becomes 1. These settings are read once, at
            // creation, and not refreshed on later openings.
            camera.Depth = mainCamera.Depth + 1f;
            camera.Orthographic = mainCamera.Orthographic;
            camera.OrthographicSize = mainCamera.OrthographicSize;
            camera.FieldOfView = mainCamera.FieldOfView;
        }
        else
        {
            camera.BackgroundColor = new Color(0f, 0f, 0f, 1f);
            camera.Depth = 100f;
        }
        camera.TargetTexture = previewTexture;
        AudioListener? listener = holder.GetComponent<AudioListener>();
        if (listener != null) Destroy(listener);
        uiOnlyCamera = camera;
        Info("UI-only camera created");
    }
}
