using System.Collections;
using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Logging;
using Blockrail.Engine.Mathematics;
using Blockrail.Engine.Routines;
using Blockrail.Engine.UI;

namespace Blockrail.Game.Interface.Tutorial;

/// <summary>
/// A hand that presses a button a few times (or for ever), then holds and fades out, on unscaled time. Started
/// on an inactive object, it activates the object and plays once that is active.
/// </summary>
public sealed class ButtonPressHandHint : Behaviour
{
    private CanvasGroup? _canvasGroup;
    private Vector2 _startPos;
    private Routine? _routine;
    private bool _hasCompletedOnce, _isManuallyStarting, _pendingStartHint, _pendingForceLoop;

    /// <summary>The hand; defaults to this object's rectangle.</summary>
    public RectTransform? handRect;

    /// <summary>How far a press moves the hand.</summary>
    public float pressDistance = 35f;

    /// <summary>Seconds of the press.</summary>
    public float pressDuration = 0.18f;

    /// <summary>Seconds of the release.</summary>
    public float releaseDuration = 0.18f;

    /// <summary>Shape of the press.</summary>
    public AnimationCurve pressCurve = new(new Keyframe(0f, 0f, 1.5f, 1.5f), new Keyframe(0.25f, 0.8f, 0.5f, 0.5f), new Keyframe(0.6f, 0.95f, 1f, 1f), new Keyframe(1f, 1f, 0f, 0f));

    /// <summary>Shape of the release.</summary>
    public AnimationCurve releaseCurve = new(new Keyframe(0f, 0f, 1.5f, 1.5f), new Keyframe(0.25f, 0.7f, 0.5f, 0.5f), new Keyframe(0.6f, 0.92f, 1f, 1f), new Keyframe(1f, 1f, 0f, 0f));

    /// <summary>Seconds between presses.</summary>
    public float pauseBetweenPresses = 0.12f;

    /// <summary>Presses per run.</summary>
    public int loops = 3;

    /// <summary>Which way a press moves.</summary>
    public PressDirection direction = PressDirection.Down;

    /// <summary>Presses for ever.</summary>
    public bool loopIndefinitely;

    /// <summary>Starts each time the object is enabled.</summary>
    public bool loopOnEnable = true;

    /// <summary>Seconds held after the last press.</summary>
    public float holdAfterLoops = 0.5f;

    /// <summary>Seconds of the fade out.</summary>
    public float fadeDuration = 0.35f;

    /// <summary>Raised after each press and release.</summary>
    public readonly SceneEvent onPressComplete = new();

    /// <summary>The last run ended with its fade.</summary>
    public bool HasCompletedOnce => _hasCompletedOnce;

    /// <summary>Starts (or restarts) the presses; <paramref name="forceLoop"/> makes this and every later run loop for ever.</summary>
    public void StartHint(bool forceLoop = false)
    {
        EnsureParts();
        if (handRect == null)
        {
            Log.Warning("[ButtonPressHandHint] Cannot start hint: handRect is null on " + SceneObject.Name);
            return;
        }
        if (!SceneObject.ActiveInHierarchy)
        {
            _pendingForceLoop = forceLoop;
            _isManuallyStarting = true;
            _pendingStartHint = true;
            SceneObject.SetActive(true);
            return;
        }
        Play(forceLoop);
    }

    /// <summary>Stops the presses and hides the hand at its rest position.</summary>
    public void StopHint()
    {
        StopRoutine(_routine);
        _routine = null;
        HideInstant();
    }

    /// <inheritdoc />
    protected override void Awake() => EnsureParts();

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (_pendingStartHint)
        {
            RunPending();
            return;
        }
        if (_isManuallyStarting)
        {
            _isManuallyStarting = false;
            return;
        }
        if (loopOnEnable) StartHint(false);
        else HideInstant();
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (_pendingStartHint) RunPending();
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        _routine = null;
        HideInstant();
    }

    private void RunPending()
    {
        _pendingStartHint = false;
        _isManuallyStarting = false;
        Play(_pendingForceLoop);
    }

    private void Play(bool forceLoop)
    {
        loopIndefinitely = loopIndefinitely || forceLoop;
        StopHint();
        _startPos = handRect!.AnchoredPosition;
        _canvasGroup!.Alpha = 1f;
        _hasCompletedOnce = false;
        _routine = StartRoutine(Presses());
    }

    private IEnumerator Presses()
    {
        RectTransform hand = handRect!;
        Vector2 pressed = _startPos + HintDirections.Offset(direction, pressDistance);
        for (int i = 0; loopIndefinitely || i < Math.Max(loops, 1); i++)
        {
            yield return HandHintMotion.Move(hand, hand.AnchoredPosition, pressed, pressDuration, pressCurve);
            yield return HandHintMotion.Move(hand, pressed, _startPos, releaseDuration, releaseCurve);
            onPressComplete.Invoke();
            if (pauseBetweenPresses > 0f) yield return Wait.RealSeconds(pauseBetweenPresses);
        }
        if (holdAfterLoops > 0f) yield return Wait.RealSeconds(holdAfterLoops);
        if (fadeDuration > 0f) yield return HandHintMotion.FadeOut(_canvasGroup!, fadeDuration);
        _canvasGroup!.Alpha = 0f;
        _routine = null;
        _hasCompletedOnce = true;
    }

    private void HideInstant()
    {
        if (handRect == null || _canvasGroup == null) return;
        if (!_hasCompletedOnce) _startPos = handRect.AnchoredPosition;
        handRect.AnchoredPosition = _startPos;
        _canvasGroup.Alpha = 0f;
    }

    private void EnsureParts()
    {
        if (handRect == null) handRect = GetComponent<RectTransform>();
        if (_canvasGroup == null) _canvasGroup = GetComponent<CanvasGroup>();
        if (_canvasGroup == null) _canvasGroup = SceneObject.AddComponent<CanvasGroup>();
    }
}
