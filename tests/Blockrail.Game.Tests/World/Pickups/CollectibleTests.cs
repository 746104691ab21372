/*
 * Checks pickups, the coin's pulsing effect and the player trigger by moving bodies into place and
 * stepping the host so that contacts are reported. The collectible tests get their coin from Coin,
 * which also launches the map, so it has to run before they touch the player. Pulsing builds a
 * bare effect for the tests that need no contact. Listeners count events or record their order,
 * which shows a missing and a repeated event alike.
 */
using System.Numerics;
using Blockrail.Engine.Audio;
using Blockrail.Engine.Core;
using Blockrail.Engine.Logging;
using Blockrail.Engine.Simulation.Colliders;
using Blockrail.Engine.Simulation;
using Blockrail.Game.World.Crowd;
using Blockrail.Game.World.Pickups;
using Blockrail.Game.World;

namespace Blockrail.Game.Tests.World.Pickups;

public sealed class CollectibleTests : IDisposable
{
    private static readonly Vector3 CoinSpot = new(-30f, 1f, -30f);
    private readonly MapFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    /// <summary>
    /// Call it once and first in a test, since it launches the map as well. The flag is set before
    /// the step, so the coin has its final setting when it first runs.
    /// </summary>
    private Collectible Coin(bool destroyOnCollect = true)
    {
        fixture.Launch([2]).UntilMapActive();
        Collectible coin = MapFixture.TriggerBox<Collectible>("Coin", CoinSpot, new Vector3(1f, 1f, 1f));
        coin.destroyOnCollect = destroyOnCollect;
        fixture.Host.Step();
        return coin;
    }

    [Fact]
    public void ThePlayerTakesACoinAndItsSoundOutlivesIt()
    {
        Collectible coin = Coin();
        AudioClip clip = SoundBank.Coin();
        coin.collectionSound = clip;
        int collected = 0;
        coin.onCollected.AddListener(() => collected++);

        // The player's origin goes one unit below the coin, to height 0, so that its body reaches
        // the coin.
        fixture.Player.Transform.Position = CoinSpot - new Vector3(0f, 1f, 0f);
        fixture.Host.Step(2);

        Assert.Equal(1, collected);
        // The coin is destroyed, which the engine's equality reports as null, while the sound
        // plays on from an object of its own.
        Assert.True(coin == null);
        Assert.NotNull(SceneObject.Find("CollectibleCollectionSound"));
        // The sound object has to be gone within 0.15 seconds of the clip's end.
        fixture.Host.AdvanceGameTime(clip.Length + 0.15f);
        Assert.Null(SceneObject.Find("CollectibleCollectionSound"));
    }

    [Fact]
    public void OnlyTheCartThatCarriesThePlayerCollects()
    {
        Collectible coin = Coin();
        int collected = 0;
        coin.onCollected.AddListener(() => collected++);
        NPC npc = Carts.Npc(new Vector3(-60f, 0f, -60f));

        // The NPC's cart sits right on the coin. That the player's cart can still collect it
        // afterwards shows that the coin was left in place.
        Carts.Seated(npc, CoinSpot);
        fixture.Host.Step(2);
        Assert.Equal(0, collected);

        Carts.Seated(fixture.Player, CoinSpot + new Vector3(0f, 0.2f, 0f));
        fixture.Host.Step(2);
        Assert.Equal(1, collected);
    }

    [Fact]
    public void AKeptPickupIgnoresLaterContactsButCanBeCollectedByWiring()
    {
        Collectible coin = Coin(destroyOnCollect: false);
        int collected = 0;
        coin.onCollected.AddListener(() => collected++);

        // Moving ten units away ends the contact, so the second round is a new one and not a
        // continued overlap. The count must still stay at 1.
        for (int i = 0; i < 2; i++)
        {
            fixture.Player.Transform.Position = CoinSpot - new Vector3(0f, 1f, 0f);
            fixture.Host.Step(2);
            fixture.Player.Transform.Position = CoinSpot + new Vector3(10f, 0f, 0f);
            fixture.Host.Step(2);
        }
        Assert.Equal(1, collected);
        Assert.True(coin != null);

        // A direct call is not held back by the rule that ignores later contacts, so the count
        // goes to 2.
        coin.Collect();
        Assert.Equal(2, collected);
    }

