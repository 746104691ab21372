/*
 * Checks rolling an egg for a pet at three levels: the bare weighted draw on hand-built tables, a
 * live PetRollUI in a launched core, and the reading of egg files into settings. The roll tests
 * build a Shop, change one condition, call OnRollClicked and compare balance, awards and success
 * count. FixedDraw replaces chance, so the outcome follows from the table's sum. Tests that expect
 * a warning collect Log.MessageLogged, and must subscribe before the step whose message they look
 * for.
 */
using Blockrail.Engine.Core;
using Blockrail.Engine.Hosting;
using Blockrail.Engine.Logging;
using Blockrail.Engine.UI;
using Blockrail.Engine.UI.Graphics;
using Blockrail.Game.Collections.Pets;
using Blockrail.Game.Collections.Skins;
using Blockrail.Game.Tests.Core;
using Blockrail.Game.World.ClimbFall;
using static Blockrail.Game.Collections.Pets.PetRollUI;

namespace Blockrail.Game.Tests.Collections.Pets;

public class PetRollTests
{
    /// <summary>
    /// Compared by name in the draw and award tests, but by reference in the parsing test, where
    /// the row must hold the very instance handed to EggCatalogue.Parse.
    /// </summary>
    private static readonly PetData A = new() { name = "A" };
    private static readonly PetData B = new() { name = "B" };
    private static readonly PetData C = new() { name = "C" };

    /// <summary>
    /// Turns the draw into a fixed share of the maximum. On a sum of 100, 0.25 gives r = 25 and
    /// lands in a first row of 50; 1 gives r = 100, which no running total exceeds, and so forces
    /// the fallback to the last row.
    /// </summary>
    private sealed class FixedDraw(float fraction) : ISkinRollRandom
    {
        public float Value(float max) => max * fraction;
        public int Index(int count) => 0;
    }

    private static PetDropEntry Row(PetData? pet, float chance) => new() { petData = pet, dropChancePercent = chance };

    private static List<PetDropEntry?> Table(params PetDropEntry?[] rows) => rows.ToList();

    /// <summary>
    /// Columns are the reason, the table, r and the expected name, with null for no pet. A row wins
    /// when r is strictly below its running total: 50/30/20 gives totals 50, 80 and 100, so 50 and
    /// 79.99 both take B, and 100 takes none and falls back. The walk skips rows without a pet, so
    /// in the 90/10/10 table r = 5 meets A's total of 10 first. The fallback does not skip them: it
    /// takes the table's literal last row, even when that yields nothing.
    /// </summary>
    public static TheoryData<string, List<PetDropEntry?>, float, string?> Draws => new()
    {
        { "r = 0 takes the first row", Table(Row(A, 50), Row(B, 30), Row(C, 20)), 0f, "A" },
        { "r on a running-total boundary takes the next row", Table(Row(A, 50), Row(B, 30), Row(C, 20)), 50f, "B" },
        { "just below a boundary stays in the row", Table(Row(A, 50), Row(B, 30), Row(C, 20)), 79.99f, "B" },
        { "r = sum falls back to the last row", Table(Row(A, 50), Row(B, 30), Row(C, 20)), 100f, "C" },
        { "rows without a pet are left out of the walk", Table(Row(null, 90), Row(A, 10), Row(B, 10)), 5f, "A" },
        { "a table summing to 20 splits it evenly", Table(Row(A, 10), Row(B, 10)), 10f, "B" },
        { "all chances 0 fall back to the last row", Table(Row(A, 0), Row(B, 0)), 0f, "B" },
        { "falling back onto an empty last row gives nothing", Table(Row(A, 50), Row(B, 50), Row(null, 10)), 100f, null },
        { "a missing last row gives nothing", Table(Row(A, 50), null), 50f, null },
    };

    [Theory]
    [MemberData(nameof(Draws))]
    public void The_weighted_draw_walks_the_rows_that_name_a_pet(string because, List<PetDropEntry?> table, float r, string? expected)
    {
        // Comparing names through ?. lets a draw without a pet match an expected null; the reason
        // is passed along so that a failure names its case.
        Assert.True(expected == Draw(table, r)?.name, because);
    }

