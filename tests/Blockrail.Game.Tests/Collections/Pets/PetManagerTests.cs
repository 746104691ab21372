/*
 * Checks how the pet manager loads, saves, counts and equips pets, against a real core and its
 * preference store. A test that needs stored data seeds it before launch, then creates the manager
 * and either steps frames until it loads or calls the load itself. Results are read both from the
 * manager and from the saved slot keys, so that memory and storage are held to the same outcome.
 * Equipped cards are pairs of a pet and a copy number, and copy numbers count from zero.
 */
using Blockrail.Engine.Core;
using Blockrail.Engine.Storage;
using Blockrail.Game.Core.Saving;
using Blockrail.Game.Collections.Pets;
using Blockrail.Game.Tests.Core;
using Blockrail.Game.World.ClimbFall;

namespace Blockrail.Game.Tests.Collections.Pets;

public class PetManagerTests
{
    /// <summary>
    /// Both pets are static and shared by the tests here, which xUnit runs one after another within
    /// a class. The manager writes to them, as the amountEquipped check shows, so values can carry
    /// over from one test to the next.
    /// </summary>
    private static readonly PetData Cat = new() { name = "Cat", petMultiplier = 1f };
    private static readonly PetData Dog = new() { name = "Dog", petMultiplier = 2f };

    /// <summary>
    /// With load false no frame is stepped, which leaves the manager unloaded until the test calls
    /// LoadPetData.
    /// </summary>
    private static PetManager Manager(CoreScene core, bool load = true)
    {
        Cat.doubledVersion = null;
        PetManager manager = new SceneObject("Pets").AddComponent<PetManager>();
        manager.allPets.AddRange(new[] { Cat, Dog });
        if (load) core.Host.Step(3, 0.02);
        return manager;
    }

    /// <summary>
    /// Seeding has to come before Launch, so that the stored values are already there when the game
    /// starts up.
    /// </summary>
    private static CoreScene Seeded(Action<PreferenceStore> write)
    {
        var core = new CoreScene();
        core.Seed(write);
        core.Launch();
        return core;
    }

    /// <summary>
    /// The "?" fallback exposes a slot key that was not written at all.
    /// </summary>
    private static string Slot(int i) => SaveSystem.self!.GetString("Pet_Equipped_" + i, "?");

    /// <summary>
    /// Traces five slots. A bare "Cat" takes the lowest free copy, so slots 0 and 2 become copies 0
    /// and 1. "Cat:7" is dropped because five Cats have copies 0 to 4, and "Nope" because no such
    /// pet is listed. "Dog:x" has an unreadable copy number and falls back to copy 0. The three
    /// survivors move up to slots 0 to 2.
    /// </summary>
    [Fact]
    public void Loading_reads_counts_and_slots_drops_bad_slots_and_writes_them_back_packed()
    {
        using CoreScene core = Seeded(s =>
        {
            s.SetInt("Pet_Cat_AmountOwned", 5);
            s.SetInt("Pet_Dog_AmountOwned", 2);
            s.SetString("Pet_Equipped_0", "Cat");
            s.SetString("Pet_Equipped_1", "Cat:7");
            s.SetString("Pet_Equipped_2", "Cat");
            s.SetString("Pet_Equipped_3", "Dog:x");
            s.SetString("Pet_Equipped_4", "Nope:0");
        });
        PetManager manager = Manager(core);

        Assert.True(manager.IsDataLoaded);
        Assert.Equal(7, manager.GetTotalPetsOwned());
        Assert.Equal(new[] { new EquippedPetCard(Cat, 0), new EquippedPetCard(Cat, 1), new EquippedPetCard(Dog, 0) }, manager.equippedCards);
        Assert.Equal(new[] { "Cat:0", "Cat:1", "Dog:0", "", "" }, Enumerable.Range(0, 5).Select(Slot));
        Assert.Equal(2, Cat.amountEquipped);
        Assert.Contains(core.Logs, l => l.Contains("[PetManager] Loaded pet data - Total pets owned: 7"));
        Assert.Single(core.Logs, l => l.Contains("\"Cat:7\""));
        Assert.Single(core.Logs, l => l.Contains("\"Nope:0\""));
    }

