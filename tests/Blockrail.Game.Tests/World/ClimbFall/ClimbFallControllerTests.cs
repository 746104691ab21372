/*
 * Checks how the climb turns height into run cash, when the fall button shows, and how a slide
 * banks or drops that cash. Each test builds its own ClimbRig, moves the cart with ClimbTo, which
 * sets the track distance and runs one frame, and then reads the controller's public state. The
 * cash tests first count a frame at height 0, so the next height is paid from the foot. Pets come
 * from EquipOne, which needs a live rig because it creates scene objects.
 */
using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Game.Collections.Pets;
using Blockrail.Game.Tests.Avatar.Carts;

namespace Blockrail.Game.Tests.World.ClimbFall;

public class ClimbFallControllerTests
{
    /// <summary>
    /// The pet multiplier is added to a base of 1, then multiplied by the ad multiplier: 12.4 x 2 x
    /// (1 + 1) = 49.6, paid as 50. The last row pins the tie rule, as 2.5 pays 2 and not 3.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 12.4f, 12)]
    [InlineData(2f, 1f, 12.4f, 50)]
    [InlineData(1f, 0f, 2.5f, 2)]
    public void Climbing_pays_the_rounded_height_times_the_ad_and_pet_multipliers(float ad, float petMultiplier, float height, int expected)
    {
        using var rig = new ClimbRig();
        if (petMultiplier > 0f) EquipOne(petMultiplier);
        rig.Climb.SetAdMultiplier(ad);
        rig.ClimbTo(0f);
        rig.ClimbTo(height);
        Assert.Equal(expected, rig.Climb.currentCashForFall);
    }

    [Fact]
    public void Rolling_back_and_climbing_again_pays_the_regained_height_again()
    {
        using var rig = new ClimbRig();
        rig.ClimbTo(0f);
        rig.ClimbTo(10f);
        // Going down neither pays nor takes back cash, but it lowers the height that the next
        // climb is measured from: 6 to 10 adds 4, so 10 becomes 14.
        rig.ClimbTo(6f);
        Assert.Equal(10, rig.Climb.currentCashForFall);
        rig.ClimbTo(10f);
        Assert.Equal(14, rig.Climb.currentCashForFall);
        Assert.Equal(10f, rig.Climb.currentPlayerTrackDistance, 3);
    }

    [Fact]
    public void The_fall_button_shows_from_the_minimal_height_and_only_on_the_climb()
    {
        using var rig = new ClimbRig();
        var button = new SceneObject("Fall");
        var ui = new SceneObject("ClimbUI");
        rig.Climb.fallButtonObject = button;
        rig.Climb.climbUIObject = ui;
        // 4.9 and 5 sit on both sides of the threshold; the climb UI is already up below it.
        rig.ClimbTo(4.9f);
        Assert.False(button.ActiveSelf);
        Assert.True(ui.ActiveSelf);
        rig.ClimbTo(5f);
        Assert.True(button.ActiveSelf);

        rig.Cart.ExitCart(rig.Player);
        rig.Host.Run(1);
        Assert.False(button.ActiveSelf);
        Assert.False(ui.ActiveSelf);
    }

    [Fact]
    public void The_fall_lifts_the_cart_then_moves_it_onto_the_slide_at_the_same_height()
    {
        using var rig = new ClimbRig();
        rig.ClimbTo(30f);
        int fallStarted = 0;
        // The count is read with no frame in between, so StartSlideDown has to raise the event
        // before it returns.
        rig.Climb.OnFallStarted.AddListener(() => fallStarted++);

        rig.Climb.StartSlideDown(rig.Cart);
        Assert.Equal(1, fallStarted);
        Assert.True(rig.Climb.IsRepositioningCart());
        Assert.True(rig.Climb.IsPlayerSlidingDown());
        float highest = 0f;
        // The peak falls in the middle of the move, so the height is sampled before each frame;
        // after 22 frames the move must be over.
        for (int i = 0; i < 22; i++)
        {
            highest = MathF.Max(highest, rig.Cart.cartRb!.Position.Y);
            rig.Host.Run(1);
        }
        // Lifted 2 units above the climb point in the first half; the slide point is lower.
        Assert.InRange(highest, 31.9f, 32.01f);

        Assert.False(rig.Climb.IsRepositioningCart());
        Assert.Same(rig.Slide, rig.Cart.splineContainer);
        Assert.True(rig.Cart.IsSlidingDown());
        // The slide runs from height 100 down to 0, so height 30 lies 70 units along it. The extra
        // unit allows for what the cart has already rolled, and the tracked height falls by the
        // same amount.
        Assert.InRange(rig.Cart.currentDistance, 70f, 71f);
        Assert.InRange(rig.Climb.currentPlayerTrackDistance, 29f, 30f);
    }

