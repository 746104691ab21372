/*
 * Drives the countdown and currency labels in a running scene and reads the text they show. Time
 * passes only when a test moves ClockMs, and a label picks that up on the next host step. The
 * Counter helper builds a configured countdown beside a Text component, and Label reads that text
 * back.
 */
using Blockrail.Engine.Core;
using Blockrail.Engine.UI.Typography;
using Blockrail.Engine.UI;
using Blockrail.Game.Core.Currencies;
using Blockrail.Game.Core.Timing;
using Blockrail.Game.Core;

namespace Blockrail.Game.Tests.Core;

public sealed class LabelComponentTests : IDisposable
{
    private readonly CoreScene scene = new();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void ACountdownResumesAcrossRestartsAndRestartsItselfWhenItCompletes()
    {
        scene.Launch().UntilLoaded();
        TimeCounter counter = Counter(c => c.durationSeconds = 120);
        scene.Host.Step();
        Assert.Equal("02m 00s", Label(counter));

        // The start time is saved, so time goes on counting across the restart: 120 s less 45 s
        // leaves 75 s, shown as 01m 15s.
        scene.ClockMs += 45_000;
        scene.Restart().UntilLoaded();
        counter = Counter(c => c.durationSeconds = 120);
        int completions = 0;
        counter.onCountdownComplete.AddListener(() => completions++);
        scene.Host.Step();
        Assert.Equal("01m 15s", Label(counter));

        // 80 s is more than the 75 s left, so the countdown completes and starts over. The second
        // step shows that completion is not raised again, and the saved timestamp becomes the
        // current clock, not the moment the time ran out.
        scene.ClockMs += 80_000;
        scene.Host.Step();
        scene.Host.Step();

        Assert.Equal(1, completions);
        Assert.True(counter.isRunning);
        Assert.Equal("02m 00s", Label(counter));
        Assert.Equal(scene.ClockMs, TimeService.self!.GetSavedTimestamp("Timer"));
    }

    [Fact]
    public void WithoutAutoResetACountdownStopsAndCompletesOnce()
    {
        scene.Launch().UntilLoaded();
        TimeCounter counter = Counter(c =>
        {
            c.durationSeconds = 10;
            c.autoReset = false;
            c.customFormat = "{m}:{s}";
        });
        int completions = 0;
        counter.onCountdownComplete.AddListener(() => completions++);
        scene.Host.Step();

        // 11 s runs past the 10 s duration. The further steps must not complete it again, and a
        // new duration must not revive it.
        scene.ClockMs += 11_000;
        scene.Host.Step(3);
        counter.SetDuration(5);

        Assert.Equal(1, completions);
        Assert.False(counter.isRunning);
        Assert.True(counter.IsComplete());
        Assert.Equal("00:00", Label(counter));
    }

    [Fact]
    public void WithoutATimeServiceACountdownWarnsAndReadsZero()
    {
        scene.Empty();
        TimeCounter counter = Counter(_ => { });
        scene.Host.Step();

        Assert.Contains("[TimeCounter] TimeService not found! Cannot start countdown.", scene.Logs);
        Assert.False(counter.isRunning);
        Assert.Equal(0f, counter.GetRemainingTime());
    }

    [Fact]
    public void ACurrencyLabelShowsZeroUntilTheRecordLoadsAndFollowsItsBalance()
    {
        scene.Seed(s => s.SetInt("gems", 1500));
        scene.Launch();
        var holder = new SceneObject("GemsLabel");
        Text text = holder.AddComponent<Text>();
        holder.AddComponent<CurrencyUI>().currencyType = CurrencyType.Gems;
        Assert.Equal("", text.Value);

        scene.UntilLoaded();
        scene.Host.Step();
        Assert.Equal("1.5K", text.Value);
        // 1500 less 1000 gives 500. No frame is stepped before the check, so the label must follow
        // the balance event directly.
        Currency.self!.AddGems(-1000);

        Assert.Equal("500", text.Value);
    }

    private static TimeCounter Counter(Action<TimeCounter> configure)
    {
        // The holder starts inactive so that the settings are in place before the countdown wakes,
        // and Text is added first so that it is there to be found.
        var holder = new SceneObject("Countdown", null, active: false);
        holder.AddComponent<Text>();
        TimeCounter counter = holder.AddComponent<TimeCounter>();
        configure(counter);
        holder.SetActive(true);
        return counter;
    }

    private static string Label(TimeCounter counter) => counter.SceneObject.GetComponent<Text>()!.Value;
}
