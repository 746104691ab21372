/*
 * Checks how an Animator picks, times and blends the states of its layers, using the states that
 * BlockyAnimations.AddTo defines. xUnit builds a new instance of the class for every test case, so
 * the constructor gives each one a fresh host, avatar and animator, and Dispose ends that host.
 * Nothing moves until a test steps the host; it then reads the result back through
 * GetCurrentAnimatorStateInfo. Times are normalized, so 1 is one full length of the state,
 * whatever that is in seconds.
 */
using Blockrail.Engine.Animation;
using Blockrail.Engine.Core;
using Blockrail.Engine.Hosting;
using Blockrail.Engine.Logging;
using Blockrail.Engine.Timing;

namespace Blockrail.Engine.Tests.Animation;

public sealed class AnimatorTests : IDisposable
{
    private readonly TestHost host = new();
    private readonly Animator animator;

    public AnimatorTests()
    {
        animator = new SceneObject("Avatar").AddComponent<Animator>();
        BlockyAnimations.AddTo(animator);
        // One frame passes before the test body, so Idle may already have advanced; tests that
        // need an exact time first call Play with time 0.
        host.Step();
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Steps in hundredths of a second. The quotient is rounded because a cast would cut a result
    /// such as 34.99 down to 34 and lose a frame.
    /// </summary>
    private static void Run(TestHost host, float seconds) => host.Step((int)Math.Round(seconds / 0.01f), 0.01);

    [Fact]
    public void LayersStartInTheirFirstState()
    {
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        Assert.True(animator.GetCurrentAnimatorStateInfo(1).IsName("Default"));
        // Asking about layer 2 must give an answer that matches no Idle state, and must not throw.
        Assert.False(animator.GetCurrentAnimatorStateInfo(2).IsName("Idle"));
    }

    [Fact]
    public void CrossFadeKeepsTheOutgoingStateCurrentUntilItEnds()
    {
        // A fade of half of Idle's 2 s: one second.
        animator.CrossFade("GoblinPush", 0.5f, 0);
        // The new state is not reported as current while the fade runs, so IsInTransition is the
        // sign that it has begun.
        Assert.True(animator.IsInTransition(0));
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        Run(host, 0.9f);
        Assert.True(animator.IsInTransition(0));
        // Brings the total to 1.1 s, past the one-second fade.
        Run(host, 0.2f);
        Assert.False(animator.IsInTransition(0));
        AnimatorStateInfo info = animator.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.IsName("GoblinPush"));
        Assert.Equal(1.1f / 0.7f, info.NormalizedTime, 2); // it ran through the fade: past one cycle
        Assert.True(info.Loop);
        Assert.Equal(0.7f, info.Length);
    }