    /// <summary>
    /// Cat's 4 stored and 2 added make 6, which is also written back. Dog's stored -3 counts as 0,
    /// so the 1 set before the load stands.
    /// </summary>
    [Fact]
    public void Changes_before_the_load_are_kept_on_top_of_the_stored_counts_and_negative_counts_read_as_zero()
    {
        using CoreScene core = Seeded(s =>
        {
            s.SetInt("Pet_Cat_AmountOwned", 4);
            s.SetInt("Pet_Dog_AmountOwned", -3);
        });
        PetManager manager = Manager(core, load: false);
        manager.AddPet(Cat, 2);
        manager.SetAmountOwned(Dog, 1);
        Assert.False(manager.IsDataLoaded);
        manager.LoadPetData();

        Assert.Equal(6, manager.GetAmountOwned(Cat));
        Assert.Equal(1, manager.GetAmountOwned(Dog));
        Assert.Equal(6, SaveSystem.self!.GetInt("Pet_Cat_AmountOwned", 0));
        Assert.True(manager.GetIsNew(Cat));
        manager.ClearIsNew(Cat);
        Assert.False(manager.GetIsNew(Cat));
    }

    [Fact]
    public void Equipping_refuses_bad_taken_and_surplus_copies_without_an_event()
    {
        using var core = new CoreScene();
        core.Launch();
        ClimbFallController climb = new SceneObject("Climb").AddComponent<ClimbFallController>();
        climb.maximumEquippedPets = 0;
        PetManager manager = Manager(core);
        manager.AddPet(Cat, 2);
        int events = 0;
        PetManager.OnEquippedPetsChanged += () => events++;

        // A configured maximum of 0 is raised to 1, which lets the first copy in below and makes
        // the second one surplus.
        Assert.Equal(1, manager.GetMaxEquippedSlots());
        // Two owned Cats have copies 0 and 1, so -1 and 2 are out of range, and no Dog is owned.
        // Later, copy 0 is refused as taken and copy 1 because the single slot is full.
        Assert.False(manager.EquipCard(Cat, -1));
        Assert.False(manager.EquipCard(Cat, 2));
        Assert.False(manager.EquipCard(Dog, 0));
        Assert.True(manager.EquipCard(Cat, 0));
        Assert.False(manager.EquipCard(Cat, 0));
        Assert.False(manager.EquipCard(Cat, 1));
        Assert.Equal(1, events);

        climb.maximumEquippedPets = 5;
        Assert.True(manager.EquipCard(Cat, 1));
        // Two copies of one pet count twice.
        Assert.Equal(new[] { Cat, Cat }, manager.GetEquippedPets());
        Assert.Equal(3f, climb.GetEffectiveCashMultiplier());

        // Dog is not equipped, so removing it raises no event. Removing Cat's copy 0 does, and
        // copy 1 moves up into slot 0. Clearing raises one event the first time and none once the
        // list is empty.
        manager.UnequipCard(Dog, 0);
        Assert.Equal(2, events);
        manager.UnequipCard(Cat, 0);
        Assert.Equal(3, events);
        Assert.Equal(new[] { "Cat:1", "", "", "", "" }, Enumerable.Range(0, 5).Select(Slot));
        manager.ClearAllEquipped();
        manager.ClearAllEquipped();
        Assert.Equal(4, events);
    }

    /// <summary>
    /// A plain int sum of int.MaxValue and 10 would wrap round to -2147483639.
    /// </summary>
    [Fact]
    public void A_total_past_the_int_range_is_capped()
    {
        using var core = new CoreScene();
        core.Launch();
        PetManager manager = Manager(core);
        manager.SetAmountOwned(Cat, int.MaxValue);
        manager.SetAmountOwned(Dog, 10);
        Assert.Equal(int.MaxValue, manager.GetTotalPetsOwned());
    }
}
