using Blockrail.Engine.Core;

namespace Blockrail.Game.World.ClimbFall;

/// <summary>
/// Shows the hint of the climb-and-fall tutorial's current step under the HUD, following the active map's
/// sequence. A step entered again (the tutorial is restarted both at start-up and when the map is set up) keeps
/// its hint up rather than showing it anew.
/// </summary>
public sealed class ClimbFallStepHints : Behaviour
{
    /// <summary>The hint panel; hidden when no step is waiting.</summary>
    public SceneObject? hintPanel;

    /// <summary>The hint of each step, first to fifth.</summary>
    public SceneObject?[] stepHints = new SceneObject?[5];

    /// <summary>The step whose hint is up; <see cref="TutorialState.None"/> when none is.</summary>
    public TutorialState shownStep;

    /// <summary>How many times a hint has been put up, for tests and logs.</summary>
    public int hintsShown;

    /// <inheritdoc />
    protected override void Update()
    {
        TutorialState step = ActiveStep();
        if (step == shownStep) return;
        shownStep = step;
        int index = (int)step - 1;
        bool any = index >= 0 && index < stepHints.Length;
        if (any) hintsShown++;
        for (int i = 0; i < stepHints.Length; i++)
        {
            SceneObject? hint = stepHints[i];
            if (hint != null) hint.SetActive(i == index);
        }
        if (hintPanel != null) hintPanel.SetActive(any);
    }

    private static TutorialState ActiveStep()
    {
        ClimbFallSequenceController? sequence = ClimbFallSequenceController.ForActiveMap();
        if (sequence == null) return TutorialState.None;
        TutorialState state = sequence.tutorialState;
        return state is >= TutorialState.Step1_WaitForButton and <= TutorialState.Step5_WaitForFinalTrigger ? state : TutorialState.None;
    }
}
