using System.Collections;
using Blockrail.Engine.Core;
using Blockrail.Engine.Inputs;
using Blockrail.Engine.Logging;
using Blockrail.Engine.Rendering;
using Blockrail.Engine.Routines;
using Blockrail.Engine.Timing;
using Blockrail.Engine.UI;
using Blockrail.Game.Avatar.Cameras;
using Blockrail.Game.Avatar.Controls;
using Blockrail.Sdk.Device;

namespace Blockrail.Game.Interface.Tutorial;

/// <summary>
/// Shows the controls overlay (touch or desktop) when play begins, hides it after the first interaction once it
/// has been seen long enough or after a few seconds, and brings it back when the player stays idle. Its timers
/// run on game time, so they stand still while play is paused.
/// </summary>
public sealed class TutorialMenuController : Behaviour
{
    /// <summary>Off: the touch overlay is always used.</summary>
    public bool mobileOnly = true;

    /// <summary>Debug lines.</summary>
    public bool enableDebugLogs;

    /// <summary>The desktop overlay.</summary>
    public SceneObject? pcTutorialGroup;

    /// <summary>The touch overlay.</summary>
    public SceneObject? mobileTutorialGroup;

    /// <summary>Shown only with the touch overlay.</summary>
    public SceneObject? mobileOnlyButton;

    /// <summary>Seconds before an interaction may dismiss the overlay; also the least wait of the automatic hide.</summary>
    public float forcedShowTime;

    /// <summary>Seconds before the automatic hide.</summary>
    public float displayDuration = 3f;

    /// <summary>Seconds of the fades.</summary>
    public float fadeDuration = 1f;

    /// <summary>Idle players get the overlay back.</summary>
    public bool enableInactivityHint = true;

    /// <summary>Idle seconds before the hint, early on.</summary>
    public float inactivityDelay = 5f;

    /// <summary>Seconds from the start during which <see cref="inactivityDelay"/> holds.</summary>
    public float inactivityWindowFromStart = 60f;

    /// <summary>Idle seconds before the hint, later on.</summary>
    public float longInactivityDelay = 300f;

    /// <summary>Seconds of the hint's fade.</summary>
    public float inactivityFadeDuration = 1f;

    /// <summary>The overlay shown.</summary>
    public SceneObject? activeGroup;

    /// <summary>Its opacity group.</summary>
    public CanvasGroup? activeCanvasGroup;

    /// <summary>Game time when play began.</summary>
    public float gameStartTime;

    /// <summary>Game time of the last interaction.</summary>
    public float lastInteractionTime;

    /// <summary>The idle hint shows.</summary>
    public bool inactivityHintVisible;

    /// <summary>The orbit camera, found on demand.</summary>
    public VexboCameraController? cameraController;

    /// <summary>The overlay of the start of play is up.</summary>
    public bool initialTutorialInProgress;

    /// <summary>Game time the overlay was last shown.</summary>
    public float lastTutorialShowTime;

    private Routine? fadeCoroutine;

    /// <summary>Shows the overlay again as at the beginning of play.</summary>
    public void ShowTutorialMenu()
    {
        StopHide();
        if (!SetupActiveTutorialGroup())
        {
            initialTutorialInProgress = false;
            return;
        }
        inactivityHintVisible = false;
        lastTutorialShowTime = Time.GameTime;
        fadeCoroutine = StartRoutine(AutoHide());
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        gameStartTime = lastInteractionTime = Time.GameTime;
        inactivityHintVisible = false;
        initialTutorialInProgress = true;
        ShowTutorialMenu();
    }

