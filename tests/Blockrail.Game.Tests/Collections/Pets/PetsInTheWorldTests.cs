/*
 * Checks how equipped pets appear in the world: PetDisplay places models on three anchors, and
 * PetFollowPlayer trails a target with smoothing, a bob and a sway. The display tests build a
 * manager and a display, step once so both start, equip pets and step again to let the display
 * catch up. The follower tests fix the random phase and step with a set frame length, so distances
 * can be worked out by hand.
 */
using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Hosting;
using Blockrail.Engine.Timing;
using Blockrail.Game.Collections.Pets;
using Blockrail.Game.Core.Shared;

namespace Blockrail.Game.Tests.Collections.Pets;

public class PetsInTheWorldTests
{
    /// <summary>
    /// A pet counts as top when it has no doubledVersion, that is, nothing further to become. The
    /// prefab ignores the position and rotation it is given and names its model after the pet,
    /// which lets the tests recognise it.
    /// </summary>
    private static PetData Pet(string name, bool top)
    {
        var pet = new PetData { name = name, petPrefab = new Prefab(name, (p, r) => new SceneObject("Model_" + name)) };
        if (!top) pet.doubledVersion = new PetData { name = name + " Gold" };
        return pet;
    }

    /// <summary>
    /// Without the second anchor the display gets null for that position but still gets its effect
    /// object, so a test can see that the effect stays off.
    /// </summary>
    private static PetDisplay Display(bool secondAnchor, out SceneObject[] effects)
    {
        var root = new SceneObject("Pets");
        PetDisplay display = root.AddComponent<PetDisplay>();
        effects = new SceneObject[3];
        var anchors = new Transform?[3];
        for (int i = 0; i < 3; i++)
        {
            var anchor = new SceneObject("Anchor" + i, root.Transform);
            anchors[i] = i == 1 && !secondAnchor ? null : anchor.Transform;
            effects[i] = new SceneObject("Effect" + i, anchor.Transform);
        }
        display.petOnePosition = anchors[0];
        display.petTwoPosition = anchors[1];
        display.petThreePosition = anchors[2];
        display.petOneDoubledVFX = effects[0];
        display.petTwoDoubledVFX = effects[1];
        display.petThreeDoubledVFX = effects[2];
        return display;
    }

    /// <summary>
    /// Marks the manager as loaded by hand, then adds and equips one copy at a time. Card slots
    /// count from 0, so the second A brings the amount to 2 and equips slot 1.
    /// </summary>
    private static void Equip(PetManager manager, params PetData[] pets)
    {
        manager.hasLoadedOnce = true;
        foreach (PetData pet in pets)
        {
            if (!manager.allPets.Contains(pet)) manager.allPets.Add(pet);
            manager.AddPet(pet, 1);
            Assert.True(manager.EquipCard(pet, manager.GetAmountOwned(pet) - 1));
        }
    }

    /// <summary>
    /// The order A, B, A, B, A puts the first three on the anchors. A is top and B is not, which
    /// gives the effects on, off, on.
    /// </summary>
    [Fact]
    public void Three_of_five_equipped_pets_are_shown_with_the_effect_only_for_top_pets()
    {
        using var host = new TestHost();
        PetManager manager = new SceneObject("PetManager").AddComponent<PetManager>();
        PetDisplay display = Display(secondAnchor: true, out SceneObject[] effects);
        host.Step(1);
        PetData a = Pet("A", top: true), b = Pet("B", top: false);
        Equip(manager, a, b, a, b, a);
        host.Step(1);

        Assert.Equal(new[] { "Model_A", "Model_B", "Model_A" }, display.spawnedPetInstances.Select(m => m.Name));
        Assert.Same(display.petTwoPosition, display.spawnedPetInstances[1].Transform.Parent);
        Assert.Equal(new[] { true, false, true }, effects.Select(e => e.ActiveSelf));
    }

