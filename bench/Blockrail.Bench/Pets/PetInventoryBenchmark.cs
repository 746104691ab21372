/*
 * Times panel actions by calling them straight on a hand-wired PetEquipUI, then compares idle
 * allocation with the panel closed and open. Build must come first: it starts the world, stocks
 * the manager, wires the panel and selects a card. Run then warms up both actions, alternates them
 * through Measure, and passes the sums to Report. The link between panel and benchmark is
 * cardsBuilt, which BuildCard raises for each card the prefab makes and Measure reads before and
 * after an action. World frames are advanced by hand, so nothing moves on between calls.
 */
using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Hosting;
using Blockrail.Engine.Rendering;
using Blockrail.Engine.UI;
using Blockrail.Engine.UI.Controls;
using Blockrail.Engine.UI.Graphics;
using Blockrail.Engine.UI.Layout;
using Blockrail.Engine.UI.Typography;
using Blockrail.Game.Collections.Pets;
using Blockrail.Game.Core.Shared;
using Blockrail.Game.World.CartRun;
using Blockrail.Game.World.ClimbFall;

namespace Blockrail.Bench.Pets;

/// <summary>
/// The pet inventory, headless, on a full inventory (30 copies over six pets, 5 slots) with a simple card
/// template: "Equip best" (it raises a manager event per slot, yet should rebuild the panel once) against a single
/// RefreshAll, per action the time (median, p99), the rebuilds and the bytes allocated; then the open panel idle, bytes
/// per frame, against the same scene with the panel closed.
/// </summary>
public sealed class PetInventoryBenchmark : IBenchmark
{
    private const double FrameSeconds = 1.0 / 60.0;
    private const int Actions = 200;
    private const int IdleFrames = 600;
    private const int CopiesPerPet = 5;

    /// <summary>
    /// Running total over the benchmark's whole life, including cards made during Build and
    /// warm-up. Only differences between two readings mean anything, so it needs no reset.
    /// </summary>
    private int cardsBuilt;

    /// <inheritdoc />
    public string Name => "pet-inventory";

    /// <inheritdoc />
    public void Run(TextWriter output)
    {
        using QuietConsole logsOff = QuietConsole.Begin();
        (World world, HeadlessFrameDriver driver, PetEquipUI panel) = Build();
        output.WriteLine($"  {panel.spawnedCards.Count} cards, {panel.petManager!.GetMaxEquippedSlots()} slots");
        Action refresh = () => panel.RefreshAll();
        // Calls the click handler directly, so the button's own dispatch is not part of the
        // measured time.
        Action equipBest = panel.OnEquipBestClicked;
        Warmup.All(() => Act(world, driver, refresh), () => Act(world, driver, equipBest));

        var refreshTimes = new FrameStats(Actions);
        var equipTimes = new FrameStats(Actions);
        long refreshBytes = 0, equipBytes = 0, refreshCards = 0, equipCards = 0;
        // Alternated, so a busy machine slows both sides alike.
        for (int i = 0; i < Actions; i++)
        {
            (long bytes, long cards) = Measure(world, driver, refresh, refreshTimes);
            refreshBytes += bytes;
            refreshCards += cards;
            (bytes, cards) = Measure(world, driver, equipBest, equipTimes);
            equipBytes += bytes;
            equipCards += cards;
        }
        // The cards now on the panel stand for the size of one full rebuild. This holds only while
        // both actions leave the number of cards unchanged, so an action that adds or removes
        // cards would skew the rebuild figures.
        int perRebuild = panel.spawnedCards.Count;
        Report(output, "RefreshAll", refreshTimes, refreshBytes, refreshCards, perRebuild);
        Report(output, "Equip best", equipTimes, equipBytes, equipCards, perRebuild);
        output.WriteLine("  goal: the action under 16.7 ms headless");

        // The closed panel gives the baseline and is measured first; the panel's own idle cost is
        // the open figure minus the closed one.
        panel.SceneObject.SetActive(false);
        double closed = IdleBytesPerFrame(world, driver);
        panel.SceneObject.SetActive(true);
        double open = IdleBytesPerFrame(world, driver);
        output.WriteLine($"  idle frames, panel closed: {closed:F1} bytes/frame; panel open: {open:F1} bytes/frame (goal 0 extra)");
    }

