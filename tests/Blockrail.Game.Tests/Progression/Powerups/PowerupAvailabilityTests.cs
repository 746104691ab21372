/*
 * Checks which powerups the manager offers on each kind of map and how its delayed map detection
 * ends. The fixture sets the map kind and the manager's fields before the manager wakes, so each
 * test passes its settings to Launch. Results are read from IsPowerupAvailable, the
 * availablePowerups list and the log lines, the last of which show how many attempts the detection
 * made.
 */
using Blockrail.Engine.Core;
using Blockrail.Game.Progression.Powerups;
using Blockrail.Game.World.Maps;

namespace Blockrail.Game.Tests.Progression.Powerups;

public sealed class PowerupAvailabilityTests : IDisposable
{
    private readonly PowerupFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    [Theory]
    [InlineData(MapType.Parkour, "Cloud,Spring")]
    [InlineData(MapType.Cart, "Cloud,Spring,Magnet")]
    [InlineData(MapType.Lobby, "")]
    [InlineData(MapType.ClimbFall, "SoftCash")]
    public void EachMapKindOffersItsListAndTheCarpetIsAlwaysAvailable(MapType kind, string offered)
    {
        fixture.Launch(kind);
        // Removing empty entries matters for the Lobby row: its empty string must become an empty
        // set, as Enum.Parse would throw on it.
        var expected = offered.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(Enum.Parse<PowerupType>).ToHashSet();

        foreach (PowerupType type in Enum.GetValues<PowerupType>())
        {
            // The carpet appears in no row yet is expected everywhere; None is in no row either,
            // so it must be refused on each map.
            bool available = type == PowerupType.MagicCarpet || expected.Contains(type);
            Assert.Equal(available, fixture.Manager.IsPowerupAvailable(type));
        }
        Assert.Equal(kind, fixture.Manager.currentMapType);
    }

    [Fact]
    public void UntimedTypesInAListAreReportedOnceAndNeverOffered()
    {
        fixture.Launch(MapType.Cart, m => m.cartAvailablePowerups = [PowerupType.None, PowerupType.MagicCarpet, PowerupType.Magnet]);
        // Ten more frames would expose a warning that is logged again on each update.
        fixture.Host.Step(10);

        Assert.Equal([PowerupType.Magnet], fixture.Manager.availablePowerups);
        Assert.Single(fixture.Logs, l => l.Contains("cartAvailablePowerups holds None", StringComparison.Ordinal));
        Assert.Single(fixture.Logs, l => l.Contains("cartAvailablePowerups holds MagicCarpet", StringComparison.Ordinal));
    }

    [Fact]
    public void OnAMapWithoutOffersTheDelayedDetectionTriesTenTimesThenGivesUp()
    {
        const string failure = "[PowerupManager] Failed to detect map after 10 attempts - powerups may not work correctly";
        fixture.Launch(MapType.Lobby, m => m.enableDebugLogs = true);
        // The failure line must be missing after 4.4 s and present after 5.4 s, which brackets the
        // end of the tenth attempt.
        fixture.Host.AdvanceGameTime(4.4);
        Assert.Equal(0, fixture.Logs.Count(l => l == failure));

        fixture.Host.AdvanceGameTime(1.0);
        Assert.Equal(1, fixture.Logs.Count(l => l == failure));
        // Ten more seconds with the count still at 1 show that the detection has stopped rather
        // than started another round.
        fixture.Host.AdvanceGameTime(10.0);
        Assert.Equal(1, fixture.Logs.Count(l => l == failure));
        Assert.Empty(fixture.Manager.availablePowerups);
    }

    [Fact]
    public void OnAMapTheDelayedDetectionSucceedsAtItsFirstTry()
    {
        fixture.Launch(MapType.Cart, m => m.enableDebugLogs = true);
        fixture.Host.AdvanceGameTime(1.0);

        // The 3 are the Cart map's default offers: Cloud, Spring and Magnet.
        Assert.Single(fixture.Logs, l => l == "[PowerupManager] Successfully loaded 3 available powerups after 1 attempts");
    }
}
