/*
 * Checks the balance front: it passes changes to the player's record and raises onMoneyChanged for
 * the interface. The tests differ in when the component starts: with no record at all, before the
 * record loads, or after it. Listeners are added before the frame or load under test, so that no
 * event is missed.
 */
using Blockrail.Engine.Core;
using Blockrail.Game.Core.Currencies;
using Blockrail.Game.Core;

namespace Blockrail.Game.Tests.Core.Currencies;

public sealed class CurrencyTests : IDisposable
{
    private readonly CoreScene scene = new();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void WithoutARecordNothingChangesAndBalancesReadZero()
    {
        scene.Empty();
        Currency currency = new SceneObject("Currency").AddComponent<Currency>();
        int raised = 0;
        currency.onMoneyChanged.AddListener(() => raised++);
        scene.Host.Step();

        currency.AddMoney(100);
        currency.TestAddGems();

        Assert.Equal((0, 0, 0), (currency.money, currency.gems, currency.climb01Cash));
        Assert.Equal(0, raised);
    }

    [Fact]
    public void EveryBalanceChangeReachesTheInterfaceEventAndTheRecord()
    {
        scene.Launch();
        Currency currency = Currency.self!;
        int raised = 0;
        currency.onMoneyChanged.AddListener(() => raised++);
        scene.UntilLoaded();
        // The load itself raises the event, so its count is taken first and the four calls below
        // are measured against it.
        int afterLoad = raised;

        currency.AddMoney(-10);
        currency.TestAddGems();
        currency.AddClimb01Cash(5);
        currency.SetMoney(7);

        Assert.Equal(1, afterLoad);
        Assert.Equal(afterLoad + 4, raised);
        // SetMoney replaces the balance, so the earlier -10 leaves no trace in the 7. TestAddGems
        // accounts for the 100 gems.
        Assert.Equal((7, 100, 5), (currency.money, currency.gems, currency.climb01Cash));
        Assert.Equal(100, scene.OnDisk("gems"));
    }

    [Fact]
    public void AFrontStartedAfterTheLoadRaisesOnceAndTheLastCreatedWins()
    {
        scene.Launch().UntilLoaded();
        var late = new SceneObject("late").AddComponent<Currency>();
        int raised = 0;
        late.onMoneyChanged.AddListener(() => raised++);

        scene.Host.Step();

        Assert.Same(late, Currency.self);
        Assert.Equal(1, raised);
    }
}
