/*
 * Runs the powerup manager through scripted activations, waits and pauses, and checks its timers
 * and on-screen readouts. A test launches the fixture first, then calls the manager directly or
 * moves time through the fixture's host, and last compares the manager's answers with the readout
 * texts. The time left and the text are checked separately, because the text drops the fraction
 * that the timer keeps.
 */
using Blockrail.Engine.Timing;
using Blockrail.Game.Progression.Powerups;

namespace Blockrail.Game.Tests.Progression.Powerups;

public sealed class PowerupTimerTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so one script's timers cannot
    /// leak into the next.
    /// </summary>
    private readonly PowerupFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    /// <summary>
    /// Steps of a script: "Cloud 30" activates a type for 30 s, "wait 25" advances game time, "pause" and "resume"
    /// raise the game's pause and resume events (time still runs), "scale0" stops time for 10 s of real time.
    /// The expectations: the running type, the longest time left, and each readout ("Cloud=0:30", "Spring=" hidden).
    /// </summary>
    [Theory]
    [InlineData("Cloud 30", PowerupType.Cloud, 30f, "Cloud=0:30")]
    [InlineData("Cloud 30|wait 25|Cloud 30", PowerupType.Cloud, 30f, "Cloud=0:30")]
    [InlineData("Cloud 75.5", PowerupType.Cloud, 75.5f, "Cloud=1:15")]
    [InlineData("Cloud 59.9", PowerupType.Cloud, 59.9f, "Cloud=0:59")]
    [InlineData("Cloud 60", PowerupType.Cloud, 60f, "Cloud=1:00")]
    [InlineData("Cloud 30|wait 10.5", PowerupType.Cloud, 19.5f, "Cloud=0:19")]
    [InlineData("Cloud 30|pause|wait 10", PowerupType.Cloud, 30f, "Cloud=0:30")]
    [InlineData("Cloud 30|pause|wait 10|resume|wait 10", PowerupType.Cloud, 20f, "Cloud=0:20")]
    [InlineData("Cloud 30|scale0", PowerupType.Cloud, 30f, "Cloud=0:30")]
    [InlineData("Cloud 12|SoftCash 20", PowerupType.Cloud, 20f, "Cloud=0:12,SoftCash=0:20")]
    [InlineData("SoftCash 20|Spring 10", PowerupType.Spring, 20f, "Spring=0:10,SoftCash=0:20")]
    [InlineData("Cloud 5|Magnet 10|wait 5.5", PowerupType.Magnet, 4.5f, "Cloud=,Magnet=0:04")]
    [InlineData("Cloud 5|Magnet 10|wait 11", PowerupType.None, 0f, "Cloud=,Magnet=")]
    [InlineData("MagicCarpet 30|None 30", PowerupType.None, 0f, "Cloud=")]
    public void TimersRunOnGameTimeAndStandStillWhilePaused(string script, PowerupType running, float remaining, string readouts)
    {
        fixture.Launch();
        PowerupManager manager = fixture.Manager;
        // Steps run strictly from left to right, so "Cloud 30|wait 25|Cloud 30" reactivates a
        // timer that is down to 5 s.
        foreach (string step in script.Split('|'))
        {
            // "pause", "resume" and "scale0" give a single part, so parts[1] may be read only in
            // the cases that carry a number.
            string[] parts = step.Split(' ');
            switch (parts[0])
            {
                // The invariant culture makes "5.5" parse alike on machines that use a decimal
                // comma.
                case "wait": fixture.Host.AdvanceGameTime(float.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture)); break;
                case "pause": fixture.Game.gameLogicOnGamePause.Invoke(); break;
                case "resume": fixture.Game.gameLogicOnGameResume.Invoke(); break;
                case "scale0":
                    Time.TimeScale = 0f;
                    fixture.Host.AdvanceRealTime(10.0);
                    // The scale goes back to 1 before the step ends, or a later "wait" in the same
                    // script could not count down.
                    Time.TimeScale = 1f;
                    break;
                // Any other word has to name a PowerupType, since Enum.Parse throws on a misspelt
                // step and fails the test. "MagicCarpet 30" and "None 30" also come through here
                // and are expected to start nothing.
                default:
                    manager.ActivatePowerup(Enum.Parse<PowerupType>(parts[0]), float.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture), "test", null, -1);
                    break;
            }
        }

        // With two timers running, the type and the time may come from different powerups: "Cloud
        // 12|SoftCash 20" expects Cloud but 20 s.
        Assert.Equal(running, manager.GetActivePowerupType());
        Assert.Equal(remaining, manager.GetRemainingTime(), 0.05f);
        Assert.Equal(running != PowerupType.None, manager.IsPowerupActive());
        foreach (string expected in readouts.Split(','))
        {
            // "Spring=" splits into a name and an empty text, and that emptiness stands for three
            // expectations: no text, a hidden parent object and an inactive type.
            string[] pair = expected.Split('=');
            PowerupType type = Enum.Parse<PowerupType>(pair[0]);
            Assert.Equal(pair[1], fixture.Readouts[type].Value);
            Assert.Equal(pair[1].Length > 0, fixture.Readouts[type].Transform.Parent!.SceneObject.ActiveSelf);
            Assert.Equal(pair[1].Length > 0, manager.IsPowerupActive(type));
        }
    }

    /// <summary>
    /// Minutes are not rolled into hours, so 3725 s is 62 × 60 + 5 and reads 62:05. A negative time
    /// is shown as zero.
    /// </summary>
    [Theory]
    [InlineData(30f, "0:30")]
    [InlineData(75.5f, "1:15")]
    [InlineData(59.9f, "0:59")]
    [InlineData(60f, "1:00")]
    [InlineData(0.4f, "0:00")]
    [InlineData(-3f, "0:00")]
    [InlineData(3725f, "62:05")]
    public void TheReadoutShowsWholeMinutesAndSecondsRoundedDown(float seconds, string readout)
        => Assert.Equal(readout, PowerupTimeFormat.Readout(seconds));

    [Fact]
    public void EveryActivationPlaysTheSoundAndAReactivationRestartsRatherThanAdds()
    {
        fixture.Launch();
        fixture.Manager.ActivatePowerup(PowerupType.Cloud, 30f, null, null, -1);
        fixture.Host.AdvanceGameTime(25.0);
        // 30 s less the 25 s waited leaves 5 s, so a timer that added up would show 35 after the
        // next activation.
        Assert.Equal(5f, fixture.Manager.cloudRemainingTime, 0.05f);
        fixture.Manager.ActivatePowerup(PowerupType.Cloud, 30f, null, null, -1);

        Assert.Equal(30f, fixture.Manager.cloudRemainingTime);
        // Activating None must neither start a timer nor play the sound, which is why the count
        // below stays at the two Cloud activations.
        fixture.Manager.ActivatePowerup(PowerupType.None, 30f, null, null, -1);
        Assert.Equal(2, fixture.ActivationSounds());
        Assert.False(fixture.Manager.IsPowerupActive(PowerupType.None));
    }

    [Fact]
    public void AReadoutWithoutATextIsSkipped()
    {
        // The object has no text component beneath it and starts hidden, so the manager has
        // nowhere to write the time.
        var bare = new Blockrail.Engine.Core.SceneObject("BareReadout", null, active: false);
        fixture.Launch(configure: m => m.springTimeDisplay = bare);
        fixture.Manager.ActivatePowerup(PowerupType.Spring, 30f, "test", null, -1);
        // Several frames pass so that updates after the activation also meet the missing text. The
        // powerup itself must keep running.
        fixture.Host.Step(5);

        Assert.False(bare.ActiveSelf);
        Assert.True(fixture.Manager.isSpringActive);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void DeveloperButtonsWorkOnlyWhereAllowed(bool allowed, bool runs)
    {
        fixture.Launch(configure: m => m.enableDebugButtons = allowed);
        fixture.Manager.DebugForceActivateMagnet();
        fixture.Manager.DebugForceActivateSoftCash();
        Assert.Equal(runs, fixture.Manager.isMagnetActive && fixture.Manager.isSoftCashActive);
        Assert.Equal(runs ? 30f : 0f, fixture.Manager.magnetRemainingTime);

        // The buttons are switched on for both rows so that the deactivation is let through. In
        // the allowed row Magnet and SoftCash are both running here, and the one call has to end
        // both.
        fixture.Manager.enableDebugButtons = true;
        fixture.Manager.DebugDeactivatePowerup();
        Assert.False(fixture.Manager.IsPowerupActive());
    }
}
