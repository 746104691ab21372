using System.Numerics;
using Blockrail.Engine.Animation;
using Blockrail.Engine.Core;
using Blockrail.Engine.Logging;
using Blockrail.Engine.Mathematics;
using Blockrail.Engine.Rendering;
using Blockrail.Game.Core;
using Blockrail.Game.Core.Shared;

namespace Blockrail.Game.Collections.Skins.Preview;

/// <summary>
/// While the skin shop is open, shows a turning copy of the avatar (or of a cart on the cart pages) instead of the
/// scene: the copies are built once from the avatar and cart templates, stripped of control and physics, posed at
/// fixed marks and drawn by a camera of their own; the real avatar and cart are hidden meanwhile and dressed in the
/// equipped look when the preview closes.
/// </summary>
public sealed partial class SkinPreviewController : Behaviour
{
    private static SkinPreviewController? instance;

    private SceneObject? previewPlayerCopy, previewCartCopy;
    private Animator? previewAnimator;
    private Camera? uiOnlyCamera, mainCamera;
    private Vector3 originalPlayerPosition;
    private Quaternion originalPlayerRotation = Quaternion.Identity;
    private bool wasPlayerActive, wasCartActive, wasMainCameraEnabled, isPreviewActive;
    private Quaternion previewBaseRotation = Quaternion.Identity, cartBaseRotation = Quaternion.Identity;
    private float previewYawOffset, cartYawOffset;

    /// <summary>The real avatar; required.</summary>
    public SceneObject? mainPlayer;

    /// <summary>The real cart shown in the menu; optional.</summary>
    public SceneObject? mainCart;

    /// <summary>
    /// The template the avatar copy is built from. Live objects cannot be copied here, so the copy comes from the
    /// same factory as the real avatar.
    /// </summary>
    public Prefab? playerPrefab;

    /// <summary>The template of the cart copy; no cart copy without it.</summary>
    public Prefab? cartPrefab;

    /// <summary>Where the cart copy stands.</summary>
    public Transform? previewCartPosition;

    /// <summary>Where the avatar copy stands.</summary>
    public Transform? previewPosition;

    /// <summary>Shown exactly while the preview is open.</summary>
    public SceneObject? previewOverlayObject;

    /// <summary>What the preview camera draws into; the shop shows it. Null draws onto the screen.</summary>
    public RenderTexture? previewTexture;

    /// <summary>The state the avatar copy idles in.</summary>
    public string idleAnimationState = "Idle1";

    /// <summary>Degrees of turn per unit of horizontal drag.</summary>
    public float rotationSensitivity = 0.4f;

    /// <summary>Gates the information logs.</summary>
    public bool enableDebugLogs = true;

    static SkinPreviewController() => StaticState.Register(() => instance = null);

    /// <summary>The first controller created, or null.</summary>
    public static SkinPreviewController? Instance => instance;

    /// <summary>Whether the preview is open.</summary>
    public bool IsPreviewActive() => isPreviewActive;

    /// <summary>The avatar copy, once made.</summary>
    public SceneObject? GetPreviewPlayerCopy() => previewPlayerCopy;

    /// <summary>The cart copy, once made.</summary>
    public SceneObject? GetPreviewCartCopy() => previewCartCopy;

    /// <summary>The preview camera, once made.</summary>
    public Camera? GetPreviewCamera() => uiOnlyCamera;

    /// <summary>Opens the preview: stores the real avatar's pose and state, hides it and shows the copy.</summary>
    public void EnablePreview()
    {
        if (isPreviewActive)
        {
            Info("Preview is already active, refreshing visibility...");
            RefreshPreviewVisibility();
            return;
        }
        if (mainPlayer == null)
        {
            Log.Error("SkinPreviewController: Main player is not assigned!");
            return;
        }
        Info("Enabling skin preview...");
        originalPlayerPosition = mainPlayer.Transform.Position;
        originalPlayerRotation = mainPlayer.Transform.Rotation;
        wasPlayerActive = mainPlayer.ActiveSelf;
        wasCartActive = mainCart != null && mainCart.ActiveSelf;
        if (mainCamera == null) mainCamera = Camera.Main;
        wasMainCameraEnabled = mainCamera != null && mainCamera.Enabled;
        SkinManager? skins = SkinManager.Instance;
        if (skins != null) skins.SyncPreviewAppearance(mainPlayer);
        if (previewPlayerCopy == null) CreatePlayerCopy();
        if (previewCartCopy == null && cartPrefab != null) CreateCartCopy();
        if (skins != null) skins.SyncPreviewAppearance(previewPlayerCopy);
        ApplyCartCopySkin();
        mainPlayer.SetActive(false);
        if (mainCart != null) mainCart.SetActive(false);
        SwitchToPreviewCamera();
        PoseCopies();
        isPreviewActive = true;
        RefreshPreviewVisibility();
        if (previewOverlayObject != null) previewOverlayObject.SetActive(true);
        Info("Skin preview enabled");
    }

