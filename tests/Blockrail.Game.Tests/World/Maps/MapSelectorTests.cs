/*
 * Checks what the map menu shows and which map it switches to, by driving a MapMenu over a running
 * map fixture. A test launches its maps with Start, writes the stored data it needs and then calls
 * Open, because the selection made on opening depends on that data. It then clicks units and
 * compares texts, chest, overlays and event counts with the manager's current map. Slots and the
 * manager count maps from zero while stored ids count from one, so index 1 is kept under "Map02".
 */
using Blockrail.Engine.Core;
using Blockrail.Game.World.ClimbFall;
using Blockrail.Game.World.Maps;

namespace Blockrail.Game.Tests.World.Maps;

public sealed class MapSelectorTests : IDisposable
{
    private readonly MapFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    /// <summary>
    /// A stored index of -1 falls back to map 0. In the last row map 1 is active, so opening
    /// selects 0 and counts one change; in the row before, 0 is active already and nothing changes.
    /// </summary>
    [Theory]
    [InlineData(2, 2, 2, 0)]
    [InlineData(2, 0, 2, 1)]
    [InlineData(-1, 0, 0, 0)]
    [InlineData(-1, 1, 0, 1)]
    public void OpeningSelectsTheStoredMapAndSwitchesOnlyWhenTheManagerIsElsewhere(int stored, int active, int selected, int changes)
    {
        Start([10, 10, 10]);
        fixture.Manager.LoadMap(active);
        fixture.Host.Step(3);
        // Written after the load has settled, so the stored index can differ from the manager's
        // when the menu opens.
        fixture.Data.currentMapIndex = stored;

        MapMenu menu = Open(3);

        Assert.Equal(selected, menu.Selector.currentSelection!.mapIndex);
        Assert.True(menu.Unit(selected).IsSelected);
        Assert.Equal(changes, menu.Changes);
        fixture.Host.Step(3);
        Assert.Equal(changes == 1 ? selected : active, fixture.Manager.currentMapIndex);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void ALockedOrUnavailableMapShowsEverythingButIsNotSwitchedTo(bool locked, bool available)
    {
        Start([10, 10]);
        // The stored value is the index of the last point reached, so 1 means two points of ten,
        // shown as 2/10 (20%).
        fixture.Data.SetMapSavePoint("Map02", 1);
        MapMenu menu = Open(2, slot =>
        {
            if (slot.mapIndex != 1) return;
            slot.lockedByDefault = locked;
            slot.availableByDefault = available;
        });

        menu.Click(1);
        // Leaves time for a switch to take effect, so the unchanged manager index below means that
        // none followed the click.
        fixture.Host.Step(3);

        Assert.Equal("Map 2", menu.Name.Value);
        Assert.Equal("2/10 (20%)", menu.Progress.Value);
        Assert.True(menu.Selector.mapSlots[1].mapImage!.ActiveSelf);
        Assert.False(menu.Selector.mapSlots[0].mapImage!.ActiveSelf);
        Assert.False(menu.Unit(0).IsSelected);
        Assert.Equal(locked, menu.Unit(1).lockedOverlay!.ActiveSelf);
        Assert.Equal(0, menu.Changes);
        Assert.Equal(0, fixture.Manager.currentMapIndex);
    }

    [Fact]
    public void ALobbyMapShowsItsObjectsInsteadOfProgressAndRaisesBothEvents()
    {
        Start([10, 1], f => f.Maps[1].mapType = MapType.Lobby);
        MapMenu menu = Open(2);

        menu.Click(1);

        Assert.True(menu.Lobby.ActiveSelf);
        Assert.False(menu.Overall.ActiveSelf);
        Assert.Equal("", menu.Progress.Value);
        // Map 0 is active and selected on opening, so both counts come from this one click.
        Assert.Equal((1, 1), (menu.Changes, menu.LobbyChanges));
        Assert.True(menu.Selector.IsSelectedMapLobby());
        menu.Click(0);
        Assert.False(menu.Lobby.ActiveSelf);
        Assert.True(menu.Overall.ActiveSelf);
    }

    /// <summary>
    /// The count shown is the stored index plus one, held between 0 and the total: 4 gives 5/10, -1
    /// gives 0/10 with a two-digit percentage, and 42 stops at 10/10 and opens the chest.
    /// </summary>
    [Theory]
    [InlineData(4, "5/10 (50%)", 0.5f, false)]
    [InlineData(-1, "0/10 (00%)", 0f, false)]
    [InlineData(9, "10/10 (100%)", 1f, true)]
    [InlineData(42, "10/10 (100%)", 1f, true)]
    [InlineData(0, "1/10 (10%)", 0.1f, false)]
    public void AnotherMapShowsItsStoredProgressAndItsChest(int stored, string text, float fill, bool completed)
    {
        Start([10, 10]);
        fixture.Data.SetMapSavePoint("Map02", stored);
        // With map 1 unavailable the click cannot make it active, so its progress has to come from
        // the stored save point and not from live play.
        MapMenu menu = Open(2, slot => slot.availableByDefault = slot.mapIndex == 0);

        menu.Click(1);

        Assert.Equal(text, menu.Progress.Value);
        Assert.Equal(fill, menu.Fill.FillAmount, 4);
        Assert.Equal(completed, menu.Open.ActiveSelf);
        Assert.Equal(!completed, menu.Closed.ActiveSelf);
    }

    [Fact]
    public void AClimbMapShowsItsRecordAsOnePointReachedOnceItsGoalWas()
    {
        Start([10, 1], f =>
        {
            f.Maps[1].mapType = MapType.ClimbFall;
            f.Maps[1].savePointSequencer = null;
            ClimbFallSequenceController climb = new SceneObject("Climb").AddComponent<ClimbFallSequenceController>();
            // Must equal the map id used as the key for the record stored further down.
            climb.sequencerId = "Map02";
            f.Maps[1].climbFallSequenceController = climb;
        });
        MapMenu menu = Open(2, slot => slot.availableByDefault = slot.mapIndex == 0);

        menu.Click(1);
        Assert.Equal("0/1 (00%)", menu.Progress.Value);
        Assert.True(menu.Closed.ActiveSelf);

        fixture.Data.SetMapSavePoint("Map02", 0);
        fixture.Data.SetMapSavePointTotal("Map02", 1);
        // Selecting away and back fills the panel again now that the record has changed.
        menu.Click(0);
        menu.Click(1);
        Assert.Equal("1/1 (100%)", menu.Progress.Value);
        Assert.Equal(1f, menu.Fill.FillAmount);
        Assert.True(menu.Open.ActiveSelf);
        Assert.False(menu.Closed.ActiveSelf);
    }

    [Fact]
    public void TheActiveMapShowsItsLiveProgressAndASlotOutsideTheMapListShowsNone()
    {
        Start([10]);
        // Point index 2 is the third point, hence 3/10, and nothing is written to the stored data
        // by the test itself.
        fixture.Sequencer(0).CollectPoint(fixture.Point(0, 2));
        MapMenu menu = Open(1);

        Assert.Equal("3/10 (30%)", menu.Progress.Value);
        // The far slot borrows unit 0, and once the first slot is removed it is the one left for
        // that unit, so the click lands on index 6 although the fixture has a single map.
        menu.Selector.mapSlots.Add(new MapUnitSlot { mapUnit = menu.Unit(0), mapIndex = 6, displayName = "Far" });
        menu.Selector.mapSlots.RemoveAt(0);
        menu.Click(0);
        Assert.Equal("", menu.Progress.Value);
        Assert.Equal(0f, menu.Fill.FillAmount);
        Assert.True(menu.Closed.ActiveSelf);
        Assert.Null(MapSelector.GetMapIdForIndex(6));
        Assert.Equal("Map06", MapSelector.GetMapIdForIndex(5));
    }

    [Theory]
    [InlineData("Cart ride", false, "Cart ride", true)]
    [InlineData("", false, "", false)]
    [InlineData("", true, "Scene title", true)]
    public void TheTitleShowsTheLabelOrKeepsTheSceneTextWhenAskedTo(string label, bool showWhenEmpty, string shown, bool visible)
    {
        Start([1]);
        // The menu is built but not activated, since the unit is tested directly through
        // SetDisplayName.
        MapMenu menu = new(1);
        MapUnit unit = menu.Unit(0);
        unit.titleText!.Value = "Scene title";
        unit.showTitleWhenEmpty = showWhenEmpty;

        unit.SetDisplayName(label);

        Assert.Equal(shown, unit.titleText.Value);
        Assert.Equal(visible, unit.titleText.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Takes one entry per map, the number of its save points, and returns once a map is active.
    /// </summary>
    private void Start(int[] points, Action<MapFixture>? configure = null) => fixture.Launch(points, configure: configure).UntilMapActive();

    /// <summary>
    /// Slots are configured while the menu is being built, before its root is activated, so the
    /// opening logic already sees their flags.
    /// </summary>
    private MapMenu Open(int slots, Action<MapUnitSlot>? configure = null)
    {
        var menu = new MapMenu(slots, configure);
        menu.Root.SetActive(true);
        fixture.Host.Step();
        return menu;
    }
}
