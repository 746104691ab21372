using System.Reflection;
using Blockrail.Bench;

// Runs every benchmark in this assembly, or only those named on the command line.
var benchmarks = Assembly.GetExecutingAssembly().GetTypes()
    .Where(t => typeof(IBenchmark).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false })
    .Select(t => (IBenchmark)Activator.CreateInstance(t)!)
    .OrderBy(b => b.Name, StringComparer.Ordinal)
    .ToList();

var chosen = args.Length == 0 ? benchmarks : benchmarks.Where(b => args.Contains(b.Name)).ToList();
if (chosen.Count == 0)
{
    Console.Error.WriteLine("No such benchmark. Available: " + string.Join(", ", benchmarks.Select(b => b.Name)));
    return 2;
}
foreach (IBenchmark b in chosen)
{
    Console.WriteLine($"== {b.Name}");
    try
    {
        b.Run(Console.Out);
    }
    catch (Blockrail.Engine.Raylib.NoDisplayException e)
    {
        Console.Error.WriteLine($"{b.Name}: {e.Message}");
        return 1;
    }
}
return 0;
