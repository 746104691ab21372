namespace Blockrail.Bench;

/// <summary>What the command line set for the benchmarks that take options.</summary>
internal static class BenchOptions
{
    /// <summary>Carts on the Map01 ride; null puts one at each spawner button.</summary>
    public static int? Carts { get; set; }
}
