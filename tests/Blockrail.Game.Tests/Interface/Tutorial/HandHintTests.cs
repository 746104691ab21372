/*
 * Plays the animated hand hints on a test host and watches the hand's position, its opacity and
 * the events the hints raise. Hand builds a canvas with one hint on it and activates it, which is
 * enough to start the animation. Tests then step frame by frame where they need the furthest point
 * reached, or advance real time where only the end state matters.
 */
using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Hosting;
using Blockrail.Engine.UI;
using Blockrail.Game.Interface.Tutorial;

namespace Blockrail.Game.Tests.Interface.Tutorial;

public sealed class HandHintTests : IDisposable
{
    private readonly TestHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void APressHintPressesThreeTimesDownThenHoldsAndFades()
    {
        ButtonPressHandHint hint = Hand<ButtonPressHandHint>(out RectTransform hand);
        int presses = 0;
        float lowest = 0f;
        hint.onPressComplete.AddListener(() => presses++);

        // Stepping one frame at a time lets the loop catch the lowest point of the press, which a
        // single long advance would skip.
        for (int i = 0; i < 90; i++)
        {
            host.Step();
            lowest = MathF.Min(lowest, hand.AnchoredPosition.Y);
        }
        Assert.Equal(3, presses);
        // With a precision of 0 both numbers are rounded to whole units, as no frame need fall
        // exactly on the bottom of the press.
        Assert.Equal(-35f, lowest, 0);
        Assert.Equal(1f, hand.GetComponent<CanvasGroup>()!.Alpha);
        host.AdvanceRealTime(1.0);

        Assert.True(hint.HasCompletedOnce);
        Assert.Equal(0f, hand.GetComponent<CanvasGroup>()!.Alpha);
        Assert.Equal(Vector2.Zero, hand.AnchoredPosition);
    }

    [Fact]
    public void AForcedLoopStaysForeverAndAStartOnAnInactiveObjectActivatesIt()
    {
        ButtonPressHandHint hint = Hand<ButtonPressHandHint>(out RectTransform hand);
        int presses = 0;
        hint.onPressComplete.AddListener(() => presses++);

        hint.StartHint(true);
        // A second, unforced start while the forced loop runs must not end it, so presses keep
        // coming and the hint never counts as completed.
        hint.StartHint(false);
        host.AdvanceRealTime(10.0);
        Assert.True(presses > 15);
        Assert.False(hint.HasCompletedOnce);

        hand.SceneObject.SetActive(false);
        // The counter is cleared so that presses seen afterwards can only come from the start on
        // the inactive object.
        presses = 0;
        hint.StartHint();
        Assert.True(hand.SceneObject.ActiveSelf);
        host.AdvanceRealTime(1.0);
        Assert.True(presses > 0);
    }

    [Fact]
    public void AHandWithoutARectangleWarnsAndDoesNotStart()
    {
        var messages = new List<string>();
        Engine.Logging.Log.MessageLogged += (_, m) => messages.Add(m);
        // A plain SceneObject has no RectTransform, so the hint finds no rectangle to move. The
        // message ends with the object's name.
        ButtonPressHandHint hint = new SceneObject("Hand").AddComponent<ButtonPressHandHint>();

        hint.StartHint();

        Assert.Contains("[ButtonPressHandHint] Cannot start hint: handRect is null on Hand", messages);
    }

    [Fact]
    public void ASwipeHintCutShortInItsFirstSwipeNeverPlaysAgain()
    {
        ScrollHandHint hint = Hand<ScrollHandHint>(out RectTransform hand);
        int swipes = 0;
        hint.onLoopEnd.AddListener(() => swipes++);
        // 0.2 seconds ends inside the first swipe; the count of 0 below confirms that no swipe had
        // finished before the object was switched off.
        host.AdvanceRealTime(0.2);

        hand.SceneObject.SetActive(false);
        hand.SceneObject.SetActive(true);
        host.AdvanceRealTime(3.0);

        Assert.Equal(0, swipes);
        Assert.Equal(0f, hand.GetComponent<CanvasGroup>()!.Alpha);
        Assert.Equal(Vector2.Zero, hand.AnchoredPosition);
    }

    [Fact]
    public void ASwipeHintSwipesTwiceThenFades()
    {
        ScrollHandHint hint = Hand<ScrollHandHint>(out RectTransform hand, h => h.direction = MoveDirection.Left);
        int swipes = 0;
        float leftmost = 0f;
        hint.onLoopEnd.AddListener(() => swipes++);

        for (int i = 0; i < 180; i++)
        {
            host.Step();
            // A swipe to the left runs towards negative X, so the smallest value is its reach. The
            // range allows for the end falling between two frames.
            leftmost = MathF.Min(leftmost, hand.AnchoredPosition.X);
        }

        Assert.Equal(2, swipes);
        Assert.InRange(leftmost, -50f, -45f);
        Assert.True(hint.HasPlayed);
        Assert.Equal(0f, hand.GetComponent<CanvasGroup>()!.Alpha);
    }

    /// <summary>
    /// The holder stays inactive until the rectangle, the hint and the caller's settings are in
    /// place. Activation starts the hint, so a direction set later would come after the animation
    /// had begun.
    /// </summary>
    private static T Hand<T>(out RectTransform hand, Action<T>? configure = null) where T : Behaviour, new()
    {
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        var holder = new SceneObject("Hand", canvas.Transform, active: false);
        hand = holder.AddComponent<RectTransform>();
        T hint = holder.AddComponent<T>();
        configure?.Invoke(hint);
        holder.SetActive(true);
        return hint;
    }
}
