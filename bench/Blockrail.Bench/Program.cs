Console.WriteLine("Blockrail benchmarks");