    [Fact]
    public void A_finished_slide_banks_the_run_cash_and_a_slide_with_nothing_still_finishes()
    {
        using var rig = new ClimbRig();
        int finished = 0;
        rig.Climb.OnSlideFinish.AddListener(() => finished++);
        // No run has been started here, so the finish event is still expected but there is nothing
        // to bank.
        rig.Climb.OnSlideDownCompleted(rig.Cart);
        Assert.Equal(1, finished);
        Assert.Equal(0, rig.Record.climb01Cash);

        rig.ClimbTo(0f);
        rig.ClimbTo(20f);
        rig.Climb.StartSlideDown(rig.Cart);
        rig.Host.Run(200);

        Assert.Equal(2, finished);
        Assert.Equal(20, rig.Record.climb01Cash);
        Assert.False(rig.Climb.IsPlayerSlidingDown());
        // Off the climb the counter shows the banked total.
        Assert.Equal(20, rig.Climb.currentCashForFall);
    }

    /// <summary>
    /// These strings also choose the branch in the test. "run reset" is reached through the final
    /// else, so a new ending needs its own branch before it.
    /// </summary>
    public static TheoryData<string> UnfinishedEndings => new() { "destroyed mid-lift", "derailed off the slide", "left the cart on the slide", "run reset" };

    [Theory]
    [MemberData(nameof(UnfinishedEndings))]
    public void A_slide_that_ends_unfinished_clears_the_flag_and_drops_the_run_cash(string ending)
    {
        using var rig = new ClimbRig();
        // A bank of 7 tells the outcomes apart: if the 20 of run cash were banked, the total would
        // be 27.
        rig.Record.AddClimb01Cash(7);
        rig.ClimbTo(0f);
        rig.ClimbTo(20f);
        rig.Climb.StartSlideDown(rig.Cart);
        if (ending == "destroyed mid-lift")
        {
            rig.Host.Run(2);
            EngineObject.Destroy(rig.Cart.SceneObject);
        }
        else
        {
            // Long enough to be past the lift and on the slide, which the next assert confirms, so
            // the ending hits the intended phase.
            rig.Host.Run(30);
            Assert.True(rig.Cart.IsSlidingDown());
            if (ending == "derailed off the slide") rig.Cart.DetachFromSpline(new Vector3(0f, 5f, 5f), "test", false);
            else if (ending == "left the cart on the slide") rig.Cart.ExitCart(rig.Player);
            else rig.Climb.ResetClimbFallRun();
        }
        rig.Host.Run(3);

        Assert.False(rig.Climb.IsPlayerSlidingDown());
        Assert.False(rig.Climb.IsRepositioningCart());
        Assert.Equal(7, rig.Record.climb01Cash);
        Assert.Equal(7, rig.Climb.currentCashForFall);
    }

    [Fact]
    public void Auto_climb_climbs_without_the_key_and_pays()
    {
        using var rig = new ClimbRig();
        Assert.False(rig.Climb.GetShouldClimbMove());
        rig.Climb.ToggleAutoClimb();
        Assert.True(rig.Climb.GetShouldClimbMove());
        rig.Host.Run(50);
        Assert.InRange(rig.Cart.currentDistance, 4f, 5.1f);
        Assert.True(rig.Climb.currentCashForFall >= 4);
    }

    [Fact]
    public void Equipped_pets_raise_the_cash_per_unit_climbed()
    {
        using var rig = new ClimbRig();
        EquipOne(1.5f);
        // Base 1 plus the pet's 1.5 gives 2.5, so ten units pay 25.
        Assert.Equal(2.5f, rig.Climb.GetEffectiveCashMultiplier());
        rig.ClimbTo(0f);
        rig.ClimbTo(10f);
        Assert.Equal(25, rig.Climb.currentCashForFall);
        Assert.Equal(1, rig.Climb.currentEquippedPetsNumber);
    }

    /// <summary>
    /// Lists the pet before loading, then adds and equips it. The assert stops a test whose pet was
    /// not equipped, since its cash would otherwise be worked out at the base multiplier.
    /// </summary>
    private static void EquipOne(float multiplier)
    {
        PetManager manager = new SceneObject("Pets").AddComponent<PetManager>();
        var pet = new PetData { name = "Test", petMultiplier = multiplier };
        manager.allPets.Add(pet);
        manager.LoadPetData();
        manager.AddPet(pet, 1);
        Assert.True(manager.EquipCard(pet, 0));
    }
}