    /// <summary>
    /// The pets do not move up to fill the gap: C stays on the third anchor although it is the
    /// second model spawned. B is top, yet its effect stays off because B is not shown.
    /// </summary>
    [Fact]
    public void A_missing_anchor_skips_only_its_pet()
    {
        using var host = new TestHost();
        PetManager manager = new SceneObject("PetManager").AddComponent<PetManager>();
        PetDisplay display = Display(secondAnchor: false, out SceneObject[] effects);
        host.Step(1);
        Equip(manager, Pet("A", false), Pet("B", true), Pet("C", true));
        host.Step(1);

        Assert.Equal(new[] { "Model_A", "Model_C" }, display.spawnedPetInstances.Select(m => m.Name));
        Assert.Same(display.petThreePosition, display.spawnedPetInstances[1].Transform.Parent);
        Assert.Equal(new[] { false, false, true }, effects.Select(e => e.ActiveSelf));
    }

    /// <summary>
    /// The phase is fixed and not zero, so the bob is repeatable and already away from its middle
    /// position in the early frames.
    /// </summary>
    private static PetFollowPlayer Follower(out Transform target)
    {
        target = new SceneObject("Avatar").Transform;
        PetFollowPlayer follow = new SceneObject("Pets").AddComponent<PetFollowPlayer>();
        follow.followTarget = target;
        follow.randomizePhaseOnStart = false;
        follow.phaseOffset = new Vector3(0.1f, 0.2f, 0.3f);
        return follow;
    }

    /// <summary>
    /// At 60 frames a second a frame covers 8/60 of the remaining distance, so a target moved by 6
    /// draws the follower 0.8 along X. The first frame has already put it at its resting place, 1.5
    /// behind the target.
    /// </summary>
    [Fact]
    public void The_follower_covers_eight_sixtieths_of_the_distance_per_frame_and_bobs_only_on_top()
    {
        using var host = new TestHost();
        PetFollowPlayer follow = Follower(out Transform target);
        host.Step(1, 1.0 / 60.0);
        Assert.Equal(new Vector3(0f, 0f, -1.5f), follow._currentPosition);

        target.Position = new Vector3(6f, 0f, 0f);
        host.Step(1, 1.0 / 60.0);
        Assert.Equal(6f * 8f / 60f, follow._currentPosition.X, 4);
        // The smoothed position must stay free of the bob, which is added to the transform alone;
        // otherwise the bob would feed into the next frame's smoothing.
        Assert.Equal(0f, follow._currentPosition.Y, 5);
        float bob = follow.Transform.Position.Y;
        Assert.InRange(MathF.Abs(bob), 0.001f, follow.breathingAmount);
    }

    [Fact]
    public void At_time_scale_zero_the_follower_its_bob_and_its_sway_stand_still()
    {
        using var host = new TestHost();
        PetFollowPlayer follow = Follower(out Transform target);
        host.Step(3, 1.0 / 60.0);
        Vector3 position = follow.Transform.Position;
        Quaternion rotation = follow.Transform.Rotation;
        Time.TimeScale = 0f;
        // Two seconds of frames, long enough for a bob or sway that ignored the time scale to
        // show.
        host.Step(120, 1.0 / 60.0);
        Assert.Equal(position, follow.Transform.Position);
        Assert.Equal(rotation, follow.Transform.Rotation);
    }

    [Fact]
    public void A_target_looking_straight_down_keeps_the_last_rotation()
    {
        using var host = new TestHost();
        PetFollowPlayer follow = Follower(out Transform target);
        // The sway would keep changing the rotation, and the comparison below is exact.
        follow.enableIdleRotation = false;
        target.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        // Over three seconds, so the smoothing has finished and later frames have nothing left to
        // add.
        host.Step(200, 1.0 / 60.0);
        Quaternion settled = follow._currentRotation;
        // Looking straight down leaves no horizontal direction to face, so the target rotation has
        // to fall back on the last one.
        target.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        host.Step(30, 1.0 / 60.0);
        Assert.Equal(settled, follow._currentRotation);
        Assert.Equal(settled, follow.GetTargetRotation());
    }
}
