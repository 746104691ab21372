/*
 * Checks the climb tutorial's state machine and the completion check made when a map loads. Each
 * test launches a CoreScene, seeding the save beforehand where stored values matter, and calls
 * Sequence to build a controller for Map05. A test then sets tutorialState by hand or reads the
 * state that start-up chose, and compares it with what is expected after an event, a change of
 * balance or a load.
 */
using Blockrail.Engine.Core;
using Blockrail.Game.Core.Currencies;
using Blockrail.Game.Core.Saving;
using Blockrail.Game.Tests.Core;
using Blockrail.Game.World.ClimbFall;

namespace Blockrail.Game.Tests.World.ClimbFall;

public class ClimbFallSequenceTests
{
    /// <summary>
    /// The id and the tutorial switch are set before the last two steps, because the controller's
    /// start-up uses them to choose its first state.
    /// </summary>
    private static ClimbFallSequenceController Sequence(CoreScene core, bool tutorial = true)
    {
        core.Host.Step(3, 0.02);
        ClimbFallSequenceController sequence = new SceneObject("Sequence").AddComponent<ClimbFallSequenceController>();
        sequence.sequencerId = "Map05";
        sequence.enableTutorial = tutorial;
        core.Host.Step(2, 0.02);
        return sequence;
    }

    /// <summary>
    /// Theory rows carry plain strings, so this maps them to calls. An unlisted name would match no
    /// case and do nothing, which a row expecting no change would not reveal.
    /// </summary>
    private static void Fire(ClimbFallSequenceController s, string call)
    {
        switch (call)
        {
            case "button": s.NotifyTutorial_ButtonInteracted(); break;
            case "drop": s.NotifyTutorial_PlayerStartedDrop(); break;
            case "menu": s.NotifyTutorial_MenuAreaReached(); break;
            case "final": s.NotifyTutorial_FinalAreaReached(); break;
            case "reset": s.ResetTutorial(); break;
        }
    }

    /// <summary>
    /// Crosses every state with all five calls. The expected state defaults to the current one,
    /// reset leads to step 1, and a matching move overrides: "drop" takes step 2 to step 3, while
    /// "button" leaves step 2 alone. Step 4 has no move here because it ends on cash.
    /// </summary>
    public static TheoryData<TutorialState, string, TutorialState> Transitions()
    {
        var data = new TheoryData<TutorialState, string, TutorialState>();
        (TutorialState From, string Call, TutorialState To)[] moves =
        {
            (TutorialState.Step1_WaitForButton, "button", TutorialState.Step2_WaitForDrop),
            (TutorialState.Step2_WaitForDrop, "drop", TutorialState.Step3_WaitForMenuArea),
            (TutorialState.Step3_WaitForMenuArea, "menu", TutorialState.Step4_WaitForCash),
            (TutorialState.Step5_WaitForFinalTrigger, "final", TutorialState.Completed),
        };
        foreach (TutorialState from in Enum.GetValues<TutorialState>())
        {
            foreach (string call in new[] { "button", "drop", "menu", "final", "reset" })
            {
                TutorialState to = call == "reset" ? TutorialState.Step1_WaitForButton : from;
                foreach (var m in moves)
                {
                    if (m.From == from && m.Call == call) to = m.To;
                }
                data.Add(from, call, to);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Transitions))]
    public void Each_step_event_moves_the_tutorial_only_from_its_own_state(TutorialState from, string call, TutorialState to)
    {
        using var core = new CoreScene();
        core.Launch();
        ClimbFallSequenceController sequence = Sequence(core);
        // Written directly, so each state can be tested without playing through the ones before
        // it.
        sequence.tutorialState = from;
        Fire(sequence, call);
        Assert.Equal(to, sequence.tutorialState);
        // The stored flag must appear on the move into Completed and nowhere else. Rows that begin
        // in Completed were put there by hand, so nothing has been stored for them.
        Assert.Equal(to == TutorialState.Completed && from != TutorialState.Completed, SaveSystem.self!.GetInt("ClimbFallTutorialCompleted_Map05", 0) == 1);
    }

