/*
 * Drives the loading screen through its wait, countdown and ready event by advancing the test
 * host's real time, and checks the order in which the ring of dots is walked. The screen builder
 * returns a controller that is already active, so its 2 second wait has begun when a test receives
 * it. Switching the root off and on begins the sequence afresh. The times used sit slightly past
 * each whole second, so a check does not fall on a boundary.
 */
using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.UI.Typography;
using Blockrail.Engine.UI;
using Blockrail.Game.Interface.Loading;
using Blockrail.Game.Interface;
using Blockrail.Game.Tests.Core;

namespace Blockrail.Game.Tests.Interface;

public sealed class LoadingScreenTests : IDisposable
{
    private readonly CoreScene scene = new();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void EachEnableShowsOneTipThenCountsDownOnRealTimeAndSwapsTheObjects()
    {
        scene.Empty();
        LoadingScreenController screen = Screen(out SceneObject root, out SceneObject[] tips, out SceneObject before, out SceneObject after);
        var shown = new List<string>();
        // Switched on by hand so that the check inside the loop proves that enabling the screen
        // hides the number.
        screen.countdownText!.SceneObject.SetActive(true);
        int ready = 0;
        screen.OnGameReady.AddListener(() => ready++);

        // Repeated launches show that the tip of the previous run is put away and that abandoned
        // runs do not add ready events later.
        for (int launch = 0; launch < 3; launch++)
        {
            root.SetActive(false);
            root.SetActive(true);
            Assert.Single(tips, t => t.ActiveSelf);
            Assert.False(screen.countdownText.SceneObject.ActiveSelf);
        }
        scene.Host.AdvanceRealTime(2.05);
        Assert.True(screen.countdownText.SceneObject.ActiveSelf);
        for (int i = 0; i < 3; i++)
        {
            // Read at about 2.05, 3.05 and 4.05 seconds after the last enable, which gives 3, 2
            // and 1.
            shown.Add(screen.countdownText.Value);
            scene.Host.AdvanceRealTime(1.0);
        }
        // The loop ends at about 5.05 seconds, and this small margin lets the ready step finish.
        scene.Host.AdvanceRealTime(0.2);

        Assert.Equal(new[] { "3", "2", "1" }, shown);
        Assert.Equal(1, ready);
        Assert.False(before.ActiveSelf);
        Assert.True(after.ActiveSelf);
    }

    [Fact]
    public void DisablingDuringTheCountdownStopsItAndWithAStartOfZeroTheEventFollowsTheWait()
    {
        scene.Empty();
        LoadingScreenController screen = Screen(out SceneObject root, out _, out _, out _);
        int ready = 0;
        screen.OnGameReady.AddListener(() => ready++);
        // Past the 2 second wait but inside the countdown, so the disable below interrupts a count
        // in progress.
        scene.Host.AdvanceRealTime(2.5);
        root.SetActive(false);
        // Long enough for the rest of the count to have ended, had it gone on.
        scene.Host.AdvanceRealTime(5.0);
        Assert.Equal(0, ready);

        // With nothing to count, the event is due right after the 2 second wait and the number
        // stays empty.
        screen.countdownStartNumber = 0;
        root.SetActive(true);
        scene.Host.AdvanceRealTime(2.05);

        Assert.Equal(1, ready);
        Assert.Equal("", screen.countdownText!.Value);
    }

    [Fact]
    public void DotsWalkInANumberedOrderOrClockwiseFromTheTop()
    {
        // Three dots of five from position 4.2 wrap round the end: 4, 0, 1. Sorting by (i + 1) % 5
        // gives them ranks 0, 1 and 2, so the run reads in walking order.
        Assert.Equal(new[] { 4, 0, 1 }, Enumerable.Range(0, 5).Where(i => LoadingDotsAnimator.IsDotActive(i, 5, 3, 4.2f)).OrderBy(i => (i + 1) % 5));

        scene.Empty();
        LoadingDotsAnimator numbered = Ring(new[] { "Dot3", "Dot1", "Dot2" });
        LoadingDotsAnimator unnamed = Ring(new[] { "left", "top", "right" });
        scene.Host.Step(2);

        Assert.Equal(new[] { "Dot1", "Dot2", "Dot3" }, Order(numbered));
        Assert.Equal(new[] { "top", "right", "left" }, Order(unnamed));
    }

    private static string[] Order(LoadingDotsAnimator dots) => dots.Dots.Select(d => d.SceneObject.Name).ToArray();

    private LoadingDotsAnimator Ring(string[] names)
    {
        var holder = new SceneObject("Ring");
        // Left, top and right, matched to the names by index; creation order therefore starts at
        // the left and differs from both expected orders.
        Vector3[] spots = { new(-1f, 0f, 0f), new(0f, 1f, 0f), new(1f, 0f, 0f) };
        for (int i = 0; i < names.Length; i++) new SceneObject(names[i], holder.Transform).Transform.LocalPosition = spots[i];
        return holder.AddComponent<LoadingDotsAnimator>();
    }

    private static LoadingScreenController Screen(out SceneObject root, out SceneObject[] tips, out SceneObject before, out SceneObject after)
    {
        root = new SceneObject("Screen", null, active: false);
        LoadingScreenController screen = root.AddComponent<LoadingScreenController>();
        // Equal bounds leave 2 seconds as the only possible wait, which the timed checks rely on.
        screen.minWaitingTime = screen.maxWaitingTime = 2f;
        screen.countdownText = new SceneObject("Number", root.Transform).AddComponent<Text>();
        tips = new[] { new SceneObject("Tip1", root.Transform), new SceneObject("Tip2", root.Transform), new SceneObject("Tip3", root.Transform) };
        foreach (SceneObject tip in tips) screen.tipObjects.Add(tip);
        // Both stand outside the screen's root, so switching the root does not touch them.
        before = new SceneObject("Before");
        after = new SceneObject("After");
        screen.objectToDisableOnReady = before;
        screen.objectToEnableOnReady = after;
        root.SetActive(true);
        return screen;
    }
}