    [Fact]
    public void Rows_without_a_pet_are_left_out_of_the_sum()
    {
        // 10 + 10 = 20, with the pet-less 90 and the null row both ignored. The sum must leave out
        // the same rows as the walk, or r could run past the last running total and favour the
        // fallback.
        Assert.Equal(20f, ChanceSum(Table(Row(A, 10), Row(null, 90), null, Row(B, 10))));
    }

    /// <summary>
    /// A launched core with one manager and one roll screen, selling A and B at 50% each for 100.
    /// It owns the core, so a test holds it in a using declaration.
    /// </summary>
    private sealed class Shop : IDisposable
    {
        public readonly CoreScene Core = new();
        public readonly PetManager Manager;
        public readonly PetRollUI Ui;
        public readonly List<string> Awarded = new();
        public int Successes;

        /// <summary>
        /// The order matters: the core is loaded before the balance is written, the manager has its
        /// pets before its first frame, and the roll screen comes after the manager is ready.
        /// </summary>
        public Shop(int balance = 1000, Action<PetRollUI>? setUp = null)
        {
            Core.Launch().UntilLoaded();
            Core.Data.SetClimb01Cash(balance);
            Manager = new SceneObject("Pets").AddComponent<PetManager>();
            Manager.allPets.AddRange(new[] { A, B, C });
            // These frames let the manager read its stored counts; a roll before that is refused,
            // as the "pets not loaded" case shows.
            Core.Host.Step(3, 0.02);
            Ui = new SceneObject("Eggs").AddComponent<PetRollUI>();
            Ui.egg1Settings.rollCost = 100;
            Ui.egg1Settings.possiblePets.AddRange(new[] { Row(A, 50), Row(B, 50) });
            // 0.25 of 100 is 25, below A's total of 50, so a test that leaves this alone wins A.
            Ui.rollRandom = new FixedDraw(0.25f);
            // Runs before the screen's first frame, so pages, icons and listeners set here are
            // already in place when the first egg is displayed.
            setUp?.Invoke(Ui);
            Core.Host.Step();
            // Both listeners are added after the first frame and feed the two records the tests
            // compare: names in order of award, and a plain count of successes.
            PetRollUI.OnPetAwarded += p => Awarded.Add(p.name);
            Ui.OnPurchaseSuccess.AddListener(() => Successes++);
        }

        public int Balance => Core.Data.climb01Cash;

        public void Dispose() => Core.Dispose();
    }

    /// <summary>
    /// The price check is inclusive: 100 buys an egg costing 100 and leaves 0. The second click
    /// then finds 0 against 100 and must add no award.
    /// </summary>
    [Fact]
    public void A_balance_equal_to_the_price_buys_one_pet_and_ends_at_zero()
    {
        using var shop = new Shop(balance: 100);
        // Not assigned to the screen, so its pet count can reach 1 only if the roll finds the
        // controller by itself.
        ClimbFallController climb = new SceneObject("Climb").AddComponent<ClimbFallController>();
        // 4410 samples at 44100 Hz make a clip of 0.1 s. No frame is stepped after the click, so
        // the sound's object is looked up before its playing time has begun to pass.
        shop.Ui.purchaseSuccessSound = Blockrail.Engine.Audio.AudioClip.Create("Chime", new float[4410], 1, 44100);
        shop.Ui.OnRollClicked();

        Assert.Equal(0, shop.Balance);
        Assert.Equal(1, shop.Manager.GetAmountOwned(A));
        Assert.True(shop.Manager.GetIsNew(A));
        Assert.Equal(new[] { "A" }, shop.Awarded);
        Assert.Equal(1, shop.Successes);
        Assert.Equal(1, climb.currentPetsNumber);
        Assert.NotNull(SceneObject.Find(PetRollUI.PurchaseSoundName));

        shop.Ui.OnRollClicked();
        Assert.Single(shop.Awarded);
    }

