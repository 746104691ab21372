namespace Blockrail.Bench;

/// <summary>One benchmark: it prints its own figures.</summary>
public interface IBenchmark
{
    /// <summary>Short name used to pick it on the command line.</summary>
    string Name { get; }

    /// <summary>Runs and prints its figures.</summary>
    void Run(TextWriter output);
}
