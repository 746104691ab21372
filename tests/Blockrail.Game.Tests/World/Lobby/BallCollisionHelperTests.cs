/*
 * Checks how a collider is reduced to one hit-test radius and which colliders count as the player.
 * Both tests build their objects in the PitchFixture scene. The radius theory steps the host once
 * after setting shape and scale, then measures through static methods; the contact test needs a
 * BallCollisionHelper instance, because the answer depends on its playerCollider.
 */
using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Simulation.Colliders;
using Blockrail.Game.Avatar.Carts;
using Blockrail.Game.World.Lobby;

namespace Blockrail.Game.Tests.World.Lobby;

public sealed class BallCollisionHelperTests : IDisposable
{
    private readonly PitchFixture fx = new();

    public void Dispose() => fx.Dispose();

    public enum Shape { Sphere, Box, Capsule }

    [Theory]
    [InlineData(Shape.Sphere, 1f, 2f, 1f, 1.0f, 1.0f)]   // radius 0.5 × largest scale 2
    [InlineData(Shape.Box, 2f, 1f, 1f, 1.0f, 1.0f)]      // largest half-extent of the bounds
    [InlineData(Shape.Capsule, 3f, 1f, 2f, 1.5f, 1.5f)]  // a capsule target: radius × the larger of x and z
    public void TheHitTestRadiusFollowsTheColliderShapeAndScale(Shape shape, float sx, float sy, float sz, float asTarget, float expectedTarget)
    {
        var obj = new SceneObject("Shape");
        obj.Transform.LocalScale = new Vector3(sx, sy, sz);
        Collider collider = shape switch
        {
            Shape.Sphere => Add<SphereCollider>(obj, c => c.Radius = 0.5f),
            Shape.Box => Add<BoxCollider>(obj, c => c.Size = Vector3.One),
            _ => Add<CapsuleCollider>(obj, c => { c.Radius = 0.5f; c.Height = 1f; }),
        };
        fx.Host.Step();

        // The expectedTarget column is checked against TargetRadius and asTarget against
        // BallRadius. For the box, scale 2 on a unit cube gives half-extents 1, 0.5 and 0.5, so
        // 1.0 wins.
        Assert.Equal(expectedTarget, BallCollisionHelper.TargetRadius(collider), 3);
        if (shape != Shape.Capsule) Assert.Equal(asTarget, BallCollisionHelper.BallRadius(collider), 3);
    }

    private static T Add<T>(SceneObject obj, Action<T> set) where T : Collider, new()
    {
        T collider = obj.AddComponent<T>();
        set(collider);
        return collider;
    }

    [Fact]
    public void OnlyThePlayerItsBodyOrACartThatCarriesItCountAsThePlayer()
    {
        var player = MapFixture.NewPlayer(new Vector3(-20f, 0f, 0f));
        var helper = new SceneObject("Ball").AddComponent<BallCollisionHelper>();
        helper.playerCollider = new SceneObject("PlayerBody").AddComponent<BoxCollider>();
        // This collider is neither playerCollider nor on the player object itself; being parented
        // under the player's transform is what makes it count.
        var hand = new SceneObject("Hand", player.Transform).AddComponent<BoxCollider>();
        var crate = new SceneObject("Crate").AddComponent<BoxCollider>();
        SplineCartController playerCart = Carts.Seated(player, new Vector3(40f, 0f, 0f));
        // Both carts are seated by the same call and differ in their rider, so a cart alone is not
        // enough to count as the player.
        SplineCartController npcCart = Carts.Seated(Carts.Npc(new Vector3(60f, 0f, 0f)), new Vector3(60f, 0f, 0f));

        Assert.True(helper.IsPlayerContact(helper.playerCollider));
        Assert.True(helper.IsPlayerContact(hand));
        Assert.True(helper.IsPlayerContact(playerCart.GetComponent<Collider>()));
        Assert.False(helper.IsPlayerContact(npcCart.GetComponent<Collider>()));
        Assert.False(helper.IsPlayerContact(crate));
        // Null is a valid question here and answers false instead of throwing.
        Assert.False(helper.IsPlayerContact(null));
    }
}