    /// <inheritdoc />
    protected override void Update()
    {
        bool interacted = DetectPlayerInteraction();
        float now = Time.GameTime;
        if (initialTutorialInProgress)
        {
            if (!interacted || now - lastTutorialShowTime < forcedShowTime) return;
            lastInteractionTime = now;
            StopHide();
            if (activeGroup != null) fadeCoroutine = StartRoutine(FadeAndDisableImmediate(fadeDuration));
            initialTutorialInProgress = false;
            return;
        }
        if (!enableInactivityHint) return;
        if (interacted)
        {
            lastInteractionTime = now;
            if (!inactivityHintVisible) return;
            StopHide();
            fadeCoroutine = StartRoutine(FadeAndDisableImmediate(inactivityFadeDuration));
            inactivityHintVisible = false;
            return;
        }
        if (inactivityHintVisible) return;
        float allowed = now - gameStartTime <= inactivityWindowFromStart ? inactivityDelay : longInactivityDelay;
        if (now - lastInteractionTime < allowed || !SetupActiveTutorialGroup()) return;
        Debug("[TutorialMenuController] Showing inactivity tutorial hint.");
        StopHide();
        inactivityHintVisible = true;
    }

    private bool IsMobileInput()
    {
        if (!mobileOnly)
        {
            Debug("[TutorialMenuController] mobileOnly disabled -> force mobile=true");
            return true;
        }
        VexboMobileInputUI? touch = VexboMobileInputUI.Instance;
        if (touch != null)
        {
            bool active = touch.IsMobileInputActive();
            Debug($"[TutorialMenuController] Using VexboMobileInputUI.IsMobileInputActive -> {active}");
            return active;
        }
        bool mobile = DeviceEnvironment.IsAndroid;
        Debug($"[TutorialMenuController] No touch controls; mobile platform -> {mobile}");
        return mobile;
    }

    private bool SetupActiveTutorialGroup()
    {
        bool mobile = IsMobileInput();
        if (mobileOnlyButton != null) mobileOnlyButton.SetActive(mobile);
        if (pcTutorialGroup != null) pcTutorialGroup.SetActive(false);
        if (mobileTutorialGroup != null) mobileTutorialGroup.SetActive(false);
        SceneObject? chosen = mobile ? mobileTutorialGroup : pcTutorialGroup;
        if (chosen == null)
        {
            activeGroup = null;
            activeCanvasGroup = null;
            return false;
        }
        activeGroup = chosen;
        chosen.SetActive(true);
        activeCanvasGroup = chosen.GetComponent<CanvasGroup>();
        if (activeCanvasGroup == null) activeCanvasGroup = chosen.AddComponent<CanvasGroup>();
        activeCanvasGroup.Alpha = 1f;
        activeCanvasGroup.Interactable = true;
        activeCanvasGroup.BlocksRaycasts = true;
        return true;
    }

    private bool DetectPlayerInteraction()
    {
        if (cameraController == null) cameraController = VexboCameraController.FindForMainCamera();
        if (cameraController != null && cameraController.isRotating) return true;
        if (Input.AnyKey || Input.AnyKeyDown) return true;
        for (int b = 0; b < 3; b++) if (Input.GetMouseButtonDown(b)) return true;
        return Input.TouchCount > 0;
    }

    private void StopHide()
    {
        StopRoutine(fadeCoroutine);
        fadeCoroutine = null;
    }

    private IEnumerator AutoHide()
    {
        yield return Wait.Seconds(MathF.Max(forcedShowTime, displayDuration));
        if (activeGroup == null) yield break;
        yield return FadeOut(fadeDuration);
        initialTutorialInProgress = false;
    }

    private IEnumerator FadeAndDisableImmediate(float duration)
    {
        if (activeGroup == null) yield break;
        if (duration > 0f) yield return FadeOut(duration);
        else Close();
    }

    private IEnumerator FadeOut(float duration)
    {
        CanvasGroup? group = activeCanvasGroup;
        float start = group != null ? group.Alpha : 1f;
        for (float elapsed = 0f; elapsed < duration; elapsed += Time.DeltaTime)
        {
            if (group != null) group.Alpha = start * (1f - elapsed / duration);
            yield return null;
        }
        Close();
    }

    private void Close()
    {
        if (activeCanvasGroup != null)
        {
            activeCanvasGroup.Alpha = 0f;
            activeCanvasGroup.Interactable = false;
            activeCanvasGroup.BlocksRaycasts = false;
        }
        if (activeGroup != null) activeGroup.SetActive(false);
        activeGroup = null;
        activeCanvasGroup = null;
        fadeCoroutine = null;
    }

    private void Debug(string message)
    {
        if (enableDebugLogs) Log.Info(message);
    }
}
