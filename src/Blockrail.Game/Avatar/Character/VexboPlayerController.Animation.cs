using Blockrail.Engine.Animation;
using Blockrail.Engine.Logging;
using Blockrail.Engine.Timing;

namespace Blockrail.Game.Avatar.Character;

public sealed partial class VexboPlayerController
{
    /// <summary>Sits on the carpet, and cuts a landing short by jumping or walking; otherwise the base's choice.</summary>
    protected override void HandleAnimations()
    {
        if (animator == null)
        {
            base.HandleAnimations();
            return;
        }
        if (isFlyingCarpetActive)
        {
            PlayAnimationImmediate(sittingState);
            return;
        }
        AnimatorStateInfo state = animator.GetCurrentAnimatorStateInfo(0);
        if (state.IsName(jumpLandingState) && state.NormalizedTime < 1f)
        {
            if (jumpRequested)
            {
                PlayAnimationFromStart(jumpStartState);
                jumpStartPlayed = true;
                landPlayed = false;
                return;
            }
            if (HorizontalSpeed > 0.1f)
            {
                PlayAnimationFromStart(moveState);
                landPlayed = false;
                wasMoving = true;
                return;
            }
        }
        base.HandleAnimations();
    }

    /// <summary>Sets the seconds between blinks.</summary>
    public void SetFaceBlinkInterval(float interval) => faceBlinkInterval = interval;

    /// <summary>The seconds between blinks.</summary>
    public float GetFaceBlinkInterval() => faceBlinkInterval;

    /// <summary>Sets the length of a blink.</summary>
    public void SetFaceBlinkDuration(float duration) => faceBlinkDuration = duration;

    /// <summary>The length of a blink.</summary>
    public float GetFaceBlinkDuration() => faceBlinkDuration;

    /// <summary>Switches blinking on or off.</summary>
    public void EnableFaceBlinking(bool enable) => enableFaceBlinking = enable;

    /// <summary>Whether the face blinks.</summary>
    public bool IsFaceBlinkingEnabled() => enableFaceBlinking;

    /// <summary>Blinks now.</summary>
    public void TriggerFaceBlink()
    {
        if (faceAnimator != null && enableFaceBlinking) StartFaceBlink(Time.GameTime);
    }

    /// <summary>Logs the animation state for debugging.</summary>
    public void DebugAnimationState()
    {
        Log.Info("Current Animation State: " + lastPlayedState);
        Log.Info("Current Idle State: " + currentIdleState);
        Log.Info(string.Format("Is Moving: {0}", IsMoving()));
        Log.Info(string.Format("Transition Time: {0}", transitionTime));
    }
}
