/*
 * Turns a finger, or the mouse when no touches are reported off the mobile platform, into the
 * joystick value in _moveInput. Update gives the joystick to one pointer, identified by
 * _joystickFingerId, and passes its moves to UpdateJoystick until ReleaseJoystick frees it.
 * StartJoystick must come first, since it sets the _joystickCenter from which offsets are
 * measured. The base jumps to the pointer on start and returns to its home position on release, so
 * IsWithinJoystickArea tests the place where the base currently is.
 */
using System.Numerics;
using Blockrail.Engine.Inputs;
using Blockrail.Engine.Logging;
using Blockrail.Engine.UI;

namespace Blockrail.Game.Avatar.Controls;

public sealed partial class VexboMobileInputUI
{
    private const float StartAreaMultiplier = 1.5f;

    /// <summary>
    /// True when a screen point lies in the joystick base's screen rectangle grown by the multiplier
    /// (<see cref="joystickExclusiveBoxMultiplier"/> when it is not positive; never below 1).
    /// </summary>
    public bool IsWithinJoystickArea(Vector2 screenPosition, float sizeMultiplierOverride)
    {
        if (joystickRoot == null) return false;
        joystickRoot.GetWorldCorners(_worldCorners);
        // Starting from inverted infinities lets the first corner set both bounds.
        Vector2 min = new(float.PositiveInfinity), max = new(float.NegativeInfinity);
        foreach (Vector3 corner in _worldCorners)
        {
            Vector2 screen = RectTransformUtility.WorldToScreenPoint(corner);
            min = Vector2.Min(min, screen);
            max = Vector2.Max(max, screen);
        }
        Vector2 center = (min + max) * 0.5f;
        Vector2 half = (max - min) * 0.5f;
        // The half extents are scaled about the center: a base 100 pixels wide with factor 1.5
        // accepts points up to 75 pixels to either side. An override of 0 takes the field instead,
        // and one of 0.5 is raised to 1.
        float multiplier = MathF.Max(1f, sizeMultiplierOverride > 0f ? sizeMultiplierOverride : joystickExclusiveBoxMultiplier);
        return MathF.Abs(screenPosition.X - center.X) <= half.X * multiplier
               && MathF.Abs(screenPosition.Y - center.Y) <= half.Y * multiplier;
    }

    /// <summary>True when a screen point lies on the jump button.</summary>
    public bool IsOverJumpButton(Vector2 screenPosition)
        => jumpButton != null && RectTransformUtility.RectangleContainsScreenPoint(RectTransform.Of(jumpButton.SceneObject), screenPosition);

    /// <inheritdoc />
    protected override void Update()
    {
        if (!_isMobileInputActive) return;
        if (!_mobilePlatform && Input.TouchCount == 0)
        {
            FollowMouse();
            return;
        }
        for (int i = 0; i < Input.TouchCount; i++)
        {
            Touch touch = Input.GetTouch(i);
            if (_joystickActive)
            {
                // Other fingers are skipped while one holds the joystick, so a second touch can
                // neither move nor release it.
                if (touch.FingerId != _joystickFingerId) continue;
                if (touch.Phase is TouchPhase.Moved or TouchPhase.Stationary) UpdateJoystick(touch.Position);
                else if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled) ReleaseJoystick();
            }
            else if (touch.Phase == TouchPhase.Began && IsWithinJoystickArea(touch.Position, StartAreaMultiplier))
            {
                if (enableDebugLogs) Log.Info(string.Format("[VexboMobileInputUI] Touch began in joystick area at {0}", touch.Position));
                StartJoystick(touch.FingerId, touch.Position);
            }
        }
        // Frees the joystick when the touches vanish without an Ended or Canceled phase for the
        // holding finger; otherwise _moveInput would keep its last value.
        if (_joystickActive && Input.TouchCount == 0) ReleaseJoystick();
    }

    private void FollowMouse()
    {
        Vector2 mouse = Input.MousePosition;
        if (Input.GetMouseButton(0))
        {
            if (!_joystickActive && IsWithinJoystickArea(mouse, StartAreaMultiplier)) StartJoystick(MouseFingerId, mouse);
            else if (_joystickActive && _joystickFingerId == MouseFingerId) UpdateJoystick(mouse);
        }
        else if (_joystickActive && _joystickFingerId == MouseFingerId)
        {
            ReleaseJoystick();
        }
    }

    private void StartJoystick(int fingerId, Vector2 position)
    {
        _joystickActive = true;
        _joystickFingerId = fingerId;
        _joystickCenter = position;
        if (joystickRoot != null) joystickRoot.Transform.Position = RectTransformUtility.ScreenToWorldPoint(position);
        if (_joystickRootCanvasGroup != null) _joystickRootCanvasGroup.Alpha = 1f;
        // The offset from the new center is zero, so this centers the knob and keeps the move
        // value at zero until the pointer travels.
        UpdateJoystick(position);
        if (enableDebugLogs) Log.Info(string.Format("[VexboMobileInputUI] Joystick activated at {0}, fingerId={1}", position, fingerId));
    }

    private void UpdateJoystick(Vector2 position)
    {
        // The finger moves in screen pixels; the radius and the knob's place are in the base's interface units.
        float pixelsPerUnit = joystickRoot != null ? joystickRoot.Transform.LossyScale.X : 1f;
        // At scale 2 and radius 80, a finger 100 pixels to the right gives 50 units and a value of
        // 0.625; 200 pixels give 100 units, cut to 80, and a value of 1.
        Vector2 offset = (position - _joystickCenter) / (pixelsPerUnit > 0f ? pixelsPerUnit : 1f);
        if (offset.Length() > joystickMaxRadius) offset = Vector2.Normalize(offset) * joystickMaxRadius;
        // Screen y grows downward while the knob's anchored y and the joystick's forward grow upward.
        var knob = new Vector2(offset.X, -offset.Y);
        if (joystickHandle != null) joystickHandle.AnchoredPosition = knob;
        Vector2 value = joystickMaxRadius > 0.001f ? knob / joystickMaxRadius : Vector2.Zero;
        // Rounding can leave a full push slightly longer than 1; this keeps the limit MoveInput
        // promises.
        _moveInput = value.LengthSquared() > 1f ? Vector2.Normalize(value) : value;
    }

    private void ReleaseJoystick()
    {
        _joystickActive = false;
        _joystickFingerId = -1;
        _moveInput = Vector2.Zero;
        if (_joystickRootCanvasGroup != null) _joystickRootCanvasGroup.Alpha = 0f;
        if (joystickRoot != null)
        {
            // Start records the home position if joystickRoot is set by then; if not, the place
            // where the base stands at the first release becomes home.
            if (!_hasDefaultRootPos)
            {
                _defaultRootWorldPos = joystickRoot.Transform.Position;
                _hasDefaultRootPos = true;
            }
            joystickRoot.Transform.Position = _defaultRootWorldPos;
        }
        if (joystickHandle != null) joystickHandle.AnchoredPosition = Vector2.Zero;
        if (enableDebugLogs) Log.Info("[VexboMobileInputUI] Joystick released");
    }
}
