/*
 * Picks a sub-command by the first argument, parses the rest into Options and returns the
 * command's own result as the exit code. A missing or unknown command prints the usage and gives
 * 1; a file, access or argument error thrown by a command gives 2.
 */
namespace DealForge;

/// <summary>Dispatches the DealForge sub-commands.</summary>
public static class CommandLine
{
    public static int Run(string[] args)
    {
        if (args.Length == 0)
        {
            PrintUsage();
            return 1;
        }
        var options = Options.Parse(args.Skip(1).ToArray());
        try
        {
            // Names match exactly, including case. A new command needs a case here and a mention
            // in PrintUsage, which is kept by hand.
            switch (args[0])
            {
                case "generate": return Generator.Run(options);
                case "bench-klondike": return KlondikeBench.Run(options);
                case "bench-freecell": return FreeCellBench.Run(options);
                case "bench-spider": return SpiderBench.Run(options);
                case "bench-tripeaks": return TripeaksBench.Run(options);
                case "bench-pyramid": return PyramidBench.Run(options);
                default:
                    PrintUsage();
                    return 1;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            // Only the message is shown; exceptions of other types pass through to the caller.
            Console.Error.WriteLine("error: " + e.Message);
            return 2;
        }
    }

    private static void PrintUsage()
    {
        Console.WriteLine("usage: DealForge generate --seed N --out DIR [--proofs DIR] [--only klondike|spider|tripeaks|pyramid] [--klondike N --spider N --tripeaks N --pyramid N]");
        Console.WriteLine("       DealForge bench-klondike|bench-freecell|bench-spider|bench-tripeaks|bench-pyramid [--count N] [--seconds S]");
        Console.WriteLine("       DealForge bench-freecell [--cells 4,2,1] [--first N] [--budget STATES] [--threads N] [--block N] [--peer no]");
    }
}