    private static void Report(TextWriter output, string what, FrameStats times, long bytes, long cards, int perRebuild)
    {
        // Turns cards built into rebuilds: with 30 cards on the panel, 6000 cards over 200 actions
        // give 6000 / 30 / 200 = 1.0 rebuild per action. An empty panel reports 0 instead of
        // dividing by zero.
        double rebuilds = perRebuild > 0 ? cards / (double)perRebuild / Actions : 0;
        output.WriteLine($"  {what}: median {times.Median:F3} ms, p99 {times.Percentile(99):F3} ms, "
                         + $"{rebuilds:F1} rebuilds and {bytes / (double)Actions / 1024:F1} KiB allocated per action");
    }

    /// <summary>
    /// Time and bytes cover the action alone, since both readings are taken before the frame runs.
    /// Cards are counted after the frame, so those built during it are included as well. The byte
    /// counter sees only the current thread, so the action must do its work there to be counted.
    /// </summary>
    private (long Bytes, long Cards) Measure(World world, HeadlessFrameDriver driver, Action action, FrameStats times)
    {
        int cardsBefore = cardsBuilt;
        long before = GC.GetAllocatedBytesForCurrentThread();
        times.Measure(action);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        // The replaced cards go at the end of the frame, as they would in play.
        world.RunFrame(FrameSeconds, driver);
        return (bytes, cardsBuilt - cardsBefore);
    }

    /// <summary>
    /// Warm-up counterpart of Measure: the same action and frame, with nothing recorded. The frame
    /// matters here too, because without it the replaced cards would pile up from one round to the
    /// next.
    /// </summary>
    private static void Act(World world, HeadlessFrameDriver driver, Action action)
    {
        action();
        world.RunFrame(FrameSeconds, driver);
    }

