/*
 * Checks the real cart template rather than the bare cart of CartScene: which parts an instance
 * carries, and how its wheels and brake sparks follow the motion. The first test looks at two
 * instances straight after Instantiate, with no step run, so the controller's references must
 * already be wired by then. The second puts one instance on a level track, sets currentSpeed
 * directly, and reads the wheel rotation and the spark systems after a few steps.
 */
using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Hosting;
using Blockrail.Engine.Mathematics;
using Blockrail.Engine.Particles;
using Blockrail.Engine.Rendering;
using Blockrail.Engine.Simulation.Colliders;
using Blockrail.Engine.Simulation;
using Blockrail.Game.Avatar.Carts;
using Blockrail.Game.Avatar.Character;
using Blockrail.Game.Avatar;
using Blockrail.Game.Content.Prefabs;
using Blockrail.Game.Core.Shared;
using Blockrail.Game.Core;

namespace Blockrail.Game.Tests.Avatar.Carts;

public class CartPrefabTests
{
    [Fact]
    public void A_template_builds_carts_that_share_their_parts_and_carry_a_body_a_bumper_and_a_seat()
    {
        using var host = new TestHost();
        Prefab template = CartPrefab.CreateTemplate();
        SceneObject first = template.Instantiate(new Vector3(1f, 2f, 3f), Quat.Euler(0f, 90f, 0f));
        SceneObject second = template.Instantiate(Vector3.Zero, Quaternion.Identity);

        SplineCartController cart = first.GetComponent<SplineCartController>()!;
        Assert.Equal(new Vector3(1f, 2f, 3f), first.Transform.Position);
        Assert.NotNull(cart.cartRb);
        Assert.Equal(2, cart.wheelTransforms.Count);
        Assert.Equal(2, cart.brakeVFXSystems.Count);
        Assert.NotNull(cart.trainMovementAudioSettings.movementSound);
        Assert.NotNull(cart.npcDerailAudioSettings.punchSound);
        Assert.Single(cart.npcDerailAudioSettings.screamSounds);
        Assert.NotSame(cart.Transform, cart.GetSeatTransform());
        Assert.False(cart.magnetObject!.ActiveSelf);
        Collider[] colliders = first.GetComponentsInChildren<Collider>().ToArray();
        Assert.Contains(colliders, c => !c.IsTrigger);
        Assert.Contains(colliders, c => c.IsTrigger);
        // Comparing by reference shows that both carts use one mesh, so a further cart does not
        // build its own copy.
        Assert.Same(first.Transform.Find("Body")!.SceneObject.GetComponent<MeshFilter>()!.Mesh,
            second.Transform.Find("Body")!.SceneObject.GetComponent<MeshFilter>()!.Mesh);
    }

    [Fact]
    public void Wheels_turn_by_the_distance_rolled_and_sparks_fly_only_under_hard_braking()
    {
        using var host = new TestHost();
        CartScene.Registry();
        CartScene.Level(200f);
        SplineCartController cart = CartPrefab.CreateTemplate().Instantiate(new Vector3(0f, 0f, 10f), Quaternion.Identity)
            .GetComponent<SplineCartController>()!;
        host.Run(1);
        cart.currentSpeed = 6f;
        Transform wheel = cart.wheelTransforms[0]!;
        Quaternion before = wheel.LocalRotation;
        host.Run(4);
        // The angle is distance over radius: four steps of 0.02 s are 0.08 s, so 6 units a second
        // roll 0.48 units. This holds only while the speed stays at 6 over those steps. Precision
        // 0 compares whole degrees.
        float expected = 6f / CartPrefab.WheelRadius * Mathx.Rad2Deg * 0.08f;
        Assert.Equal(expected, Quat.Angle(before, wheel.LocalRotation), 0);
        Assert.All(cart.brakeVFXSystems, s => Assert.False(s!.IsPlaying));

        VexboPlayerController player = CartScene.Player(new Vector3(3f, 0f, 0f));
        cart.SetOwnedByPlayer(true);
        cart.TryBoard(player);
        // Boarding comes first because the brake key acts through the seated player. The high
        // speed makes S a hard brake instead of a start in reverse.
        cart.currentSpeed = 20f;
        host.Press(Blockrail.Engine.Inputs.KeyCode.S);
        host.Run(3);
        Assert.All(cart.brakeVFXSystems, s => Assert.True(s!.IsPlaying));
        host.Release(Blockrail.Engine.Inputs.KeyCode.S);
        // Just three steps, 0.06 s, pass after the release, so the sparks must stop because the
        // key is up and not because the cart has come to rest.
        host.Run(3);
        Assert.All(cart.brakeVFXSystems, s => Assert.False(s!.IsPlaying));
    }
}
