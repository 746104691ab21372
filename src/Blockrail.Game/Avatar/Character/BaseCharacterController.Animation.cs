/*
 * Picks one body state per frame on animator layer 0 and times the blinks of a separate face
 * animator. HandleAnimations runs after the movement step in Update, so it sees the jump flags
 * that TryJump has just set. Seating wins over a running take-off or landing clip, which wins over
 * a new jump, and only then does ground or air decide. The three PlayAnimation variants fade,
 * restart or switch at once; they all check the name through HasBodyState and record what they
 * start in lastPlayedState.
 */
using Blockrail.Engine.Animation;
using Blockrail.Engine.Logging;
using Blockrail.Engine.Timing;

namespace Blockrail.Game.Avatar.Character;

public abstract partial class BaseCharacterController
{
    private const int BaseLayer = 0;

    /// <summary>Advances to the next idle variant after a while of standing.</summary>
    protected virtual void HandleIdleCycling()
    {
        float now = Time.GameTime;
        // Input longer than 0.1 (0.01 squared) holds the variant. Walking does not reset the
        // timer, so after a walk longer than the interval the variant changes on the first frame
        // without input. Only the name changes here; AnimateOnGround plays it.
        if (moveInput.LengthSquared() > 0.01f || now - lastIdleSwitchTime <= idleSwitchInterval) return;
        if (currentIdleState == idleState) currentIdleState = idle1State;
        else if (currentIdleState == idle1State) currentIdleState = idle2State;
        else currentIdleState = idleState;
        lastIdleSwitchTime = now;
    }

    /// <summary>Chooses the body state: seated, take-off, landing, walking, idle or falling.</summary>
    protected virtual void HandleAnimations()
    {
        if (animator == null) return;
        if (isInCart)
        {
            PlayAnimationImmediate(sittingState);
            return;
        }
        AnimatorStateInfo state = animator.GetCurrentAnimatorStateInfo(BaseLayer);
        // Take-off and landing clips run to their end unless the character sits down. The return
        // leaves the jump flags as they are for later frames.
        if ((state.IsName(jumpStartState) || state.IsName(jumpLandingState)) && state.NormalizedTime < 1f) return;
        // A jump made some frames after walking off a ledge (coyote time) finds wasGrounded false,
        // so it skips the start clip and goes straight to the falling state.
        if (jumpRequested && wasGrounded)
        {
            if (!jumpStartPlayed && !state.IsName(jumpStartState))
            {
                PlayAnimationFromStart(jumpStartState);
                jumpStartPlayed = true;
            }
            jumpRequested = false;
            return;
        }
        if (isGrounded) AnimateOnGround(state);
        else if (airborneFromJump)
        {
            jumpRequested = false;
            jumpStartPlayed = false;
            if (!state.IsName(jumpFallingState)) PlayAnimation(jumpFallingState);
        }
    }

    private void AnimateOnGround(AnimatorStateInfo state)
    {
        // wasGrounded is false only on the touch-down frame, so the landing clip starts then or
        // not at all; from the next grounded frame on, airborneFromJump is cleared below.
        if (!jumpRequested && airborneFromJump && !wasGrounded && !landPlayed && !state.IsName(jumpLandingState))
        {
            PlayAnimationFromStart(jumpLandingState);
            landPlayed = true;
            airborneFromJump = false;
            return;
        }
        if (wasGrounded) airborneFromJump = false;
        // Speed decides, not input: a character sliding on a slippery floor without input still
        // shows the walk.
        if (HorizontalSpeed > 0.1f) AnimateWalking(state);
        else
        {
            string idle = currentIdleState.Length > 0 ? currentIdleState : idleState;
            if (idle.Length > 0) PlayAnimation(idle);
            wasMoving = false;
            lastMoveAnimationNormalizedTime = 0f;
        }
    }

