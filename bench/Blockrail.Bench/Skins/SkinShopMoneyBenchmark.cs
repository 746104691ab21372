/*
 * Measures what a coin pickup costs while a closed skin shop exists. Run generates one 200-card
 * catalogue and passes it to Measure three times without the shop and three times with it, each
 * time in a fresh world. Measure sets up the manager, optionally opens and closes a shop over it,
 * then times a block of AddMoney calls. The fastest round of each side is reported, along with the
 * difference between them.
 */
using System.Diagnostics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Hosting;
using Blockrail.Game.Collections.Skins.Catalogue;
using Blockrail.Game.Collections.Skins.SkinShop;
using Blockrail.Game.Collections.Skins;
using Blockrail.Game.Content.Scenes.Shell.Sounds;
using Blockrail.Game.Content.Scenes.Shell.Widgets;
using Blockrail.Game.Content.Scenes.Shell.Shops;
using Blockrail.Game.Core.Currencies;
using Blockrail.Game.Interface.Localisation;

namespace Blockrail.Bench.Skins;

/// <summary>
/// A money change (a coin picked up) with the skin shop built, initialised and hidden over 200 cards, against the
/// same change with no shop: time and bytes allocated per change.
/// </summary>
public sealed class SkinShopMoneyBenchmark : IBenchmark
{
    private const double FrameSeconds = 1.0 / 60.0;
    private const int Changes = 2000;

    /// <inheritdoc />
    public string Name => "skin-shop-money";

    /// <inheritdoc />
    public void Run(TextWriter output)
    {
        SkinCatalogueFiles.InScratchFolder("money", folder =>
        {
            string catalogue = SkinCatalogueFiles.Generate(folder, 200, hatsOnly: false);
            // Alternated, so a busy machine slows both sides alike.
            var without = new List<(double Ms, double Bytes)>();
            var with = new List<(double Ms, double Bytes)>();
            for (int round = 0; round < 3; round++)
            {
                without.Add(Measure(catalogue, withShop: false, out _));
                with.Add(Measure(catalogue, withShop: true, out int cards));
                // The card count is the same in each round, so it is printed once, in the last
                // round.
                if (round == 2) output.WriteLine($"  {cards} cards in the hidden shop");
            }
            (double baseMs, double baseBytes) = without.OrderBy(r => r.Ms).First();
            (double shopMs, double shopBytes) = with.OrderBy(r => r.Ms).First();
            // The bytes come from the same round as the lowest time, so they are not necessarily
            // the lowest bytes of the three.
            output.WriteLine($"  no shop: {baseMs * 1000:F1} us and {baseBytes:F1} bytes per money change");
            output.WriteLine($"  hidden shop: {shopMs * 1000:F1} us and {shopBytes:F1} bytes per money change");
            output.WriteLine($"  extra: {(shopMs - baseMs):F4} ms and {shopBytes - baseBytes:F1} bytes per change (goal under 0.5 ms, 0 bytes)");
        });
    }

    private static (double Ms, double Bytes) Measure(string catalogue, bool withShop, out int cards)
    {
        World world = SkinBenchWorld.Fresh();
        HeadlessFrameDriver driver = new();
        SkinManager manager = SkinBenchWorld.AddManager(world, driver, catalogue);
        List<SkinData> skins = manager.allSkins;
        // These frames let the manager finish its start-up work before a shop is built on it or
        // any money is added.
        for (int i = 0; i < 10; i++) world.RunFrame(FrameSeconds, driver);
        if (withShop)
        {
            SkinShopScreen screen = ShopScreens.BuildSkinShop(new ShellWidgets(TranslationCatalogue.LoadShipped(), new ShellSounds()), manager);
            screen.Open();
            for (int i = 0; i < 5; i++) world.RunFrame(FrameSeconds, driver);
            // A locked skin selected, so every change runs the whole unlock decision.
            screen.panel!.FocusOnSkin(skins.Find(s => !s.isUnlocked));
            // The frame after Close lets the hiding take effect, so the timed changes meet a shop
            // that is built but not shown.
            screen.Close();
            world.RunFrame(FrameSeconds, driver);
        }
        cards = manager.skinCards.Count;
        Currency wallet = Currency.self!;
        // These 200 changes are not measured; they keep first-call compilation and first-use
        // allocations out of the figures.
        for (int i = 0; i < 200; i++) wallet.AddMoney(1);
        long before = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < Changes; i++) wallet.AddMoney(1);
        double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds / Changes;
        // The cast keeps the fraction: 1,000 bytes over 2,000 changes gives 0.5, where
        // whole-number division would give 0.
        double bytes = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)Changes;
        return (ms, bytes);
    }
}