    /// <summary>
    /// Each name selects one obstacle in the switch, and the assertions after it are shared:
    /// nothing charged, nothing awarded, no success raised and the number of owned pets unchanged.
    /// </summary>
    [Theory]
    [InlineData("no manager")]
    [InlineData("pets not loaded")]
    [InlineData("cap on the controller")]
    [InlineData("cap of the registered controller")]
    [InlineData("default cap")]
    [InlineData("no settings")]
    [InlineData("balance below the price")]
    [InlineData("empty table")]
    [InlineData("draw on an empty last row")]
    public void A_refused_roll_leaves_the_balance_and_the_pets_alone(string refusal)
    {
        using var shop = new Shop(balance: 1000);
        var logs = new List<string>();
        Log.MessageLogged += (_, m) => logs.Add(m);
        switch (refusal)
        {
            case "no manager":
                // Destroyed at once because no frame is stepped before the click.
                EngineObject.DestroyImmediate(shop.Manager.SceneObject);
                break;
            case "pets not loaded":
                // A manager whose first frame has not come yet has not read the stored counts.
                EngineObject.DestroyImmediate(shop.Manager.SceneObject);
                new SceneObject("LatePets").AddComponent<PetManager>().allPets.Add(A);
                break;
            case "cap on the controller":
                // Owning exactly the maximum is enough to refuse: 4 owned against a cap of 4. Here
                // the controller is handed to the screen; the next case leaves the screen to find
                // it.
                shop.Manager.SetAmountOwned(C, 4);
                shop.Ui.climbFallController = new SceneObject("Climb").AddComponent<ClimbFallController>();
                shop.Ui.climbFallController.maximumPetsNumber = 4;
                break;
            case "cap of the registered controller":
                shop.Manager.SetAmountOwned(C, 4);
                new SceneObject("Climb").AddComponent<ClimbFallController>().maximumPetsNumber = 4;
                break;
            case "default cap":
                // With no controller in the scene a built-in cap applies, and 30 owned pets
                // already reach it.
                shop.Manager.SetAmountOwned(C, 30);
                break;
            case "no settings":
                shop.Ui.egg1Settings = null!;
                break;
            case "balance below the price":
                // One more than the balance of 1000, the smallest price that must be refused.
                shop.Ui.egg1Settings.rollCost = 1001;
                break;
            case "empty table":
                shop.Ui.egg1Settings.possiblePets.Clear();
                break;
            case "draw on an empty last row":
                // The added row has no pet and stays out of the sum, so a fraction of 1 gives r =
                // 100, past A and B, and the fallback lands on the empty row. This must be noticed
                // before money is taken.
                shop.Ui.egg1Settings.possiblePets.Add(Row(null, 10));
                shop.Ui.rollRandom = new FixedDraw(1f);
                break;
        }
        // Read after the switch, since the cap cases add pets of their own. Without a manager both
        // readings count as 0.
        int owned = PetManager.Instance?.GetTotalPetsOwned() ?? 0;
        shop.Ui.OnRollClicked();

        Assert.Equal(1000, shop.Balance);
        Assert.Empty(shop.Awarded);
        Assert.Equal(0, shop.Successes);
        Assert.Equal(owned, PetManager.Instance?.GetTotalPetsOwned() ?? 0);
        // Setup mistakes must be named in the log. Refusals met in normal play, such as a full
        // collection or too little money, expect null here and must log nothing from the roll
        // screen.
        string? warning = refusal switch
        {
            "no manager" => "[PetRollUI] PetManager not found.",
            "no settings" => "[PetRollUI] No active egg settings configured.",
            "empty table" => "[PetRollUI] No possible pets configured.",
            "draw on an empty last row" => "nothing charged or awarded",
            _ => null,
        };
        if (warning != null) Assert.Contains(logs, l => l.Contains(warning));
        else Assert.DoesNotContain(logs, l => l.Contains("[PetRollUI]"));
    }

    /// <summary>
    /// The warning concerns the shape of the table, not the result: r = 25 still takes A, so the
    /// roll is charged 100 and leaves 900 even though the last row could have given nothing.
    /// </summary>
    [Fact]
    public void A_table_ending_on_an_empty_row_warns_at_every_roll_and_still_charges_for_a_pet()
    {
        using var shop = new Shop(setUp: ui => ui.egg1Settings.possiblePets.Add(Row(null, 10)));
        var logs = new List<string>();
        Log.MessageLogged += (_, m) => logs.Add(m);
        shop.Ui.OnRollClicked();

        Assert.Contains(logs, l => l.Contains("[PetRollUI] The last drop entry has no pet"));
        Assert.Equal(new[] { "A" }, shop.Awarded);
        Assert.Equal(900, shop.Balance);
    }

