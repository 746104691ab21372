using System.Collections;
using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Routines;
using Blockrail.Engine.UI;

namespace Blockrail.Game.Interface.Tutorial;

/// <summary>
/// A hand that swipes a few times, then holds and fades out, on unscaled time. It plays once per lifetime of
/// the component: disabled during its run, it never plays again.
/// </summary>
public sealed class ScrollHandHint : Behaviour
{
    private CanvasGroup? _canvasGroup;
    private Vector2 _startPos;
    private bool _hasPlayed;
    private Routine? _routine;

    /// <summary>The hand; defaults to this object's rectangle.</summary>
    public RectTransform? handRect;

    /// <summary>How far a swipe moves the hand.</summary>
    public float moveDistance = 50f;

    /// <summary>Seconds of a swipe.</summary>
    public float moveDuration = 0.5f;

    /// <summary>Seconds between swipes.</summary>
    public float pauseBetweenLoops = 0.15f;

    /// <summary>Swipes.</summary>
    public int loops = 2;

    /// <summary>Which way a swipe moves.</summary>
    public MoveDirection direction = MoveDirection.Down;

    /// <summary>Seconds held after the last swipe.</summary>
    public float holdAfterLoops = 0.5f;

    /// <summary>Seconds of the fade out.</summary>
    public float fadeDuration = 0.4f;

    /// <summary>Raised after each swipe.</summary>
    public readonly SceneEvent onLoopEnd = new();

    /// <summary>The hint has played (or was cut short) and will not play again.</summary>
    public bool HasPlayed => _hasPlayed;

    /// <inheritdoc />
    protected override void Awake()
    {
        if (handRect == null) handRect = GetComponent<RectTransform>();
        _canvasGroup = GetComponent<CanvasGroup>();
        if (_canvasGroup == null) _canvasGroup = SceneObject.AddComponent<CanvasGroup>();
        if (handRect != null) _startPos = handRect.AnchoredPosition;
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (handRect == null) return;
        if (_hasPlayed)
        {
            Rest(0f);
            return;
        }
        Rest(1f);
        handRect.SceneObject.SetActive(true);
        _routine = StartRoutine(Swipes());
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        StopRoutine(_routine);
        _routine = null;
        _hasPlayed = true;
        Rest(0f);
    }

    private IEnumerator Swipes()
    {
        RectTransform hand = handRect!;
        Vector2 end = _startPos + HintDirections.Offset(direction, moveDistance);
        for (int i = 0; i < Math.Max(loops, 1); i++)
        {
            yield return HandHintMotion.Move(hand, _startPos, end, moveDuration, null);
            hand.AnchoredPosition = _startPos;
            onLoopEnd.Invoke();
            if (pauseBetweenLoops > 0f) yield return Wait.RealSeconds(pauseBetweenLoops);
        }
        if (holdAfterLoops > 0f) yield return Wait.RealSeconds(holdAfterLoops);
        if (fadeDuration > 0f) yield return HandHintMotion.FadeOut(_canvasGroup!, fadeDuration);
        _canvasGroup!.Alpha = 0f;
        _routine = null;
        _hasPlayed = true;
    }

    private void Rest(float alpha)
    {
        if (handRect != null) handRect.AnchoredPosition = _startPos;
        if (_canvasGroup != null) _canvasGroup.Alpha = alpha;
    }
}