    private static double IdleBytesPerFrame(World world, HeadlessFrameDriver driver)
    {
        // One second of game time passes uncounted, so work set off by opening or closing the
        // panel stays out of the average over the next 600 frames.
        for (int i = 0; i < 60; i++) world.RunFrame(FrameSeconds, driver);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < IdleFrames; i++) world.RunFrame(FrameSeconds, driver);
        return (GC.GetAllocatedBytesForCurrentThread() - before) / (double)IdleFrames;
    }

    private (World, HeadlessFrameDriver, PetEquipUI) Build()
    {
        var driver = new HeadlessFrameDriver();
        World world = CoreWorld.Start(driver);

        PetManager manager = new SceneObject("PetManager").AddComponent<PetManager>();
        PetData? doubled = null;
        // Runs from the highest pet down because each pet points to the one above it as its
        // doubled version, which must already exist. Pet6 is made first and has none, Pet5 points
        // to Pet6, and so on to Pet1.
        for (int i = 6; i >= 1; i--)
        {
            // Multipliers run from 0.5 for Pet1 to 3.0 for Pet6. The tier is capped at 4, so Pet5
            // (5 - 1 = 4) and Pet6 (5, cut to 4) share the top one, while Pet1 gets 0.
            var pet = new PetData
            {
                name = "Pet" + i,
                petMultiplier = i * 0.5f,
                petTier = (PetTier)Math.Min(i - 1, 4),
                doubledVersion = doubled,
                mainBoxColor = new Color(0.3f, 0.5f, 0.2f),
                backBoxColor = new Color(0.1f, 0.2f, 0.1f),
            };
            manager.allPets.Add(pet);
            doubled = pet;
        }
        ClimbFallController climb = new SceneObject("ClimbFall").AddComponent<ClimbFallController>();
        // Without one the controller searches the scene for it every frame, at a cost that grows with the panel's cards.
        climb.cartGameController = new SceneObject("CartGame").AddComponent<CartGameController>();
        for (int i = 0; i < 3; i++) world.RunFrame(FrameSeconds, driver);
        foreach (PetData pet in manager.allPets) manager.SetAmountOwned(pet, CopiesPerPet);

        // The root stays inactive while the panel's references are filled in, and is switched on
        // only once they are all set. A new reference should be assigned before that SetActive
        // call, so the panel does not come alive half wired.
        var root = new SceneObject("PetInventory", null, active: false);
        root.AddComponent<Canvas>();
        PetEquipUI panel = root.AddComponent<PetEquipUI>();
        panel.enableDebugLogs = false;
        panel.climbFallController = climb;
        var grid = new SceneObject("Grid", root.Transform);
        GridLayoutGroup layout = grid.AddComponent<GridLayoutGroup>();
        layout.CellSize = new Vector2(96, 120);
        layout.Spacing = new Vector2(8, 8);
        panel.petsContainer = grid.Transform;
        // The factory is an instance lambda so that BuildCard can reach cardsBuilt; a card made
        // any other way would be missing from the rebuild count.
        panel.petCardPrefab = new Prefab("PetCard", (_, _) => BuildCard());
        panel.ownedCountText = Label("Owned", root);
        panel.totalEquippedText = Label("Equipped", root);
        panel.iconDisplay = new SceneObject("Icon", root.Transform).AddComponent<Image>();
        panel.multiplierText = Label("Multiplier", root);
        panel.tierDisplayCommon = new SceneObject("Common", root.Transform);
        panel.tierDisplayUncommon = new SceneObject("Uncommon", root.Transform);
        panel.tierDisplayRare = new SceneObject("Rare", root.Transform);
        panel.tierDisplayEpic = new SceneObject("Epic", root.Transform);
        panel.tierDisplayLegendary = new SceneObject("Legendary", root.Transform);
        panel.equipButton = ButtonOn("Equip", root);
        panel.unequipButton = ButtonOn("Unequip", root);
        panel.equipBestButton = ButtonOn("EquipBest", root);
        panel.deleteButton = ButtonOn("Delete", root);
        panel.mergeButton = ButtonOn("Merge", root);
        panel.mergeButtonText = Label("MergeCount", panel.mergeButton.SceneObject);
        panel.mergeChanceText = Label("MergeChance", panel.mergeButton.SceneObject);
        root.SetActive(true);
        // By the end of these frames the panel must hold at least eight cards, because the card at
        // index 7 is clicked next and a shorter list would throw.
        for (int i = 0; i < 10; i++) world.RunFrame(FrameSeconds, driver);
        // A card selected, so every rebuild also runs the selected-pet display and every button rule.
        panel.spawnedCards[7].selectButton!.OnClick.Invoke();
        world.RunFrame(FrameSeconds, driver);
        return (world, driver, panel);
    }

    /// <summary>
    /// Makes one card with every part assigned before it is returned. The root gets no parent here,
    /// so placing it in the grid is left to whoever instantiates the prefab.
    /// </summary>
    private SceneObject BuildCard()
    {
        cardsBuilt++;
        var root = new SceneObject("PetCard");
        PetCardDisplay card = root.AddComponent<PetCardDisplay>();
        card.backBox = root.AddComponent<Image>();
        card.mainBox = new SceneObject("Main", root.Transform).AddComponent<Image>();
        card.iconDisplay = new SceneObject("Icon", root.Transform).AddComponent<Image>();
        card.multiplierValue = Label("Multiplier", root);
        card.selectedDisplay = new SceneObject("Selected", root.Transform);
        card.equippedIndicator = new SceneObject("Equipped", root.Transform);
        card.newIndicator = new SceneObject("New", root.Transform);
        card.doubledIndicator = new SceneObject("Doubled", root.Transform);
        card.selectButton = root.AddComponent<Button>();
        return root;
    }

    private static Text Label(string name, SceneObject parent) => new SceneObject(name, parent.Transform).AddComponent<Text>();

    private static Button ButtonOn(string name, SceneObject parent)
    {
        var obj = new SceneObject(name, parent.Transform);
        obj.AddComponent<Image>();
        return obj.AddComponent<Button>();
    }
}
