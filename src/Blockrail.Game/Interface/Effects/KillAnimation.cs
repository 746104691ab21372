using System.Collections;
using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Mathematics;
using Blockrail.Engine.Rendering;
using Blockrail.Engine.Routines;
using Blockrail.Engine.Timing;
using Blockrail.Engine.UI;

namespace Blockrail.Game.Interface.Effects;

/// <summary>
/// A popup that fades in, rises, holds and flies into a corner (the "+coins" that lands on the currency bar),
/// on game time. It hides itself when it starts and shows each time it is triggered. Without an opacity group
/// it still moves; only the fades are left out.
/// </summary>
public sealed class KillAnimation : Behaviour
{
    private RectTransform? rect;
    private Routine? running;

    /// <summary>The opacity group; the own one when unset (none is added).</summary>
    public CanvasGroup? canvasGroup;

    /// <summary>Where it flies to.</summary>
    public Transform? targetCorner;

    /// <summary>Seconds of the fade in.</summary>
    public float fadeInDuration = 0.3f;

    /// <summary>Seconds the whole rise would take.</summary>
    public float upMoveDuration = 0.5f;

    /// <summary>How far it rises.</summary>
    public float upMoveDistance = 50f;

    /// <summary>Seconds of the flight to the corner.</summary>
    public float moveToCornerDuration = 1f;

    /// <summary>Progress of the flight.</summary>
    public AnimationCurve speedCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);

    /// <summary>Where each run starts.</summary>
    public Vector3 startPosition;

    /// <summary>Restarts the popup from its start position, invisible, and plays it.</summary>
    public void TriggerKillAnimation()
    {
        StopRoutine(running);
        SetPosition(startPosition);
        SetAlpha(0f);
        SceneObject.SetActive(true);
        running = StartRoutine(Play());
    }

    /// <inheritdoc />
    protected override void Start()
    {
        rect = GetComponent<RectTransform>();
        startPosition = rect != null ? new Vector3(rect.AnchoredPosition, 0f) : Transform.Position;
        if (canvasGroup == null) canvasGroup = GetComponent<CanvasGroup>();
        SetAlpha(0f);
        SceneObject.SetActive(false);
    }

    private IEnumerator Play()
    {
        Vector3 up = startPosition + new Vector3(0f, upMoveDistance, 0f);
        float elapsed = 0f;
        while (elapsed < fadeInDuration)
        {
            elapsed += Time.DeltaTime;
            SetAlpha(Math.Clamp(elapsed / fadeInDuration, 0f, 1f));
            if (elapsed < upMoveDuration) SetPosition(startPosition + (up - startPosition) * Math.Clamp(elapsed / upMoveDuration, 0f, 1f));
            yield return null;
        }
        SetAlpha(1f);
        yield return Wait.Seconds(1f);
        Vector3 current = GetPosition();
        Vector3 target = CornerPosition();
        elapsed = 0f;
        while (elapsed < moveToCornerDuration)
        {
            elapsed += Time.DeltaTime;
            float u = elapsed / moveToCornerDuration;
            SetPosition(current + (target - current) * Math.Clamp(speedCurve.Evaluate(u), 0f, 1f));
            SetAlpha(1f - Math.Clamp(u, 0f, 1f));
            yield return null;
        }
        SetAlpha(0f);
        running = null;
        SceneObject.SetActive(false);
    }

    private Vector3 CornerPosition()
    {
        if (targetCorner == null) return GetPosition();
        RectTransform? parent = rect != null ? rect.ParentRect : null;
        Canvas? canvas = GetComponentInParent<Canvas>();
        if (rect == null || canvas == null || parent == null) return targetCorner.Position;
        Camera? camera = canvas.RenderMode == CanvasRenderMode.ScreenSpaceOverlay ? null : Camera.Main;
        Vector2 screen = RectTransformUtility.WorldToScreenPoint(camera, targetCorner.Position);
        return RectTransformUtility.ScreenPointToLocalPointInRectangle(parent, screen, camera, out Vector2 local) ? new Vector3(local, 0f) : targetCorner.Position;
    }

    private Vector3 GetPosition() => rect != null ? new Vector3(rect.AnchoredPosition, 0f) : Transform.Position;

    private void SetPosition(Vector3 position)
    {
        if (rect != null) rect.AnchoredPosition = new Vector2(position.X, position.Y);
        else Transform.Position = position;
    }

    private void SetAlpha(float alpha)
    {
        if (canvasGroup != null) canvasGroup.Alpha = alpha;
    }
}
