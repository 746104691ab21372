using System.Collections;
using System.Numerics;
using Blockrail.Engine.Audio;
using Blockrail.Engine.Core;
using Blockrail.Engine.Mathematics;
using Blockrail.Engine.Routines;
using Blockrail.Game.Avatar.Carts;
using Blockrail.Game.Core.Audio;
using Blockrail.Game.Core.Currencies;

namespace Blockrail.Game.World.ClimbFall;

public sealed partial class ClimbFallController
{
    /// <summary>Seconds of the lift-and-move onto the slide track; at least 0.01 is used.</summary>
    public float repositionDuration = 0.4f;

    /// <summary>Raised when the player lets go of the climb.</summary>
    public readonly SceneEvent OnFallStarted = new();

    /// <summary>Raised when a slide has finished and its cash is banked.</summary>
    public readonly SceneEvent OnSlideFinish = new();

    /// <summary>Sound at the end of the slide.</summary>
    public AudioClip? slideFinishSound;

    /// <summary>Volume of the slide-finish sound.</summary>
    public float slideFinishSoundVolume = 1f;

    /// <summary>Lowest pitch of the slide-finish sound.</summary>
    public float slideFinishSoundPitchMin = 0.9f;

    /// <summary>Highest pitch of the slide-finish sound.</summary>
    public float slideFinishSoundPitchMax = 1.1f;

    /// <summary>Mixer group of the slide-finish sound.</summary>
    public AudioMixerGroup? slideFinishSoundMixerGroup;

    private Routine? repositionRoutine;
    private SplineCartController? repositionedCart;
    private bool repositionedWasKinematic;

    /// <summary>Lets go of the climb: the cart is lifted and moved onto the slide track at the matching height, then slides.</summary>
    public void StartSlideDown(SplineCartController? cart)
    {
        if (cart == null || slideDownTrack == null) return;
        isPlayerSlidingDown = true;
        OnFallStarted.Invoke();
        ClimbFallSequenceController? sequence = ClimbFallSequenceController.ForActiveMap();
        if (sequence != null) sequence.NotifyTutorial_PlayerStartedDrop();
        StopReposition();
        repositionedCart = cart;
        isRepositioningCart = true;
        repositionRoutine = StartRoutine(Reposition(cart, slideDownTrack));
    }

    /// <summary>Ends a slide: clears the sliding flag, banks the run's cash, announces the finish and plays its sound.</summary>
    public void OnSlideDownCompleted(SplineCartController? cart)
    {
        isPlayerSlidingDown = false;
        Currency? currency = Currency.self;
        if (currentCashForFall > 0 && currency != null) currency.AddClimb01Cash(currentCashForFall);
        currentCashForFall = 0;
        currentCashForFallFloat = 0f;
        OnSlideFinish.Invoke();
        OneShotSound.PlayWorld(slideFinishSound, "SlideFinishSound", Transform.Position, slideFinishSoundVolume,
            slideFinishSoundPitchMin, slideFinishSoundPitchMax, slideFinishSoundMixerGroup);
    }

    /// <summary>
    /// A slide, or the lift onto it, that ends any other way than at the slide's finish (the cart destroyed,
    /// a respawn, a derail, a restart) gives the run up as a fall-off does, so cash, the banked total and
    /// the fall button come back.
    /// </summary>
    private void EndUnfinishedSlide(SplineCartController? playerCart)
    {
        if (!isPlayerSlidingDown) return;
        bool going = isRepositioningCart
            ? repositionedCart != null && repositionedCart == playerCart
            : playerCart != null && playerCart.isAttached && playerCart.isSlidingDown && playerCart.splineContainer == slideDownTrack;
        if (!going) AbandonSlide();
    }

    /// <summary>Clears the sliding flag and the lift and drops the run's cash.</summary>
    private void AbandonSlide()
    {
        StopReposition();
        isPlayerSlidingDown = false;
        wasOnClimbTrackLastFrame = false;
        currentCashForFall = 0;
        currentCashForFallFloat = 0f;
    }

    private void StopReposition()
    {
        if (repositionRoutine != null) StopRoutine(repositionRoutine);
        if (repositionedCart != null && repositionedCart.cartRb != null) repositionedCart.cartRb.IsKinematic = repositionedWasKinematic;
        repositionRoutine = null;
        repositionedCart = null;
        isRepositioningCart = false;
    }

    private IEnumerator Reposition(SplineCartController cart, Engine.Splines.SplineContainer slide)
    {
        float duration = MathF.Max(repositionDuration, 0.01f);
        Vector3 start = cart.cartRb != null ? cart.cartRb.Position : cart.Transform.Position;
        float climbLength = cart.splineContainer != null ? cart.splineContainer.CalculateLength() : 0f;
        float slideLength = slide.CalculateLength();
        float distance = climbLength > 0.001f ? Mathx.Clamp(climbLength - cart.currentDistance, 0f, MathF.Max(slideLength, 0f)) : 0f;
        Vector3 end = slideLength > 0.001f ? slide.EvaluatePosition(Mathx.Clamp01(distance / slideLength)) : start;
        Vector3 lift = start + Vector3.UnitY * 2f;
        repositionedWasKinematic = cart.cartRb != null && cart.cartRb.IsKinematic;
        if (cart.cartRb != null) cart.cartRb.IsKinematic = true;

        float elapsed = 0f;
        while (true)
        {
            // A cart destroyed mid-lift takes the lift with it.
            if (cart == null)
            {
                repositionRoutine = null;
                AbandonSlide();
                yield break;
            }
            if (elapsed >= duration)
            {
                if (cart.cartRb != null) cart.cartRb.IsKinematic = repositionedWasKinematic;
                repositionRoutine = null;
                repositionedCart = null;
                isRepositioningCart = false;
                cart.AttachToSlideTrackAtPosition(slide, distance);
                yield break;
            }
            elapsed += Engine.Timing.Time.DeltaTime;
            float t = Mathx.Clamp01(elapsed / duration);
            float e = t * t * (3f - 2f * t);
            Vector3 position = t < 0.5f ? Vector3.Lerp(start, lift, Mathx.Clamp01(2f * e)) : Vector3.Lerp(lift, end, Mathx.Clamp01(2f * (e - 0.5f)));
            PlaceCart(cart, position);
            yield return null;
        }
    }

    private static void PlaceCart(SplineCartController cart, Vector3 position)
    {
        if (cart.cartRb != null) cart.cartRb.Position = position;
        else cart.Transform.Position = position;
    }
}