    [Fact]
    public void ZeroLengthCrossFadeCutsAtTheOffset()
    {
        // With no fade time there is no transition to wait for: the new state is current before
        // any step, at the offset given as the last argument.
        animator.CrossFade("jumpstart", 0f, 0, 0.5f);
        Assert.False(animator.IsInTransition(0));
        AnimatorStateInfo info = animator.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.IsName("jumpstart"));
        Assert.Equal(0.5f, info.NormalizedTime, 5);
    }

    [Fact]
    public void OneShotTimeRunsOnPastOne()
    {
        animator.Play("jumplanding", 0, 0f);
        Run(host, 0.5f);
        AnimatorStateInfo info = animator.GetCurrentAnimatorStateInfo(0);
        Assert.False(info.Loop);
        // Half a second gives 2, so the state lasts 0.25 s. A state that does not loop keeps
        // counting past its end instead of stopping at 1.
        Assert.Equal(2f, info.NormalizedTime, 2);
    }

    [Fact]
    public void PlayWithoutTimeKeepsARunningStateAndRestartsWithOne()
    {
        animator.Play("GoblinPush", 0, 0f);
        Run(host, 0.35f);
        animator.Play("GoblinPush");
        // 0.35 s of a 0.7 s cycle is 0.5; the second Play named the running state without a time
        // and so left its clock alone.
        Assert.Equal(0.5f, animator.GetCurrentAnimatorStateInfo(0).NormalizedTime, 2);
        animator.Play("GoblinPush", 0, 0f);
        Assert.Equal(0f, animator.GetCurrentAnimatorStateInfo(0).NormalizedTime);
        // A different state starts at 0 even though no time is given.
        animator.Play("Sitting");
        Assert.Equal(0f, animator.GetCurrentAnimatorStateInfo(0).NormalizedTime);
    }

    [Fact]
    public void LayerMinusOneFindsTheLayerThatHasTheState()
    {
        // No layer is passed, so the animator searches for one; FaceBlink is on layer 1, and layer
        // 0 must stay in Idle.
        animator.Play("FaceBlink");
        Assert.True(animator.GetCurrentAnimatorStateInfo(1).IsName("FaceBlink"));
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
    }

    [Theory]
    [InlineData(AnimatorUpdateMode.Normal, 0f, 0f)]
    [InlineData(AnimatorUpdateMode.UnscaledTime, 0f, 0.5f)]
    [InlineData(AnimatorUpdateMode.Normal, 0.5f, 0.25f)]
    [InlineData(AnimatorUpdateMode.UnscaledTime, 0.5f, 0.5f)]
    public void ClockFollowsTheUpdateMode(AnimatorUpdateMode mode, float timeScale, float expected)
    {
        animator.UpdateMode = mode;
        animator.Play("Idle", 0, 0f);
        Time.TimeScale = timeScale;
        host.Step(60); // one second of real time
        // Idle lasts 2 s, so one real second is 0.5. At time scale 0.5 the Normal clock gets only
        // half a second, which is 0.25.
        Assert.Equal(expected, animator.GetCurrentAnimatorStateInfo(0).NormalizedTime, 2);
    }

    [Fact]
    public void SpeedScalesAndDisablingFreezes()
    {
        animator.Play("Idle", 0, 0f);
        animator.Speed = 2f;
        Run(host, 0.5f);
        // 0.5 s at double speed is 1 s of Idle's 2 s.
        Assert.Equal(0.5f, animator.GetCurrentAnimatorStateInfo(0).NormalizedTime, 2);
        animator.Enabled = false;
        Run(host, 0.5f);
        Assert.Equal(0.5f, animator.GetCurrentAnimatorStateInfo(0).NormalizedTime, 2);
    }

    [Fact]
    public void UnknownStateWarnsOnceAndChangesNothing()
    {
        var warnings = new List<string>();
        Log.MessageLogged += (level, text) => { if (level == LogLevel.Warning) warnings.Add(text); };
        animator.Play("GoblinPush", 0, 0f);
        for (int i = 0; i < 3; i++)
        {
            animator.Play("Tango");
            animator.CrossFade("Tango", 0.1f);
        }
        animator.Play("Idle", 1); // exists, but not on that layer
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("GoblinPush"));
        Assert.True(animator.GetCurrentAnimatorStateInfo(1).IsName("Default"));
        // Six calls with the same unknown name give one warning, and the Idle call on the wrong
        // layer gives the other.
        Assert.Equal(2, warnings.Count);
        Assert.Contains("'Tango'", warnings[0]);
        Assert.Contains("'Avatar'", warnings[0]);
    }

    [Fact]
    public void HasStateByNameOrHash()
    {
        Assert.True(animator.HasState(0, "jumpfalling"));
        Assert.True(animator.HasState(1, Animator.StringToHash("FaceBlink")));
        Assert.False(animator.HasState(1, "jumpfalling"));
        // A layer index the animator lacks answers false rather than throwing.
        Assert.False(animator.HasState(5, "Idle"));
    }

    [Fact]
    public void StatesAreCheckedWhenDefined()
    {
        AnimatorLayer layer = animator.GetLayer(0);
        // Assert.Throws accepts only the exact exception type, so a repeated name and a zero
        // length must stay distinct errors: AddState refuses the first, the AnimatorState
        // constructor the second.
        Assert.Throws<ArgumentException>(() => layer.AddState(new AnimatorState("Idle", 1f, true, BlockyBodyClips.Idle)));
        Assert.Throws<ArgumentOutOfRangeException>(() => new AnimatorState("Zero", 0f, true, BlockyBodyClips.Idle));
    }
}