    /// <summary>
    /// r is 0.75 of the real sum of 20, so 15, which passes A's total of 10 and falls below B's 20.
    /// The sum is reported but does not stop the roll or change its price.
    /// </summary>
    [Fact]
    public void A_table_not_summing_to_100_warns_and_still_rolls_on_its_real_sum()
    {
        using var shop = new Shop(setUp: ui => ui.egg1Settings.possiblePets = new() { Row(A, 10), Row(B, 10) });
        var logs = new List<string>();
        Log.MessageLogged += (_, m) => logs.Add(m);
        shop.Ui.rollRandom = new FixedDraw(0.75f);
        shop.Ui.OnRollClicked();

        Assert.Contains(logs, l => l.Contains("[PetRollUI] Drop chances sum to 20%, should be 100%."));
        Assert.Equal(new[] { "B" }, shop.Awarded);
        Assert.Equal(900, shop.Balance);
    }

    /// <summary>
    /// With three eggs the valid indices are 0 to 2, so 7 becomes 2 and -1 becomes 0.
    /// </summary>
    [Theory]
    [InlineData(7, 2)]
    [InlineData(-1, 0)]
    [InlineData(1, 1)]
    public void SetActiveEgg_clamps_and_shows_only_the_active_page_icon_and_event(int index, int active)
    {
        // One single-pixel sprite per egg, so that Assert.Same can tell which icon is current.
        Sprite[] icons = Enumerable.Range(0, 3).Select(i => Sprite.Create(UiTexture.FromPixels("Egg" + i, 1, 1, new byte[4]))).ToArray();
        var pages = new SceneObject[3];
        var raised = new List<int>();
        using var shop = new Shop(setUp: ui =>
        {
            EggRollSettings[] eggs = { ui.egg1Settings, ui.egg2Settings, ui.egg3Settings };
            for (int i = 0; i < 3; i++)
            {
                pages[i] = new SceneObject("Page" + i);
                eggs[i].skinsPage = pages[i];
                eggs[i].eggIcon = icons[i];
            }
            ui.OnDisplayEgg1UI.AddListener(() => raised.Add(0));
            ui.OnDisplayEgg2UI.AddListener(() => raised.Add(1));
            ui.OnDisplayEgg3UI.AddListener(() => raised.Add(2));
        });
        // The screen's first frame has already shown egg 0. Clearing the list leaves just the
        // events of the call under test, and the -1 case shows that choosing the active egg again
        // still raises its event.
        Assert.Equal(new[] { 0 }, raised);
        raised.Clear();

        shop.Ui.SetActiveEgg(index);

        Assert.Equal(active, shop.Ui.currentEggIndex);
        Assert.Same(icons[active], PetRollUI.CurrentEggIcon);
        Assert.Equal(Enumerable.Range(0, 3).Select(i => i == active), pages.Select(p => p.ActiveSelf));
        Assert.Equal(new[] { active }, raised);
    }

    /// <summary>
    /// Subscribes before loading, so an unknown pet name or a bad field in the shipped data fails
    /// at the empty log. The tolerance of 0.01 allows for rounding when float chances are added.
    /// </summary>
    [Fact]
    public void The_shipped_eggs_name_catalogue_pets_cost_100_500_and_2500_and_sum_to_100()
    {
        using var host = new TestHost();
        var logs = new List<string>();
        Log.MessageLogged += (_, m) => logs.Add(m);
        EggRollSettings[] eggs = EggCatalogue.LoadShipped(PetCatalogue.LoadShipped());

        Assert.Empty(logs);
        Assert.Equal(new[] { 100, 500, 2500 }, eggs.Select(e => e.rollCost));
        Assert.All(eggs, e => Assert.Equal(100f, ChanceSum(e.possiblePets), 0.01f));
        Assert.All(eggs, e => Assert.NotEmpty(e.possiblePets));
    }

