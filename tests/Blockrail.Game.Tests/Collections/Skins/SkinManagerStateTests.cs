/*
 * Checks what the skin manager owns, wears, stores and announces across loads, equips, unlocks,
 * resets and restarts. The tests drive it through SkinRig, which seeds the store, launches the
 * core services, adds a manager over five skins and records each key written, each warning and
 * each skin event. Launch loads the record first and then steps one frame so that the manager
 * starts; Begin with AddManager gives a manager whose record is still loading. Each launch clears
 * the recorded lists and builds a new catalogue, so what survives a Restart has come through the
 * store.
 */
using Blockrail.Engine.Core;
using Blockrail.Game.Collections.Skins.Catalogue;
using Blockrail.Game.Collections.Skins;
using Blockrail.Game.Core.Saving;

namespace Blockrail.Game.Tests.Collections.Skins;

public sealed class SkinManagerStateTests : IDisposable
{
    private readonly SkinRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Only a stored 1 counts as owned; 7 is treated like 0. A skin owned through the store keeps
    /// its earlier mark, or gets 1 if it had none. A default skin is owned whatever is stored, and
    /// in these rows, where its stored value is not 1, its mark settles at 0, as it does for a skin
    /// not owned.
    /// </summary>
    [Theory]
    // stored "_Unlocked" (null = absent), default skin, earlier "_IsNew" (null = absent) -> owned, "_IsNew" after the load
    [InlineData(1, false, null, true, 1)]
    [InlineData(1, false, 0, true, 0)]
    [InlineData(1, false, 1, true, 1)]
    [InlineData(0, false, 1, false, 0)]
    [InlineData(7, false, null, false, 0)]
    [InlineData(null, false, null, false, 0)]
    [InlineData(0, true, 1, true, 0)]
    [InlineData(7, true, null, true, 0)]
    [InlineData(null, true, null, true, 0)]
    public void TheLoadReadsOwnershipAndSettlesTheNewMark(int? storedUnlocked, bool isDefault, int? earlierNew, bool owned, int newAfter)
    {
        rig.Seed(store =>
        {
            // A null writes nothing, so the key is truly absent and not stored as zero.
            if (storedUnlocked is int u) store.SetInt("Skin_Crown_Unlocked", u);
            if (earlierNew is int n) store.SetInt("Skin_Crown_IsNew", n);
        });
        rig.Launch(() =>
        {
            List<SkinData> skins = SkinRig.SmallCatalogue();
            // Index 1 is Crown, the skin whose keys are seeded above.
            skins[1].unlockedByDefault = isDefault;
            return skins;
        });

        Assert.Equal(owned, rig["Crown"].isUnlocked);
        Assert.Equal(newAfter, rig.Stored("Skin_Crown_IsNew"));
        Assert.True(rig.Manager.IsInitialized);
    }

    /// <summary>
    /// Cap exists but is a hat and not owned, Gone is not in the catalogue, and the last row is an
    /// empty choice. All three fall back to Brown, which comes before Blonde among the owned hair
    /// colours.
    /// </summary>
    [Theory]
    [InlineData("Blonde", "Blonde")]
    [InlineData("Cap", "Brown")]
    [InlineData("Gone", "Brown")]
    [InlineData("", "Brown")]
    public void TheStoredEquipIsWornOnlyWhileOwnedElseTheFirstOwnedSkinOfTheType(string stored, string worn)
    {
        rig.Seed(store =>
        {
            store.SetInt("Skin_Blonde_Unlocked", 1);
            store.SetString("Skin_Equipped_HairColor", stored);
        });
        rig.Launch();

        Assert.Equal(worn, rig.Manager.GetActiveSkin(SkinType.HairColor)!.name);
        // No hat is owned here, so the fallback has nothing to pick and the slot stays empty.
        Assert.Null(rig.Manager.GetActiveSkin(SkinType.Hat));
        Assert.Empty(rig.Events);
    }

