using Blockrail.CommandLine;
using Blockrail.Hosting;

namespace Blockrail;

/// <summary>The program's entry point.</summary>
internal static class Program
{
    /// <summary>Parses the command line and runs the game; exit status 2 means a bad command line.</summary>
    public static int Main(string[] args)
    {
        ParseResult parsed = CommandLineParser.Parse(args);
        if (!parsed.Succeeded)
        {
            Console.Error.WriteLine($"Blockrail: {parsed.Error}");
            Console.Error.WriteLine();
            Console.Error.WriteLine(CommandLineParser.Usage);
            return 2;
        }
        if (parsed.Options!.Help)
        {
            Console.Out.WriteLine(CommandLineParser.Usage);
            return 0;
        }
        return new DesktopHost(parsed.Options).Run();
    }
}