    private void AnimateWalking(AnimatorStateInfo state)
    {
        if (wasMoving && lastPlayedState == moveState && state.IsName(moveState))
        {
            float t = state.NormalizedTime;
            float f = t % 1f;
            float last = lastMoveAnimationNormalizedTime;
            // Below 1, f equals t, so this catches a play position that jumped back: last 0.95
            // with f 0.05 meets the first test, last 0.4 with f 0.005 the second.
            bool wrapped = (f > 0.01f && f < 0.3f && last > 0.7f) || (f < 0.01f && last > 0.01f);
            if (t < 1f && !wrapped)
            {
                lastMoveAnimationNormalizedTime = f;
                wasMoving = true;
                return;
            }
        }
        // The walk is restarted whenever it ends or wraps, so each step starts from the same pose.
        PlayAnimationFromStart(moveState);
        lastMoveAnimationNormalizedTime = 0f;
        moveAnimationStartTime = Time.GameTime;
        wasMoving = true;
    }

    /// <summary>Blinks now and then on the face layer.</summary>
    protected virtual void HandleFaceBlinking()
    {
        if (!enableFaceBlinking || faceAnimator == null) return;
        float now = Time.GameTime;
        // The interval counts from start to start: with the defaults, a blink begun at 10.0 ends
        // on the first frame past 10.1 and the next begins on the first past 12.0.
        if (!isFaceBlinking && now - lastFaceBlinkTime > faceBlinkInterval) StartFaceBlink(now);
        else if (isFaceBlinking && now - faceBlinkStartTime > faceBlinkDuration)
        {
            faceAnimator.Play(faceDefaultState, faceAnimationLayer);
            isFaceBlinking = false;
        }
    }

    /// <summary>Plays the blink state from its start and marks the blink.</summary>
    protected void StartFaceBlink(float now)
    {
        faceAnimator!.Play(faceBlinkState, faceAnimationLayer, 0f);
        isFaceBlinking = true;
        lastFaceBlinkTime = now;
        faceBlinkStartTime = now;
    }

    /// <summary>Cross-fades to a body state unless it is already well under way or was the last one started.</summary>
    protected virtual void PlayAnimation(string stateName)
    {
        if (!HasBodyState(stateName)) return;
        AnimatorStateInfo state = animator!.GetCurrentAnimatorStateInfo(BaseLayer);
        if (state.IsName(stateName) && state.NormalizedTime > 0.1f) return;
        // The idle branch asks for the same state frame after frame; without this check the fade
        // could be started over before it gets under way.
        if (lastPlayedState == stateName) return;
        animator.CrossFade(stateName, stateName == sittingState ? sittingTransitionTime : transitionTime, BaseLayer);
        lastPlayedState = stateName;
    }

    /// <summary>Starts a body state from its beginning, restarting it when it is still running.</summary>
    protected virtual void PlayAnimationFromStart(string stateName)
    {
        if (!HasBodyState(stateName)) return;
        AnimatorStateInfo state = animator!.GetCurrentAnimatorStateInfo(BaseLayer);
        // lastPlayedState is not consulted, which is what lets AnimateWalking restart the state it
        // started last.
        if (state.IsName(stateName) && state.NormalizedTime < 1f) animator.Play(stateName, BaseLayer, 0f);
        else animator.CrossFade(stateName, stateName == sittingState ? sittingTransitionTime : 0f, BaseLayer);
        lastPlayedState = stateName;
    }

    /// <summary>Switches to a body state at once unless it is already playing.</summary>
    protected virtual void PlayAnimationImmediate(string stateName)
    {
        if (!HasBodyState(stateName)) return;
        if (animator!.GetCurrentAnimatorStateInfo(BaseLayer).IsName(stateName)) return;
        animator.Play(stateName, BaseLayer, 0f);
        lastPlayedState = stateName;
    }

    private bool HasBodyState(string stateName)
    {
        // Callers rely on this result to use the animator without a null check of their own.
        if (animator == null) return false;
        if (animator.HasState(BaseLayer, stateName)) return true;
        // Add is true only for a new name, so a missing state is logged once although it may be
        // requested each frame.
        if (missingAnimationStates.Add(stateName))
        {
            Log.Warning("Animator state '" + stateName + "' not found on '" + Name + "'.");
        }
        return false;
    }
}