    [Fact]
    public void Without_the_tutorial_no_event_moves_it()
    {
        using var core = new CoreScene();
        core.Launch();
        ClimbFallSequenceController sequence = Sequence(core, tutorial: false);
        Assert.Equal(TutorialState.None, sequence.tutorialState);
        // Reset leads to step 1 from any state when the tutorial is on, so it is the strongest
        // call to try here.
        sequence.ResetTutorial();
        sequence.NotifyTutorial_ButtonInteracted();
        Assert.Equal(TutorialState.None, sequence.tutorialState);
    }

    [Fact]
    public void The_cash_step_ends_once_the_balance_reaches_the_target()
    {
        using var core = new CoreScene();
        core.Launch();
        ClimbFallSequenceController sequence = Sequence(core);
        sequence.tutorialState = TutorialState.Step4_WaitForCash;
        // One short of the target of 100. The balance is compared during a frame, so each addition
        // is followed by a step.
        Currency.self!.AddClimb01Cash(99);
        core.Host.Step(1, 0.02);
        Assert.Equal(TutorialState.Step4_WaitForCash, sequence.tutorialState);
        Currency.self!.AddClimb01Cash(1);
        core.Host.Step(1, 0.02);
        Assert.Equal(TutorialState.Step5_WaitForFinalTrigger, sequence.tutorialState);
    }

    /// <summary>
    /// Just the value 1 counts as done, so 2 and 0 both restart the tutorial; a flag of 1 with no
    /// cash restarts it as well.
    /// </summary>
    [Theory]
    [InlineData(1, 50, TutorialState.Completed)]
    [InlineData(1, 0, TutorialState.Step1_WaitForButton)]
    [InlineData(2, 50, TutorialState.Step1_WaitForButton)]
    [InlineData(0, 50, TutorialState.Step1_WaitForButton)]
    public void A_stored_flag_of_1_keeps_the_tutorial_done_unless_the_player_has_no_climb_cash(int flag, int cash, TutorialState expected)
    {
        using var core = new CoreScene();
        // Seeding comes before Launch so that the services start with these values.
        core.Seed(s =>
        {
            s.SetInt("ClimbFallTutorialCompleted_Map05", flag);
            s.SetInt("climb01Cash", cash);
        });
        core.Launch();
        Assert.Equal(expected, Sequence(core).tutorialState);
    }

    /// <summary>
    /// Point 0 of 1 is complete, and a total of -1 is read as 1. Point 0 of 3 leaves points to
    /// reach, and point -1 means none was reached.
    /// </summary>
    [Theory]
    [InlineData(0, -1, true)]
    [InlineData(0, 1, true)]
    [InlineData(0, 3, false)]
    [InlineData(-1, 1, false)]
    public void Completion_on_load_reads_point_0_of_total_1_and_a_missing_total_as_1(int point, int total, bool completed)
    {
        using var core = new CoreScene();
        core.Launch();
        core.Host.Step(3, 0.02);
        GameData.Instance!.SetMapSavePoint("Map05", point);
        GameData.Instance!.SetMapSavePointTotal("Map05", total);
        ClimbFallController climb = new SceneObject("Climb").AddComponent<ClimbFallController>();
        var done = new SceneObject("Chest");
        climb.completedObjects.Add(done);
        ClimbFallSequenceController sequence = Sequence(core);
        int fired = 0;
        sequence.onSequenceCompletedOnLoad.AddListener(() => fired++);
        // Start-up may have run the check before the listener was attached. Clearing the guard
        // lets the first call below fire, and the guard must then stop the second, so the count is
        // 1 and not 2.
        sequence.hasInvokedCompletionOnLoad = false;
        sequence.CheckAndInvokeCompletionOnLoad();
        sequence.CheckAndInvokeCompletionOnLoad();

        Assert.Equal(completed ? 1 : 0, fired);
        Assert.Equal(completed, climb.isMapCompleted);
        Assert.Equal(completed, done.ActiveSelf);
    }
}
