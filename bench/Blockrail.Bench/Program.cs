/*
 * Finds the concrete IBenchmark types by reflection, creates one of each and runs the chosen ones
 * in name order, writing their figures to the console. Arguments are read left to right and
 * checked before anything runs; the exit code is 0 after help or a completed run and 2 for bad
 * arguments.
 */
using System.Globalization;
using System.Reflection;
using Blockrail.Bench;

// Runs every benchmark in this assembly, or only those named on the command line.
var benchmarks = Assembly.GetExecutingAssembly().GetTypes()
    .Where(t => typeof(IBenchmark).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false })
    .Select(t => (IBenchmark)Activator.CreateInstance(t)!)
    .OrderBy(b => b.Name, StringComparer.Ordinal)
    .ToList();

string usage = "Usage: Blockrail.Bench [--carts N] [name ...]\n"
               + "  --carts N   carts on the Map01 ride (map01-ride), 1 to 100; default one per spawner button\n"
               + "  names: " + string.Join(", ", benchmarks.Select(b => b.Name));
var names = new List<string>();
for (int i = 0; i < args.Length; i++)
{
    if (args[i] is "--help" or "-h")
    {
        Console.WriteLine(usage);
        return 0;
    }
    if (args[i] == "--carts")
    {
        // NumberStyles.None accepts digits alone, so "+5", "-5" and " 5" are refused just like a
        // missing value, 0 or 101.
        if (i + 1 >= args.Length || !int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out int carts) || carts < 1 || carts > 100)
        {
            Console.Error.WriteLine("Option --carts needs a whole number from 1 to 100.\n" + usage);
            return 2;
        }
        BenchOptions.Carts = carts;
        // Steps over the value, which would otherwise be taken for a benchmark name.
        i++;
        continue;
    }
    names.Add(args[i]);
}

var chosen = names.Count == 0 ? benchmarks : benchmarks.Where(b => names.Contains(b.Name)).ToList();
// One unknown name refuses the whole run, even beside valid ones. Names only filter the sorted
// list, so repeating a name runs it once and the order typed has no effect.
if (chosen.Count == 0 || names.Any(n => benchmarks.All(b => b.Name != n)))
{
    Console.Error.WriteLine("No such benchmark. Available: " + string.Join(", ", benchmarks.Select(b => b.Name)));
    return 2;
}
Console.WriteLine("Figures share the machine with whatever else runs on it: compare sides within one run, not across runs.");
foreach (IBenchmark b in chosen)
{
    Console.WriteLine($"== {b.Name}");
    try
    {
        b.Run(Console.Out);
    }
    catch (Blockrail.Engine.Raylib.NoDisplayException e)
    {
        // A benchmark that needs a window says so and leaves the rest to run.
        Console.WriteLine($"skipped: no window could be opened ({e.Message})");
    }
}
return 0;
