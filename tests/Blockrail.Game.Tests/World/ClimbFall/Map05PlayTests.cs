/*
 * Runs the built game scene with Map05 open and checks that the tutorial, the climb, the slide,
 * the bank and the crowd work together. Open launches the scene, waits for the map and returns its
 * sequence controller, through which both tests find the start button. One test drives a whole
 * ride through direct calls; the other presses the key beside the button and then watches for an
 * NPC in a cart.
 */
using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Inputs;
using Blockrail.Game.Avatar.Carts;
using Blockrail.Game.Avatar.Character;
using Blockrail.Game.Content.Scenes;
using Blockrail.Game.Core.Flow;
using Blockrail.Game.Core.Saving;
using Blockrail.Game.Tests.Core;
using Blockrail.Game.World.CartRun;
using Blockrail.Game.World.ClimbFall;
using Blockrail.Game.World.Crowd;
using Blockrail.Game.World.Maps;

namespace Blockrail.Game.Tests.World.ClimbFall;

/// <summary>Map05 in the game scene, played as a new player would: the start button, the climb, the fall and the bank.</summary>
public sealed class Map05PlayTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so no test sees another's scene or
    /// save.
    /// </summary>
    private readonly CoreScene core = new();

    public void Dispose() => core.Dispose();

    private ClimbFallSequenceController Open()
    {
        core.Launch(() => GameScene.OpenMapAtStart(4));
        GameScene.Build();
        // Added before the map is ready, so that it is present when the first hint is due.
        new SceneObject("Hints").AddComponent<ClimbFallStepHints>();
        // Waits at most 300 frames. If the map never becomes active, the return line fails on null
        // instead of the test hanging.
        for (int i = 0; i < 300 && CartMapManager.Instance!.activeMapData == null; i++) core.Host.Step();
        TimeController.self!.OnGameStart();
        core.Host.Step(30);
        CameraPanAnimator? pan = EngineObject.FindObjectOfType<CameraPanAnimator>();
        if (pan != null) pan.SkipPan();
        core.Host.Step();
        return CartMapManager.Instance!.activeMapData!.climbFallSequenceController!;
    }

    [Fact]
    public void A_new_player_takes_the_climb_cart_climbs_falls_and_banks_the_cash_while_the_tutorial_follows()
    {
        ClimbFallSequenceController sequence = Open();
        ClimbFallStepHints hints = EngineObject.FindObjectOfType<ClimbFallStepHints>()!;
        Assert.Equal(TutorialState.Step1_WaitForButton, sequence.tutorialState);
        // The tutorial is restarted by the start-up and again by the map's set-up; its first hint went up once.
        Assert.Equal(1, hints.hintsShown);

        VexboPlayerController player = EngineObject.FindObjectOfType<VexboPlayerController>()!;
        CartSpawnerButton start = sequence.step1PlayerTrigger!.GetComponent<CartSpawnerButton>()!;
        SplineCartController cart = start.SpawnCartForPlayer(player)!;
        // The cart was spawned by a direct call and not by the key, so the test reports the button
        // press itself.
        sequence.NotifyTutorial_ButtonInteracted();
        ClimbFallController climb = ClimbFallController.Instance!;
        climb.autoClimb = true;
        core.Host.Step(200, 0.02);
        Assert.True(climb.currentPlayerTrackDistance > 10f);
        Assert.True(climb.currentCashForFall >= 10);
        // Auto climb is switched off with no frame in between, so this is the exact sum the bank
        // must receive.
        int runCash = climb.currentCashForFall;

        climb.autoClimb = false;
        // No tutorial call is made by hand here: the click itself has to report the drop and move
        // step 2 to step 3.
        EngineObject.FindObjectOfType<CartGameController>()!.OnSlideDownClicked();
        Assert.True(climb.IsPlayerSlidingDown());
        Assert.Equal(TutorialState.Step3_WaitForMenuArea, sequence.tutorialState);
        // 1500 steps of 0.02 give the slide 30 seconds; one that never ends fails the next assert.
        for (int i = 0; i < 1500 && climb.IsPlayerSlidingDown(); i++) core.Host.Step(1, 0.02);

        Assert.False(climb.IsPlayerSlidingDown());
        Assert.Equal(runCash, GameData.Instance!.climb01Cash);
        Assert.False(player.IsInCart());
        Assert.Equal(3, hints.hintsShown);
    }

    [Fact]
    public void E_at_the_start_button_ends_the_first_step_and_the_crowd_walks_to_the_button_for_its_carts()
    {
        ClimbFallSequenceController sequence = Open();
        VexboPlayerController player = EngineObject.FindObjectOfType<VexboPlayerController>()!;
        CartSpawnerButton start = sequence.step1PlayerTrigger!.GetComponent<CartSpawnerButton>()!;
        // Within reach of the key, outside the walk-in trigger.
        player.Transform.Position = start.Transform.Position + new Vector3(0f, 0f, -2.6f);
        // Standing here must not seat the player, which proves that the key press below does.
        core.Host.Step(10);
        Assert.False(player.IsInCart());

        core.Host.Tap(KeyCode.E);

        Assert.True(player.IsInCart());
        Assert.Equal(TutorialState.Step2_WaitForDrop, sequence.tutorialState);
        bool npcClimbs = false;
        // Stops at the first seated NPC, or gives up after 1800 frames.
        for (int i = 0; i < 60 * 30 && !npcClimbs; i++)
        {
            core.Host.Step();
            npcClimbs = EngineObject.FindObjectsOfType<NPC>().Any(n => n.IsInCart());
        }
        Assert.True(npcClimbs, "no climber of the crowd took a cart at the tower's foot");
    }
}