    [Fact]
    public void AFreshInstallOwnsTheDefaultsAndItsLoadWritesOnlyTheNewMarks()
    {
        rig.Launch();

        Assert.Equal(new[] { "Brown", "Classic" }, rig.Skins.Where(s => s.isUnlocked).Select(s => s.name));
        Assert.Equal("Brown", rig.Manager.GetActiveSkin(SkinType.HairColor)!.name);
        Assert.Equal("Classic", rig.Manager.GetActiveSkin(SkinType.Cart)!.name);
        // Stored returns int.MinValue for an absent key, so a 0 shows that the mark was really
        // written.
        Assert.All(rig.Skins, s => Assert.Equal(0, rig.Stored("Skin_" + s.name + "_IsNew")));
        Assert.DoesNotContain(rig.Writes, k => k.EndsWith("_Unlocked") || k.StartsWith("Skin_Equipped_"));
        Assert.Equal("2/5", rig.Manager.GetUnlockedCountString());
    }

    [Fact]
    public void SavesWriteExactlyTheChangedKeys()
    {
        rig.Launch();
        // Drops the marks written during the load, so the lists below hold only what the calls
        // cause.
        rig.Writes.Clear();

        // Blonde is still locked, so the equip is refused and must not touch the store.
        rig.Manager.EquipSkin(rig["Blonde"]);
        Assert.Empty(rig.Writes);

        rig.Manager.UnlockSkin(rig["Blonde"], false);
        Assert.Equal(new[] { "Skin_Blonde_Unlocked", "Skin_Blonde_IsNew" }, rig.Writes);
        rig.Writes.Clear();

        rig.Manager.EquipSkin(rig["Blonde"]);
        // The key appears twice because the equip first takes off Brown, which stores an empty
        // choice, and then stores Blonde. The events below show the same order.
        Assert.Equal(new[] { "Skin_Equipped_HairColor", "Skin_Equipped_HairColor" }, rig.Writes);
        Assert.Equal(new[] { "unlock Blonde", "unequip HairColor", "equip Blonde" }, rig.Events);
    }

    [Fact]
    public void EquippingTheWornSkinAgainUnequipsAndEquipsItWithBothEvents()
    {
        rig.Launch();

        // Brown is already worn since the load. A second equip neither toggles it off nor returns
        // early.
        rig.Manager.EquipSkin(rig["Brown"]);

        Assert.Equal(new[] { "unequip HairColor", "equip Brown" }, rig.Events);
        Assert.Same(rig["Brown"], rig.Manager.GetActiveSkin(SkinType.HairColor));
    }

    [Fact]
    public void AnUnequipLastsUntilTheNextStart()
    {
        rig.Seed(store => store.SetInt("Skin_Cap_Unlocked", 1));
        rig.Launch();
        Assert.Equal("Cap", rig.Manager.GetActiveSkin(SkinType.Hat)!.name);

        rig.Manager.UnequipSkin(SkinType.Hat);
        Assert.Equal("", rig.StoredText("Skin_Equipped_Hat"));

        // The empty text left by the unequip counts as no choice, so the next load puts on the
        // first owned hat again.
        rig.Restart();
        Assert.Equal("Cap", rig.Manager.GetActiveSkin(SkinType.Hat)!.name);
    }

    [Fact]
    public void WithoutADefaultSkinTheFirstSkinIsOwnedAtEveryStartButNeverStored()
    {
        // Builds a new list for each launch, so ownership granted in the first run cannot carry
        // over in the objects themselves.
        List<SkinData> NoDefaults()
        {
            List<SkinData> skins = SkinRig.SmallCatalogue();
            skins.ForEach(s => s.unlockedByDefault = false);
            return skins;
        }
        rig.Launch(NoDefaults);
        // With no default and nothing stored, the first skin in the list is granted, whatever its
        // type.
        Assert.Equal(new[] { "Cap" }, rig.Skins.Where(s => s.isUnlocked).Select(s => s.name));

        rig.Restart(NoDefaults);
        Assert.True(rig["Cap"].isUnlocked);
        Assert.Equal("Cap", rig.Manager.GetActiveSkin(SkinType.Hat)!.name);
        // The write log restarts with each launch, so this covers the second run: Cap was granted
        // again without being saved.
        Assert.DoesNotContain("Skin_Cap_Unlocked", rig.Writes);
    }

