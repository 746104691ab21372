using Blockrail.Engine.Core;
using Blockrail.Game.Core.Currencies;
using Blockrail.Game.Core.Saving;
using Blockrail.Game.Interface.Tutorial;
using Blockrail.Game.World.Pickups;

namespace Blockrail.Game.World.ClimbFall;

public sealed partial class ClimbFallSequenceController
{
    /// <summary>Tutorial on or off.</summary>
    public bool enableTutorial;

    /// <summary>Start the tutorial on the first frame.</summary>
    public bool startTutorialOnLoad = true;

    /// <summary>Guidance pointer.</summary>
    public TutorialPointer? tutorialPointer;

    /// <summary>Area that ends the first step (the start button).</summary>
    public PlayerTrigger? step1PlayerTrigger;

    /// <summary>Area that ends the third step (the menu area).</summary>
    public PlayerTrigger? step3PlayerTrigger;

    /// <summary>Area that ends the fifth step (the final area).</summary>
    public PlayerTrigger? step5PlayerTrigger;

    /// <summary>Pointer target of the first step.</summary>
    public Transform? step1Target;

    /// <summary>Pointer target of the third step.</summary>
    public Transform? step3Target;

    /// <summary>Pointer target of the fifth step, shown once the cash target is reached.</summary>
    public Transform? step4Target;

    /// <summary>Raised when the first step begins.</summary>
    public readonly SceneEvent onStep1Started = new();

    /// <summary>Raised when the start-button step is done.</summary>
    public readonly SceneEvent onStep1Completed = new();

    /// <summary>Raised when the drop step is done.</summary>
    public readonly SceneEvent onStep2Completed = new();

    /// <summary>Raised when the menu-area step is done.</summary>
    public readonly SceneEvent onStep3Completed = new();

    /// <summary>Raised when the tutorial is completed.</summary>
    public readonly SceneEvent onTutorialCompleted = new();

    /// <summary>Climb cash that ends the cash step.</summary>
    public int targetClimb01Cash = 100;

    /// <summary>The tutorial's step.</summary>
    public TutorialState tutorialState;

    /// <summary>The store key of this map's tutorial flag.</summary>
    public string TutorialCompletedKey => TutorialCompletedKeyPrefix + sequencerId;

    /// <summary>A completed tutorial is replayed only when the player has no climb cash.</summary>
    private void StartTutorialOnLoad()
    {
        if (!enableTutorial)
        {
            HideTutorialPointer();
            tutorialState = TutorialState.None;
            return;
        }
        bool done = IsTutorialCompletedSaved();
        if (!startTutorialOnLoad || (done && ClimbCash() != 0))
        {
            HideTutorialPointer();
            tutorialState = done ? TutorialState.Completed : TutorialState.None;
            return;
        }
        ResetTutorial();
    }

    private static int ClimbCash()
    {
        Currency? currency = Currency.self;
        if (currency != null) return currency.climb01Cash;
        GameData? record = GameData.Instance;
        return record != null ? record.climb01Cash : 0;
    }

    /// <summary>Restarts the tutorial at its first step, or clears it when the tutorial is off.</summary>
    public void ResetTutorial()
    {
        HideTutorialPointer();
        if (!enableTutorial)
        {
            tutorialState = TutorialState.None;
            return;
        }
        tutorialState = TutorialState.Step1_WaitForButton;
        PointTutorialPointerAt(step1Target);
        onStep1Started.Invoke();
    }

    /// <summary>The player used the start button.</summary>
    public void NotifyTutorial_ButtonInteracted()
    {
        if (!enableTutorial || tutorialState != TutorialState.Step1_WaitForButton) return;
        onStep1Completed.Invoke();
        HideTutorialPointer();
        tutorialState = TutorialState.Step2_WaitForDrop;
    }

    /// <summary>The player pressed the fall button.</summary>
    public void NotifyTutorial_PlayerStartedDrop()
    {
        if (!enableTutorial || tutorialState != TutorialState.Step2_WaitForDrop) return;
        onStep2Completed.Invoke();
        PointTutorialPointerAt(step3Target);
        tutorialState = TutorialState.Step3_WaitForMenuArea;
    }

    /// <summary>The player reached the menu area.</summary>
    public void NotifyTutorial_MenuAreaReached()
    {
        if (!enableTutorial || tutorialState != TutorialState.Step3_WaitForMenuArea) return;
        onStep3Completed.Invoke();
        HideTutorialPointer();
        tutorialState = TutorialState.Step4_WaitForCash;
    }

    /// <summary>The player reached the final area.</summary>
    public void NotifyTutorial_FinalAreaReached()
    {
        if (!enableTutorial || tutorialState != TutorialState.Step5_WaitForFinalTrigger) return;
        CompleteTutorial();
    }

    /// <summary>Ends the tutorial and stores it as completed.</summary>
    public void CompleteTutorial()
    {
        if (!enableTutorial || tutorialState == TutorialState.Completed) return;
        tutorialState = TutorialState.Completed;
        SaveTutorialCompleted();
        HideTutorialPointer();
        onTutorialCompleted.Invoke();
    }

    /// <summary>Whether the stored flag is 1; any other value counts as not completed.</summary>
    public bool IsTutorialCompletedSaved()
    {
        SaveSystem? store = SaveSystem.self;
        return store != null && !string.IsNullOrEmpty(sequencerId) && store.GetInt(TutorialCompletedKey, 0) == 1;
    }

    /// <summary>Stores the tutorial as completed.</summary>
    public void SaveTutorialCompleted()
    {
        SaveSystem? store = SaveSystem.self;
        if (store != null && !string.IsNullOrEmpty(sequencerId)) store.SetInt(TutorialCompletedKey, 1);
    }

    /// <summary>Stops the pointer.</summary>
    public void HideTutorialPointer()
    {
        if (tutorialPointer != null) tutorialPointer.StopPointing();
    }

    /// <summary>Points the pointer at a target; a missing target stops it.</summary>
    public void PointTutorialPointerAt(Transform? target)
    {
        if (tutorialPointer == null) return;
        if (target == null)
        {
            tutorialPointer.StopPointing();
            return;
        }
        tutorialPointer.SetTarget(target);
        tutorialPointer.StartPointing();
    }
}