    /// <summary>Closes the preview: puts the real avatar back, dressed in the equipped look, and the main camera.</summary>
    public void DisablePreview()
    {
        if (!isPreviewActive)
        {
            Info("Preview is not active");
            return;
        }
        Info("Disabling skin preview...");
        if (previewPlayerCopy != null) previewPlayerCopy.SetActive(false);
        if (previewCartCopy != null) previewCartCopy.SetActive(false);
        if (mainPlayer != null) mainPlayer.Transform.SetPositionAndRotation(originalPlayerPosition, originalPlayerRotation);
        SkinManager? skins = SkinManager.Instance;
        if (skins != null)
        {
            skins.SyncPreviewAppearance(mainPlayer);
            skins.SyncPreviewAppearance(mainCart);
        }
        if (mainPlayer != null && wasPlayerActive) mainPlayer.SetActive(true);
        if (mainCart != null && wasCartActive) mainCart.SetActive(true);
        SwitchToMainCamera();
        if (previewOverlayObject != null) previewOverlayObject.SetActive(false);
        isPreviewActive = false;
        Info("Skin preview disabled");
    }

    /// <summary>The same as <see cref="EnablePreview"/>, for a scene button.</summary>
    public void EnablePreviewDebug() => EnablePreview();

    /// <summary>The same as <see cref="DisablePreview"/>, for a scene button.</summary>
    public void DisablePreviewDebug() => DisablePreview();

    /// <summary>Shows the cart copy on a cart or trail page and the avatar copy on every other.</summary>
    public void RefreshPreviewVisibility()
    {
        if (!isPreviewActive) return;
        if (previewPlayerCopy == null) CreatePlayerCopy();
        if (previewCartCopy == null && cartPrefab != null) CreateCartCopy();
        SkinManager? skins = SkinManager.Instance;
        ShowCopyForPage(skins != null && skins.IsCartPage(skins.GetActivePageIndex()));
    }

    /// <summary>Shows the cart copy for a cart or trail page and the avatar copy for any other, hiding the other copy.</summary>
    public void ShowCopyForPage(bool cartPage)
    {
        if (cartPage)
        {
            ShowCartPreview();
            HidePlayerPreview();
        }
        else
        {
            ShowPlayerPreview();
            HideCartPreview();
        }
    }

    /// <summary>While open, shows the avatar copy with its listener on.</summary>
    public void ShowPlayerPreview() => ShowCopy(previewPlayerCopy);

    /// <summary>While open, shows the cart copy with its listener on.</summary>
    public void ShowCartPreview() => ShowCopy(previewCartCopy);

    /// <summary>Hides the avatar copy.</summary>
    public void HidePlayerPreview()
    {
        if (previewPlayerCopy != null) previewPlayerCopy.SetActive(false);
    }

    /// <summary>Hides the cart copy.</summary>
    public void HideCartPreview()
    {
        if (previewCartCopy != null) previewCartCopy.SetActive(false);
    }

    /// <summary>Turns both copies about the vertical by the sensitivity times the drag, on top of their opening pose.</summary>
    public void RotatePreview(float dragDeltaX)
    {
        if (!isPreviewActive) return;
        float turn = rotationSensitivity * dragDeltaX;
        if (previewPlayerCopy != null)
        {
            previewYawOffset += turn;
            previewPlayerCopy.Transform.Rotation = Quat.AngleAxis(previewYawOffset, Vector3.UnitY) * previewBaseRotation;
        }
        if (previewCartCopy != null)
        {
            cartYawOffset += turn;
            previewCartCopy.Transform.Rotation = Quat.AngleAxis(cartYawOffset, Vector3.UnitY) * cartBaseRotation;
        }
    }

    /// <summary>While open, has the cart copy's skin applier dress it in the player's cart and trail.</summary>
    public void SyncCartPreviewAppearance()
    {
        if (isPreviewActive) ApplyCartCopySkin();
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        if (instance == null || instance == this)
        {
            instance = this;
            if (previewOverlayObject != null) previewOverlayObject.SetActive(false);
            return;
        }
        Info("SkinPreviewController: Multiple instances detected, ignoring duplicate.");
    }

    /// <inheritdoc />
    protected override void Start()
    {
        // The builder sets the overlay after the component was added.
        if (instance == this && !isPreviewActive && previewOverlayObject != null) previewOverlayObject.SetActive(false);
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
        if (previewPlayerCopy != null) Destroy(previewPlayerCopy);
        if (previewCartCopy != null) Destroy(previewCartCopy);
    }

    private void PoseCopies()
    {
        if (previewPlayerCopy != null)
        {
            if (previewPosition != null) previewPlayerCopy.Transform.Position = previewPosition.Position;
            previewBaseRotation = previewPosition != null ? previewPosition.Rotation : previewPlayerCopy.Transform.Rotation;
            previewYawOffset = 0f;
            previewPlayerCopy.Transform.Rotation = previewBaseRotation;
            if (previewAnimator != null)
            {
                previewAnimator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
                previewAnimator.Play(idleAnimationState, 0, 0f);
            }
        }
        if (previewCartCopy != null)
        {
            if (previewCartPosition != null)
            {
                previewCartCopy.Transform.Position = previewCartPosition.Position;
                previewCartCopy.Transform.LocalScale = previewCartPosition.LocalScale;
            }
            cartBaseRotation = previewCartPosition != null ? previewCartPosition.Rotation : previewCartCopy.Transform.Rotation;
            cartYawOffset = 0f;
            previewCartCopy.Transform.Rotation = cartBaseRotation;
        }
    }

    private void Info(string message)
    {
        if (enableDebugLogs) Log.Info(message);
    }
}