    [Fact]
    public void AResetKeepsOnlyTheDefaultsAndEmptiesEverySlotWithoutEvents()
    {
        rig.Seed(store =>
        {
            store.SetInt("Skin_Cap_Unlocked", 1);
            store.SetInt("Skin_Blonde_Unlocked", 1);
            store.SetString("Skin_Equipped_HairColor", "Blonde");
        });
        rig.Launch();

        GameData.Instance!.ResetSkinProgress();

        Assert.Equal(new[] { "Brown", "Classic" }, rig.Skins.Where(s => s.isUnlocked).Select(s => s.name));
        // Every slot is empty, even hair, although Brown is still owned. The fallback to an owned
        // skin belongs to the load, which is why Brown is back after the restart below.
        Assert.All(Enum.GetValues<SkinType>(), t => Assert.Null(rig.Manager.GetActiveSkin(t)));
        Assert.Empty(rig.Events);
        // The reset stores 0 for a lost skin and 1 for a default, so a default has a stored value
        // from then on.
        Assert.Equal((0, 1), (rig.Stored("Skin_Cap_Unlocked"), rig.Stored("Skin_Brown_Unlocked")));
        Assert.Equal("", rig.StoredText("Skin_Equipped_HairColor"));

        rig.Restart();
        Assert.Equal("Brown", rig.Manager.GetActiveSkin(SkinType.HairColor)!.name);
    }

    [Fact]
    public void WithEverythingReadyTheManagerInitialisesInItsFirstStart()
    {
        // Adding the component does not initialise the manager; that waits for its start in the
        // next frame.
        rig.Launch(stepToStart: false);
        Assert.False(rig.Manager.IsInitialized);

        rig.Core.Host.Step();

        Assert.True(rig.Manager.IsInitialized);
    }

    [Fact]
    public void BeforeTheRecordLoadsTheManagerWaitsAndInitialisesInTheFrameItLoads()
    {
        rig.Begin();
        rig.AddManager();
        int frames = 0;
        // The limit of 600 frames makes a load that never finishes fail below instead of hanging
        // the run. No frame is stepped after the loop, so the manager must be ready in the very
        // frame in which the record loaded.
        while (!GameData.IsDataLoaded && frames++ < 600)
        {
            Assert.False(rig.Manager.IsInitialized);
            rig.Core.Host.Step();
        }

        Assert.True(GameData.IsDataLoaded);
        Assert.True(rig.Manager.IsInitialized);
    }

    [Fact]
    public void RequestsBeforeTheLoadAreDeferredOrDroppedAndWriteNothing()
    {
        rig.Seed(store => store.SetInt("Skin_Cap_Unlocked", 1));
        rig.Begin();
        SkinManager manager = rig.AddManager();
        // Brown is marked owned by hand so that the equip below is turned away for coming too
        // early and not for being locked.
        rig["Brown"].isUnlocked = true;

        manager.UnlockSkin(rig["Crown"], false);
        manager.EquipSkin(rig["Brown"]);
        manager.UnequipSkin(SkinType.Hat);
        Assert.False(rig["Crown"].isUnlocked);
        Assert.Equal(int.MinValue, rig.Stored("Skin_Crown_Unlocked"));
        Assert.Equal(1, rig.Stored("Skin_Cap_Unlocked"));
        // The two warnings belong to the equip and the unequip, which are dropped. The unlock is
        // held back without one and takes effect after the load.
        Assert.Equal(2, rig.Warnings.Count(w => w.Contains("before the skin system has loaded")));

        rig.Core.UntilLoaded();
        rig.Core.Host.Step();

        Assert.True(rig["Cap"].isUnlocked);
        Assert.True(rig["Crown"].isUnlocked);
        // The deferred unlock ends like a normal one, with both ownership and the new mark stored.
        Assert.Equal((1, 1), (rig.Stored("Skin_Crown_Unlocked"), rig.Stored("Skin_Crown_IsNew")));
    }

    [Fact]
    public void ADuplicateManagerKeepsTheFirstAsInstanceAndRunsItsOwnStartUp()
    {
        rig.Launch();
        SkinManager first = rig.Manager;
        SkinManager second = new SceneObject("Second").AddComponent<SkinManager>();
        // The list must be set before the next step, because the manager initialises from it when
        // it starts.
        second.allSkins = SkinRig.SmallCatalogue();
        rig.Core.Host.Step();

        Assert.Same(first, SkinManager.Instance);
        Assert.True(second.IsInitialized);
    }
}