    [Fact]
    public void CoinsPulseOutOfStepAndADisabledEffectRestoresTheModel()
    {
        fixture.Launch([1]);
        CoinPickupEffect a = Pulsing(), b = Pulsing();
        fixture.Host.Step(10);

        // Both effects start in the same frame, so they can differ only through their own offsets.
        Assert.NotEqual(a.timeOffset, b.timeOffset);
        Assert.NotEqual(Vector3.One, a.targetObject!.LocalScale);

        a.SetEffectEnabled(false);
        Assert.Equal(Vector3.One, a.targetObject.LocalScale);
        Assert.Equal(Quaternion.Identity, a.targetObject.LocalRotation);
    }

    /// <summary>
    /// Crossed scales are swapped, as in the second row, and values that are too low are raised.
    /// The last row logs five warnings for four settings, which fits one for the crossed pair, 0.05
    /// above -1, and one for each value raised.
    /// </summary>
    [Theory]
    [InlineData(0.8f, 1.2f, 2f, 90f, 0.8f, 1.2f, 2f, 90f, 0)]
    [InlineData(1.5f, 0.5f, 2f, 90f, 0.5f, 1.5f, 2f, 90f, 1)]
    [InlineData(0.05f, -1f, 0f, -30f, 0.1f, 0.1f, 0.1f, 0f, 5)]
    public void TheCoinsSettingsAreBroughtIntoRangeWithAWarningEach(float min, float max, float pulse, float spin,
        float expectedMin, float expectedMax, float expectedPulse, float expectedSpin, int warnings)
    {
        fixture.Launch([1]);
        var logged = new List<string>();
        Log.MessageLogged += (_, message) => logged.Add(message);
        CoinPickupEffect coin = Pulsing();
        coin.minScale = min;
        coin.maxScale = max;
        coin.scaleSpeed = pulse;
        coin.rotationSpeed = spin;
        // The settings are written before this first step, and after it they are expected in
        // range.
        fixture.Host.Step();

        Assert.Equal((expectedMin, expectedMax, expectedPulse, expectedSpin), (coin.minScale, coin.maxScale, coin.scaleSpeed, coin.rotationSpeed));
        // The prefix holds the object name given by Pulsing, so other log messages do not affect
        // the count.
        Assert.Equal(warnings, logged.Count(l => l.StartsWith("[CoinPickupEffect] Coin: ")));
    }

    [Fact]
    public void APlayerTriggerMakesItsColliderATriggerAndReportsThePlayerOnly()
    {
        fixture.Launch([1]).UntilMapActive();
        var area = new SceneObject("Area");
        area.Transform.Position = CoinSpot;
        BoxCollider box = area.AddComponent<BoxCollider>();
        box.Size = new Vector3(3f, 3f, 3f);
        PlayerTrigger trigger = area.AddComponent<PlayerTrigger>();
        var events = new List<string>();
        trigger.OnPlayerEnter.AddListener(() => events.Add("enter"));
        trigger.OnPlayerExit.AddListener(() => events.Add("exit"));

        // The NPC stands in the area together with the player, so a trigger that reported just any
        // body would add a second "enter".
        Carts.Npc(CoinSpot - new Vector3(0f, 1f, 0f));
        fixture.Player.Transform.Position = CoinSpot - new Vector3(0f, 1f, 0f);
        fixture.Host.Step(2);
        fixture.Player.Transform.Position = CoinSpot + new Vector3(10f, 0f, 0f);
        fixture.Host.Step(2);

        Assert.True(box.IsTrigger);
        Assert.Equal(["enter", "exit"], events);
    }

    /// <summary>
    /// The effect sits on the parent and scales the child, so the target must be assigned before
    /// the first step.
    /// </summary>
    private static CoinPickupEffect Pulsing()
    {
        var coin = new SceneObject("Coin");
        var model = new SceneObject("Model", coin.Transform);
        CoinPickupEffect effect = coin.AddComponent<CoinPickupEffect>();
        effect.targetObject = model.Transform;
        return effect;
    }
}