    /// <summary>
    /// In the first three cases a bad row is dropped and the egg keeps its price of 200 and its
    /// good row. In the last two the price is unusable, so it stays at the default of 100 while the
    /// row survives.
    /// </summary>
    [Theory]
    [InlineData("{\"rollCost\":200,\"possiblePets\":[{\"pet\":\"Nope\",\"dropChancePercent\":50},{\"pet\":\"A\",\"dropChancePercent\":100}]}", "field \"possiblePets[0].pet\"", 200)]
    [InlineData("{\"rollCost\":200,\"possiblePets\":[{\"pet\":\"B\",\"dropChancePercent\":-5},{\"pet\":\"A\",\"dropChancePercent\":100}]}", "field \"possiblePets[0].dropChancePercent\"", 200)]
    [InlineData("{\"rollCost\":200,\"possiblePets\":[{\"pet\":\"B\",\"dropChancePercent\":\"lots\"},{\"pet\":\"A\",\"dropChancePercent\":100}]}", "field \"possiblePets[0].dropChancePercent\"", 200)]
    [InlineData("{\"rollCost\":-1,\"possiblePets\":[{\"pet\":\"A\",\"dropChancePercent\":100}]}", "field \"rollCost\"", 100)]
    [InlineData("{\"rollCost\":\"cheap\",\"possiblePets\":[{\"pet\":\"A\",\"dropChancePercent\":100}]}", "field \"rollCost\"", 100)]
    public void A_bad_egg_field_or_row_is_reported_by_file_entry_and_field_and_skipped(string egg, string report, int price)
    {
        using var host = new TestHost();
        var logs = new List<string>();
        Log.MessageLogged += (_, m) => logs.Add(m);
        // The empty object takes position 0, which makes the egg under test entry 1 in the
        // reports. Two eggs are given, yet three come back.
        EggRollSettings[] eggs = EggCatalogue.Parse("eggs.json", "{\"eggs\":[{}," + egg + "]}", new[] { A, B });

        Assert.Equal(3, eggs.Length);
        Assert.Equal(price, eggs[1].rollCost);
        PetDropEntry row = Assert.Single(eggs[1].possiblePets);
        Assert.Same(A, row.petData);
        Assert.Contains(logs, l => l.Contains("eggs.json: entry 1, " + report));
    }

    /// <summary>
    /// Entries count from 0, so the table of 10 + 10 is entry 1 and the fourth egg, beyond the
    /// three supported, is entry 3. The total of two messages also shows that a missing rollCost is
    /// not reported.
    /// </summary>
    [Fact]
    public void A_fourth_egg_and_a_table_off_100_are_reported_once_at_load()
    {
        using var host = new TestHost();
        var logs = new List<string>();
        Log.MessageLogged += (_, m) => logs.Add(m);
        const string ok = "{\"possiblePets\":[{\"pet\":\"A\",\"dropChancePercent\":100}]}";
        const string off = "{\"possiblePets\":[{\"pet\":\"A\",\"dropChancePercent\":10},{\"pet\":\"B\",\"dropChancePercent\":10}]}";
        EggRollSettings[] eggs = EggCatalogue.Parse("eggs.json", "{\"eggs\":[" + ok + "," + off + "," + ok + "," + ok + "]}", new[] { A, B });

        Assert.Equal(3, eggs.Length);
        Assert.Single(logs, l => l.Contains("eggs.json: entry 1, field \"possiblePets\": drop chances sum to 20%"));
        Assert.Single(logs, l => l.Contains("eggs.json: entry 3") && l.Contains("skipped"));
        Assert.Equal(2, logs.Count);
    }

    [Fact]
    public void A_missing_egg_file_leaves_three_empty_eggs_whose_rolls_warn()
    {
        using var shop = new Shop();
        // A missing file yields usable settings with empty tables rather than null or an
        // exception.
        EggRollSettings[] eggs = EggCatalogue.LoadFile(Path.Combine(shop.Core.DataDir, "no-eggs.json"), new[] { A });
        Assert.Equal(3, eggs.Length);
        Assert.All(eggs, e => Assert.Empty(e.possiblePets));

        // Subscribed after the load, so the warning found below comes from the roll.
        var logs = new List<string>();
        Log.MessageLogged += (_, m) => logs.Add(m);
        (shop.Ui.egg1Settings, shop.Ui.egg2Settings, shop.Ui.egg3Settings) = (eggs[0], eggs[1], eggs[2]);
        shop.Ui.OnRollClicked();

        Assert.Contains(logs, l => l.Contains("[PetRollUI] No possible pets configured."));
        Assert.Equal(1000, shop.Balance);
    }
}
