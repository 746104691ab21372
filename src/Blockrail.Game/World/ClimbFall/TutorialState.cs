namespace Blockrail.Game.World.ClimbFall;

/// <summary>Steps of the climb-and-fall tutorial.</summary>
public enum TutorialState
{
    /// <summary>No tutorial.</summary>
    None = 0,

    /// <summary>Waiting for the start button.</summary>
    Step1_WaitForButton = 1,

    /// <summary>Waiting for the drop.</summary>
    Step2_WaitForDrop = 2,

    /// <summary>Waiting for the menu area.</summary>
    Step3_WaitForMenuArea = 3,

    /// <summary>Waiting for enough climb cash.</summary>
    Step4_WaitForCash = 4,

    /// <summary>Waiting for the final area.</summary>
    Step5_WaitForFinalTrigger = 5,

    /// <summary>Done.</summary>
    Completed = 6,
}
